/*
 * Builds the island's decorative models in code from boxes, prisms, posts, cones and balls with
 * fixed sizes and palette colours. Register files the private model methods under string keys, and
 * a caller later invokes the chosen one with a ModelBuilder, which collects the shapes. The
 * methods share no state with each other: variation comes from the loop index, the builder's key
 * or b.Random. Models stand around the origin with y up, and several also set shadowRadius on the
 * builder.
 */
using System.Numerics;

namespace Island.Desktop.Rendering;

/// <summary>Decoration that makes the island feel lived in: palms, pines, tufts, flowers, boulders and camp props.</summary>
public static class SceneryModels
{
    /// <summary>
    /// Assigning through the indexer means a second call, or a key that is already present,
    /// replaces the entry instead of throwing as Add would.
    /// </summary>
    public static void Register(IDictionary<string, Action<ModelBuilder>> builders)
    {
        builders["Palm"] = Palm;
        builders["Pine"] = Pine;
        builders["GrassTuft"] = GrassTuft;
        builders["Flower"] = Flower;
        builders["Boulder"] = Boulder;
        builders["Wreck"] = Wreck;
        builders["Crate"] = Crate;
        builders["Barrel"] = Barrel;
        builders["Campfire"] = Campfire;
        builders["Dock"] = Dock;
    }

    private static void Palm(ModelBuilder b)
    {
        // A trunk of stacked, shrinking rings that leans and curves, then fronds drooping from the crown.
        Vector3 p = Vector3.Zero;
        // Lean is in degrees and grows by 2.2 per ring, so the seventh ring is pitched 13.2.
        float lean = 0f;
        for (int i = 0; i < 7; i++)
        {
            float r = 0.2f - i * 0.015f;
            b.Post(p, r, 0.62f, 6, i % 2 == 0 ? Palette.Bark : PackedColor.Lerp(Palette.Bark, Palette.WoodLight, 0.45f), 0.85f, null, 30f * i, lean, 0f);
            lean += 2.2f;
            // The step of 0.6 is shorter than the 0.62 ring, so neighbours overlap and no gap
            // opens as the trunk bends towards +z.
            p += new Vector3(0f, 0.6f * MathF.Cos(lean * MathF.PI / 180f), 0.6f * MathF.Sin(lean * MathF.PI / 180f));
        }
        Vector3 crown = p + new Vector3(0f, 0.05f, 0f);
        for (int i = 0; i < 7; i++)
        {
            float yaw = i * 360f / 7f + b.Random(i) * 20f;
            float rad = yaw * MathF.PI / 180f;
            Vector3 dir = new(MathF.Sin(rad), 0f, MathF.Cos(rad));
            uint c = i % 2 == 0 ? Palette.Palm : Palette.PalmDark;
            // A frond is two boxes along the same yaw: the inner pitched 18 degrees, the outer 42
            // and set lower, which makes it droop. dir must use the same angle as yaw, or the
            // boxes would turn away from the line they sit on.
            b.Box(crown + dir * 0.55f + new Vector3(0f, 0.05f, 0f), new(0.5f, 0.06f, 1.2f), c, yaw, 18f, 0f);
            b.Box(crown + dir * 1.25f - new Vector3(0f, 0.3f, 0f), new(0.38f, 0.05f, 0.8f), c, yaw, 42f, 0f);
        }
        for (int i = 0; i < 3; i++)
        {
            float rad = (i * 120f + 20f) * MathF.PI / 180f;
            b.Box(crown + new Vector3(MathF.Sin(rad) * 0.2f, -0.18f, MathF.Cos(rad) * 0.2f), new Vector3(0.22f), Palette.Coconut, i * 40f, 20f, 10f);
        }
        b.shadowRadius = 1.1f;
    }

    private static void Pine(ModelBuilder b)
    {
        b.Post(Vector3.Zero, 0.18f, 0.8f, 6, Palette.BarkDark, 0.8f);
        float y = 0.6f;
        float r = 1.05f;
        // Three cones (top radius 0) start at y 0.6, 1.4 and 2.2 with heights 1.25, 1.1 and 0.95.
        // The first ends at 1.85, above the second's base, so the tiers overlap and hide the
        // joints.
        for (int i = 0; i < 3; i++)
        {
            b.Prism(new(0f, y, 0f), r, 1.25f - i * 0.15f, 7, i % 2 == 0 ? Palette.Pine : Palette.PineLight, 0f, Palette.LeafDark, 15f * i);
            y += 0.8f;
            r *= 0.74f;
        }
        b.shadowRadius = 1.0f;
    }

