using System.Numerics;
using Island.Engine;
using Island.Engine.Tweening;
using Island.Engine.UI;

namespace Island;

/// <summary>
/// How a panel opened from a button comes and goes: it grows out of the button into the middle of the screen and
/// shrinks back into it, on unscaled time so that it moves while the game stands still. Each manager owns one, so
/// a press in the middle of a move takes over from where the panel is.
/// </summary>
public sealed class PanelTransition
{
    private Tween? scaleTween;
    private Tween? moveTween;

    /// <param name="moved">What flies from the button: the panel, or the root it hangs in.</param>
    /// <param name="scaled">What grows: the panel.</param>
    /// <param name="onShown">Runs once the panel is at its full size.</param>
    public void Open(Transform moved, Transform scaled, GameObject button, float scale, Ease ease, Action? onShown = null)
    {
        Kill();
        moved.localPosition = ButtonPosition(button, moved);
        moveTween = moved.TweenLocalMove(Vector3.Zero, Common.UIDisplayDur).SetUnscaled();
        Tween grow = scaled.TweenScale(scale, Common.UIDisplayDur).SetEase(ease).SetUnscaled();
        if (onShown is not null)
        {
            grow.OnComplete(onShown);
        }
        scaleTween = grow;
    }

    /// <param name="onHidden">Runs once the panel has shrunk into the button.</param>
    public void Close(Transform moved, Transform scaled, GameObject button, Ease ease, Action onHidden)
    {
        Kill();
        scaleTween = scaled.TweenScale(0f, Common.UIHideDur).SetEase(ease).SetUnscaled();
        moveTween = moved.TweenLocalMove(ButtonPosition(button, moved), Common.UIHideDur).SetUnscaled().OnComplete(onHidden);
    }

    /// <summary>
    /// Gives the game back once a closed panel has gone, unless another panel opened while it was leaving: that
    /// one owns the pause and the open-panel state now.
    /// </summary>
    public static void HandBack(UIPanel closed)
    {
        if (Main.curUIPanel == closed)
        {
            Common.ContinueGame();
            Main.curUIPanel = UIPanel.Main;
        }
    }

    private void Kill()
    {
        scaleTween?.Kill();
        moveTween?.Kill();
    }

    /// <summary>Where the button is, in the coordinates <paramref name="moved"/> moves in.</summary>
    private static Vector3 ButtonPosition(GameObject button, Transform moved)
    {
        Vector2 screenPoint = button.rectTransform?.GetPivotScreenPoint() ?? Vector2.Zero;
        Vector2 local = moved.gameObject.rectTransform?.ScreenPointToAnchoredPosition(screenPoint) ?? Vector2.Zero;
        return new Vector3(local, 0f);
    }
}
