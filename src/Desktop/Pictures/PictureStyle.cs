using System.Numerics;

namespace Island.Desktop.Pictures;

/// <summary>
/// The one look every picture shares: a soft shadow, a dark warm outline, a body lit from above (lighter at the top,
/// deeper at the bottom) and a glossy highlight near the top-left.
/// </summary>
public static class PictureStyle
{
    public static readonly Vector4 White = Hex("#ffffff");

    public static Vector4 Hex(string hex, float alpha = 1f)
    {
        uint v = Convert.ToUInt32(hex.TrimStart('#'), 16);
        return new Vector4(((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f, alpha);
    }

    public static Vector4 Shade(Vector4 colour, float factor) =>
        factor >= 1f
            ? new Vector4(Vector3.Lerp(new Vector3(colour.X, colour.Y, colour.Z), Vector3.One, factor - 1f), colour.W)
            : new Vector4(new Vector3(colour.X, colour.Y, colour.Z) * factor, colour.W);

    /// <summary>Top-to-bottom light: <paramref name="colour"/> brightened at <paramref name="top"/>, deepened at <paramref name="bottom"/>.</summary>
    public static Func<Vector2, Vector4> Lit(Vector4 colour, float top, float bottom)
    {
        Vector4 light = Shade(colour, 1.25f);
        Vector4 dark = Shade(colour, 0.82f);
        return p => Vector4.Lerp(light, dark, Math.Clamp((p.Y - top) / Math.Max(1f, bottom - top), 0f, 1f));
    }

    /// <summary>Shadow, outline, lit body and highlight of one shape spanning <paramref name="top"/> to <paramref name="bottom"/>.</summary>
    public static void Body(PixelCanvas c, Func<Vector2, float> shape, Vector4 colour, float top, float bottom, float outline = 5f,
        bool shadow = true, bool gloss = true)
    {
        if (shadow)
        {
            c.Shadow(p => shape(p) - outline, new Vector2(0f, 4f), 6f, 0.3f);
        }
        c.FillOutlined(shape, Lit(colour, top, bottom), Shade(colour, 0.35f) with { W = 1f }, outline);
        if (gloss)
        {
            float h = bottom - top;
            c.Fill(p => MathF.Max(shape(p) + outline * 0.6f, -(top + h * 0.45f - p.Y)), new Vector4(1f, 1f, 1f, 0.22f));
        }
    }

    /// <summary>A small white shine spot, the sparkle that makes metal and gems read as shiny.</summary>
    public static void Shine(PixelCanvas c, Vector2 at, float radius) =>
        c.Fill(p => Sdf.Ellipse(p, at, new Vector2(radius, radius * 0.6f)), new Vector4(1f, 1f, 1f, 0.75f));
}
