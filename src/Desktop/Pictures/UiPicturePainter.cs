/*
 * Paints the interface pictures by name, on canvases held in memory, and gives each its 9-slice
 * border as left, top, right, bottom. PictureSheet calls Paint for the entries of Names in
 * parallel, so a call works on a canvas of its own and changes no shared state. Paint sends a name
 * to a panel, button or bar method, to LogoPainter, or else to Symbol, which throws on a name it
 * has no case for. Shapes are signed distances from Sdf laid over one another, so the order of the
 * fills decides what stays visible.
 */
using System.Numerics;
using static Island.Desktop.Pictures.PictureStyle;

namespace Island.Desktop.Pictures;

/// <summary>
/// The interface pictures: panels, buttons, frames and bars (drawn 9-sliced, so their borders are listed) and
/// the small symbols (hearts, stamina points, coins, arrows, locks...).
/// </summary>
public static class UiPicturePainter
{
    /// <summary>A plain white square with rounded corners: unknown picture names draw as this, tinted.</summary>
    public const string Rounded = "Rounded";

    /// <summary>Solid white, for plain rectangles.</summary>
    public const string WhitePixel = "White";

    /// <summary>
    /// PictureSheet paints just these names, after the item icons. A name listed here without a
    /// case in Paint or Symbol makes the whole sheet fail, while a picture left out never reaches
    /// the atlas and draws as Rounded. Rounded and WhitePixel must stay, because the atlas looks
    /// both up when it is built.
    /// </summary>
    public static readonly IReadOnlyList<string> Names =
    [
        "Panel", "PanelDark", "Button", "ButtonGreen", "ButtonRed", "ButtonYellow", "Frame", "Slot", "Heart",
        "StaminaPoint", "StaminaPointEmpty", "Coin", "ArrowLeft", "ArrowRight", "ArrowUp", "ArrowDown", "Lock", "Close",
        "Menu", "Bag", "Settings", "Task", "SignIn", "Ad", "Check", "Bubble", "MarkerCorner", "BarBack", "BarFill",
        "Circle", "Ring", "Glow", "House", "Mouse", Rounded, WhitePixel, .. LogoPainter.Names,
    ];

    /// <summary>Paints a picture and gives the widths of its 9-slice borders (all zero for plain pictures).</summary>
    public static (PixelCanvas canvas, Vector4 border) Paint(string name) => name switch
    {
        "Panel" => Panel(Hex("#fff3d6"), Hex("#8a5a2b"), Hex("#f3dcae")),
        "PanelDark" => DarkPanel(),
        "Button" => Button(Hex("#3fa9f5")),
        "ButtonGreen" => Button(Hex("#6cc93c")),
        "ButtonRed" => Button(Hex("#f0584a")),
        "ButtonYellow" => Button(Hex("#ffc21f")),
        "Frame" => Frame(),
        "Slot" => Slot(),
        "BarBack" => Bar(Hex("#2b2f3a", 0.85f), false),
        "BarFill" => Bar(White, true),
        "Bubble" => Bubble(),
        LogoPainter.Logo or LogoPainter.LogoChinese => (LogoPainter.Paint(name), Vector4.Zero),
        Rounded => RoundedSquare(),
        WhitePixel => Solid(),
        _ => (Symbol(name), Vector4.Zero),
    };

    /// <summary>
    /// Three nested shapes make the panel: the edge colour shows as a 7 pixel rim (4 to 11) around
    /// the lit fill, and a thin inner line runs on top.
    /// </summary>
    private static (PixelCanvas, Vector4) Panel(Vector4 fill, Vector4 edge, Vector4 inner)
    {
        PixelCanvas c = new(128, 128);
        // The body stops at y = 120 to leave room for this shadow: 118 + 5 offset + 3 of fade ends
        // at 126, inside the 128 pixel canvas.
        c.Shadow(p => Sdf.RoundRect(p, new(6, 6), new(122, 118), 30f), new Vector2(0, 5), 6f, 0.35f);
        c.Fill(p => Sdf.RoundRect(p, new(4, 4), new(124, 120), 32f), edge);
        c.Fill(p => Sdf.RoundRect(p, new(11, 11), new(117, 113), 26f), Lit(fill, 11, 113));
        c.Fill(p => Sdf.Ring(Sdf.RoundRect(p, new(18, 18), new(110, 106), 20f), 3f), inner);
        // The borders must hold the whole corner, or stretching would distort it: the outer corner
        // ends at 4 + 32 = 36, within 44. The bottom gets 4 more because the body sits 4 pixels
        // further from that edge.
        return (c, new Vector4(44, 44, 44, 48));
    }

