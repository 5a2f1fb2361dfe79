using System.Numerics;
using Island.Engine.Platform;

namespace Island.Engine.Tweening;

/// <summary>
/// Shakes a transform's local position or local rotation about where it stood when the shake began and puts it
/// back there at the end. The path is a zigzag through random offsets drawn when the shake is made (from the
/// world's random source, so a seeded run shakes the same way every time): about <c>vibrato</c> swings per
/// second, each swinging roughly to the opposite side of the last, turned by up to <c>randomness</c> degrees.
/// </summary>
internal sealed class ShakeTween : TweenRun
{
    /// <summary>Draws of a random direction before a fixed one is taken instead.</summary>
    private const int MaxDraws = 16;

    private const int MaxSwings = 1000;

    private Transform? shaken;
    private bool rotation;
    private bool snapping;
    private Vector3[] points = [];
    private int pointCount;
    private Vector3 originPosition;
    private Quaternion originRotation;

    public static Tween Start(Transform transform, bool rotation, float duration, Vector3 strength, int vibrato, float randomness, bool snapping, bool fadeOut)
    {
        TweenManager manager = transform.gameObject.world.Tweens;
        ShakeTween run = manager.TakeShake();
        run.shaken = transform;
        run.rotation = rotation;
        run.snapping = snapping;
        Tween tween = run.Launch(manager, transform.gameObject, duration);
        IRandomSource random = transform.gameObject.world.services.random;
        // A long shake gets no more swings than MaxSwings; they just spread out over its duration.
        int swings = (int)Math.Clamp(MathF.Round(Math.Max(1, vibrato) * MathF.Max(duration, 0f)), 2f, MaxSwings);
        run.pointCount = swings + 1;
        if (run.points.Length < run.pointCount)
        {
            run.points = new Vector3[run.pointCount];
        }
        Vector3[] points = run.points;
        points[0] = Vector3.Zero;
        points[swings] = Vector3.Zero;
        Vector3 direction = RandomDirection(random);
        for (int k = 1; k < swings; k++)
        {
            float amplitude = fadeOut ? (swings - k) / (float)swings : 1f;
            points[k] = direction * strength * amplitude;
            direction = Swing(direction, randomness, random);
        }
        return tween;
    }

    private Transform transform => shaken!;

    private protected override void Begin()
    {
        originPosition = transform.localPosition;
        originRotation = transform.localRotation;
    }

    private protected override void Apply(float progress)
    {
        if (progress >= 1f)
        {
            Restore();
            return;
        }
        float along = MathF.Max(progress, 0f) * (pointCount - 1);
        int i = Math.Min((int)along, pointCount - 2);
        Vector3 offset = Interpolate(points[i], points[i + 1], along - i);
        if (rotation)
        {
            transform.localRotation = Quaternion.Concatenate(Rotation.Euler(offset), originRotation);
        }
        else
        {
            Vector3 p = originPosition + offset;
            transform.localPosition = snapping ? new Vector3(MathF.Round(p.X), MathF.Round(p.Y), MathF.Round(p.Z)) : p;
        }
    }

    private void Restore()
    {
        if (rotation)
        {
            transform.localRotation = originRotation;
        }
        else
        {
            transform.localPosition = originPosition;
        }
    }

    private protected override void Forget() => shaken = null;

    private static Vector3 RandomDirection(IRandomSource random)
    {
        // Rejection sampling of the unit ball; a random source that keeps missing it must not hang the frame.
        for (int attempt = 0; attempt < MaxDraws; attempt++)
        {
            Vector3 v = new(random.Range(-1f, 1f), random.Range(-1f, 1f), random.Range(-1f, 1f));
            float lengthSquared = v.LengthSquared();
            if (lengthSquared > 1e-4f && lengthSquared <= 1f)
            {
                return v / MathF.Sqrt(lengthSquared);
            }
        }
        return Vector3.UnitX;
    }

    /// <summary>The opposite of <paramref name="direction"/>, turned about a random axis by up to maxDegrees.</summary>
    private static Vector3 Swing(Vector3 direction, float maxDegrees, IRandomSource random)
    {
        Vector3 axis = Vector3.Zero;
        for (int attempt = 0; attempt < MaxDraws && axis.LengthSquared() < 1e-4f; attempt++)
        {
            axis = Vector3.Cross(direction, RandomDirection(random));
        }
        if (axis.LengthSquared() < 1e-4f)
        {
            axis = Vector3.Cross(direction, MathF.Abs(direction.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX);
        }
        float degrees = random.Range(-maxDegrees, maxDegrees);
        Quaternion turn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * Mathf.Deg2Rad);
        return Vector3.Normalize(Vector3.Transform(-direction, turn));
    }
}
