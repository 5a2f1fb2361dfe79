using System.Numerics;
using static Island.Desktop.Pictures.PictureStyle;

namespace Island.Desktop.Pictures;

/// <summary>
/// The two logos of the loading screen, drawn like every other picture: a little island with its palm tree on
/// the waves under a low sun. The Chinese one sets the same island in a round red lacquer frame with a gold rim.
/// The game's icon is the same island on a square tile of sky.
/// </summary>
public static class LogoPainter
{
    public const string Logo = "Logo";
    public const string LogoChinese = "LogoChinese";

    public static readonly IReadOnlyList<string> Names = [Logo, LogoChinese];

    private const int Width = 420;
    private const int Height = 280;
    private static readonly Vector2 Middle = new(Width / 2f, 150f);

    public static PixelCanvas Paint(string name)
    {
        PixelCanvas c = new(Width, Height);
        switch (name)
        {
            case Logo:
                Glow(c, Hex("#fff2b0"), 128f);
                Sun(c, Hex("#ffd54a"));
                Scene(c, clip: null);
                break;
            case LogoChinese:
                float Disc(Vector2 p) => Sdf.Circle(p, Middle, 126f);
                c.Shadow(Disc, new Vector2(0f, 6f), 10f, 0.35f);
                c.FillOutlined(Disc, Lit(Hex("#e0b43a"), 20f, 280f), Hex("#6b3a10"), 5f);
                c.Fill(p => Sdf.Circle(p, Middle, 112f), Lit(Hex("#c8322a"), 40f, 270f));
                c.Fill(p => Sdf.Ring(Sdf.Circle(p, Middle, 104f), 3f), Hex("#f3cf6a"));
                Sun(c, Hex("#ffcf3a"));
                Scene(c, clip: p => Sdf.Circle(p, Middle, 100f));
                break;
            default:
                throw new ArgumentException($"No logo is painted for \"{name}\".", nameof(name));
        }
        return c;
    }

    /// <summary>The icon: the middle of the logo, cut to a rounded square of sky with the picture's dark outline.</summary>
    public static PixelCanvas PaintIcon()
    {
        const float Side = Height;
        PixelCanvas c = new(Height, Height) { origin = new Vector2((Width - Side) / 2f, 0f) };
        Vector2 min = c.origin + new Vector2(8f, 8f);
        Vector2 max = c.origin + new Vector2(Side - 8f, Side - 8f);
        float Tile(Vector2 p) => Sdf.RoundRect(p, min, max, 56f);
        c.FillOutlined(Tile, p => Vector4.Lerp(Hex("#7cc8f5"), Hex("#e3f6ff"), Math.Clamp(p.Y / Side, 0f, 1f)), Hex("#1f4a6b"), 6f);
        Glow(c, Hex("#fff2b0"), 128f, Tile);
        Sun(c, Hex("#ffd54a"));
        Scene(c, clip: p => Tile(p) + 2f);
        return c;
    }

    private static void Glow(PixelCanvas c, Vector4 colour, float radius, Func<Vector2, float>? within = null) =>
        c.Fill(within ?? (_ => -1f), p => colour with { W = 0.55f * MathF.Pow(Math.Clamp(1f - Vector2.Distance(p, Middle - new Vector2(0f, 30f)) / radius, 0f, 1f), 1.8f) });

    private static void Sun(PixelCanvas c, Vector4 colour) =>
        Body(c, p => Sdf.Circle(p, Middle + new Vector2(34f, -42f), 52f), colour, 56f, 160f, 4f, shadow: false, gloss: false);

