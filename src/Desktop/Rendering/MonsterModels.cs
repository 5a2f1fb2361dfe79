/*
 * Builds the torsos and heads of three dungeon creatures from boxes, balls and cones added to the
 * builder's current mesh. IsMonster, Torso and Head test a variant against the same three names,
 * so a new creature has to be added to each, and to Scale unless a factor of 1 suits it. Torso and
 * Head never choose a part: the shapes land in whichever one is current, so the caller has to pick
 * it first. Heights are measured from the ground with +z as the front, and every position and size
 * is multiplied by s, which keeps the shapes fitting together at any scale.
 */
using System.Numerics;

namespace Island.Desktop.Rendering;

/// <summary>
/// The bodies and heads of the dungeon's creatures other than the skeleton, on the limbs every character shares:
/// a small green goblin with long ears, a mummy in yellowed wrappings with one glowing eye, and a stone golem,
/// broad and mossy, with a crystal growing from its back. Each reads apart from the others at a glance, even
/// under the tint a floor gives all its monsters.
/// </summary>
public static class MonsterModels
{
    public const string Goblin = "Goblin";
    public const string Mummy = "Mummy";
    public const string Golem = "Golem";

    /// <summary>
    /// Hex takes red first but stores it in the lowest byte: 0x7DB04A becomes 0xFF4AB07D, opaque.
    /// </summary>
    public static readonly uint GoblinSkin = PackedColor.Hex(0x7DB04A);
    public static readonly uint Wrapping = PackedColor.Hex(0xE6DAB8);
    public static readonly uint WrappingDark = PackedColor.Hex(0xBFAE84);
    public static readonly uint GolemStone = PackedColor.Hex(0x8D8A86);

    private static readonly uint GoblinSkinDark = PackedColor.Hex(0x5E8C36);
    private static readonly uint Loincloth = PackedColor.Hex(0x7A5433);
    private static readonly uint GoblinEye = PackedColor.Hex(0xF5D23C);
    private static readonly uint MummyEye = PackedColor.Hex(0x6FF0D8);
    private static readonly uint GolemEye = PackedColor.Hex(0xFF9A3C);

    /// <summary>How big each creature stands against an ordinary 1.7-tall character.</summary>
    public static float Scale(string variant) => variant switch
    {
        Goblin => 0.82f,
        Golem => 1.18f,
        _ => 1f,
    };

    /// <summary>
    /// Matches exactly, case included; null gives false.
    /// </summary>
    public static bool IsMonster(string variant) => variant is Goblin or Mummy or Golem;

    /// <summary>
    /// A variant outside the three adds no shapes and raises no error.
    /// </summary>
    public static void Torso(ModelBuilder b, string variant, float s)
    {
        switch (variant)
        {
            case Goblin:
                b.Box(new Vector3(0f, 0.98f, 0f) * s, new Vector3(0.44f, 0.56f, 0.28f) * s, GoblinSkin);
                b.Ball(new Vector3(0f, 0.9f, 0.1f) * s, new Vector3(0.2f, 0.18f, 0.1f) * s, GoblinSkinDark, 1);
                // Slightly wider and deeper than the chest (0.48 against 0.44, 0.31 against 0.28),
                // so the cloth covers the skin instead of sharing its faces.
                b.Box(new Vector3(0f, 0.7f, 0f) * s, new Vector3(0.48f, 0.14f, 0.31f) * s, Loincloth);
                b.Box(new Vector3(0f, 0.58f, 0.14f) * s, new Vector3(0.2f, 0.2f, 0.03f) * s, Loincloth);
                // The chest's front lies at z = 0.28 / 2 = 0.14 and this strap spans 0.14 to 0.16,
                // so it rests on the surface; the roll makes it a diagonal.
                b.Box(new Vector3(0f, 1.02f, 0.15f) * s, new Vector3(0.5f, 0.06f, 0.02f) * s, Palette.WoodDark, 0f, 0f, -38f);
                break;
            case Mummy:
                b.Box(new Vector3(0f, 0.98f, 0f) * s, new Vector3(0.46f, 0.6f, 0.28f) * s, Wrapping);
                for (int i = 0; i < 5; i++)
                {
                    // Alternate tilts cross neighbouring bands, so they look wound by hand rather
                    // than stacked.
                    float tilt = i % 2 == 0 ? 12f : -10f;
                    // Band centres run from 0.76 to 1.20, inside the torso's 0.68 to 1.28. Each
                    // stands 0.01 proud of the torso all round, without which it would be hidden.
                    b.Box(new Vector3(0f, 0.76f + i * 0.11f, 0f) * s, new Vector3(0.48f, 0.035f, 0.3f) * s, WrappingDark, 0f, 0f, tilt);
                }
                b.Box(new Vector3(0.12f, 0.62f, 0.15f) * s, new Vector3(0.07f, 0.22f, 0.02f) * s, Wrapping, 0f, 0f, 8f);
                break;
            case Golem:
                b.Box(new Vector3(0f, 1.0f, 0f) * s, new Vector3(0.66f, 0.64f, 0.42f) * s, GolemStone, 0f, 0f, 0f, Palette.StoneLight);
                b.Box(new Vector3(0f, 0.72f, 0f) * s, new Vector3(0.5f, 0.14f, 0.34f) * s, Palette.StoneDark);
                // The torso's top is at 1.0 + 0.32 = 1.32, so the clump is centred just below it
                // and only its upper part shows. The last argument is a salt added to the
                // builder's seed, giving each clump its own lumps.
                b.Ball(new Vector3(0.24f, 1.3f, 0f) * s, new Vector3(0.16f, 0.07f, 0.16f) * s, Palette.Moss, 1, 0.2f, 3);
                b.Ball(new Vector3(-0.2f, 1.3f, 0.04f) * s, new Vector3(0.13f, 0.06f, 0.14f) * s, Palette.Moss, 1, 0.2f, 7);
                // The base sits at z = -0.2, just inside the back face at -0.21, so no gap shows
                // where the crystal leaves the stone.
                b.Cone(new Vector3(0.05f, 1.1f, -0.2f) * s, 0.1f * s, 0.34f * s, 5, Palette.Crystal, 0f, -55f, 10f);
                b.Cone(new Vector3(-0.1f, 0.95f, -0.2f) * s, 0.07f * s, 0.24f * s, 5, Palette.CrystalDeep, 0f, -60f, -15f);
                break;
        }
    }

