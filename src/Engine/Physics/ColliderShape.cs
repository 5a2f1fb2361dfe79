using System.Numerics;

namespace Island.Engine.Physics;

/// <summary>
/// A collider's shape in world space. Spheres and capsules are a core segment with a radius (a sphere's segment is
/// a single point); boxes are oriented boxes. Every shape also carries its world bounding box for quick rejection.
/// </summary>
internal struct ColliderShape
{
    public ShapeKind kind;
    public Vector3 center;
    public Vector3 axisX;
    public Vector3 axisY;
    public Vector3 axisZ;
    public Vector3 extents;
    public Vector3 p0;
    public Vector3 p1;
    public float radius;
    public Vector3 min;
    public Vector3 max;

    /// <summary>The box's axes are the world axes, which allows the plain bounding-box tests.</summary>
    public bool axisAligned;

    public static ColliderShape Box(Vector3 center, Quaternion rotation, Vector3 extents) =>
        Box(center, Vector3.Transform(Vector3.UnitX, rotation), Vector3.Transform(Vector3.UnitY, rotation), Vector3.Transform(Vector3.UnitZ, rotation), extents);

    /// <summary>A box whose edges run along the given unit axes.</summary>
    public static ColliderShape Box(Vector3 center, Vector3 ax, Vector3 ay, Vector3 az, Vector3 extents)
    {
        Vector3 reach = Vector3.Abs(ax) * extents.X + Vector3.Abs(ay) * extents.Y + Vector3.Abs(az) * extents.Z;
        const float aligned = 0.99999f;
        return new ColliderShape
        {
            kind = ShapeKind.Box,
            center = center,
            axisX = ax,
            axisY = ay,
            axisZ = az,
            extents = extents,
            p0 = center,
            p1 = center,
            min = center - reach,
            max = center + reach,
            axisAligned = ax.X >= aligned && ay.Y >= aligned && az.Z >= aligned,
        };
    }

    /// <summary>A box along the world axes.</summary>
    public static ColliderShape AlignedBox(Vector3 center, Vector3 extents) => new()
    {
        kind = ShapeKind.Box,
        center = center,
        axisX = Vector3.UnitX,
        axisY = Vector3.UnitY,
        axisZ = Vector3.UnitZ,
        extents = extents,
        p0 = center,
        p1 = center,
        min = center - extents,
        max = center + extents,
        axisAligned = true,
    };

    public static ColliderShape Sphere(Vector3 center, float radius) => Round(ShapeKind.Sphere, center, center, radius);

    public static ColliderShape Capsule(Vector3 p0, Vector3 p1, float radius) => Round(ShapeKind.Capsule, p0, p1, radius);

    public readonly Vector3 ToLocal(Vector3 worldPoint)
    {
        Vector3 d = worldPoint - center;
        return new Vector3(Vector3.Dot(d, axisX), Vector3.Dot(d, axisY), Vector3.Dot(d, axisZ));
    }

    public readonly Vector3 DirectionToLocal(Vector3 worldDirection) =>
        new(Vector3.Dot(worldDirection, axisX), Vector3.Dot(worldDirection, axisY), Vector3.Dot(worldDirection, axisZ));

    public readonly Vector3 ToWorld(Vector3 localPoint) => center + axisX * localPoint.X + axisY * localPoint.Y + axisZ * localPoint.Z;

    private static ColliderShape Round(ShapeKind kind, Vector3 p0, Vector3 p1, float radius)
    {
        Vector3 r = new(radius);
        return new ColliderShape
        {
            kind = kind,
            center = (p0 + p1) * 0.5f,
            axisX = Vector3.UnitX,
            axisY = Vector3.UnitY,
            axisZ = Vector3.UnitZ,
            p0 = p0,
            p1 = p1,
            radius = radius,
            min = Vector3.Min(p0, p1) - r,
            max = Vector3.Max(p0, p1) + r,
        };
    }
}
