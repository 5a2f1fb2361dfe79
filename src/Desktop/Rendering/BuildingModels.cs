/*
 * Builds the shapes of buildings and landmarks out of boxes, prisms, cones and balls. Register
 * stores one builder action under each kind name; when such an action is run, it reads the level
 * or variant from the builder's key and adds its pieces to that same builder. The models stand
 * around the origin with the ground at y = 0, and the tent, sign, house and chest face +z. Sizes
 * are in world units and the angles passed on are in degrees. Thin details are set a few
 * hundredths in front of the surface they decorate, so moving one piece often means moving its
 * neighbours too.
 */
using System.Numerics;

namespace Island.Desktop.Rendering;

/// <summary>
/// What the player builds and the places that matter: the tent (level 0 is the marked-out site, 1 to 3 ever
/// bigger tents), its upgrade sign, the anvil, fence segments (two long on x; level 1 wood, 2 stone, 3 iron, the
/// scene's fence colour tints them), the gate, the house, the stairs, the treasure chest and signs.
/// </summary>
public static class BuildingModels
{
    /// <summary>
    /// Assigning through the indexer replaces an action already stored under the same name. The two
    /// signs are wrapped in lambdas because Sign takes colours and a flag besides the builder.
    /// </summary>
    public static void Register(IDictionary<string, Action<ModelBuilder>> builders)
    {
        builders["Tent"] = Tent;
        builders["TentUpgrade"] = b => Sign(b, Palette.Wood, Palette.CanvasGreen, true);
        builders["Sign"] = b => Sign(b, Palette.Wood, Palette.WoodLight, false);
        builders["Anvil"] = Anvil;
        builders["Fence"] = Fence;
        builders["FenceDoor"] = FenceDoor;
        builders["House"] = House;
        builders["Stair"] = Stair;
        builders["Chest"] = Chest;
    }

    /// <summary>A ridge tent along z: a three-sided prism lying on its side, its ridge on top.</summary>
    private static void Ridge(ModelBuilder b, Vector3 center, float halfWidth, float height, float length, uint color, float yaw = 0f)
    {
        // A three-sided prism of radius r is 2 × 0.866 r wide and 1.5 r high, so r follows from
        // the width and depth then squashes the height to fit. For halfWidth 1.1 and height 1.6, r
        // is 1.27 and depth 0.84.
        float r = halfWidth / 0.866f;
        float depth = height / (1.5f * r);
        // The prism's axis lies a third of the height above its flat underside, so it is lifted by
        // that much to rest on center. It starts at the +z end because the -90 pitch makes it grow
        // towards -z; the offset is turned by yaw as well, so a turned ridge stays centred.
        Vector3 start = Vector3.Transform(new Vector3(0f, 0.5f * r * depth, length / 2f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f));
        b.Prism(center + start, r, length, 3, color, 1f, PackedColor.Scale(color, 0.92f), yaw, -90f, 0f, depth);
    }

