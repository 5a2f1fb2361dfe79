using System.Numerics;
using Island.Engine;
using Island.Engine.Tweening;
using Island.Engine.UI;

/// <summary>
/// The little squeeze a button gives when it is pressed: down to 90 % and back, in 0.1 s each way, unscaled so
/// buttons of paused panels bounce too. A mirrored button (negative x scale) stays mirrored.
/// </summary>
public sealed class BtnAni : Component, IPointerDownHandler
{
    private const float PressedScale = 0.9f;
    private const float HalfDur = 0.1f;

    public Tween? tweener;

    public void OnPointerDown(PointerEventData eventData)
    {
        // Killing the running bounce first means a second press starts from wherever the first one had got to and
        // still ends at full size.
        tweener?.Kill();
        float side = transform.localScale.X > 0f ? 1f : -1f;
        tweener = transform.TweenScale(new Vector3(side * PressedScale, PressedScale, PressedScale), HalfDur).SetUnscaled().OnComplete(() =>
            tweener = transform.TweenScale(new Vector3(side, 1f, 1f), HalfDur).SetUnscaled());
    }
}
