/*
 * Builds the mesh for one character on a ModelBuilder whose key names the variant. Character picks
 * a scale and an outfit from that name, lays down legs and arms as separate parts with their
 * joints as pivots, then the torso outside those parts, then the head as a part of its own. Torso
 * and Head choose in the same order: a monster is handed to MonsterModels, a bony outfit gets ribs
 * or a skull, and the rest get clothes plus extras chosen by variant. Measurements are written for
 * the unscaled figure and multiplied by the scale s as they are used.
 */
using System.Numerics;

namespace Island.Desktop.Rendering;

/// <summary>
/// The people and creatures of the island, 1.7 tall, built from blocky limbs that the character animation
/// swings about their joints. The variant picks the outfit: the castaway, the traders, the thief and the dungeon's
/// skeletons (the boss is a crowned skeleton half as big again); the dungeon's other creatures take their bodies
/// and heads from <see cref="MonsterModels"/>.
/// </summary>
public static class CharacterModels
{
    /// <summary>
    /// Where the right arm hangs from, in the character's own space. The scene is right-handed, so a character
    /// facing +z has its right side towards -x.
    /// </summary>
    public static readonly Vector3 RightShoulder = new(-0.33f, 1.22f, 0f);

    /// <summary>
    /// Mirrors RightShoulder in x. Both are unscaled, so code that places something on a scaled
    /// character has to multiply them by the same scale, as Character does for its pivots.
    /// </summary>
    public static readonly Vector3 LeftShoulder = new(0.33f, 1.22f, 0f);

    /// <summary>
    /// The midpoint between the legs rather than a joint itself: Character moves it 0.12 to either
    /// side to get the two leg pivots.
    /// </summary>
    public static readonly Vector3 Hip = new(0f, 0.7f, 0f);

    /// <summary>
    /// Lies just above the clothed torso, whose top is at 0.98 + 0.3 = 1.28, so a turning head
    /// pivots at the collar.
    /// </summary>
    public static readonly Vector3 Neck = new(0f, 1.3f, 0f);

    /// <summary>
    /// Multiplies sizes and positions alike, which makes the boss about 1.7 * 1.5 = 2.55 tall
    /// without the crown.
    /// </summary>
    public const float BossScale = 1.5f;

    public static void Register(IDictionary<string, Action<ModelBuilder>> builders) => builders["Character"] = Character;

    /// <summary>
    /// Colours by body area: skin covers hands, neck and face, shirt the upper arms and trunk,
    /// sleeve the lower arms. The bony flag switches Torso and Head to their skeleton branches,
    /// while limb multiplies the thickness of legs and lower arms but not their length, so joints
    /// and hands stay in place.
    /// </summary>
    private readonly record struct Outfit(uint skin, uint shirt, uint sleeve, uint pants, uint shoes, uint hair, bool bony = false, float limb = 1f);