    private static void Tent(ModelBuilder b)
    {
        // Levels outside 0 to 3 take the nearest end, so a level of 5 gives the largest tent.
        int level = Math.Clamp(b.key.level, 0, 3);
        if (level == 0)
        {
            // The marked-out plot: stakes at the corners, rope between them, poles waiting in a pile.
            Vector2 half = new(1.2f, 1.4f);
            foreach (float x in new[] { -half.X, half.X })
            {
                foreach (float z in new[] { -half.Y, half.Y })
                {
                    b.Prism(new(x, 0f, z), 0.05f, 0.35f, 4, Palette.WoodDark, 0.6f);
                }
                b.Box(new(x, 0.12f, 0f), new(0.03f, 0.03f, half.Y * 2f), Palette.Rope);
            }
            foreach (float z in new[] { -half.Y, half.Y })
            {
                b.Box(new(0f, 0.12f, z), new(half.X * 2f, 0.03f, 0.03f), Palette.Rope);
            }
            // The poles lie flat through the 90 degree pitch, stacked at heights 0.06, 0.15 and
            // 0.24, with yaws of 80, 86 and 92 so that the pile looks loose.
            for (int i = 0; i < 3; i++)
            {
                b.Prism(new(-0.5f, 0.06f + i * 0.09f, 0.3f - i * 0.05f), 0.045f, 1.4f, 5, Palette.Wood, 1f, Palette.Stump, 80f + i * 6f, 90f, 0f);
            }
            b.Box(new(0.4f, 0.05f, -0.3f), new(0.8f, 0.1f, 0.6f), Palette.Canvas, 20f);
            return;
        }
        // Gives 1, 1.25 and 1.5 for levels 1 to 3. The canvas, entrance and shadow scale with it,
        // while poles and pegs keep their thickness. A level 3 tent is 3.3 wide, 2.4 high and 3.3
        // long.
        float size = 0.75f + level * 0.25f;
        uint canvas = level switch { 1 => Palette.Canvas, 2 => Palette.CanvasRed, _ => Palette.CanvasBlue };
        uint trim = level == 1 ? Palette.CanvasRed : Palette.Canvas;
        float halfWidth = 1.1f * size;
        float height = 1.6f * size;
        float length = 2.2f * size;
        Ridge(b, Vector3.Zero, halfWidth, height, length, canvas);
        // The dark entrance is a ridge only 0.02 long, centred 0.01 past the front, so its back
        // touches the canvas and its face stands clear of it.
        Ridge(b, new(0f, 0f, length / 2f + 0.01f), halfWidth * 0.45f, height * 0.62f, 0.02f, Palette.Dark);
        // The trim has to rise just above the canvas to be seen: at level 1 it runs from 1.526 to
        // 1.606, over a ridge at 1.6.
        Ridge(b, new(0f, height * 0.96f - 0.01f, 0f), 0.12f * size, 0.08f * size, length + 0.06f, trim);
        foreach (float z in new[] { -length / 2f - 0.05f, length / 2f + 0.05f })
        {
            b.Prism(new(0f, 0f, z), 0.04f, height + 0.15f, 5, Palette.WoodDark);
        }
        foreach (float x in new[] { -halfWidth - 0.25f, halfWidth + 0.25f })
        {
            foreach (float z in new[] { -length / 2f, length / 2f })
            {
                b.Prism(new(x, 0f, z), 0.03f, 0.18f, 4, Palette.WoodDark);
            }
        }
        if (level >= 2)
        {
            // Equals the top of the front tent pole, so the flagpole continues it at the same x
            // and z. The flag starts 0.01 from the pole's axis and hangs to the +x side only.
            float top = height + 0.15f;
            b.Prism(new(0f, top, length / 2f + 0.05f), 0.02f, 0.45f, 4, Palette.WoodDark);
            b.Box(new(0.16f, top + 0.34f, length / 2f + 0.05f), new(0.3f, 0.18f, 0.02f), level == 3 ? Palette.Gold : Palette.FlowerYellow);
        }
        if (level == 3)
        {
            b.Box(new(halfWidth + 0.5f, 0.25f, length * 0.25f), new(0.5f, 0.5f, 0.5f), Palette.Wood, 15f, 0f, 0f, Palette.WoodLight);
            b.Prism(new(-halfWidth - 0.45f, 0f, length * 0.3f), 0.22f, 0.4f, 8, Palette.Wood, 1f, Palette.WoodLight);
        }
        b.shadowRadius = 1.4f * size;
    }