    /// <summary>The waves, the sand and the palm; inside <paramref name="clip"/> when a frame holds them.</summary>
    private static void Scene(PixelCanvas c, Func<Vector2, float>? clip)
    {
        Func<Vector2, float> within = clip ?? (_ => -1000f);
        float Sea(Vector2 p) => MathF.Max(MathF.Max(200f + 7f * MathF.Sin(p.X * 0.07f) - p.Y, Sdf.RoundRect(p, new(40f, 150f), new(380f, 262f), 50f)), within(p));
        float Sand(Vector2 p) => MathF.Max(MathF.Max(Sdf.Ellipse(p, new Vector2(196f, 206f), new Vector2(92f, 40f)), p.Y - 204f), within(p));

        Body(c, Sand, Hex("#f4d48a"), 166f, 206f, 4f, shadow: false);
        Palm(c, within);
        Body(c, Sea, Hex("#2f9fe0"), 196f, 262f, 4f, shadow: false, gloss: false);
        c.Fill(p => MathF.Max(Sdf.Ring(200f + 7f * MathF.Sin(p.X * 0.07f) - p.Y, 5f), MathF.Max(Sdf.RoundRect(p, new(44f, 150f), new(376f, 262f), 48f), within(p))), Hex("#ffffff", 0.9f));
        c.Fill(p => MathF.Max(Sdf.Capsule(p, new(120f, 236f), new(170f, 236f), 3f), within(p)), Hex("#ffffff", 0.55f));
        c.Fill(p => MathF.Max(Sdf.Capsule(p, new(230f, 246f), new(290f, 246f), 3f), within(p)), Hex("#ffffff", 0.55f));
    }

    /// <summary>A trunk leaning left in ringed segments, and a crown of five drooping leaves with a coconut cluster.</summary>
    private static void Palm(PixelCanvas c, Func<Vector2, float> within)
    {
        Vector2 root = new(214f, 190f);
        Vector2 crown = new(178f, 86f);
        float Trunk(Vector2 p)
        {
            float d = float.MaxValue;
            for (int i = 0; i < 6; i++)
            {
                float t0 = i / 6f;
                float t1 = (i + 1) / 6f;
                d = MathF.Min(d, Sdf.Capsule(p, Bend(root, crown, t0), Bend(root, crown, t1), 9f - 2.5f * t0));
            }
            return MathF.Max(d, within(p));
        }
        Body(c, Trunk, Hex("#a8743a"), 86f, 190f, 4f, shadow: false, gloss: false);

        (float angle, float length)[] leaves = [(-168f, 78f), (-128f, 70f), (-62f, 72f), (-14f, 80f), (152f, 58f)];
        foreach ((float angle, float length) in leaves)
        {
            float a = angle * MathF.PI / 180f;
            Vector2 tip = crown + new Vector2(MathF.Cos(a), MathF.Sin(a)) * length + new Vector2(0f, 22f);
            Vector2 mid = (crown + tip) * 0.5f - new Vector2(0f, 16f);
            float Leaf(Vector2 p) => MathF.Max(MathF.Min(Sdf.Capsule(p, crown, mid, 11f), Sdf.Capsule(p, mid, tip, 6f)), within(p));
            Body(c, Leaf, Hex("#4fbf3a"), crown.Y - 20f, tip.Y, 4f, shadow: false, gloss: false);
            c.Fill(p => MathF.Max(MathF.Min(Sdf.Capsule(p, crown, mid, 1.6f), Sdf.Capsule(p, mid, tip, 1.2f)), within(p)), Hex("#2e7a22", 0.9f));
        }
        foreach (Vector2 nut in (ReadOnlySpan<Vector2>)[new(170f, 96f), new(184f, 98f), new(177f, 108f)])
        {
            Body(c, p => MathF.Max(Sdf.Circle(p, nut, 7f), within(p)), Hex("#7a4a22"), nut.Y - 7f, nut.Y + 7f, 3f, shadow: false, gloss: false);
        }
    }

    /// <summary>A point on the trunk, bowed away from the straight line between its ends.</summary>
    private static Vector2 Bend(Vector2 root, Vector2 crown, float t) =>
        Vector2.Lerp(root, crown, t) + new Vector2(14f * MathF.Sin(t * MathF.PI), 0f);
}
