/*
 * Builds the gatherable models from simple solids. Register stores one function per model name;
 * when such a function runs, it reads the level and look from the builder's key, takes a scale
 * from Grow, and adds its solids to that same builder. Most of them then set the radius of the
 * ground shadow. Scatter comes from fixed angle steps and the builder's indexed Random, so
 * changing an index or a loop order rearranges the pieces. Rock serves three names, told apart by
 * the ore colours passed in.
 */
using System.Numerics;

namespace Island.Desktop.Rendering;

/// <summary>
/// The gatherable nodes. Level 0 to 5 grows each node and makes it richer (more berries, apples, ore); the
/// "Harvested" look shows the exhausted node (stump, bare bush, flattened pebble spot, chipped rock) and
/// "Broken" the smashed jar.
/// </summary>
public static class ResourceModels
{
    public const string Harvested = "Harvested";
    public const string Broken = "Broken";

    public static void Register(IDictionary<string, Action<ModelBuilder>> builders)
    {
        builders["Bush"] = Bush;
        builders["Tree"] = Tree;
        builders["Pebble"] = Pebble;
        // A zero ore colour is the signal for plain rock: Rock then adds no ore spots.
        builders["Rock"] = b => Rock(b, 0u, 0u);
        builders["IronMine"] = b => Rock(b, Palette.Iron, Palette.IronDark);
        builders["CopperMine"] = b => Rock(b, Palette.Copper, Palette.CopperGreen);
        builders["Jar"] = Jar;
    }

    /// <summary>
    /// Levels outside 0 to 5 count as the nearest end. With 0.12 per level, level 5 gives 1.6 and
    /// level -1 gives 1.
    /// </summary>
    private static float Grow(ModelBuilder b, float perLevel) => 1f + Math.Clamp(b.key.level, 0, 5) * perLevel;

    private static void Bush(ModelBuilder b)
    {
        float s = Grow(b, 0.12f);
        if (b.key.look == Harvested)
        {
            for (int i = 0; i < 5; i++)
            {
                float yaw = i * 72f + b.Random(i) * 30f;
                b.Post(Vector3.Zero, 0.035f * s, 0.45f * s, 4, Palette.BarkDark, 0.4f, null, yaw, 28f, 0f);
            }
            b.Ball(new(0f, 0.04f, 0f), new Vector3(0.3f, 0.06f, 0.3f) * s, Palette.LeafDark, 0);
            b.shadowRadius = 0.35f * s;
            return;
        }
        (Vector3 at, float r)[] lobes =
        {
            (new(0f, 0.42f, 0f), 0.45f), (new(0.32f, 0.3f, 0.1f), 0.32f), (new(-0.3f, 0.3f, 0.12f), 0.33f),
            (new(0.05f, 0.3f, -0.3f), 0.32f), (new(0.02f, 0.68f, 0.05f), 0.28f),
        };
        for (int i = 0; i < lobes.Length; i++)
        {
            // The last lobe is the top one and takes the light colour; the others alternate by
            // index, so reordering the table recolours the bush.
            uint c = i == 4 ? Palette.LeafLight : i % 2 == 0 ? Palette.Leaf : Palette.LeafDark;
            b.Ball(lobes[i].at * s, new Vector3(lobes[i].r * s), c, i == 0 ? 1 : 0, 0.12f, i, 0f, Palette.LeafDark);
        }
        // Level 0 carries 2 berries and level 5 carries 12.
        int berries = 2 + Math.Clamp(b.key.level, 0, 5) * 2;
        for (int i = 0; i < berries; i++)
        {
            float yaw = b.Random(i * 3) * MathF.Tau;
            float h = 0.25f + b.Random(i * 3 + 1) * 0.45f;
            // The distance from the axis is widest at height 0.42 and shrinks above and below,
            // following the rounded outline: at height 0.7 it is 0.28.
            float r = 0.42f - MathF.Abs(h - 0.42f) * 0.5f;
            b.Box(new Vector3(MathF.Sin(yaw) * r, h, MathF.Cos(yaw) * r) * s, new Vector3(0.1f * s), Palette.Berry, yaw * 57f, 30f, 20f);
        }
        b.shadowRadius = 0.6f * s;
    }