    private static void Sign(ModelBuilder b, uint post, uint board, bool arrow)
    {
        b.Prism(Vector3.Zero, 0.06f, 1.0f, 5, PackedColor.Scale(post, 0.85f));
        b.Box(new(0f, 0.85f, 0.04f), new(0.7f, 0.4f, 0.06f), board, 0f, 0f, 0f, PackedColor.Scale(board, 1.1f));
        // The frame is 0.04 larger than the board on each side but its front stops at z = 0.04,
        // behind the board's at 0.07, so only a rim shows.
        b.Box(new(0f, 0.85f, 0.02f), new(0.78f, 0.48f, 0.04f), Palette.WoodDark);
        if (arrow)
        {
            b.Cone(new(0f, 0.86f, 0.08f), 0.16f, 0.16f, 3, Palette.White, 0f, 0f, 0f);
            b.Box(new(0f, 0.8f, 0.08f), new(0.08f, 0.14f, 0.02f), Palette.White);
        }
        else
        {
            // Both lines of writing begin at x = -0.225; the second is shorter, so its centre
            // moves left to keep the edges level. Their backs rest on the board's front at z =
            // 0.07.
            b.Box(new(0f, 0.9f, 0.075f), new(0.45f, 0.05f, 0.01f), Palette.WoodDark);
            b.Box(new(-0.05f, 0.8f, 0.075f), new(0.35f, 0.05f, 0.01f), Palette.WoodDark);
        }
        b.shadowRadius = 0.35f;
    }

    private static void Anvil(ModelBuilder b)
    {
        b.Prism(Vector3.Zero, 0.55f, 0.45f, 9, Palette.Bark, 0.95f, Palette.Stump);
        // Foot, waist and top overlap by 0.02 each, so no gap opens between them. The foot starts
        // at 0.45, the height of the stump, and the top ends at 0.91, where the hammer lies.
        b.Box(new(0f, 0.52f, 0f), new(0.55f, 0.14f, 0.4f), Palette.MetalDark);
        b.Box(new(0f, 0.66f, 0f), new(0.3f, 0.18f, 0.26f), Palette.MetalDark);
        b.Box(new(0.05f, 0.82f, 0f), new(0.75f, 0.18f, 0.36f), Palette.Metal, 0f, 0f, 0f, PackedColor.Hex(0xD5DCE3));
        // A roll of 90 points the cone towards -x. Its base sits just inside the end of the top
        // block, at -0.325, so the horn grows out of it.
        b.Cone(new(-0.32f, 0.82f, 0f), 0.13f, 0.4f, 6, Palette.Metal, 0f, 0f, 90f);
        b.Prism(new(0.25f, 0.92f, 0.1f), 0.03f, 0.45f, 5, Palette.Wood, 1f, null, 70f, 0f, -80f);
        b.Box(new(0.25f, 0.95f, 0.1f), new(0.12f, 0.1f, 0.2f), Palette.Dark, 70f);
        b.shadowRadius = 0.8f;
    }