    private static void Character(ModelBuilder b)
    {
        string variant = b.key.variant;
        // Only the boss takes its scale from here; the other names, traders and castaway included,
        // ask MonsterModels.
        float s = variant == "Boss" ? BossScale : MonsterModels.Scale(variant);
        // The names are matched exactly, and an unlisted one falls through to the castaway, as it
        // does in the switches of Torso and Head. A new variant therefore needs an arm in each
        // switch where it should look different. The castaway's sleeve is the skin colour, which
        // leaves the lower arms bare.
        Outfit o = variant switch
        {
            "Merchant" => new(Palette.Skin, PackedColor.Hex(0x3FA58E), PackedColor.Hex(0x3FA58E), PackedColor.Hex(0x2F7D6B), Palette.WoodDark, Palette.Hair),
            "AxeMaker" => new(Palette.SkinDark, PackedColor.Hex(0xD2453C), PackedColor.Hex(0xB23A33), PackedColor.Hex(0x4B5F8A), Palette.Dark, PackedColor.Hex(0x7A4A2A)),
            "SwordMaker" => new(Palette.Skin, PackedColor.Hex(0x6E7E94), PackedColor.Hex(0x5B6A80), PackedColor.Hex(0x3E3A44), Palette.Dark, PackedColor.Hex(0x2E2A2F)),
            "PickaxeMaker" => new(Palette.SkinDark, PackedColor.Hex(0xF08A3C), PackedColor.Hex(0x8A9BB0), PackedColor.Hex(0x5A6B82), Palette.WoodDark, Palette.Hair),
            "StaminaKeeper" => new(Palette.Skin, PackedColor.Hex(0xF6F0F2), PackedColor.Hex(0xF49AB8), PackedColor.Hex(0xE77FA3), Palette.White, PackedColor.Hex(0xB9B4BE)),
            "Thief" => new(Palette.SkinDark, PackedColor.Hex(0x5B4A7A), PackedColor.Hex(0x4A3C66), PackedColor.Hex(0x2F2840), Palette.Dark, Palette.Dark),
            "Skeleton" or "Boss" => new(Palette.Bone, Palette.Bone, Palette.Bone, Palette.Bone, Palette.BoneFirm, Palette.Bone, true, 0.6f),
            MonsterModels.Goblin => new(MonsterModels.GoblinSkin, MonsterModels.GoblinSkin, MonsterModels.GoblinSkin, MonsterModels.GoblinSkin, MonsterModels.GoblinSkin, MonsterModels.GoblinSkin, limb: 0.85f),
            MonsterModels.Mummy => new(MonsterModels.Wrapping, MonsterModels.WrappingDark, MonsterModels.Wrapping, MonsterModels.Wrapping, MonsterModels.WrappingDark, MonsterModels.Wrapping),
            MonsterModels.Golem => new(MonsterModels.GolemStone, Palette.StoneDark, MonsterModels.GolemStone, Palette.StoneDark, Palette.StoneDark, MonsterModels.GolemStone, limb: 1.45f),
            _ => new(Palette.Skin, PackedColor.Hex(0x4A90D9), Palette.Skin, PackedColor.Hex(0x9B6B43), PackedColor.Hex(0x6B4A33), Palette.Hair),
        };
        float limb = o.limb;

        // The left leg takes side +1 because a character facing +z has its left towards +x.
        foreach ((ModelPartRole role, float side) in new[] { (ModelPartRole.LegLeft, 1f), (ModelPartRole.LegRight, -1f) })
        {
            // The pivot must match the top of the leg or the limb would come away from the body
            // when it swings. The leg box spans 0.42 ± 0.28, from 0.14 to 0.7, so it ends at hip
            // height, and the shoe fills the 0.14 below it.
            b.BeginPart(role, Hip * s + new Vector3(side * 0.12f * s, 0f, 0f));
            // With limb at 0.6 a skeleton's leg is 0.17 * 0.6 = 0.102 wide; the golem's 1.45 gives
            // about 0.247. The shoe ignores limb.
            b.Box(new Vector3(side * 0.12f, 0.42f, 0f) * s, new Vector3(0.17f * limb, 0.56f, 0.18f * limb) * s, o.pants);
            b.Box(new Vector3(side * 0.12f, 0.07f, 0.04f) * s, new Vector3(0.19f, 0.14f, 0.27f) * s, o.shoes);
        }
        foreach (ModelPartRole role in new[] { ModelPartRole.ArmLeft, ModelPartRole.ArmRight })
        {
            Vector3 shoulder = role == ModelPartRole.ArmLeft ? LeftShoulder : RightShoulder;
            // Arm pieces hang straight down from the pivot: upper arm from 1.22 to 0.96, lower arm
            // from 0.98 to 0.78, hand centred at 0.72. The small overlaps keep gaps from showing
            // between them.
            b.BeginPart(role, shoulder * s);
            b.Box((shoulder + new Vector3(0f, -0.13f, 0f)) * s, new Vector3(0.15f, 0.26f, 0.16f) * s, o.shirt);
            b.Box((shoulder + new Vector3(0f, -0.34f, 0f)) * s, new Vector3(0.13f * limb, 0.2f, 0.14f * limb) * s, o.sleeve);
            b.Ball((shoulder + new Vector3(0f, -0.5f, 0f)) * s, 0.08f * s, o.skin, 0);
        }
        // Closes the right arm before the torso is added; otherwise the torso would be recorded in
        // that arm's part and swing with it.
        b.EndPart();
        Torso(b, variant, o, s);
        b.BeginPart(ModelPartRole.Head, Neck * s);
        Head(b, variant, o, s);
        b.EndPart();
        // Follows the scale, so the boss gets 0.45 * 1.5 = 0.675.
        b.shadowRadius = 0.45f * s;
    }