    private static void Tree(ModelBuilder b)
    {
        float s = Grow(b, 0.14f);
        if (b.key.look == Harvested)
        {
            // The stump widens with the level but keeps its height of 0.32, and the pale cut face
            // below starts at exactly that height. Change both together, or the face floats or
            // sinks.
            b.Prism(Vector3.Zero, 0.26f * s, 0.32f, 7, Palette.Bark, 0.92f, Palette.Stump);
            b.Prism(new(0f, 0.32f, 0f), 0.16f * s, 0.015f, 7, Palette.WoodLight, 1f, Palette.Wood);
            b.Box(new(0.3f * s, 0.04f, 0.1f), new Vector3(0.22f, 0.06f, 0.08f) * s, Palette.Bark, 30f);
            b.Box(new(-0.25f * s, 0.04f, -0.18f), new Vector3(0.18f, 0.06f, 0.08f) * s, Palette.Bark, -50f);
            b.shadowRadius = 0.45f * s;
            return;
        }
        float trunk = 1.3f * s;
        b.Post(Vector3.Zero, 0.2f * s, trunk, 7, Palette.Bark, 0.7f);
        b.Prism(new(0f, trunk * 0.6f, 0f), 0.07f * s, 0.7f * s, 5, Palette.Bark, 0.6f, null, 40f, 0f, 45f);
        // The crown centre sits 0.55 above the trunk's top while the main lobe has radius 0.95, so
        // the leaves swallow the trunk's end at every scale.
        Vector3 crown = new(0f, trunk + 0.55f * s, 0f);
        (Vector3 at, float r)[] lobes =
        {
            (Vector3.Zero, 0.95f), (new(0.6f, -0.25f, 0.2f), 0.62f), (new(-0.55f, -0.2f, 0.25f), 0.65f),
            (new(0.1f, -0.15f, -0.6f), 0.6f), (new(0.05f, 0.6f, 0.05f), 0.6f),
        };
        for (int i = 0; i < lobes.Length; i++)
        {
            uint c = i == 4 ? Palette.LeafLight : i % 2 == 0 ? Palette.Leaf : Palette.LeafDark;
            b.Ball(crown + lobes[i].at * s, new Vector3(lobes[i].r * s), c, i == 0 ? 1 : 0, 0.14f, i, 0f, Palette.LeafDark);
        }
        int apples = Math.Clamp(b.key.level, 0, 5);
        for (int i = 0; i < apples; i++)
        {
            // Steps of 137 degrees keep apples apart without knowing how many there are: the first
            // four land at 20, 157, 294 and 71 degrees. Level 0 has none.
            float yaw = (i * 137f + 20f) * MathF.PI / 180f;
            Vector3 at = crown + new Vector3(MathF.Sin(yaw) * 0.82f, -0.2f + b.Random(i) * 0.5f, MathF.Cos(yaw) * 0.82f) * s;
            b.Ball(at, 0.11f * s, Palette.Apple, 0);
        }
        b.shadowRadius = 1.1f * s;
    }

    private static void Pebble(ModelBuilder b)
    {
        float s = Grow(b, 0.1f);
        if (b.key.look == Harvested)
        {
            b.Ball(new(0f, 0.01f, 0f), new Vector3(0.45f, 0.02f, 0.38f) * s, Palette.SandWet, 0);
            b.Ball(new(0.15f, 0.03f, 0.05f), new Vector3(0.08f, 0.04f, 0.07f) * s, Palette.StoneDark, 0, 0.2f, 1);
            b.Ball(new(-0.12f, 0.03f, -0.1f), new Vector3(0.06f, 0.03f, 0.05f) * s, Palette.Stone, 0, 0.2f, 2);
            // The flattened spot leaves the builder's shadow radius as it was.
            return;
        }
        int stones = 3 + Math.Clamp(b.key.level, 0, 5);
        for (int i = 0; i < stones; i++)
        {
            float yaw = i * 2.4f + b.Random(i) * 0.6f;
            // The first stone lies in the middle and is the largest; the rest ring it. There are
            // at most 8 stones, so the offsets 20 and 40 keep the draws for angle, distance and
            // size from sharing an index.
            float dist = i == 0 ? 0f : 0.18f + b.Random(i + 20) * 0.2f;
            float r = (i == 0 ? 0.2f : 0.1f + b.Random(i + 40) * 0.07f) * s;
            uint c = i % 3 == 0 ? Palette.StoneLight : i % 3 == 1 ? Palette.Stone : Palette.StoneDark;
            // The centre is at 0.55 of r but the half height is 0.7 of r, so each stone is sunk a
            // little into the ground rather than balancing on it.
            b.Ball(new Vector3(MathF.Sin(yaw) * dist * s, r * 0.55f, MathF.Cos(yaw) * dist * s), new Vector3(r, r * 0.7f, r * 0.9f), c, 0, 0.2f, i, yaw * 57f);
        }
        b.shadowRadius = 0.45f * s;
    }