    private static void Fence(ModelBuilder b)
    {
        // After the clamp the default case can only be level 3. No case sets a shadow radius, so
        // the builder's own value stays.
        switch (Math.Clamp(b.key.level, 0, 3))
        {
            case 0:
                foreach (float x in new[] { -1f, 0f, 1f })
                {
                    b.Post(new(x, 0f, 0f), 0.05f, 0.5f, 4, Palette.WoodLight, 0.5f);
                }
                b.Box(new(0f, 0.35f, 0f), new(2f, 0.03f, 0.03f), Palette.Rope);
                break;
            case 1:
                for (int i = 0; i < 5; i++)
                {
                    float x = -1f + i * 0.5f;
                    // The slat's index goes to b.Random, so each slat asks for its own number; a
                    // result between 0 and 1 gives a tilt of at most 2 degrees either way.
                    b.Box(new(x, 0.45f, 0f), new(0.16f, 0.9f, 0.1f), Palette.WoodLight, 0f, 0f, (b.Random(i) - 0.5f) * 4f);
                    b.Cone(new(x, 0.9f, 0f), 0.11f, 0.14f, 4, Palette.WoodLight, 45f);
                }
                b.Box(new(0f, 0.3f, -0.07f), new(2.1f, 0.1f, 0.05f), Palette.Wood);
                b.Box(new(0f, 0.65f, -0.07f), new(2.1f, 0.1f, 0.05f), Palette.Wood);
                break;
            case 2:
                for (int row = 0; row < 3; row++)
                {
                    for (int i = 0; i < 4; i++)
                    {
                        // Odd rows shift by half a block so the joints do not line up: rows 0 and
                        // 2 have centres from -0.75 to 0.75, row 1 from -0.5 to 1.
                        float x = -0.75f + i * 0.5f + (row % 2 == 0 ? 0f : 0.25f);
                        if (x > 1f)
                        {
                            continue;
                        }
                        uint c = (i + row) % 3 == 0 ? Palette.StoneLight : (i + row) % 3 == 1 ? Palette.Stone : Palette.StoneDark;
                        // Each row is 0.04 thinner than the one below, and 0.26 high on a step of
                        // 0.28, which leaves a narrow joint. With four blocks a row, row * 5 + i
                        // is a different number for each block.
                        b.Box(new(x, 0.15f + row * 0.28f, 0f), new(0.47f, 0.26f, 0.34f - row * 0.04f), c, (b.Random(row * 5 + i) - 0.5f) * 6f);
                    }
                }
                b.Box(new(0f, 0.86f, 0f), new(2.05f, 0.06f, 0.3f), Palette.Moss);
                break;
            default:
                foreach (float x in new[] { -1f, 1f })
                {
                    b.Box(new(x, 0.55f, 0f), new(0.18f, 1.1f, 0.18f), Palette.MetalDark);
                    b.Ball(new(x, 1.15f, 0f), 0.11f, Palette.Metal, 0);
                }
                // Runs from 1 to 7, placing bars from -0.75 to 0.75, because the corner posts
                // already stand at -1 and 1.
                for (int i = 1; i < 8; i++)
                {
                    float x = -1f + i * 0.25f;
                    b.Prism(new(x, 0f, 0f), 0.035f, 0.95f, 5, Palette.Metal);
                    b.Cone(new(x, 0.95f, 0f), 0.06f, 0.15f, 4, Palette.MetalDark);
                }
                b.Box(new(0f, 0.25f, 0f), new(2f, 0.07f, 0.07f), Palette.MetalDark);
                b.Box(new(0f, 0.8f, 0f), new(2f, 0.07f, 0.07f), Palette.MetalDark);
                break;
        }
    }

    private static void FenceDoor(ModelBuilder b)
    {
        foreach (float x in new[] { -1f, 1f })
        {
            b.Box(new(x, 0.6f, 0f), new(0.2f, 1.2f, 0.2f), Palette.WoodDark);
            b.Ball(new(x, 1.25f, 0f), 0.12f, Palette.Wood, 0);
        }
        // Two leaves of three planks each, hung on the inner faces of the posts so they can swing inwards.
        foreach ((ModelPartRole leaf, float hinge, float side) in new[] { (ModelPartRole.LeafLeft, -0.9f, 1f), (ModelPartRole.LeafRight, 0.9f, -1f) })
        {
            // The hinge is the inner face of the post: 1 minus half its width of 0.2. The pieces
            // that follow belong to this leaf but are still placed in model coordinates, which is
            // why x starts from hinge.
            b.BeginPart(leaf, new Vector3(hinge, 0f, 0f));
            for (int i = 0; i < 3; i++)
            {
                // The side sign mirrors the leaf. Left planks stand at -0.75, -0.45 and -0.15,
                // right ones at the opposites, leaving a gap of 0.06 in the middle.
                float x = hinge + side * (0.15f + i * 0.3f);
                b.Box(new(x, 0.5f, 0f), new(0.24f, 0.85f, 0.06f), i % 2 == 0 ? Palette.WoodLight : Palette.Plank);
            }
            float middle = hinge + side * 0.45f;
            b.Box(new(middle, 0.3f, 0.05f), new(0.88f, 0.1f, 0.04f), Palette.Wood);
            b.Box(new(middle, 0.75f, 0.05f), new(0.88f, 0.1f, 0.04f), Palette.Wood);
            // At 28 degrees the brace climbs from about 0.3 to 0.74, joining the two rails, and
            // lies 0.01 in front of them.
            b.Box(new(middle, 0.52f, 0.06f), new(0.95f, 0.08f, 0.04f), Palette.Wood, 0f, 0f, side * 28f);
        }
        b.EndPart();
    }

