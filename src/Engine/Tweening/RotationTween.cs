using System.Numerics;

namespace Island.Engine.Tweening;

/// <summary>
/// Turns a transform's world rotation to an end rotation the shorter way round, or to face a point while staying
/// upright (the point is taken at the object's own height when the turn starts).
/// </summary>
internal sealed class RotationTween : TweenRun
{
    private Transform? transform;
    private Vector3? lookPoint;
    private Quaternion start;
    private Quaternion end;

    public static Tween Start(Transform transform, Quaternion end, float duration) => Start(transform, end, null, duration);

    public static Tween Start(Transform transform, Vector3 lookPoint, float duration) => Start(transform, Quaternion.Identity, lookPoint, duration);

    private static Tween Start(Transform transform, Quaternion end, Vector3? lookPoint, float duration)
    {
        TweenManager manager = transform.gameObject.world.Tweens;
        RotationTween run = manager.TakeRotation();
        run.transform = transform;
        run.end = end;
        run.lookPoint = lookPoint;
        return run.Launch(manager, transform.gameObject, duration);
    }

    private Transform Turned => transform!;

    private protected override void Begin()
    {
        Transform transform = Turned;
        start = transform.rotation;
        if (lookPoint is Vector3 point)
        {
            Vector3 from = transform.position;
            Vector3 flat = new(point.X - from.X, 0f, point.Z - from.Z);
            // Nothing to face when the point is straight above or below: keep the current heading.
            end = flat.LengthSquared() < 1e-12f ? start : Rotation.LookRotation(flat);
        }
    }

    // Slerp goes the short way round, so a turn from yaw 350 to yaw 10 sweeps 20 degrees, not 340.
    private protected override void Apply(float progress) =>
        Turned.rotation = progress == 1f ? end : Quaternion.Normalize(Quaternion.Slerp(start, end, progress));

    private protected override void Forget() => transform = null;
}