    private static (PixelCanvas, Vector4) DarkPanel()
    {
        PixelCanvas c = new(128, 128);
        // This faint white layer shows alone only as a 3 pixel rim. Under the dark fill it still
        // adds to the opacity: near the top about 0.88 + 0.25 × 0.12 = 0.91.
        c.Fill(p => Sdf.RoundRect(p, new(4, 4), new(124, 124), 30f), Hex("#ffffff", 0.25f));
        c.Fill(p => Sdf.RoundRect(p, new(7, 7), new(121, 121), 27f), p => Vector4.Lerp(Hex("#2a3550", 0.88f), Hex("#141b2c", 0.92f), p.Y / 128f));
        return (c, new Vector4(40, 40, 40, 40));
    }

    /// <summary>A chunky button: a coloured face over a darker lip at the bottom, with a gloss on the upper half.</summary>
    private static (PixelCanvas, Vector4) Button(Vector4 face)
    {
        PixelCanvas c = new(128, 128);
        Vector4 lip = Shade(face, 0.62f);
        Vector4 outline = Shade(face, 0.35f);
        // The shadow just fits the canvas: 122 + 3 offset + 2.5 of fade is 127.5 of 128.
        c.Shadow(p => Sdf.RoundRect(p, new(6, 8), new(122, 122), 28f), new Vector2(0, 3), 5f, 0.3f);
        c.Fill(p => Sdf.RoundRect(p, new(4, 4), new(124, 124), 30f), outline);
        c.Fill(p => Sdf.RoundRect(p, new(9, 9), new(119, 119), 25f), lip);
        // The face ends at y = 108 and the lip at 119, so 11 pixels of lip stay visible below. The
        // bottom border of 44 starts at y = 84 and so keeps the lip's height fixed when the button
        // is stretched.
        c.Fill(p => Sdf.RoundRect(p, new(9, 9), new(119, 108), 25f), Lit(face, 9, 108));
        // Max with 0 holds the distance at 0 inside the shape, so coverage stops at one half and
        // the gloss lies at 0.28 × 0.5 = 0.14 alpha.
        c.Fill(p => MathF.Max(Sdf.RoundRect(p, new(16, 14), new(112, 60), 20f), 0f), Hex("#ffffff", 0.28f));
        c.Fill(p => Sdf.Capsule(p, new(28, 24), new(46, 22), 4f), Hex("#ffffff", 0.6f));
        return (c, new Vector4(40, 40, 40, 44));
    }

    private static (PixelCanvas, Vector4) Frame()
    {
        PixelCanvas c = new(128, 128);
        // Both bands share one centre line, so the 12 wide dark one shows 2.5 pixels on each side
        // of the 7 wide gold one. The middle stays transparent, because a ring's distance is
        // positive there.
        c.Fill(p => Sdf.Ring(Sdf.RoundRect(p, new(10, 10), new(118, 118), 24f), 12f), Hex("#8a5a00"));
        c.Fill(p => Sdf.Ring(Sdf.RoundRect(p, new(10, 10), new(118, 118), 24f), 7f), Lit(Hex("#ffd54a"), 0, 128));
        return (c, new Vector4(40, 40, 40, 40));
    }

    private static (PixelCanvas, Vector4) Slot()
    {
        PixelCanvas c = new(128, 128);
        c.Fill(p => Sdf.RoundRect(p, new(4, 4), new(124, 124), 24f), Hex("#c9a46a"));
        // The gradient runs opposite to Lit, darker at the top and lighter at the bottom, which
        // makes the slot look sunken.
        c.Fill(p => Sdf.RoundRect(p, new(8, 8), new(120, 120), 20f), p => Vector4.Lerp(Hex("#d9bb86"), Hex("#f2e0b8"), p.Y / 128f));
        return (c, new Vector4(32, 32, 32, 32));
    }

    private static (PixelCanvas, Vector4) Bar(Vector4 colour, bool gloss)
    {
        PixelCanvas c = new(64, 32);
        // The radius of 15 is half the bar's height of 30, which gives fully round ends.
        c.Fill(p => Sdf.RoundRect(p, new(1, 1), new(63, 31), 15f), colour);
        if (gloss)
        {
            // As on the button, Max with 0 halves the coverage, giving 0.2 alpha.
            c.Fill(p => MathF.Max(Sdf.RoundRect(p, new(5, 4), new(59, 14), 5f), 0f), Hex("#ffffff", 0.4f));
            // The second distance is the bar itself; intersecting with it keeps the shade from
            // spilling past the round ends.
            c.Fill(p => MathF.Max(Sdf.RoundRect(p, new(1, 22), new(63, 31), 10f), Sdf.RoundRect(p, new(1, 1), new(63, 31), 15f)), Hex("#000000", 0.15f));
        }
        // Top and bottom take 15 of the 32 rows each, leaving 2 rows to stretch; the 16 at the
        // sides hold the round ends, which finish at 1 + 15.
        return (c, new Vector4(16, 15, 16, 15));
    }