    private static void GrassTuft(ModelBuilder b)
    {
        for (int i = 0; i < 6; i++)
        {
            float a = i * 60f + b.Random(i) * 30f;
            float rad = a * MathF.PI / 180f;
            Vector3 at = new(MathF.Sin(rad) * 0.08f, 0f, MathF.Cos(rad) * 0.08f);
            uint c = i % 3 == 0 ? Palette.GrassLight : i % 3 == 1 ? Palette.Grass : Palette.GrassDark;
            // Splitting 18 degrees into cosine for pitch and sine for roll keeps the total tilt
            // about equal for all blades, whatever their angle. Random takes i + 7 here so that
            // height does not reuse the indices that chose the angle.
            b.Post(at, 0.06f, 0.32f + b.Random(i + 7) * 0.2f, 3, c, 0f, null, a, MathF.Cos(rad) * 18f, -MathF.Sin(rad) * 18f);
        }
    }

    private static void Flower(ModelBuilder b)
    {
        uint[] petals = { Palette.FlowerPink, Palette.FlowerYellow, Palette.FlowerWhite, Palette.FlowerViolet };
        // A named variant wins; any other falls back to the level, wrapped into the array. Adding
        // the length keeps a negative level in range: -1 gives index 3, violet, and 5 gives index
        // 1, yellow.
        uint petal = b.key.variant switch
        {
            "Pink" => Palette.FlowerPink,
            "Yellow" => Palette.FlowerYellow,
            "White" => Palette.FlowerWhite,
            "Violet" => Palette.FlowerViolet,
            _ => petals[(b.key.level % petals.Length + petals.Length) % petals.Length],
        };
        b.Post(Vector3.Zero, 0.025f, 0.35f, 4, Palette.GrassDark);
        b.Box(new(0.06f, 0.14f, 0f), new(0.12f, 0.02f, 0.06f), Palette.Grass, 0f, 0f, -25f);
        // Five petals as the points of a flat star, around a round heart.
        Vector3 head = new(0f, 0.35f, 0f);
        b.Prism(head, 0.15f, 0.04f, 5, petal, 0.9f);
        // Turned 36 degrees, half of the 72 between corners, so its points fall between those
        // below. Its top lies at 0.042 above the head against 0.04 for the first layer, which
        // keeps the two faces from coinciding.
        b.Prism(head + new Vector3(0f, 0.012f, 0f), 0.1f, 0.03f, 5, PackedColor.Scale(petal, 0.93f), 0.9f, null, 36f);
        b.Post(head + new Vector3(0f, 0.04f, 0f), 0.05f, 0.025f, 6, Palette.FlowerHeart, 0.6f);
    }

    private static void Boulder(ModelBuilder b)
    {
        b.Ball(new(0f, 0.32f, 0f), new Vector3(0.62f, 0.42f, 0.52f), Palette.Stone, 1, 0.18f, 1, 0f, Palette.StoneDark);
        b.Ball(new(0.42f, 0.15f, 0.2f), new Vector3(0.25f, 0.2f, 0.22f), Palette.StoneDark, 0, 0.2f, 2);
        b.shadowRadius = 0.75f;
    }

    private static void Wreck(ModelBuilder b)
    {
        // The broken boat lies on its side in the sand, one end smashed open, the mast snapped.
        const float tilt = 18f;
        for (int i = 0; i < 4; i++)
        {
            // Courses rise by their own board height, 0.22, while the width grows from 0.6 to
            // 1.26, so the hull flares; the opposite rolls tip both sides outwards.
            float y = 0.15f + i * 0.22f;
            float width = 0.6f + i * 0.22f;
            float length = 3.0f - (i == 3 ? 0.9f : 0f);
            uint c = i % 2 == 0 ? Palette.Plank : Palette.WoodDark;
            b.Box(new(-width / 2f, y, -0.2f), new(0.12f, 0.22f, length), c, 0f, 0f, tilt);
            // The top board here is 1.6 long and centred at -0.6, so it stops at z = 0.2 while
            // those below reach 1.05. That leaves the gap at the +z end.
            b.Box(new(width / 2f, y, i == 3 ? -0.6f : -0.2f), new(0.12f, 0.22f, length - 0.5f), c, 0f, 0f, -tilt);
        }
        b.Box(new(0f, 0.08f, -0.2f), new(0.7f, 0.12f, 3.0f), Palette.WoodDark);
        b.Box(new(0f, 0.35f, -1.8f), new(0.9f, 0.7f, 0.14f), Palette.Plank, 0f, -12f, 0f);
        b.Cone(new(0f, 0.05f, -1.75f), 0.45f, 0.5f, 4, Palette.WoodDark, 45f, -90f, 0f);
        b.Prism(new(0.05f, 0.2f, 0.2f), 0.08f, 1.3f, 6, Palette.Bark, 1f, null, 0f, 0f, -22f);
        b.Box(new(0.9f, 0.05f, 0.9f), new(0.14f, 0.1f, 1.6f), Palette.Bark, 35f, 0f, 90f);
        // Shares the mast's roll of -22 so that the canvas stays in line with it; change both
        // together.
        b.Box(new(0.45f, 1.25f, 0.2f), new(0.8f, 0.7f, 0.03f), Palette.Canvas, 10f, 0f, -22f);
        b.Box(new(-0.9f, 0.05f, 1.1f), new(0.8f, 0.06f, 0.16f), Palette.Plank, 20f);
        b.shadowRadius = 1.6f;
    }

