using System.Numerics;

namespace Island.Engine.Tweening;

/// <summary>
/// Turns a transform's world rotation to an end rotation the shorter way round, or to face a point while staying
/// upright (the point is taken at the object's own height when the turn starts).
/// </summary>
internal sealed class RotationTween : Tween
{
    private readonly Transform transform;
    private readonly Vector3? lookPoint;
    private Quaternion start;
    private Quaternion end;

    public RotationTween(Transform transform, Quaternion end, float duration)
        : base(transform.gameObject.world.Tweens, transform.gameObject, duration)
    {
        this.transform = transform;
        this.end = end;
    }

    public RotationTween(Transform transform, Vector3 lookPoint, float duration)
        : base(transform.gameObject.world.Tweens, transform.gameObject, duration)
    {
        this.transform = transform;
        this.lookPoint = lookPoint;
    }

    private protected override void Begin()
    {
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
        transform.rotation = progress == 1f ? end : Quaternion.Normalize(Quaternion.Slerp(start, end, progress));
}