    private static (PixelCanvas, Vector4) Bubble()
    {
        PixelCanvas c = new(128, 128);
        Vector2[] tail = [new(52, 100), new(76, 100), new(60, 124)];
        // Body and tail are joined before outlining, so one outline runs around both with no line
        // between them. The tail starts at y = 100, inside the body that ends at 104, to leave no
        // gap.
        Func<Vector2, float> shape = p => MathF.Min(Sdf.RoundRect(p, new(6, 6), new(122, 104), 28f), Sdf.Polygon(p, tail, 2f));
        c.Shadow(shape, new Vector2(0, 3), 5f, 0.25f);
        c.FillOutlined(shape, Hex("#ffffff"), Hex("#5a4632"), 4f);
        // The tail lies between the side borders, so its width stretches with the bubble while the
        // bottom border keeps its height.
        return (c, new Vector4(40, 40, 40, 44));
    }

    private static (PixelCanvas, Vector4) RoundedSquare()
    {
        PixelCanvas c = new(64, 64);
        c.Fill(p => Sdf.RoundRect(p, new(0, 0), new(64, 64), 16f), White);
        return (c, new Vector4(20, 20, 20, 20));
    }

    private static (PixelCanvas, Vector4) Solid()
    {
        PixelCanvas c = new(8, 8);
        // A distance of -1 everywhere clamps to full coverage, so even the edge pixels are solid.
        // PictureSheet then samples only the middle 2 by 2 pixels.
        c.Fill(_ => -1f, White);
        return (c, Vector4.Zero);
    }