    private static void House(ModelBuilder b)
    {
        const float w = 4.4f;
        const float d = 4f;
        const float wallH = 2.4f;
        b.Box(new(0f, 0.15f, 0f), new(w + 0.3f, 0.3f, d + 0.3f), Palette.StoneDark, 0f, 0f, 0f, Palette.Stone);
        // The walls stand on the 0.3 high plinth, so they reach from 0.3 to 2.7; the posts, beam
        // and roof below add the same 0.3.
        b.Box(new(0f, 0.3f + wallH / 2f, 0f), new(w, wallH, d), Palette.Wall);
        foreach (float x in new[] { -w / 2f, w / 2f })
        {
            foreach (float z in new[] { -d / 2f, d / 2f })
            {
                b.Box(new(x, 0.3f + wallH / 2f, z), new(0.25f, wallH, 0.25f), Palette.WoodDark);
            }
        }
        b.Box(new(0f, 0.3f + wallH, 0f), new(w + 0.1f, 0.18f, d + 0.1f), Palette.WoodDark);
        // Gable roof: two tilted slabs meeting at a ridge along x, and the triangle gables under them.
        float roofTop = 0.3f + wallH + 1.6f;
        // The roof rises 1.6 over half the depth, 2, which gives about 38.7 degrees. The slab is
        // the slanted length, 2.56, plus 0.5 shared between the eave and the ridge.
        float slope = MathF.Atan2(1.6f, d / 2f) * 180f / MathF.PI;
        float slab = MathF.Sqrt(1.6f * 1.6f + d * d / 4f) + 0.5f;
        foreach (float side in new[] { -1f, 1f })
        {
            // Each slab is centred halfway up its slope, at z = 1 or -1, and the sign of side
            // tilts it down and outwards. The extra 0.08 is half its thickness.
            b.Box(new(0f, 0.3f + wallH + 0.8f + 0.08f, side * d / 4f), new(w + 0.8f, 0.16f, slab), side > 0 ? Palette.Roof : Palette.RoofDark, 0f, side * slope, 0f);
        }
        b.Box(new(0f, roofTop + 0.02f, 0f), new(w + 0.9f, 0.16f, 0.3f), Palette.RoofDark);
        // The chimney reaches down to 3.6, so its foot is buried in the back slab and no gap shows
        // under it.
        b.Box(new(1.2f, roofTop - 0.1f, -0.6f), new(0.5f, 1.2f, 0.5f), Palette.StoneDark, 0f, 0f, 0f, Palette.Dark);
        foreach (float x in new[] { -w / 2f, w / 2f })
        {
            // A yaw of 90 turns the short ridge so that its triangle closes the end of the house.
            // It is slightly narrower and lower than the roof's own triangle, which keeps it
            // beneath the slabs.
            Ridge(b, new(x, 0.3f + wallH, 0f), d / 2f - 0.05f, 1.55f, 0.2f, Palette.Wall, 90f);
        }
        // Front: door with steps and a lantern; windows with frames and shutters.
        b.Box(new(0f, 1.2f, d / 2f + 0.02f), new(1.1f, 1.8f, 0.08f), Palette.Door);
        b.Box(new(0f, 1.2f, d / 2f + 0.01f), new(1.3f, 2f, 0.06f), Palette.WoodDark);
        b.Ball(new(0.35f, 1.15f, d / 2f + 0.08f), 0.06f, Palette.Gold, 0);
        // The step begins at z = 2.15, where the plinth ends, and its top at 0.2 lies between the
        // ground and the floor.
        b.Box(new(0f, 0.1f, d / 2f + 0.45f), new(1.6f, 0.2f, 0.6f), Palette.Stone, 0f, 0f, 0f, Palette.StoneLight);
        b.Box(new(0.85f, 2.2f, d / 2f + 0.15f), new(0.16f, 0.24f, 0.16f), Palette.FireCore);
        foreach (float x in new[] { -1.45f, 1.45f })
        {
            // Three layers: the frame's front at 2.035, the pane's at 2.05 and the bar's at 2.06.
            // Keep that order, or the frame would cover the glass.
            b.Box(new(x, 1.6f, d / 2f + 0.02f), new(0.8f, 0.75f, 0.06f), Palette.Window);
            b.Box(new(x, 1.6f, d / 2f + 0.01f), new(0.96f, 0.9f, 0.05f), Palette.WoodDark);
            b.Box(new(x, 1.6f, d / 2f + 0.05f), new(0.06f, 0.75f, 0.02f), Palette.WoodDark);
            b.Box(new(x, 1.15f, d / 2f + 0.12f), new(0.9f, 0.16f, 0.22f), Palette.Wood);
            b.Ball(new(x - 0.2f, 1.27f, d / 2f + 0.14f), 0.1f, Palette.FlowerPink, 0);
            b.Ball(new(x + 0.15f, 1.27f, d / 2f + 0.14f), 0.1f, Palette.FlowerYellow, 0);
        }
        foreach (float x in new[] { -w / 2f - 0.02f, w / 2f + 0.02f })
        {
            b.Box(new(x, 1.6f, 0f), new(0.06f, 0.75f, 0.8f), Palette.Window);
            b.Box(new(x, 1.6f, 0f), new(0.05f, 0.9f, 0.96f), Palette.WoodDark);
        }
        b.Prism(new(-w / 2f - 0.6f, 0f, d / 2f - 0.3f), 0.3f, 0.7f, 8, Palette.Wood, 0.95f, Palette.WoodLight);
        // Reaches a little past the plinth's corners, which lie about 3.19 from the centre.
        b.shadowRadius = 3.4f;
    }

