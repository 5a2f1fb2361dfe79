/*
 * Draws each item picture in code: Paint makes a new canvas, picks a private drawing method by
 * item name and returns the canvas once that method has drawn on it. Shapes are signed distance
 * functions, negative inside, so MathF.Min joins two shapes and MathF.Max keeps only their
 * overlap. The drawing methods pass them to Body and Fill from back to front, because later calls
 * cover earlier ones. Tools and bones are laid out straight and tilted through Turn. Nothing is
 * kept between calls except the fixed colours and the name list.
 */
using System.Numerics;
using static Island.Desktop.Pictures.PictureStyle;

namespace Island.Desktop.Pictures;

/// <summary>The item icons, painted at 128 × 128 pixels.</summary>
public static class ItemIconPainter
{
    /// <summary>
    /// The coordinates below are literals laid out for 128 pixels, and only the canvas and the
    /// pivot in Turn follow this constant, so changing it alone would not scale the pictures.
    /// </summary>
    public const int Size = 128;

    /// <summary>
    /// Each name here has a case in Paint, which does not consult this list, so a new icon has to
    /// be added in both places.
    /// </summary>
    public static readonly IReadOnlyList<string> Names =
    [
        "Sword", "Shovel", "Axe", "Pickaxe", "Money", "Apple", "Wood", "Stone", "Iron", "Copper", "Bone", "FirmBone",
        "ImmortalBone", "Tungsten", "Crystal", "Tent", "Anvil", "Fence",
    ];

    private static readonly Vector4 Handle = Hex("#a86a32");
    private static readonly Vector4 Steel = Hex("#c9d3dc");
    private static readonly Vector4 Gold = Hex("#ffc62e");

    public static PixelCanvas Paint(string name)
    {
        PixelCanvas c = new(Size, Size);
        switch (name)
        {
            case "Sword": Sword(c); break;
            case "Shovel": Shovel(c); break;
            case "Axe": Axe(c); break;
            case "Pickaxe": Pickaxe(c); break;
            case "Money": Money(c); break;
            case "Apple": Apple(c); break;
            case "Wood": Wood(c); break;
            case "Stone": Stone(c); break;
            case "Iron": Ingot(c, Hex("#9aa7b4"), Hex("#b8502e")); break;
            case "Copper": Ingot(c, Hex("#e8843c"), Hex("#3fae7a")); break;
            case "Bone": Bone(c, Hex("#f4ecd8"), null); break;
            case "FirmBone": Bone(c, Hex("#e8c77a"), Hex("#8a5a2b")); break;
            case "ImmortalBone": Bone(c, Hex("#c9a7ff"), Hex("#ffe680")); break;
            case "Tungsten": Tungsten(c); break;
            case "Crystal": Crystal(c); break;
            case "Tent": Tent(c); break;
            case "Anvil": Anvil(c); break;
            case "Fence": Fence(c); break;
            // Matching is exact and case-sensitive, so "sword" ends here, and so does null.
            default: throw new ArgumentException($"No icon is painted for \"{name}\".", nameof(name));
        }
        return c;
    }

    /// <summary>Rotates a point about the icon's centre, for tools that lie on the diagonal.</summary>
    private static Vector2 Turn(Vector2 p, float degrees)
    {
        Vector2 centre = new(Size / 2f);
        float a = degrees * MathF.PI / 180f;
        Vector2 d = p - centre;
        // This turns the sampled point, not the shape, so the shape appears turned the opposite
        // way. With y growing downwards, -45 degrees takes the pixel near (105, 23) to (64, 6),
        // which is how an upright sword's tip shows up at the top right.
        return centre + new Vector2(d.X * MathF.Cos(a) - d.Y * MathF.Sin(a), d.X * MathF.Sin(a) + d.Y * MathF.Cos(a));
    }

    private static void Sword(PixelCanvas c)
    {
        // Drawn upright, then turned 45 degrees so the blade points to the top right.
        Func<Vector2, Vector2> up = p => Turn(p, -45f);
        Vector2[] blade = [new(53, 84), new(53, 22), new(64, 6), new(75, 22), new(75, 84)];
        Body(c, p => Sdf.Polygon(up(p), blade, 1.5f), Steel, 6, 110);
        c.Fill(p => Sdf.Capsule(up(p), new Vector2(64, 20), new Vector2(64, 80), 2f), Hex("#ffffff", 0.7f));
        // The grip runs from y = 86 to 108. The pommel and then the guard are painted after it, so
        // the guard (80 to 92) hides the joint with the blade, which ends at 84.
        Body(c, p => Sdf.RoundRect(up(p), new Vector2(57, 86), new Vector2(71, 108), 4f), Handle, 86, 108, 4f, false);
        Body(c, p => Sdf.Circle(up(p), new Vector2(64, 112), 8f), Gold, 104, 120, 4f, false);
        Body(c, p => Sdf.RoundRect(up(p), new Vector2(38, 80), new Vector2(90, 92), 6f), Gold, 80, 92, 4f, false);
    }

