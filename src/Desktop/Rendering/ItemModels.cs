/*
 * Builds the model of a dropped item under the single name "Item", choosing the shape by the key's
 * variant. Metals share Ingot and bones share Bone, differing in colour and, for bones, in size;
 * the other shapes are written out in place.
 */
using System.Numerics;

namespace Island.Desktop.Rendering;

/// <summary>Dropped materials, about 0.35 across, resting on their origin; the variant is the item's name.</summary>
public static class ItemModels
{
    public static void Register(IDictionary<string, Action<ModelBuilder>> builders) => builders["Item"] = Item;

    private static void Item(ModelBuilder b)
    {
        switch (b.key.variant)
        {
            case "Wood":
                // The -90 degree roll lays the upright prism along +x, from -0.2 to 0.2. Its
                // height of 0.1 equals the radius, so the log touches the ground.
                b.Prism(new(-0.2f, 0.1f, 0f), 0.1f, 0.4f, 7, Palette.Bark, 1f, Palette.Stump, 0f, 0f, -90f);
                b.Prism(new(-0.16f, 0.1f, 0.14f), 0.08f, 0.32f, 7, Palette.BarkDark, 1f, Palette.Stump, 0f, 0f, -90f);
                break;
            case "Stone":
                b.Ball(new(0f, 0.12f, 0f), new Vector3(0.17f, 0.13f, 0.15f), Palette.Stone, 0, 0.2f, 1, 0f, Palette.StoneDark);
                break;
            case "Apple":
                b.Ball(new(0f, 0.13f, 0f), 0.13f, Palette.Apple, 1);
                // The stem starts at 0.24, slightly inside the apple, whose top is at 0.26.
                b.Prism(new(0f, 0.24f, 0f), 0.015f, 0.07f, 4, Palette.BarkDark);
                b.Box(new(0.05f, 0.29f, 0f), new(0.08f, 0.02f, 0.05f), Palette.Leaf, 0f, 0f, 20f);
                break;
            case "Iron":
                Ingot(b, Palette.Iron, Palette.IronDark);
                break;
            case "Copper":
                Ingot(b, Palette.Copper, PackedColor.Scale(Palette.Copper, 0.8f));
                break;
            case "Tungsten":
                Ingot(b, Palette.Tungsten, PackedColor.Scale(Palette.Tungsten, 0.8f));
                break;
            case "Bone":
                Bone(b, Palette.Bone, 1f);
                break;
            case "FirmBone":
                Bone(b, Palette.BoneFirm, 1.15f);
                break;
            case "ImmortalBone":
                Bone(b, Palette.BoneImmortal, 1.25f);
                break;
            case "Crystal":
                b.Prism(new(0f, 0f, 0f), 0.09f, 0.25f, 6, Palette.Crystal, 1f);
                // Same radius and side count as the prism below, and based at its top, so the two
                // join into one pointed crystal.
                b.Cone(new(0f, 0.25f, 0f), 0.09f, 0.12f, 6, Palette.CrystalDeep);
                b.Prism(new(0.09f, 0f, 0.02f), 0.06f, 0.15f, 6, Palette.CrystalDeep, 1f, null, 0f, 0f, -25f);
                b.Cone(new(-0.08f, 0f, -0.03f), 0.06f, 0.22f, 6, Palette.Crystal, 0f, 0f, 25f);
                break;
            case "Money":
                b.Prism(new(0f, 0.02f, 0f), 0.16f, 0.05f, 12, Palette.GoldDark, 1f, Palette.Gold);
                // Starts at 0.07, the top of the first coin (0.02 + 0.05), and is tilted so that
                // the two read as separate.
                b.Prism(new(0f, 0.07f, 0.02f), 0.16f, 0.05f, 12, Palette.GoldDark, 1f, Palette.Gold, 0f, 8f, 0f);
                break;
            // An unlisted name still gets a visible model, a small crate.
            default:
                b.Box(new(0f, 0.12f, 0f), new(0.24f, 0.24f, 0.24f), Palette.Wood, 0f, 0f, 0f, Palette.WoodLight);
                break;
        }
        b.shadowRadius = 0.2f;
    }

    private static void Ingot(ModelBuilder b, uint color, uint dark)
    {
        // The sides take the dark shade and the top the main colour.
        b.Prism(new(0f, 0f, 0f), 0.2f, 0.12f, 4, dark, 0.75f, color, 45f, 0f, 0f, 0.55f);
    }

    /// <summary>
    /// The factor s scales length and thickness but not the resting height, which stays at 0.06.
    /// </summary>
    private static void Bone(ModelBuilder b, uint color, float s)
    {
        b.Prism(new(-0.15f * s, 0.06f, 0f), 0.035f * s, 0.3f * s, 6, color, 1f, null, 0f, 0f, -90f);
        // Knob pairs sit just past the shaft's ends: at s = 1 the shaft stops at ±0.15 and the
        // knobs are centred at ±0.17.
        foreach (float x in new[] { -0.17f * s, 0.17f * s })
        {
            b.Ball(new(x, 0.06f, 0.04f * s), 0.05f * s, color, 0);
            b.Ball(new(x, 0.06f, -0.04f * s), 0.05f * s, color, 0);
        }
    }
}