    private static void Crate(ModelBuilder b)
    {
        const float s = 0.8f;
        b.Box(new(0f, s / 2f, 0f), new(s, s, s), Palette.Wood, 0f, 0f, 0f, Palette.WoodLight);
        foreach (float y in new[] { 0.05f, s - 0.05f })
        {
            // The extra 0.03 makes the bands stand 0.015 proud of the crate's sides.
            b.Box(new(0f, y, 0f), new(s + 0.03f, 0.1f, s + 0.03f), Palette.WoodDark);
        }
        foreach (float x in new[] { -s / 2f, s / 2f })
        {
            foreach (float z in new[] { -s / 2f, s / 2f })
            {
                b.Box(new(x, s / 2f, z), new(0.1f, s, 0.1f), Palette.WoodDark);
            }
        }
        // At 0.96 long the brace is shorter than the face's diagonal of about 1.13, so it ends
        // inside the corners.
        b.Box(new(0f, s / 2f, s / 2f + 0.01f), new(0.08f, s * 1.2f, 0.03f), Palette.WoodDark, 0f, 0f, 45f);
        b.shadowRadius = 0.6f;
    }

    private static void Barrel(ModelBuilder b)
    {
        // The lower half widens from 0.32 to about 0.358 and the upper narrows from 0.36 to about
        // 0.32, meeting at y = 0.45 to form the bulge.
        b.Prism(Vector3.Zero, 0.32f, 0.45f, 10, Palette.Wood, 1.12f, Palette.WoodLight, 0f, 0f, 0f);
        b.Prism(new(0f, 0.45f, 0f), 0.36f, 0.45f, 10, Palette.Wood, 0.89f, Palette.WoodLight);
        foreach (float y in new[] { 0.1f, 0.45f, 0.8f })
        {
            // The exact comparison works because both sides are the same literal. Moving the
            // middle hoop without changing it here would pick 0.345, which sinks into the 0.36
            // waist.
            float r = y == 0.45f ? 0.365f : 0.345f;
            b.Prism(new(0f, y - 0.03f, 0f), r, 0.07f, 10, Palette.MetalDark);
        }
        b.shadowRadius = 0.45f;
    }

    private static void Campfire(ModelBuilder b)
    {
        for (int i = 0; i < 8; i++)
        {
            float rad = i * MathF.Tau / 8f;
            b.Ball(new(MathF.Sin(rad) * 0.45f, 0.06f, MathF.Cos(rad) * 0.45f), new Vector3(0.13f, 0.09f, 0.12f), i % 2 == 0 ? Palette.Stone : Palette.StoneDark, 0, 0.15f, i);
        }
        for (int i = 0; i < 3; i++)
        {
            // Pitched 75 degrees, a log reaches about 0.53 out from the centre, past the stones at
            // 0.45.
            b.Prism(new(0f, 0.05f, 0f), 0.06f, 0.55f, 5, Palette.Bark, 1f, Palette.Stump, i * 120f, 75f, 0f);
        }
        b.Cone(new(0f, 0.05f, 0f), 0.22f, 0.6f, 5, Palette.Fire);
        b.Cone(new(0.05f, 0.05f, 0.03f), 0.12f, 0.42f, 5, Palette.FireCore, 30f);
        b.Cone(new(-0.12f, 0.05f, -0.06f), 0.1f, 0.32f, 4, Palette.Fire, 10f);
    }

    private static void Dock(ModelBuilder b)
    {
        // Two metres wide, six long from the origin towards +z: planks on posts standing in the water.
        for (int i = 0; i < 15; i++)
        {
            uint c = i % 3 == 0 ? Palette.WoodLight : i % 3 == 1 ? Palette.Plank : Palette.Wood;
            // Planks 0.36 deep at a pitch of 0.4 leave gaps of 0.04; subtracting a half lets the
            // twist go either way.
            b.Box(new(0f, 0.35f, 0.2f + i * 0.4f), new(2f, 0.08f, 0.36f), c, (b.Random(i) - 0.5f) * 3f);
        }
        foreach (float z in new[] { 0.3f, 3f, 5.7f })
        {
            foreach (float x in new[] { -0.9f, 0.9f })
            {
                // Posts run from -1.2 to 0.5, so their tops show 0.11 above the planks.
                b.Prism(new(x, -1.2f, z), 0.1f, 1.7f, 6, Palette.BarkDark, 1f, Palette.Stump);
            }
        }
        b.Box(new(-1.02f, 0.31f, 3f), new(0.08f, 0.12f, 6f), Palette.WoodDark);
        b.Box(new(1.02f, 0.31f, 3f), new(0.08f, 0.12f, 6f), Palette.WoodDark);
    }
}
