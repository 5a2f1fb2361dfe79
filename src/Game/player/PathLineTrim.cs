using System.Numerics;
using Island.Engine;
using Island.Engine.Rendering;

namespace Island;

/// <summary>
/// Eats the path line up behind the walker, so what is left of it always starts at the walker's feet and shows
/// only the way still to go.
/// </summary>
public sealed class PathLineTrim : Component
{
    /// <summary>How many segments ahead of the line's start the walker is looked for; it never skips further in a frame.</summary>
    private const int SegmentsSearched = 4;

    public Transform walker = null!;

    public LineRenderer line = null!;

    protected override void LateUpdate()
    {
        IReadOnlyList<Vector3> points = line.Points;
        if (points.Count < 2)
        {
            return;
        }
        Vector3 at = walker.position;
        int nearest = 0;
        Vector3 nearestPoint = points[0];
        float nearestDistance = float.MaxValue;
        int last = Math.Min(points.Count - 1, SegmentsSearched);
        for (int i = 0; i < last; i++)
        {
            Vector3 onSegment = ClosestOnGround(points[i], points[i + 1], at);
            float distance = Vector2.DistanceSquared(new Vector2(onSegment.X, onSegment.Z), new Vector2(at.X, at.Z));
            if (distance < nearestDistance)
            {
                nearestDistance = distance;
                nearest = i;
                nearestPoint = onSegment;
            }
        }
        line.TrimStart(nearest);
        line.SetPosition(0, nearestPoint);
    }

    /// <summary>The point of segment a–b nearest to p, measured on the ground, at the segment's own height there.</summary>
    private static Vector3 ClosestOnGround(Vector3 a, Vector3 b, Vector3 p)
    {
        Vector2 ab = new(b.X - a.X, b.Z - a.Z);
        float lengthSquared = ab.LengthSquared();
        if (lengthSquared < 1e-8f)
        {
            return a;
        }
        float t = Math.Clamp(Vector2.Dot(new Vector2(p.X - a.X, p.Z - a.Z), ab) / lengthSquared, 0f, 1f);
        return Vector3.Lerp(a, b, t);
    }
}