    private static PixelCanvas Symbol(string name)
    {
        PixelCanvas c = new(96, 96);
        switch (name)
        {
            case "Heart":
                // The last two numbers are the top and bottom of the shape for the light and the
                // gloss; they do not clip it, and the outline reaches 5 pixels beyond the shape.
                Body(c, Heart, Hex("#ff4a5c"), 16, 86);
                Shine(c, new Vector2(30, 34), 7f);
                break;
            case "StaminaPoint":
                Body(c, Bolt, Hex("#ffd21f"), 8, 90);
                break;
            case "StaminaPointEmpty":
                // Drawn without Body, the empty point has no shadow, gradient or gloss. The
                // outline also fills the area under the bolt, so the inside ends at 0.8 + 0.8 ×
                // 0.2 = 0.96 alpha.
                c.FillOutlined(Bolt, Hex("#5b5f6b", 0.8f), Hex("#2b2f3a", 0.8f), 5f);
                break;
            case "Coin":
                Body(c, p => Sdf.Circle(p, new Vector2(48), 38f), Hex("#ffc21f"), 10, 86);
                c.Fill(p => Sdf.Ring(Sdf.Circle(p, new Vector2(48), 27f), 4f), Hex("#c98a10"));
                // Built once outside the lambda, which runs for all 96 × 96 pixels.
                Vector2[] star = ItemIconPainter.Star(new Vector2(48), 16f, 7f);
                c.Fill(p => Sdf.Polygon(p, star), Hex("#c98a10"));
                Shine(c, new Vector2(32, 28), 7f);
                break;
            case "ArrowLeft": Arrow(c, 180f); break;
            case "ArrowRight": Arrow(c, 0f); break;
            case "ArrowUp": Arrow(c, -90f); break;
            case "ArrowDown": Arrow(c, 90f); break;
            case "Lock":
                // The shackle goes first so that the lock's body, starting at y = 40, covers its
                // lower part.
                c.FillOutlined(p => Sdf.Ring(Sdf.RoundRect(p, new(28, 12), new(68, 60), 18f), 9f), Lit(Hex("#c9d3dc"), 10, 50), Hex("#3b4652"), 4f);
                Body(c, p => Sdf.RoundRect(p, new(16, 40), new(80, 88), 12f), Hex("#ffc21f"), 40, 88);
                c.Fill(p => MathF.Min(Sdf.Circle(p, new Vector2(48, 58), 7f), Sdf.Capsule(p, new(48, 60), new(48, 74), 3.5f)), Hex("#6b4a10"));
                break;
            case "Close":
                Body(c, p => Sdf.Circle(p, new Vector2(48), 38f), Hex("#f0584a"), 10, 86);
                // Joining the two strokes with Min before outlining keeps outline lines out of the
                // crossing.
                c.FillOutlined(p => MathF.Min(Sdf.Capsule(p, new(34, 34), new(62, 62), 6f), Sdf.Capsule(p, new(62, 34), new(34, 62), 6f)), White, Hex("#8a2a22", 0.6f), 2f);
                break;
            case "Menu":
                for (int i = 0; i < 3; i++)
                {
                    float y = 26 + i * 22;
                    // Bars sit at y = 26, 48 and 70, where neighbouring outlines just meet: 26 + 7
                    // + 4 = 37 = 48 - 7 - 4. Only the lowest casts a shadow.
                    Body(c, p => Sdf.Capsule(p, new(22, y), new(74, y), 7f), White, y - 7, y + 7, 4f, i == 2, false);
                }
                break;
            case "Bag":
                Body(c, p => MathF.Min(Sdf.Ellipse(p, new Vector2(48, 60), new Vector2(36, 30)), Sdf.RoundRect(p, new(30, 22), new(66, 42), 8f)), Hex("#c98a4a"), 22, 90);
                c.Fill(p => Sdf.Capsule(p, new(30, 30), new(66, 30), 3f), Hex("#7a4a22"));
                Body(c, p => Sdf.RoundRect(p, new(38, 52), new(58, 68), 5f), Hex("#ffd54a"), 52, 68, 3f, false, false);
                break;
            case "Settings":
                Body(c, Gear, Hex("#b8c2cc"), 8, 88);
                // The hub is a disc painted over the gear, not a hole through it.
                c.FillOutlined(p => Sdf.Circle(p, new Vector2(48), 12f), Hex("#6b7580"), Hex("#3b4652"), 3f);
                break;
            case "Task":
                Body(c, p => Sdf.RoundRect(p, new(18, 14), new(78, 88), 8f), Hex("#fff3d6"), 14, 88);
                Body(c, p => Sdf.RoundRect(p, new(34, 8), new(62, 22), 5f), Hex("#c98a4a"), 8, 22, 3f, false, false);
                for (int i = 0; i < 3; i++)
                {
                    float y = 38 + i * 16;
                    c.Fill(p => Sdf.Capsule(p, new(30, y), new(34, y), 3.5f), Hex("#6cc93c"));
                    c.Fill(p => Sdf.Capsule(p, new(42, y), new(66, y), 3f), Hex("#8a6a4a"));
                }
                break;
            case "SignIn":
                Body(c, p => Sdf.RoundRect(p, new(14, 20), new(82, 86), 10f), Hex("#ffffff"), 20, 86);
                // Intersecting the page's own rectangle with the half-plane above y = 40 makes a
                // header that follows the rounded top corners. Change both rectangles together.
                c.Fill(p => MathF.Max(Sdf.RoundRect(p, new(14, 20), new(82, 86), 10f), p.Y - 40f), Hex("#f0584a"));
                c.Fill(p => MathF.Min(Sdf.Capsule(p, new(32, 14), new(32, 26), 4f), Sdf.Capsule(p, new(64, 14), new(64, 26), 4f)), Hex("#5a4632"));
                c.Fill(p => Sdf.Polygon(p, ItemIconPainter.Star(new Vector2(48, 62), 15f, 6.5f), 1f), Hex("#ffc21f"));
                break;
            case "Ad":
                Body(c, p => Sdf.RoundRect(p, new(10, 20), new(86, 76), 14f), Hex("#ffc21f"), 20, 76);
                Vector2[] play = [new(40, 34), new(62, 48), new(40, 62)];
                c.FillOutlined(p => Sdf.Polygon(p, play, 2f), White, Hex("#8a5a00"), 2f);
                break;
            case "Check":
                Body(c, p => MathF.Min(Sdf.Capsule(p, new(20, 50), new(40, 70), 9f), Sdf.Capsule(p, new(40, 70), new(76, 26), 9f)), Hex("#6cc93c"), 20, 80);
                break;
            case "MarkerCorner":
                c.FillOutlined(p => MathF.Min(Sdf.Capsule(p, new(16, 16), new(16, 70), 8f), Sdf.Capsule(p, new(16, 16), new(70, 16), 8f)), Hex("#ffe14a"), Hex("#8a5a00"), 4f);
                break;
            case "Circle":
                c.Fill(p => Sdf.Circle(p, new Vector2(48), 47f), White);
                break;
            case "Mouse":
                Body(c, p => Sdf.RoundRect(p, new(26, 10), new(70, 86), 22f), Hex("#f4f4f4"), 10, 86);
                c.Fill(p => Sdf.Capsule(p, new(48, 12), new(48, 40), 1.5f), Hex("#8a8f99"));
                Body(c, p => Sdf.Capsule(p, new(48, 22), new(48, 34), 5f), Hex("#3fa9f5"), 17, 39, 2f, false, false);
                break;
            case "House":
                Body(c, p => Sdf.RoundRect(p, new(22, 44), new(74, 86), 4f), Hex("#f3dcae"), 44, 86);
                Body(c, p => Sdf.Polygon(p, [new(10, 50), new(48, 14), new(86, 50)], 3f), Hex("#e0523f"), 14, 50);
                c.Fill(p => Sdf.RoundRect(p, new(41, 60), new(55, 86), 3f), Hex("#8a5a2b"));
                c.Fill(p => Sdf.RoundRect(p, new(28, 54), new(38, 64), 2f), Hex("#7fc4f0"));
                c.Fill(p => Sdf.RoundRect(p, new(58, 54), new(68, 64), 2f), Hex("#7fc4f0"));
                break;
            case "Ring":
                c.FillOutlined(p => Sdf.Ring(Sdf.Circle(p, new Vector2(48), 36f), 6f), White, Hex("#2b2f3a", 0.7f), 3f);
                break;
            case "Glow":
                // The alpha alone shapes the glow: 1 at the centre, about 0.33 at distance 24, and
                // 0 from 48 outwards. The clamp is needed because Pow of a negative base with this
                // exponent gives NaN.
                c.Fill(_ => -1f, p => Hex("#ffffff", MathF.Pow(Math.Clamp(1f - Vector2.Distance(p, new Vector2(48)) / 48f, 0f, 1f), 1.6f)));
                break;
            default:
                throw new ArgumentException($"No picture is painted for \"{name}\".", nameof(name));
        }
        return c;
    }