    private static void Rock(ModelBuilder b, uint ore, uint oreAccent)
    {
        float s = Grow(b, 0.13f);
        bool harvested = b.key.look == Harvested;
        // Squashes heights only, so a chipped rock keeps its footprint and drops to less than half
        // its height.
        float h = harvested ? 0.45f : 1f;
        b.Ball(new(0f, 0.45f * s * h, 0f), new Vector3(0.8f, 0.62f * h, 0.7f) * s, Palette.Stone, 1, 0.2f, 1, 0f, Palette.StoneDark);
        b.Ball(new(0.55f * s, 0.25f * s * h, 0.3f * s), new Vector3(0.38f, 0.32f * h, 0.34f) * s, Palette.StoneDark, 0, 0.2f, 2);
        if (!harvested)
        {
            b.Ball(new(-0.35f * s, 0.8f * s, -0.1f * s), new Vector3(0.42f, 0.34f, 0.4f) * s, Palette.StoneLight, 0, 0.18f, 3);
        }
        else
        {
            for (int i = 0; i < 4; i++)
            {
                float yaw = i * 1.7f;
                b.Ball(new(MathF.Sin(yaw) * 0.85f * s, 0.06f, MathF.Cos(yaw) * 0.85f * s), 0.1f * s, Palette.StoneDark, 0, 0.25f, 10 + i);
            }
        }
        if (ore != 0u)
        {
            // A whole rock shows 3 to 8 spots by level; a harvested one shows a single spot at any
            // level.
            int spots = (harvested ? 1 : 3) + Math.Clamp(b.key.level, 0, 5) * (harvested ? 0 : 1);
            for (int i = 0; i < spots; i++)
            {
                float yaw = i * 2.1f + 0.4f;
                float up = 0.25f + b.Random(i) * 0.45f * h;
                Vector3 dir = Vector3.Normalize(new Vector3(MathF.Sin(yaw), up, MathF.Cos(yaw)));
                // Scaling a unit direction by the main boulder's radii puts the spot on its
                // surface. These numbers mirror the first Ball above, so resizing the boulder
                // means changing them too, or the ore is buried or hangs in the air.
                Vector3 at = new Vector3(0f, 0.45f * h, 0f) + dir * new Vector3(0.8f, 0.64f * h, 0.7f);
                // Every third spot takes the accent colour, starting with the third, so a
                // harvested rock shows only the main ore.
                uint spot = i % 3 == 2 ? oreAccent : ore;
                b.Ball(at * s, new Vector3(0.2f, 0.17f, 0.2f) * s, spot, 0, 0.25f, 30 + i, yaw * 57f);
                // Pushed 0.12 further out along the same direction, so a brighter nugget pokes
                // through its blob.
                b.Box((at + dir * 0.12f) * s, new Vector3(0.09f) * s, PackedColor.Scale(spot, 1.3f), yaw * 57f, 35f, 20f);
            }
        }
        b.shadowRadius = 0.95f * s;
    }

    private static void Jar(ModelBuilder b)
    {
        float s = Grow(b, 0.08f);
        // The jar reacts to this look alone; "Harvested" would draw it whole.
        if (b.key.look == Broken)
        {
            b.Prism(Vector3.Zero, 0.3f * s, 0.2f * s, 8, Palette.Clay, 1.15f, Palette.ClayDark);
            for (int i = 0; i < 5; i++)
            {
                float yaw = i * 1.3f + 0.3f;
                b.Box(new(MathF.Sin(yaw) * 0.5f * s, 0.03f, MathF.Cos(yaw) * 0.5f * s), new Vector3(0.18f, 0.04f, 0.12f) * s, i % 2 == 0 ? Palette.Clay : Palette.ClayLight, yaw * 57f, 0f, 8f);
            }
            return;
        }
        // A round-bellied clay jar a hand taller than a knee: foot, belly with a painted band, narrow neck, a lip
        // and two handles, so it reads as a jar from the far camera of the floors.
        b.Prism(Vector3.Zero, 0.22f * s, 0.1f * s, 10, Palette.ClayDark, 1.1f);
        b.Ball(new Vector3(0f, 0.5f, 0f) * s, new Vector3(0.48f, 0.44f, 0.48f) * s, Palette.Clay, 1, 0f, 0, 0f, Palette.ClayDark);
        // The band's radius of 0.49 just exceeds the belly's 0.48, which keeps it visible. Making
        // the belly wider without the band would hide it.
        b.Prism(new Vector3(0f, 0.44f, 0f) * s, 0.49f * s, 0.1f * s, 12, Palette.ClayLight);
        // The neck starts at 0.82, inside the belly that reaches 0.94, so no gap shows, and it
        // ends at 1.08 where the lip begins.
        b.Prism(new Vector3(0f, 0.82f, 0f) * s, 0.24f * s, 0.26f * s, 10, Palette.Clay, 0.75f);
        b.Prism(new Vector3(0f, 1.08f, 0f) * s, 0.23f * s, 0.08f * s, 10, Palette.ClayLight, 1.05f, Palette.Dark);
        foreach (float side in new[] { -1f, 1f })
        {
            // The sign of side mirrors both the place and the lean of the handle.
            b.Box(new Vector3(side * 0.3f, 0.9f, 0f) * s, new Vector3(0.07f, 0.28f, 0.08f) * s, Palette.ClayDark, 0f, 0f, side * 35f);
        }
        b.shadowRadius = 0.55f * s;
    }
}
