/*
 * Turns a radius, an end-to-end height and an axis choice into a world-space core segment with a
 * radius. Setters only mark the shape stale; the base class calls BuildShape when the shape is
 * next read.
 */
using System.Numerics;

namespace Island.Engine.Physics;

/// <summary>
/// A capsule around <see cref="Collider.center"/>: <see cref="height"/> end to end, including the rounded ends,
/// along the local axis named by <see cref="direction"/> (0 = x, 1 = y, 2 = z).
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float radiusValue = 0.5f;
    private float heightValue = 2f;
    private int directionValue = 1;

    public float radius
    {
        get => radiusValue;
        set
        {
            radiusValue = value;
            ShapeChanged();
        }
    }

    public float height
    {
        get => heightValue;
        set
        {
            heightValue = value;
            ShapeChanged();
        }
    }

    public int direction
    {
        get => directionValue;
        set
        {
            if (value is < 0 or > 2)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The capsule axis is 0 (x), 1 (y) or 2 (z).");
            }
            directionValue = value;
            ShapeChanged();
        }
    }

    internal override ColliderShape BuildShape(Vector3 worldCenter, Vector3 axisX, Vector3 axisY, Vector3 axisZ, Vector3 scale)
    {
        float axisScale = scale[directionValue];
        // The cross-section stays round, so the larger of the two scales across the axis wins;
        // direction 1 compares scales 2 and 0.
        float acrossScale = MathF.Max(scale[(directionValue + 1) % 3], scale[(directionValue + 2) % 3]);
        float r = MathF.Abs(radiusValue) * acrossScale;
        // The caps count towards the height: at scale 1, height 2 and radius 0.5 leave a half
        // segment of 0.5. Heights below twice the radius clamp to 0, giving a ball.
        float half = MathF.Max(MathF.Abs(heightValue) * axisScale * 0.5f - r, 0f);
        Vector3 axis = directionValue switch
        {
            0 => axisX,
            1 => axisY,
            _ => axisZ,
        } * half;
        return ColliderShape.Capsule(worldCenter - axis, worldCenter + axis, r);
    }
}