    /// <summary>
    /// Two circles and a downward triangle joined by Min. The circles cross at x = 48, near y = 22,
    /// which forms the notch.
    /// </summary>
    private static float Heart(Vector2 p)
    {
        float lobes = MathF.Min(Sdf.Circle(p, new Vector2(32, 36), 21f), Sdf.Circle(p, new Vector2(64, 36), 21f));
        Vector2[] point = [new(13, 42), new(83, 42), new(48, 84)];
        return MathF.Min(lobes, Sdf.Polygon(p, point, 3f));
    }

    private static float Bolt(Vector2 p)
    {
        Vector2[] bolt = [new(56, 8), new(20, 54), new(44, 54), new(36, 90), new(76, 40), new(52, 40), new(62, 8)];
        return Sdf.Polygon(p, bolt, 2f);
    }

    private static float Gear(Vector2 p)
    {
        Vector2 d = p - new Vector2(48);
        float angle = MathF.Atan2(d.Y, d.X);
        // The cosine peaks eight times around the circle, giving eight teeth. At angle 0 it is 1,
        // so a tooth of radius 38 points right; at 22.5 degrees it is -1, a gap of radius 30.
        float teeth = MathF.Cos(angle * 8f) > 0.2f ? 38f : 30f;
        return MathF.Max(d.Length() - teeth, -(d.Length() - 0f)) * 0.9f;
    }

    /// <summary>
    /// Turns one right-pointing arrow to the given angle. As y grows downwards, -90 points up and
    /// 90 points down.
    /// </summary>
    private static void Arrow(PixelCanvas c, float degrees)
    {
        float a = degrees * MathF.PI / 180f;
        Vector2 centre = new(48);
        // Turning the shape by a means turning the sampled point by -a. For the up arrow, the
        // point (48, 14) maps to (82, 48), the tip of the polygon below.
        Func<Vector2, Vector2> turn = p =>
        {
            Vector2 d = p - centre;
            return centre + new Vector2(d.X * MathF.Cos(-a) - d.Y * MathF.Sin(-a), d.X * MathF.Sin(-a) + d.Y * MathF.Cos(-a));
        };
        Vector2[] arrow = [new(14, 38), new(48, 38), new(48, 18), new(82, 48), new(48, 78), new(48, 58), new(14, 58)];
        // Only the distance lookup is turned; Body shades by the unturned point, so light still
        // falls from above in all four directions.
        Body(c, p => Sdf.Polygon(turn(p), arrow, 3f), White, 18, 78);
    }
}
