/*
 * Drives one vector of a transform, picked by the channel. Start configures a run taken from the
 * world's manager, Begin records the current vector, and each Apply interpolates from there to the
 * end and writes the result back. Read and Write switch on the same channel, so a new channel
 * needs a case in both.
 */
using System.Numerics;

namespace Island.Engine.Tweening;

/// <summary>Moves, scales or resizes a transform towards an end vector, on all axes or only some.</summary>
internal sealed class TransformTween : TweenRun
{
    private Transform? driven;
    private TransformChannel channel;
    private Axes axes;
    private Vector3 end;
    private Vector3 start;

    public static Tween Start(Transform transform, TransformChannel channel, Vector3 end, Axes axes, float duration)
    {
        TweenManager manager = transform.gameObject.world.Tweens;
        // A reused run still holds the previous tween's channel, axes and end, so each must be
        // assigned again here.
        TransformTween run = manager.TakeTransform();
        run.driven = transform;
        run.channel = channel;
        run.end = end;
        run.axes = axes;
        return run.Launch(manager, transform.gameObject, duration);
    }

    private protected override void Begin() => start = Read();

    private protected override void Apply(float progress)
    {
        Vector3 value = Interpolate(start, end, progress);
        // Undriven axes are read afresh at each step, so changes made by others survive. With
        // Axes.X, end (5, 0, 0) and the transform at (4, 2, 3), full progress writes (5, 2, 3).
        if (axes != Axes.All)
        {
            Vector3 current = Read();
            value = new Vector3(
                (axes & Axes.X) != 0 ? value.X : current.X,
                (axes & Axes.Y) != 0 ? value.Y : current.Y,
                (axes & Axes.Z) != 0 ? value.Z : current.Z);
        }
        Write(value);
    }

    private Vector3 Read() => channel switch
    {
        TransformChannel.Position => transform.position,
        TransformChannel.LocalPosition => transform.localPosition,
        TransformChannel.LocalScale => transform.localScale,
        _ => new Vector3(Rect.sizeDelta, 0f),
    };

    private void Write(Vector3 value)
    {
        switch (channel)
        {
            case TransformChannel.Position:
                transform.position = value;
                break;
            case TransformChannel.LocalPosition:
                transform.localPosition = value;
                break;
            case TransformChannel.LocalScale:
                transform.localScale = value;
                break;
            default:
                Rect.sizeDelta = new Vector2(value.X, value.Y);
                break;
        }
    }

    private protected override void Forget() => driven = null;

    private Transform transform => driven!;

    /// <summary>
    /// The cast throws for a plain Transform, so SizeDelta needs a RectTransform.
    /// </summary>
    private RectTransform Rect => (RectTransform)transform;
}