    /// <summary>
    /// Runs with no limb part open, so what it adds follows the body and not a joint. The early
    /// returns matter: a monster or skeleton must not also receive the shirt, belt and variant
    /// extras further down.
    /// </summary>
    private static void Torso(ModelBuilder b, string variant, Outfit o, float s)
    {
        if (MonsterModels.IsMonster(variant))
        {
            MonsterModels.Torso(b, variant, s);
            return;
        }
        if (o.bony)
        {
            b.Box(new Vector3(0f, 0.98f, 0f) * s, new Vector3(0.12f, 0.6f, 0.12f) * s, Palette.BoneFirm);
            // Ribs go down from 1.2 in steps of 0.11 and narrow by 0.05 each, so the last sits at
            // 0.87 and is 0.31 wide. At 0.26 deep they wrap round the 0.12 spine.
            for (int i = 0; i < 4; i++)
            {
                b.Box(new Vector3(0f, 1.2f - i * 0.11f, 0.01f) * s, new Vector3(0.46f - i * 0.05f, 0.06f, 0.26f) * s, Palette.Bone);
            }
            b.Box(new Vector3(0f, 0.72f, 0f) * s, new Vector3(0.38f, 0.1f, 0.2f) * s, Palette.Bone);
            if (variant == "Boss")
            {
                b.Box(new Vector3(0f, 0.9f, -0.2f) * s, new Vector3(0.6f, 0.85f, 0.05f) * s, PackedColor.Hex(0x8E2F3E), 0f, -8f, 0f);
                b.Box(new Vector3(0f, 1.26f, -0.1f) * s, new Vector3(0.62f, 0.1f, 0.26f) * s, PackedColor.Hex(0x8E2F3E));
            }
            return;
        }
        b.Box(new Vector3(0f, 0.98f, 0f) * s, new Vector3(0.5f, 0.6f, 0.3f) * s, o.shirt);
        // The belt is 0.02 wider and deeper than the trunk, so its faces stand 0.01 proud instead
        // of sharing a plane with the shirt.
        b.Box(new Vector3(0f, 0.72f, 0f) * s, new Vector3(0.52f, 0.1f, 0.32f) * s, PackedColor.Scale(o.pants, 0.8f));
        // The trunk's front face is at z = 0.15. Thin trims centred at 0.16 and 0.02 thick run
        // from 0.15 to 0.17, which puts them on the surface; a deeper trunk would swallow them.
        switch (variant)
        {
            case "Merchant":
                b.Box(new Vector3(0f, 0.62f, 0f) * s, new Vector3(0.56f, 0.3f, 0.34f) * s, o.shirt);
                // The pack reaches from z = -0.39 to -0.13, so it sinks 0.02 into the back at
                // -0.15 and leaves no gap.
                b.Box(new Vector3(0f, 1.0f, -0.26f) * s, new Vector3(0.5f, 0.55f, 0.26f) * s, Palette.Wood, 0f, 0f, 0f, Palette.WoodLight);
                b.Box(new Vector3(0f, 1.0f, -0.4f) * s, new Vector3(0.3f, 0.2f, 0.04f) * s, Palette.WoodDark);
                // Shows only at the front: it reaches z = 0.185 against the robe's 0.17, while its
                // sides at 0.27 stay inside the robe's 0.28.
                b.Box(new Vector3(0f, 0.72f, 0.02f) * s, new Vector3(0.54f, 0.08f, 0.33f) * s, Palette.Gold);
                break;
            case "AxeMaker":
                b.Box(new Vector3(0f, 1.05f, 0.16f) * s, new Vector3(0.52f, 0.06f, 0.02f) * s, PackedColor.Hex(0x8C2A26));
                b.Box(new Vector3(0f, 0.88f, 0.16f) * s, new Vector3(0.52f, 0.06f, 0.02f) * s, PackedColor.Hex(0x8C2A26));
                b.Box(new Vector3(-0.12f, 0.98f, 0.16f) * s, new Vector3(0.05f, 0.6f, 0.02f) * s, PackedColor.Hex(0x8C2A26));
                break;
            case "SwordMaker":
                b.Box(new Vector3(0f, 0.9f, 0.16f) * s, new Vector3(0.42f, 0.6f, 0.03f) * s, PackedColor.Hex(0x8A5A36));
                break;
            case "PickaxeMaker":
                b.Box(new Vector3(0f, 1.0f, 0.16f) * s, new Vector3(0.12f, 0.56f, 0.02f) * s, Palette.FlowerYellow);
                break;
            case "StaminaKeeper":
                b.Box(new Vector3(0f, 1.02f, 0.16f) * s, new Vector3(0.16f, 0.16f, 0.02f) * s, Palette.Berry, 0f, 0f, 45f);
                break;
            case "Thief":
                b.Ball(new Vector3(0.05f, 1.05f, -0.3f) * s, new Vector3(0.3f, 0.32f, 0.22f) * s, Palette.Canvas, 1, 0.12f, 5);
                // A strap slanted by 40 degrees; being 0.32 deep against the trunk's 0.3, it shows
                // on both chest and back.
                b.Box(new Vector3(0f, 1.02f, 0f) * s, new Vector3(0.52f, 0.06f, 0.32f) * s, Palette.WoodDark, 0f, 0f, 40f);
                break;
            default:
                b.Box(new Vector3(0f, 1.02f, 0.16f) * s, new Vector3(0.5f, 0.05f, 0.02f) * s, PackedColor.Hex(0xF4F4F4));
                b.Box(new Vector3(0f, 0.84f, 0.16f) * s, new Vector3(0.5f, 0.05f, 0.02f) * s, PackedColor.Hex(0xF4F4F4));
                break;
        }
    }