    private static void Shovel(PixelCanvas c)
    {
        // Each part samples through this same function. A part given another angle would come away
        // from the rest.
        Func<Vector2, Vector2> up = p => Turn(p, -40f);
        Body(c, p => Sdf.RoundRect(up(p), new Vector2(59, 12), new Vector2(69, 78), 4f), Handle, 10, 80);
        Body(c, p => Sdf.RoundRect(up(p), new Vector2(50, 8), new Vector2(78, 18), 5f), Handle, 8, 20, 4f, false);
        Vector2[] spade = [new(44, 78), new(84, 78), new(84, 100), new(64, 120), new(44, 100)];
        Body(c, p => Sdf.Polygon(up(p), spade, 3f), Steel, 76, 122);
    }

    private static void Axe(PixelCanvas c)
    {
        Func<Vector2, Vector2> up = p => Turn(p, -30f);
        Body(c, p => Sdf.RoundRect(up(p), new Vector2(58, 14), new Vector2(70, 118), 5f), Handle, 14, 118);
        Vector2[] head = [new(64, 22), new(98, 14), new(106, 40), new(98, 64), new(64, 54)];
        // Painted after the shaft, so the head's straight back edge at x = 64 covers the right
        // half of the shaft, which spans 58 to 70.
        Body(c, p => Sdf.Polygon(up(p), head, 3f), Steel, 14, 64);
        c.Fill(p => Sdf.Capsule(up(p), new Vector2(100, 22), new Vector2(102, 56), 2f), Hex("#ffffff", 0.8f));
    }

    private static void Pickaxe(PixelCanvas c)
    {
        Func<Vector2, Vector2> up = p => Turn(p, -35f);
        Body(c, p => Sdf.RoundRect(up(p), new Vector2(58, 26), new Vector2(70, 120), 5f), Handle, 26, 120);
        // The head: a thick arc, pointed at both ends.
        Func<Vector2, float> head = p =>
        {
            Vector2 q = up(p);
            float arc = Sdf.Ring(Sdf.Circle(q, new Vector2(64, 92), 66f), 16f);
            // Keeps only the part of the ring above a line at y = 40 in the middle, which drops by
            // 0.05 per pixel sideways: at x = 104 it is at 42. Without this cut the whole ring
            // would remain.
            return MathF.Max(arc, q.Y - 40f - MathF.Abs(q.X - 64f) * 0.05f);
        };
        // The overlap with a circle of radius 50 limits the head to x = 14 to 114 before the tilt.
        Body(c, p => MathF.Max(head(p), Sdf.Circle(up(p), new Vector2(64, 40), 50f)), Steel, 14, 50);
    }

    private static void Money(PixelCanvas c)
    {
        for (int i = 0; i < 3; i++)
        {
            // Gives 96, 82 and 68, the lowest coin first, so each coin overlaps the one beneath
            // it. Declared inside the loop, it is a separate variable for each lambda.
            float y = 96 - i * 14;
            Body(c, p => Sdf.Ellipse(p, new Vector2(54, y), new Vector2(36, 14)), Hex("#f2a91a"), y - 14, y + 14, 4f, i == 0, false);
        }
        Body(c, p => Sdf.Circle(p, new Vector2(80, 58), 34f), Gold, 24, 92);
        c.Fill(p => Sdf.Ring(Sdf.Circle(p, new Vector2(80, 58), 24f), 4f), Hex("#c98a10"));
        Vector2[] star = Star(new Vector2(80, 58), 14f, 6f);
        c.Fill(p => Sdf.Polygon(p, star), Hex("#c98a10"));
        Shine(c, new Vector2(66, 40), 7f);
    }

    private static void Apple(PixelCanvas c)
    {
        Func<Vector2, float> apple = p => MathF.Min(Sdf.Circle(p, new Vector2(48, 72), 34f), Sdf.Circle(p, new Vector2(80, 72), 34f)) + 0f;
        Func<Vector2, float> body = p => MathF.Max(apple(p), -Sdf.Circle(p, new Vector2(64, 30), 9f));
        Body(c, body, Hex("#e8352e"), 38, 108);
        // The two round halves of the apple meet at y = 42 on the centre line, below their tops at
        // 38. The stem is painted after them and reaches into that dip.
        Body(c, p => Sdf.Capsule(p, new Vector2(64, 40), new Vector2(68, 20), 4f), Hex("#7a4a22"), 18, 42, 3f, false, false);
        Body(c, p => Sdf.Ellipse(p, new Vector2(86, 26), new Vector2(16, 8)), Hex("#5cc63a"), 18, 34, 3f, false);
        Shine(c, new Vector2(44, 58), 9f);
    }

