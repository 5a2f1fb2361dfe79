using System.Numerics;

namespace Island.Desktop.Rendering;

/// <summary>
/// The island's layers and the sea: sand and grass are low slabs of diameter 1 with a slightly wobbly outline,
/// their top at the origin, scaled per piece by the scene; cliffs are block clusters on a unit footprint.
/// </summary>
public static class GroundModels
{
    public static void Register(IDictionary<string, Action<ModelBuilder>> builders)
    {
        builders["Sand"] = b => Slab(b, 40, 0.025f, 1f, Palette.Sand, Palette.SandDark);
        builders["Grass"] = b => Slab(b, 36, 0.035f, 0.35f, Palette.Grass, Palette.Soil);
        builders["Cliff"] = Cliff;
        builders["Path"] = Path;
        // The sea's swell is gentle: a coarse grid carries it, and every vertex costs under software rendering.
        builders["Water"] = b => ShapeBuilder.Plane(b.mesh, Matrix4x4.Identity, Palette.White, 20);
    }

    private static void Slab(ModelBuilder b, int sides, float wobble, float depth, uint top, uint side)
    {
        Span<Vector3> rim = stackalloc Vector3[sides];
        for (int i = 0; i < sides; i++)
        {
            float a = MathF.Tau * i / sides;
            float r = 0.5f * (1f + (b.Random(i) * 2f - 1f) * wobble);
            rim[i] = new Vector3(MathF.Sin(a) * r, 0f, MathF.Cos(a) * r);
        }
        Vector3 center = Vector3.Zero;
        Vector3 down = new(0f, -depth, 0f);
        // The top edge is bevelled a little inwards so the layer reads as a soft rounded step.
        for (int i = 0; i < sides; i++)
        {
            Vector3 p0 = rim[i];
            Vector3 p1 = rim[(i + 1) % sides];
            Vector3 i0 = p0 * 0.985f;
            Vector3 i1 = p1 * 0.985f;
            b.mesh.AddTriangle(center, i0, i1, top);
            Vector3 e0 = p0 + new Vector3(0f, -0.04f * MathF.Min(1f, depth * 4f), 0f);
            Vector3 e1 = p1 + new Vector3(0f, -0.04f * MathF.Min(1f, depth * 4f), 0f);
            b.mesh.AddQuad(i0, e0, e1, i1, PackedColor.Lerp(top, side, 0.35f));
            b.mesh.AddQuad(e0, p0 + down, p1 + down, e1, side);
        }
    }

    private static void Cliff(ModelBuilder b)
    {
        (Vector3 pos, Vector3 size, float yaw)[] blocks =
        {
            (new(-0.18f, 0f, -0.1f), new(0.55f, 1f, 0.5f), 8f),
            (new(0.2f, 0f, 0.05f), new(0.5f, 0.78f, 0.55f), -14f),
            (new(-0.05f, 0f, 0.26f), new(0.45f, 0.56f, 0.4f), 25f),
            (new(0.28f, 0f, -0.25f), new(0.36f, 0.45f, 0.4f), 40f),
            (new(-0.32f, 0f, 0.22f), new(0.3f, 0.32f, 0.3f), -30f),
        };
        for (int i = 0; i < blocks.Length; i++)
        {
            (Vector3 pos, Vector3 size, float yaw) = blocks[i];
            uint side = i % 2 == 0 ? Palette.Cliff : Palette.CliffDark;
            b.Box(pos + new Vector3(0f, size.Y / 2f, 0f), size, side, yaw, (b.Random(i) - 0.5f) * 6f, (b.Random(i + 9) - 0.5f) * 6f, Palette.StoneLight);
            b.Box(pos + new Vector3(0f, size.Y + 0.01f, 0f), new(size.X * 0.8f, 0.04f, size.Z * 0.8f), Palette.Moss, yaw + 10f);
        }
    }

    private static void Path(ModelBuilder b)
    {
        b.Box(new(0f, 0.01f, 0f), new(1f, 0.02f, 1f), Palette.DirtDark, 0f, 0f, 0f, Palette.Dirt);
        b.Box(new(0f, 0.022f, 0f), new(0.82f, 0.01f, 0.94f), Palette.Dirt, 0f, 0f, 0f, PackedColor.Lerp(Palette.Dirt, Palette.Sand, 0.3f));
    }
}