    /// <summary>
    /// Expects the Head part to be open already, so that hair, hats and neck all turn with the
    /// head.
    /// </summary>
    private static void Head(ModelBuilder b, string variant, Outfit o, float s)
    {
        // Height of the head's centre before scaling. Features are placed relative to it, and
        // MonsterModels.Head receives it unscaled along with s.
        float hy = 1.54f;
        if (MonsterModels.IsMonster(variant))
        {
            MonsterModels.Head(b, variant, s, hy);
            return;
        }
        if (o.bony)
        {
            b.Box(new Vector3(0f, hy, 0f) * s, new Vector3(0.4f, 0.38f, 0.38f) * s, Palette.Bone);
            b.Box(new Vector3(0f, hy - 0.2f, 0.03f) * s, new Vector3(0.3f, 0.12f, 0.3f) * s, Palette.BoneFirm);
            uint eye = variant == "Boss" ? PackedColor.Hex(0xFF5A4A) : Palette.Dark;
            // The skull's face is at z = 0.19, so eyes 0.02 thick and centred there stick out by
            // 0.01.
            b.Box(new Vector3(-0.09f, hy + 0.02f, 0.19f) * s, new Vector3(0.1f, 0.1f, 0.02f) * s, eye);
            b.Box(new Vector3(0.09f, hy + 0.02f, 0.19f) * s, new Vector3(0.1f, 0.1f, 0.02f) * s, eye);
            b.Box(new Vector3(0f, hy - 0.1f, 0.19f) * s, new Vector3(0.18f, 0.03f, 0.02f) * s, Palette.Dark);
            if (variant == "Boss")
            {
                b.Prism(new Vector3(0f, hy + 0.19f, 0f) * s, 0.2f * s, 0.12f * s, 8, Palette.Gold, 1.05f, Palette.GoldDark);
                // Five points stand 72 degrees apart, the first towards +z; for i = 1 the offset
                // is about (0.171, 0.056). Their bases at hy + 0.31 meet the top of the band,
                // which starts at hy + 0.19 and is 0.12 high.
                for (int i = 0; i < 5; i++)
                {
                    float a = i * MathF.Tau / 5f;
                    b.Cone(new Vector3(MathF.Sin(a) * 0.18f, hy + 0.31f, MathF.Cos(a) * 0.18f) * s, 0.05f * s, 0.12f * s, 4, Palette.Gold);
                }
                // Opposite rolls lean the two horns outwards, each to its own side.
                b.Cone(new Vector3(-0.2f, hy + 0.12f, 0f) * s, 0.06f * s, 0.22f * s, 5, Palette.BoneFirm, 0f, 0f, 40f);
                b.Cone(new Vector3(0.2f, hy + 0.12f, 0f) * s, 0.06f * s, 0.22f * s, 5, Palette.BoneFirm, 0f, 0f, -40f);
            }
            return;
        }
        // Bridges the trunk's top at 1.28 and the head's underside at 1.34 by spanning 1.29 to
        // 1.37.
        b.Box(new Vector3(0f, 1.33f, 0f) * s, new Vector3(0.16f, 0.08f, 0.16f) * s, o.skin);
        b.Box(new Vector3(0f, hy, 0f) * s, new Vector3(0.42f, 0.4f, 0.38f) * s, o.skin);
        b.Box(new Vector3(-0.09f, hy + 0.01f, 0.195f) * s, new Vector3(0.06f, 0.08f, 0.02f) * s, Palette.Eye);
        b.Box(new Vector3(0.09f, hy + 0.01f, 0.195f) * s, new Vector3(0.06f, 0.08f, 0.02f) * s, Palette.Eye);
        b.Box(new Vector3(0f, hy - 0.06f, 0.2f) * s, new Vector3(0.06f, 0.06f, 0.04f) * s, PackedColor.Scale(o.skin, 0.9f));
        b.Box(new Vector3(-0.15f, hy - 0.07f, 0.19f) * s, new Vector3(0.07f, 0.04f, 0.02f) * s, PackedColor.Hex(0xF29C8C));
        b.Box(new Vector3(0.15f, hy - 0.07f, 0.19f) * s, new Vector3(0.07f, 0.04f, 0.02f) * s, PackedColor.Hex(0xF29C8C));
        // Shifted back by 0.02 so that its front edge ends level with the face at z = 0.19 while
        // the back overhangs.
        b.Box(new Vector3(0f, hy + 0.2f, -0.02f) * s, new Vector3(0.46f, 0.1f, 0.42f) * s, o.hair);
        b.Box(new Vector3(0f, hy + 0.06f, -0.18f) * s, new Vector3(0.46f, 0.3f, 0.08f) * s, o.hair);
        switch (variant)
        {
            case "Merchant":
                b.Ball(new Vector3(0f, hy + 0.27f, 0f) * s, new Vector3(0.27f, 0.16f, 0.25f) * s, PackedColor.Hex(0x8E5BC8), 1);
                b.Ball(new Vector3(0f, hy + 0.3f, 0.2f) * s, 0.05f * s, Palette.Gold, 0);
                b.Box(new Vector3(0f, hy - 0.17f, 0.16f) * s, new Vector3(0.3f, 0.12f, 0.1f) * s, Palette.Dark);
                break;
            case "AxeMaker":
                b.Box(new Vector3(0f, hy - 0.15f, 0.15f) * s, new Vector3(0.44f, 0.2f, 0.14f) * s, o.hair);
                b.Box(new Vector3(0f, hy + 0.25f, 0f) * s, new Vector3(0.44f, 0.1f, 0.4f) * s, PackedColor.Hex(0x3C6E47));
                break;
            case "SwordMaker":
                b.Box(new Vector3(0f, hy + 0.14f, 0f) * s, new Vector3(0.45f, 0.07f, 0.41f) * s, PackedColor.Hex(0xC94A3C));
                // The loose end of the headband starts at z = -0.22, right where the back hair
                // ends.
                b.Box(new Vector3(0.05f, hy + 0.1f, -0.24f) * s, new Vector3(0.06f, 0.18f, 0.04f) * s, PackedColor.Hex(0xC94A3C), 0f, 0f, 20f);
                break;
            case "PickaxeMaker":
                b.Prism(new Vector3(0f, hy + 0.15f, 0f) * s, 0.25f * s, 0.16f * s, 10, Palette.FlowerYellow, 0.85f);
                b.Prism(new Vector3(0f, hy + 0.14f, 0.02f) * s, 0.3f * s, 0.03f * s, 10, Palette.FlowerYellow);
                b.Box(new Vector3(0f, hy + 0.23f, 0.23f) * s, new Vector3(0.1f, 0.08f, 0.04f) * s, Palette.FireCore);
                break;
            case "StaminaKeeper":
                b.Prism(new Vector3(0f, hy + 0.22f, 0f) * s, 0.2f * s, 0.3f * s, 10, Palette.White, 1.25f, Palette.White);
                break;
            case "Thief":
                // The mask covers the ordinary eyes, whose fronts are at z = 0.205, by reaching
                // 0.21. The white eyes that follow are set further out, to 0.22, so they show on
                // top of it.
                b.Box(new Vector3(0f, hy + 0.02f, 0.2f) * s, new Vector3(0.44f, 0.1f, 0.02f) * s, Palette.Dark);
                b.Box(new Vector3(-0.09f, hy + 0.02f, 0.21f) * s, new Vector3(0.06f, 0.05f, 0.02f) * s, Palette.White);
                b.Box(new Vector3(0.09f, hy + 0.02f, 0.21f) * s, new Vector3(0.06f, 0.05f, 0.02f) * s, Palette.White);
                b.Box(new Vector3(0f, hy + 0.22f, 0f) * s, new Vector3(0.46f, 0.1f, 0.42f) * s, PackedColor.Hex(0xB23A48));
                break;
            default:
                b.Prism(new Vector3(0f, hy + 0.2f, 0f) * s, 0.42f * s, 0.03f * s, 12, PackedColor.Hex(0xEFCB6A), 1f, PackedColor.Hex(0xF5D886));
                b.Prism(new Vector3(0f, hy + 0.22f, 0f) * s, 0.22f * s, 0.16f * s, 12, PackedColor.Hex(0xEFCB6A), 0.9f, PackedColor.Hex(0xF5D886));
                // The ribbon's radius is 0.005 larger than the hat's crown at its base, which is
                // enough to keep it visible.
                b.Prism(new Vector3(0f, hy + 0.22f, 0f) * s, 0.225f * s, 0.05f * s, 12, PackedColor.Hex(0xD2453C));
                break;
        }
    }
}