    /// <summary>
    /// Here hy is the height of the head before scaling; it is multiplied by s with the rest, so a
    /// caller must not scale it beforehand.
    /// </summary>
    public static void Head(ModelBuilder b, string variant, float s, float hy)
    {
        switch (variant)
        {
            case Goblin:
                b.Box(new Vector3(0f, hy - 0.02f, 0.02f) * s, new Vector3(0.4f, 0.34f, 0.36f) * s, GoblinSkin);
                b.Box(new Vector3(0f, hy - 0.06f, 0.22f) * s, new Vector3(0.1f, 0.14f, 0.08f) * s, GoblinSkinDark);
                // Four-sided cones rolled far over from upright make the ears; the opposite signs
                // mirror the pair.
                b.Cone(new Vector3(-0.2f, hy + 0.04f, 0f) * s, 0.08f * s, 0.3f * s, 4, GoblinSkin, 0f, 0f, 72f);
                b.Cone(new Vector3(0.2f, hy + 0.04f, 0f) * s, 0.08f * s, 0.3f * s, 4, GoblinSkin, 0f, 0f, -72f);
                // The face is at z = 0.02 + 0.18 = 0.2, so half of the eye's 0.02 depth stands
                // out. Moving or deepening the head means moving the eyes too.
                b.Box(new Vector3(-0.09f, hy + 0.04f, 0.2f) * s, new Vector3(0.08f, 0.06f, 0.02f) * s, GoblinEye);
                b.Box(new Vector3(0.09f, hy + 0.04f, 0.2f) * s, new Vector3(0.08f, 0.06f, 0.02f) * s, GoblinEye);
                b.Box(new Vector3(0f, hy - 0.14f, 0.2f) * s, new Vector3(0.2f, 0.03f, 0.02f) * s, Palette.Dark);
                break;
            case Mummy:
                // The neck keeps a fixed height and does not follow hy, so raising the head alone
                // opens a gap.
                b.Box(new Vector3(0f, 1.33f, 0f) * s, new Vector3(0.16f, 0.08f, 0.16f) * s, WrappingDark);
                b.Box(new Vector3(0f, hy, 0f) * s, new Vector3(0.4f, 0.4f, 0.38f) * s, Wrapping);
                b.Box(new Vector3(0f, hy + 0.1f, 0.005f) * s, new Vector3(0.42f, 0.04f, 0.39f) * s, WrappingDark, 0f, 0f, 9f);
                b.Box(new Vector3(0f, hy - 0.1f, 0.005f) * s, new Vector3(0.42f, 0.04f, 0.39f) * s, WrappingDark, 0f, 0f, -7f);
                b.Box(new Vector3(0.09f, hy + 0.01f, 0.2f) * s, new Vector3(0.08f, 0.06f, 0.02f) * s, MummyEye);
                // A dark strip takes the place of the second eye.
                b.Box(new Vector3(-0.1f, hy + 0.01f, 0.2f) * s, new Vector3(0.1f, 0.05f, 0.02f) * s, WrappingDark);
                break;
            case Golem:
                b.Box(new Vector3(0f, hy - 0.08f, 0.04f) * s, new Vector3(0.34f, 0.3f, 0.32f) * s, GolemStone, 0f, 0f, 0f, Palette.StoneLight);
                b.Box(new Vector3(0f, hy + 0.04f, 0.19f) * s, new Vector3(0.3f, 0.06f, 0.04f) * s, Palette.StoneDark);
                b.Box(new Vector3(-0.08f, hy - 0.04f, 0.205f) * s, new Vector3(0.07f, 0.05f, 0.02f) * s, GolemEye);
                b.Box(new Vector3(0.08f, hy - 0.04f, 0.205f) * s, new Vector3(0.07f, 0.05f, 0.02f) * s, GolemEye);
                b.Ball(new Vector3(0.08f, hy + 0.1f, 0f) * s, new Vector3(0.12f, 0.05f, 0.12f) * s, Palette.Moss, 1, 0.2f, 11);
                break;
        }
    }
}