    private static void Stair(ModelBuilder b)
    {
        // Only "Up" builds a climbing stair. Any other variant, null included, gives the way down,
        // where "House" merely swaps the stone rim for wood.
        switch (b.key.variant)
        {
            case "Up":
                for (int i = 0; i < 6; i++)
                {
                    // Each step is 0.4 deep but set back only 0.35, so neighbours overlap. The
                    // tops climb from 0.3 to 1.8.
                    b.Box(new(0f, 0.15f + i * 0.3f, -i * 0.35f), new(1.4f, 0.3f, 0.4f), i % 2 == 0 ? Palette.DungeonWall : Palette.DungeonWallDark, 0f, 0f, 0f, Palette.StoneLight);
                }
                foreach (float x in new[] { -0.8f, 0.8f })
                {
                    b.Box(new(x, 1.0f, -0.9f), new(0.2f, 2f, 2.4f), Palette.DungeonWallDark, 0f, 0f, 0f, Palette.DungeonWall);
                }
                b.Box(new(0f, 2.2f, -2f), new(1.4f, 0.6f, 0.1f), Palette.FireCore);
                break;
            default:
                bool inHouse = b.key.variant == "House";
                uint rim = inHouse ? Palette.Wood : Palette.DungeonWall;
                uint rimDark = inHouse ? Palette.WoodDark : Palette.DungeonWallDark;
                b.Box(new(0f, 0.01f, 0f), new(1.5f, 0.02f, 1.9f), Palette.Dark);
                for (int i = 0; i < 4; i++)
                {
                    // The steps sink below the ground from -0.05 to -0.71, and each is darker than
                    // the last, down to 0.4 of the rim colour, to suggest depth.
                    b.Box(new(0f, -0.05f - i * 0.22f, 0.6f - i * 0.38f), new(1.3f, 0.12f, 0.36f), PackedColor.Scale(rim, 1f - i * 0.2f));
                }
                b.Box(new(0f, 0.06f, 1.0f), new(1.8f, 0.12f, 0.14f), rimDark, 0f, 0f, 0f, rim);
                b.Box(new(0f, 0.06f, -1.0f), new(1.8f, 0.12f, 0.14f), rimDark, 0f, 0f, 0f, rim);
                b.Box(new(0.83f, 0.06f, 0f), new(0.14f, 0.12f, 2.14f), rimDark, 0f, 0f, 0f, rim);
                b.Box(new(-0.83f, 0.06f, 0f), new(0.14f, 0.12f, 2.14f), rimDark, 0f, 0f, 0f, rim);
                break;
        }
    }

