/*
 * Registers three model builders by name, each filling the ModelBuilder it is given. Floor and
 * Wall lay lighter pieces over a dark core that shows through as joints, and take their shades
 * from the builder's indexed Random.
 */
using System.Numerics;

namespace Island.Desktop.Rendering;

/// <summary>The floors below the house: unit floor tiles (top at the origin), unit wall blocks and wall torches.</summary>
public static class DungeonModels
{
    public static void Register(IDictionary<string, Action<ModelBuilder>> builders)
    {
        builders["DungeonFloor"] = Floor;
        builders["DungeonWall"] = Wall;
        builders["Torch"] = Torch;
    }

    private static void Floor(ModelBuilder b)
    {
        b.Box(new(0f, -0.1f, 0f), new(1f, 0.18f, 1f), Palette.DungeonFloorDark);
        // The index splits into column and row, so i = 2 gives x = -0.25, z = 0.25. Slabs of 0.47
        // on a 0.5 grid leave 0.03 joints, with the core 0.01 below.
        for (int i = 0; i < 4; i++)
        {
            float x = (i % 2 == 0 ? -0.25f : 0.25f);
            float z = (i / 2 == 0 ? -0.25f : 0.25f);
            uint c = PackedColor.Lerp(Palette.DungeonFloor, Palette.DungeonFloorDark, b.Random(i) * 0.6f);
            b.Box(new(x, -0.02f, z), new(0.47f, 0.04f, 0.47f), c);
        }
    }

    private static void Wall(ModelBuilder b)
    {
        b.Box(new(0f, 0.5f, 0f), new(0.96f, 1f, 0.96f), Palette.DungeonWallDark);
        for (int row = 0; row < 4; row++)
        {
            float y = 0.125f + row * 0.25f;
            float offset = row % 2 == 0 ? 0f : 0.25f;
            for (int i = 0; i < 3; i++)
            {
                float x = -0.5f + offset + i * 0.5f;
                // Odd rows shift by 0.25 and so drop their third brick at x = 0.75.
                if (x < -0.5f || x > 0.5f)
                {
                    continue;
                }
                // Bricks centred on the block's edge, x = ±0.5, come out 0.74 - 0.5 = 0.24 wide;
                // the others reach the 0.48 cap.
                float w = MathF.Min(0.48f, MathF.Min(x + 0.74f, 0.74f - x));
                uint c = PackedColor.Lerp(Palette.DungeonWall, Palette.DungeonWallDark, b.Random(row * 3 + i) * 0.5f);
                b.Box(new(x, y, 0f), new(w, 0.23f, 1f), c);
            }
        }
        b.Box(new(0f, 1.01f, 0f), new(1f, 0.04f, 1f), Palette.DungeonWall);
    }

    private static void Torch(ModelBuilder b)
    {
        b.Box(new(0f, 0.2f, -0.05f), new(0.12f, 0.08f, 0.12f), Palette.MetalDark);
        // The 15 degree tilt carries the tip to about z = 0.14, where the flame sits.
        b.Prism(new(0f, 0f, 0f), 0.04f, 0.55f, 5, Palette.Wood, 1.3f, null, 0f, 15f, 0f);
        b.Cone(new(0f, 0.55f, 0.15f), 0.11f, 0.3f, 5, Palette.Fire);
        b.Cone(new(0f, 0.55f, 0.15f), 0.06f, 0.2f, 5, Palette.FireCore, 36f);
    }
}
