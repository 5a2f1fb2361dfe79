/*
 * Describes a box by centre and half sizes, so both overlap tests reduce to comparing centre
 * distances with extents on each axis.
 */
using System.Numerics;

namespace Island.Engine.Physics;

/// <summary>An axis-aligned box in world space, as a centre and half sizes.</summary>
public readonly record struct Bounds(Vector3 center, Vector3 extents)
{
    public Vector3 size => extents * 2f;

    public Vector3 min => center - extents;

    public Vector3 max => center + extents;

    /// <summary>
    /// Needs min at or below max: a swapped axis gets a negative extent, and Contains then rejects
    /// every point.
    /// </summary>
    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new((min + max) * 0.5f, (max - min) * 0.5f);

    public bool Contains(Vector3 point)
    {
        Vector3 d = Vector3.Abs(point - center);
        return d.X <= extents.X && d.Y <= extents.Y && d.Z <= extents.Z;
    }

    public bool Intersects(Bounds other)
    {
        Vector3 d = Vector3.Abs(other.center - center);
        // Touching counts as meeting: extents 1 and 2 still intersect at distance 3.
        Vector3 reach = extents + other.extents;
        return d.X <= reach.X && d.Y <= reach.Y && d.Z <= reach.Z;
    }
}