    /// <summary>
    /// A treasure chest a player knows at a glance: dark planks under a rounded lid, broad gold bands over both,
    /// gold corners and a big gold lock at the front, gold coins spilling from under the lid.
    /// </summary>
    private static void Chest(ModelBuilder b)
    {
        const float w = 1.2f;
        const float h = 0.6f;
        const float d = 0.8f;
        const float lid = 0.3f;
        b.Box(new(0f, h / 2f, 0f), new(w, h, d), Palette.WoodDark, 0f, 0f, 0f, Palette.Wood);
        // The lid: a rounded top lying along x, as deep as the body and lower than it is deep.
        b.Prism(new(w / 2f, h, 0f), lid, w, 12, Palette.Wood, 1f, Palette.WoodDark, 0f, 0f, 90f, d / 2f / lid);
        // The bands stand 0.02 out from the body at front and back. Each lid band starts at x +
        // 0.06, half its width, because the roll of 90 makes it grow towards -x.
        foreach (float x in new[] { -w / 2f + 0.16f, 0f, w / 2f - 0.16f })
        {
            b.Box(new(x, h / 2f, 0f), new(0.12f, h + 0.02f, d + 0.04f), Palette.Gold);
            b.Prism(new(x + 0.06f, h, 0f), lid + 0.025f, 0.12f, 12, Palette.Gold, 1f, Palette.GoldDark, 0f, 0f, 90f, (d / 2f + 0.025f) / (lid + 0.025f));
        }
        foreach (float x in new[] { -w / 2f, w / 2f })
        {
            foreach (float z in new[] { -d / 2f, d / 2f })
            {
                b.Box(new(x, 0.06f, z), new(0.14f, 0.12f, 0.14f), Palette.GoldDark);
            }
        }
        // The lock plate spans 0.41 to 0.75, across the seam at 0.6, and lies in front of the
        // middle band. The keyhole stands slightly out from the plate.
        b.Box(new(0f, h - 0.02f, d / 2f + 0.04f), new(0.3f, 0.34f, 0.07f), Palette.Gold);
        b.Box(new(0f, h - 0.06f, d / 2f + 0.08f), new(0.08f, 0.12f, 0.02f), Palette.Dark);
        // Coins squeezed out under the front of the lid.
        for (int i = 0; i < 5; i++)
        {
            // Coins sit at x from -0.36 to 0.36, with every second one 0.03 further out and each
            // tipped 4 degrees more, so that the row looks spilled.
            float x = -0.36f + i * 0.18f;
            b.Prism(new(x, h + 0.01f, d / 2f - 0.02f + (i % 2) * 0.03f), 0.08f, 0.03f, 10, Palette.Gold, 1f, Palette.Gold, 0f, 70f + i * 4f, 0f);
        }
        b.shadowRadius = 0.8f;
    }
}