    private static void Wood(PixelCanvas c)
    {
        Vector4 bark = Hex("#9b5e2c");
        Vector4 inner = Hex("#f0c27a");
        // The log at the back first, so the two in front overlap it.
        Vector2[] ends = [new(47, 50), new(28, 84), new(66, 84)];
        foreach (Vector2 e in ends)
        {
            Body(c, p => Sdf.Capsule(p, e, e + new Vector2(36, 0), 18f), bark, e.Y - 18, e.Y + 18, 4f);
            // Radius 15 against the log's 18 leaves a rim of bark 3 pixels wide around the cut
            // end.
            c.Fill(p => Sdf.Circle(p, e, 15f), inner);
            c.Fill(p => Sdf.Ring(Sdf.Circle(p, e, 8f), 3f), Hex("#c98f4a"));
        }
    }

    private static void Stone(PixelCanvas c)
    {
        Vector4 grey = Hex("#a9afb5");
        Vector2[] big = [new(20, 100), new(30, 60), new(62, 40), new(96, 52), new(110, 96), new(70, 110)];
        Body(c, p => Sdf.Polygon(p, big, 8f), grey, 36, 112);
        Vector2[] small = [new(70, 108), new(78, 84), new(100, 80), new(116, 100), new(104, 114)];
        Body(c, p => Sdf.Polygon(p, small, 5f), Hex("#8c939a"), 78, 116, 4f, false);
        c.Fill(p => Sdf.Capsule(p, new Vector2(40, 70), new Vector2(54, 58), 3f), Hex("#ffffff", 0.5f));
    }

    private static void Ingot(PixelCanvas c, Vector4 metal, Vector4 fleck)
    {
        Vector2[] top = [new(30, 62), new(44, 40), new(98, 40), new(108, 62)];
        // Contains the four corners of the top face, so the lighter face painted next lines up
        // with the silhouette. Move those corners in both arrays together.
        Vector2[] whole = [new(14, 96), new(30, 62), new(44, 40), new(98, 40), new(108, 62), new(116, 96)];
        Body(c, p => Sdf.Polygon(p, whole, 4f), Shade(metal, 0.9f), 40, 100);
        c.Fill(p => Sdf.Polygon(p, top, 2f), Shade(metal, 1.2f));
        c.Fill(p => Sdf.Ellipse(p, new Vector2(46, 80), new Vector2(6, 4)), fleck);
        c.Fill(p => Sdf.Ellipse(p, new Vector2(84, 84), new Vector2(5, 3)), fleck);
        Shine(c, new Vector2(56, 48), 8f);
    }

    private static void Bone(PixelCanvas c, Vector4 colour, Vector4? band)
    {
        Func<Vector2, float> bone = p =>
        {
            Vector2 q = Turn(p, -35f);
            float shaft = Sdf.Capsule(q, new Vector2(34, 64), new Vector2(94, 64), 10f);
            // Two knobs at each end, 20 pixels apart with radius 13, overlap and leave a notch
            // between them.
            float knobs = MathF.Min(
                MathF.Min(Sdf.Circle(q, new Vector2(28, 54), 13f), Sdf.Circle(q, new Vector2(28, 74), 13f)),
                MathF.Min(Sdf.Circle(q, new Vector2(100, 54), 13f), Sdf.Circle(q, new Vector2(100, 74), 13f)));
            return MathF.Min(shaft, knobs);
        };
        Body(c, bone, colour, 20, 108);
        if (band is Vector4 b)
        {
            // The band is the overlap of the bone, drawn in by 2 pixels so that its edge stays
            // clear, and a stripe 14 pixels wide around x = 64. The stripe is measured after the
            // same -35 degree turn as the bone, so it crosses the shaft squarely. A null band
            // leaves the bone plain.
            c.Fill(p => MathF.Max(bone(p) + 2f, MathF.Abs(Turn(p, -35f).X - 64f) - 7f), b);
        }
    }

