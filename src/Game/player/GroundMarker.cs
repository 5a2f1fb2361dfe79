using System.Numerics;
using Island.Engine;
using Island.Engine.Tweening;
using Island.Engine.UI;

namespace Island;

/// <summary>
/// A ring that opens out and fades on the ground where a tap on bare ground sends the player, so the tap is seen
/// to have landed before the walk begins.
/// </summary>
public sealed class GroundMarker : Component
{
    /// <summary>Seconds from the tap until the ring has gone.</summary>
    public const float ShowDur = 0.6f;

    /// <summary>The ring's size at the tap, as a share of its full size.</summary>
    private const float StartScale = 0.35f;

    public Image ring = null!;

    private Tween? showTweener;

    public void Show(Vector3 point)
    {
        showTweener?.Kill();
        transform.position = point;
        gameObject.SetActive(true);
        Color colour = ring.color;
        showTweener = Tweens.Value(0f, 1f, t =>
        {
            float grown = 1f - (1f - t) * (1f - t);
            transform.localScale = new Vector3(StartScale + (1f - StartScale) * grown);
            ring.color = new Color(colour.r, colour.g, colour.b, 1f - t * t);
        }, ShowDur, this).OnComplete(() => gameObject.SetActive(false));
    }
}
