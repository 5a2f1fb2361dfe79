using System.Numerics;
using Island.Engine.Rendering;

namespace Island.Desktop.Rendering;

/// <summary>Lays a line renderer on the ground as a dashed ribbon, the way a walking path is marked in the game.</summary>
public static class PathRibbon
{
    public const float Dash = 0.45f;

    public const float Gap = 0.3f;

    /// <summary>Height above the points so the ribbon never sinks into the ground it follows.</summary>
    public const float Lift = 0.06f;

    private static readonly uint Outline = PackedColor.Rgba(45, 35, 25, 150);

    public static void Add(MeshData target, LineRenderer line)
    {
        IReadOnlyList<Vector3> points = line.Points;
        float half = MathF.Max(0.02f, line.width * 0.5f);
        uint color = PackedColor.From(line.color);
        if (PackedColor.A(color) == 255)
        {
            color = PackedColor.WithAlpha(color, 210);
        }
        // Dashes run on along the whole path, across corners, so the rhythm never restarts at a bend.
        float along = 0f;
        for (int i = 1; i < points.Count; i++)
        {
            Vector3 a = points[i - 1] + new Vector3(0f, Lift, 0f);
            Vector3 b = points[i] + new Vector3(0f, Lift, 0f);
            Vector3 d = b - a;
            float length = d.Length();
            if (length < 1e-4f)
            {
                continue;
            }
            Vector3 dir = d / length;
            Vector3 side = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, dir)) * half;
            if (float.IsNaN(side.X))
            {
                continue;
            }
            float s = 0f;
            while (s < length)
            {
                const float period = Dash + Gap;
                float phase = along - MathF.Floor(along / period) * period;
                bool on = phase < Dash;
                // At least a millimetre per pass, so float rounding at a dash edge can never stall the walk.
                float step = MathF.Min(MathF.Max(on ? Dash - phase : period - phase, 1e-3f), length - s);
                if (on)
                {
                    Vector3 p0 = a + dir * s;
                    Vector3 p1 = a + dir * (s + step);
                    // A soft dark rim under each dash keeps a pale path readable on pale sand.
                    Vector3 rim = side * 1.45f;
                    Vector3 reach = dir * (half * 0.45f);
                    Vector3 under = new(0f, -0.01f, 0f);
                    Flat(target, p0 - reach + under, p1 + reach + under, rim, Outline);
                    Flat(target, p0, p1, side, color);
                }
                s += step;
                along += step;
            }
        }
        Vector3 end = points[^1] + new Vector3(0f, Lift, 0f);
        ShapeBuilder.Disc(target, ShapeBuilder.Place(end - new Vector3(0f, 0.01f, 0f), new Vector3(half * 3f, 1f, half * 3f)), 14, Outline, Outline);
        ShapeBuilder.Disc(target, ShapeBuilder.Place(end, new Vector3(half * 2.2f, 1f, half * 2.2f)), 14, color, color);
    }

    private static void Flat(MeshData target, Vector3 from, Vector3 to, Vector3 side, uint color)
    {
        target.AddQuad(from - side, to - side, to + side, from + side, color);
    }
}