    private static void Tungsten(PixelCanvas c)
    {
        Vector2[] chunk = [new(22, 92), new(36, 46), new(70, 24), new(104, 44), new(108, 90), new(64, 112)];
        Body(c, p => Sdf.Polygon(p, chunk, 5f), Hex("#5d6b84"), 24, 112);
        // Both facets meet at (64, 68) and otherwise reuse corners of the chunk, so moving a chunk
        // corner means moving it here too. The area they leave uncovered keeps the body colour.
        Vector2[] facet = [new(36, 46), new(70, 24), new(64, 68)];
        c.Fill(p => Sdf.Polygon(p, facet), Hex("#8ea0bd", 0.8f));
        Vector2[] facet2 = [new(64, 68), new(104, 44), new(108, 90)];
        c.Fill(p => Sdf.Polygon(p, facet2), Hex("#3b465a", 0.6f));
        Shine(c, new Vector2(52, 44), 7f);
    }

    private static void Crystal(PixelCanvas c)
    {
        Vector2[] gem = [new(64, 10), new(100, 48), new(64, 118), new(28, 48)];
        Body(c, p => Sdf.Polygon(p, gem, 3f), Hex("#41d7f2"), 10, 118);
        Vector2[] left = [new(64, 10), new(64, 118), new(28, 48)];
        c.Fill(p => Sdf.Polygon(p, left), Hex("#ffffff", 0.25f));
        // Painted over both halves, since it spans the full width at y = 48 and dips to 58 on the
        // centre line, where the left tint ends.
        Vector2[] crown = [new(28, 48), new(100, 48), new(64, 58)];
        c.Fill(p => Sdf.Polygon(p, crown), Hex("#b8f6ff", 0.6f));
        Shine(c, new Vector2(52, 34), 6f);
    }

    private static void Tent(PixelCanvas c)
    {
        Vector2[] cloth = [new(12, 110), new(64, 20), new(116, 110)];
        Body(c, p => Sdf.Polygon(p, cloth, 4f), Hex("#e9cf96"), 20, 110);
        Vector2[] door = [new(48, 110), new(64, 66), new(80, 110)];
        c.Fill(p => Sdf.Polygon(p, door, 2f), Hex("#7a4a22"));
        c.Fill(p => Sdf.Capsule(p, new Vector2(64, 24), new Vector2(40, 108), 2.5f), Hex("#ffffff", 0.35f));
        // Comes last so that the pole's lower end, at y = 22, covers the peak of the cloth at 20.
        Body(c, p => Sdf.Capsule(p, new Vector2(64, 8), new Vector2(64, 22), 4f), Handle, 6, 24, 3f, false, false);
    }

    private static void Anvil(PixelCanvas c)
    {
        // The corners go round the outline in order, starting at the tip of the horn. Listing them
        // in another order would make the edges cross.
        Vector2[] body =
        [
            new(6, 42), new(112, 40), new(112, 62), new(88, 68), new(80, 84), new(102, 106), new(26, 106), new(48, 84),
            new(40, 68), new(28, 60),
        ];
        Body(c, p => Sdf.Polygon(p, body, 3f), Hex("#6f7a86"), 40, 106);
        c.Fill(p => Sdf.RoundRect(p, new Vector2(30, 44), new Vector2(108, 50), 3f), Hex("#ffffff", 0.35f));
        Shine(c, new Vector2(92, 46), 6f);
    }

    private static void Fence(PixelCanvas c)
    {
        Vector4 wood = Hex("#c98f4a");
        foreach (float y in new[] { 54f, 86f })
        {
            Body(c, p => Sdf.Capsule(p, new Vector2(14, y), new Vector2(114, y), 7f), Shade(wood, 0.9f), y - 7, y + 7, 4f, true, false);
        }
        // The posts follow the rails so that they stand in front. Each is 18 pixels wide, and its
        // point at y = 18 is 12 above its shoulders.
        foreach (float x in new[] { 24f, 64f, 104f })
        {
            Vector2[] post = [new(x - 9, 114), new(x - 9, 30), new(x, 18), new(x + 9, 30), new(x + 9, 114)];
            Body(c, p => Sdf.Polygon(p, post, 2f), wood, 18, 114);
        }
    }

    /// <summary>The corners of a five-pointed star.</summary>
    public static Vector2[] Star(Vector2 centre, float outer, float inner)
    {
        Vector2[] points = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            // Starts straight up and steps 36 degrees, with even corners on the outer radius and
            // odd ones on the inner. For centre (80, 58) and radii 14 and 6, corner 0 is (80, 44)
            // and corner 5 is (80, 64).
            float a = -MathF.PI / 2f + i * MathF.PI / 5f;
            float r = i % 2 == 0 ? outer : inner;
            points[i] = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        return points;
    }
}
