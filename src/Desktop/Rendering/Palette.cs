/*
 * Holds the shared colours of the models as packed vertex colours, each worked out once when the
 * class is first initialised and fixed from then on. Nearly all go through PackedColor.Hex, which
 * takes red, green, blue from left to right and returns them with red in the lowest byte and full
 * alpha, so a raw hex number must not be used in place of a field. No field is computed from
 * another, so their order is free, but changing a base tone leaves its light and dark companions
 * as they were. When a mesh is appended with a tint, these values are multiplied by it channel by
 * channel.
 */
namespace Island.Desktop.Rendering;

/// <summary>The island's colours: warm, slightly desaturated, so every model sits in the same sunny scene.</summary>
public static class Palette
{
    /// <summary>
    /// Packs to 0xFFFFFFFF, the same value as the default tint of MeshData.Append, which then
    /// copies colours without multiplying.
    /// </summary>
    public static readonly uint White = PackedColor.Hex(0xFFFFFF);
    /// <summary>
    /// Just under white: a tint channel of 200 comes out as (242 * 200 + 127) / 255 = 190, so a
    /// tinted surface keeps nearly the tint's own colour.
    /// </summary>
    public static readonly uint Neutral = PackedColor.Hex(0xF2F2F2);
    /// <summary>
    /// ModelLibrary paints its box with this when no builder is registered for a model's name.
    /// </summary>
    public static readonly uint Fallback = PackedColor.Hex(0x9A9A9A);

    public static readonly uint Sand = PackedColor.Hex(0xF3D9A0);
    public static readonly uint SandDark = PackedColor.Hex(0xDDB97C);
    public static readonly uint SandWet = PackedColor.Hex(0xC9A46E);
    public static readonly uint Grass = PackedColor.Hex(0x8CC657);
    public static readonly uint GrassLight = PackedColor.Hex(0xA4D86A);
    public static readonly uint GrassDark = PackedColor.Hex(0x6AA443);
    public static readonly uint Soil = PackedColor.Hex(0xA7784C);
    public static readonly uint Dirt = PackedColor.Hex(0xD2A771);
    public static readonly uint DirtDark = PackedColor.Hex(0xB98D5A);

    /// <summary>
    /// The golem mixes its own stone colour with the light and dark tones here, so changing those
    /// two also changes that creature.
    /// </summary>
    public static readonly uint Stone = PackedColor.Hex(0xA9A6A0);
    public static readonly uint StoneLight = PackedColor.Hex(0xC4C1BA);
    public static readonly uint StoneDark = PackedColor.Hex(0x85817B);
    public static readonly uint Cliff = PackedColor.Hex(0xB3A796);
    public static readonly uint CliffDark = PackedColor.Hex(0x91877A);
    public static readonly uint Moss = PackedColor.Hex(0x7FAF4E);

    public static readonly uint Bark = PackedColor.Hex(0x9A6A44);
    public static readonly uint BarkDark = PackedColor.Hex(0x7B5234);
    public static readonly uint Wood = PackedColor.Hex(0xC48A55);
    public static readonly uint WoodLight = PackedColor.Hex(0xDDA66B);
    public static readonly uint WoodDark = PackedColor.Hex(0x8F5F38);
    public static readonly uint Plank = PackedColor.Hex(0xB98556);
    public static readonly uint Stump = PackedColor.Hex(0xE8C892);

    public static readonly uint Leaf = PackedColor.Hex(0x5FAE48);
    public static readonly uint LeafLight = PackedColor.Hex(0x7DC75A);
    public static readonly uint LeafDark = PackedColor.Hex(0x43903C);
    public static readonly uint Palm = PackedColor.Hex(0x6CBB47);
    public static readonly uint PalmDark = PackedColor.Hex(0x4E9A3A);
    public static readonly uint Pine = PackedColor.Hex(0x3F8C57);
    public static readonly uint PineLight = PackedColor.Hex(0x55A468);
    public static readonly uint Coconut = PackedColor.Hex(0x7A5233);
    public static readonly uint Berry = PackedColor.Hex(0xE84B5A);
    public static readonly uint Apple = PackedColor.Hex(0xE5413F);
    public static readonly uint AppleLight = PackedColor.Hex(0xF46D5D);

