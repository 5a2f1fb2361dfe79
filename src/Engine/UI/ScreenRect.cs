/*
 * A value type for screen areas, built from a corner and a size, with edges derived on demand.
 * Bounding makes one from loose points, Intersect narrows one by another, and isEmpty tells
 * whether any area is left.
 */
using System.Numerics;

namespace Island.Engine.UI;

/// <summary>An axis-aligned rectangle in screen pixels; y grows downwards from the top-left corner.</summary>
public readonly record struct ScreenRect(float x, float y, float width, float height)
{
    public static readonly ScreenRect empty = new(0f, 0f, 0f, 0f);

    /// <summary>Covers every point: no clipping.</summary>
    public static readonly ScreenRect unbounded = new(float.MinValue / 4f, float.MinValue / 4f, float.MaxValue / 2f, float.MaxValue / 2f);

    public float xMax => x + width;

    public float yMax => y + height;

    public Vector2 center => new(x + width * 0.5f, y + height * 0.5f);

    public bool isEmpty => width <= 0f || height <= 0f;

    /// <summary>
    /// All four edges count as inside, so a point on a border shared by two rectangles is in both.
    /// </summary>
    public bool Contains(Vector2 point) => point.X >= x && point.X <= xMax && point.Y >= y && point.Y <= yMax;

    public ScreenRect Intersect(ScreenRect other)
    {
        float left = MathF.Max(x, other.x);
        float top = MathF.Max(y, other.y);
        float right = MathF.Min(xMax, other.xMax);
        float bottom = MathF.Min(yMax, other.yMax);
        // Rectangles that only touch count as not overlapping: spans 0 to 10 and 10 to 20 give
        // left = right = 10, hence empty, never a negative size.
        return right <= left || bottom <= top ? empty : new ScreenRect(left, top, right - left, bottom - top);
    }

    /// <summary>The smallest rectangle holding every point.</summary>
    public static ScreenRect Bounding(ReadOnlySpan<Vector2> points)
    {
        if (points.IsEmpty)
        {
            return empty;
        }
        // Starting from the first point rather than zero keeps the origin out of the result.
        Vector2 min = points[0];
        Vector2 max = points[0];
        for (int i = 1; i < points.Length; i++)
        {
            min = Vector2.Min(min, points[i]);
            max = Vector2.Max(max, points[i]);
        }
        return new ScreenRect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }
}
