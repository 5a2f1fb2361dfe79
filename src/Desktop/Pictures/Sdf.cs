using System.Numerics;

namespace Island.Desktop.Pictures;

/// <summary>
/// Signed distances to the shapes the pictures are made of: negative inside, positive outside, in pixels. Shapes
/// combine with min (union) and max (intersection), and the painter turns distance into smooth coverage.
/// </summary>
public static class Sdf
{
    public static float Circle(Vector2 p, Vector2 centre, float radius) => Vector2.Distance(p, centre) - radius;

    /// <summary>An ellipse (approximate distance, good enough for soft highlights and blobs).</summary>
    public static float Ellipse(Vector2 p, Vector2 centre, Vector2 radii)
    {
        Vector2 q = (p - centre) / radii;
        float k = q.Length();
        return (k - 1f) * MathF.Min(radii.X, radii.Y);
    }

    public static float RoundRect(Vector2 p, Vector2 min, Vector2 max, float radius)
    {
        Vector2 centre = (min + max) * 0.5f;
        Vector2 half = (max - min) * 0.5f - new Vector2(radius);
        Vector2 q = Vector2.Abs(p - centre) - half;
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    /// <summary>A thick line with round ends.</summary>
    public static float Capsule(Vector2 p, Vector2 a, Vector2 b, float radius)
    {
        Vector2 pa = p - a;
        Vector2 ba = b - a;
        float h = Math.Clamp(Vector2.Dot(pa, ba) / Vector2.Dot(ba, ba), 0f, 1f);
        return (pa - ba * h).Length() - radius;
    }

    /// <summary>A closed polygon, its corners rounded by <paramref name="rounding"/>.</summary>
    public static float Polygon(Vector2 p, ReadOnlySpan<Vector2> v, float rounding = 0f)
    {
        float d = Vector2.DistanceSquared(p, v[0]);
        float s = 1f;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            Vector2 e = v[j] - v[i];
            Vector2 w = p - v[i];
            Vector2 b = w - e * Math.Clamp(Vector2.Dot(w, e) / Vector2.Dot(e, e), 0f, 1f);
            d = MathF.Min(d, Vector2.Dot(b, b));
            bool c1 = p.Y >= v[i].Y;
            bool c2 = p.Y < v[j].Y;
            bool c3 = e.X * w.Y > e.Y * w.X;
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3))
            {
                s = -s;
            }
        }
        return s * MathF.Sqrt(d) - rounding;
    }

    /// <summary>A ring: the band of width <paramref name="thickness"/> around a shape's edge.</summary>
    public static float Ring(float d, float thickness) => MathF.Abs(d) - thickness * 0.5f;
}