    public static readonly uint FlowerPink = PackedColor.Hex(0xF37A9B);
    public static readonly uint FlowerYellow = PackedColor.Hex(0xFFD35C);
    public static readonly uint FlowerWhite = PackedColor.Hex(0xFAF6EE);
    public static readonly uint FlowerViolet = PackedColor.Hex(0xB58DEB);
    public static readonly uint FlowerHeart = PackedColor.Hex(0xFFB23F);

    public static readonly uint Iron = PackedColor.Hex(0xA65A3C);
    public static readonly uint IronDark = PackedColor.Hex(0x7D3F2C);
    public static readonly uint Copper = PackedColor.Hex(0xE38A3E);
    public static readonly uint CopperGreen = PackedColor.Hex(0x5FB89A);
    public static readonly uint Metal = PackedColor.Hex(0xB9C2CC);
    public static readonly uint MetalDark = PackedColor.Hex(0x6E7782);
    public static readonly uint Gold = PackedColor.Hex(0xF7C538);
    public static readonly uint GoldDark = PackedColor.Hex(0xC99320);
    public static readonly uint Tungsten = PackedColor.Hex(0x5E6D87);
    /// <summary>
    /// Both crystal tones are used together on the golem's back and should stay easy to tell apart.
    /// </summary>
    public static readonly uint Crystal = PackedColor.Hex(0x7BE3F0);
    public static readonly uint CrystalDeep = PackedColor.Hex(0x4BB5E0);
    public static readonly uint Bone = PackedColor.Hex(0xF1E9D2);
    public static readonly uint BoneFirm = PackedColor.Hex(0xC9B48A);
    public static readonly uint BoneImmortal = PackedColor.Hex(0xC59BF2);

    public static readonly uint Clay = PackedColor.Hex(0xD07A4E);
    public static readonly uint ClayDark = PackedColor.Hex(0xA85B38);
    public static readonly uint ClayLight = PackedColor.Hex(0xE9A070);
    public static readonly uint Canvas = PackedColor.Hex(0xF1E3C4);
    public static readonly uint CanvasRed = PackedColor.Hex(0xE8704F);
    public static readonly uint CanvasBlue = PackedColor.Hex(0x5C9FD6);
    public static readonly uint CanvasGreen = PackedColor.Hex(0x6DB66A);
    public static readonly uint Rope = PackedColor.Hex(0xE9D7A8);
    public static readonly uint Roof = PackedColor.Hex(0xC8553D);
    public static readonly uint RoofDark = PackedColor.Hex(0xA2402F);
    public static readonly uint Wall = PackedColor.Hex(0xF4E6C8);
    public static readonly uint Window = PackedColor.Hex(0x8DD3F0);
    public static readonly uint Door = PackedColor.Hex(0x8A5A36);
    /// <summary>
    /// Not pure black: a zero channel stays zero under every tint, while these small values still
    /// take on a little of it.
    /// </summary>
    public static readonly uint Dark = PackedColor.Hex(0x2E2A2F);
    /// <summary>
    /// Given as decimal channels, equal to Hex(0x28223C). It is stored opaque, so a see-through
    /// shadow needs PackedColor.WithAlpha.
    /// </summary>
    public static readonly uint Shadow = PackedColor.Rgba(40, 34, 60, 255);

    /// <summary>
    /// Red is already at 255, so PackedColor.Scale cannot brighten this evenly: a factor of 1.2
    /// leaves red at 255 but lifts green from 138 to 166, shifting the orange towards yellow.
    /// </summary>
    public static readonly uint Fire = PackedColor.Hex(0xFF8A2B);
    public static readonly uint FireCore = PackedColor.Hex(0xFFD95A);

    public static readonly uint DungeonFloor = PackedColor.Hex(0x6F6A78);
    public static readonly uint DungeonFloorDark = PackedColor.Hex(0x5A5563);
    public static readonly uint DungeonWall = PackedColor.Hex(0x8A8096);
    public static readonly uint DungeonWallDark = PackedColor.Hex(0x6C6378);

    public static readonly uint Skin = PackedColor.Hex(0xF5C49C);
    public static readonly uint SkinDark = PackedColor.Hex(0xC98E62);
    public static readonly uint Hair = PackedColor.Hex(0x5A3B28);
    /// <summary>
    /// Within three steps per channel of Dark, yet a separate field, so either can change without
    /// the other.
    /// </summary>
    public static readonly uint Eye = PackedColor.Hex(0x2B2730);
}
