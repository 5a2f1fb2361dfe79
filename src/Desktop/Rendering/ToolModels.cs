/*
 * Builds the sword, shovel, axe and pickaxe from simple shapes and files their methods under
 * string keys in Register, to be invoked later with a ModelBuilder. Blade and Trim turn the level
 * in the builder's key into colours, so level changes the look but not the shape. Handle supplies
 * the shaft for all but the sword, which has a short grip of its own.
 */
using System.Numerics;

namespace Island.Desktop.Rendering;

/// <summary>
/// The four tools, about 0.8 long, gripped at the origin with the working end along +y, so the same model serves
/// lying on the sand and held in the hand. Higher levels get brighter metal and a golden trim.
/// </summary>
public static class ToolModels
{
    public static void Register(IDictionary<string, Action<ModelBuilder>> builders)
    {
        builders["Sword"] = Sword;
        builders["Shovel"] = Shovel;
        builders["Axe"] = Axe;
        builders["Pickaxe"] = Pickaxe;
    }

    /// <summary>
    /// Levels 2 and 4 are the steps, while Trim turns gold at 3, so level 3 pairs the middle metal
    /// with gold.
    /// </summary>
    private static uint Blade(ModelBuilder b) => b.key.level >= 4 ? PackedColor.Hex(0xDCE8F2) : b.key.level >= 2 ? Palette.Metal : PackedColor.Hex(0xA7AFB8);

    private static uint Trim(ModelBuilder b) => b.key.level >= 3 ? Palette.Gold : Palette.WoodDark;

    /// <summary>
    /// The shaft starts 0.12 below the origin, so a length of 0.8 ends at y = 0.68; heads must sit
    /// near that height.
    /// </summary>
    private static void Handle(ModelBuilder b, float length) =>
        b.Prism(new(0f, -0.12f, 0f), 0.035f, length, 6, Palette.Wood, 1f, Palette.WoodLight);

    private static void Sword(ModelBuilder b)
    {
        b.Prism(new(0f, -0.12f, 0f), 0.035f, 0.26f, 6, Palette.WoodDark);
        b.Ball(new(0f, -0.14f, 0f), 0.05f, Trim(b), 0);
        b.Box(new(0f, 0.15f, 0f), new(0.3f, 0.06f, 0.08f), Trim(b));
        b.Box(new(0f, 0.5f, 0f), new(0.1f, 0.64f, 0.03f), Blade(b));
        // Four sides turned 45 degrees line up with the blade, and a corner radius of 0.072 gives
        // a half width of about 0.051, matching the blade's 0.05.
        b.Cone(new(0f, 0.82f, 0f), 0.072f, 0.12f, 4, Blade(b), 45f);
        b.Box(new(0f, 0.5f, 0.016f), new(0.02f, 0.6f, 0.005f), PackedColor.Scale(Blade(b), 1.15f));
    }

    private static void Shovel(ModelBuilder b)
    {
        Handle(b, 0.8f);
        b.Box(new(0f, -0.1f, 0f), new(0.16f, 0.05f, 0.05f), Palette.WoodDark);
        b.Box(new(0f, 0.7f, 0f), new(0.08f, 0.06f, 0.06f), Trim(b));
        b.Box(new(0f, 0.85f, 0f), new(0.26f, 0.26f, 0.04f), Blade(b));
        b.Cone(new(0f, 0.98f, 0f), 0.18f, 0.12f, 4, Blade(b), 45f, 0f, 0f);
    }

    private static void Axe(ModelBuilder b)
    {
        Handle(b, 0.85f);
        b.Box(new(0.1f, 0.62f, 0f), new(0.22f, 0.2f, 0.06f), Blade(b));
        b.Box(new(0.23f, 0.62f, 0f), new(0.06f, 0.3f, 0.05f), PackedColor.Scale(Blade(b), 1.12f));
        b.Box(new(-0.05f, 0.62f, 0f), new(0.1f, 0.14f, 0.08f), Trim(b));
    }

    private static void Pickaxe(ModelBuilder b)
    {
        Handle(b, 0.85f);
        b.Box(new(0f, 0.66f, 0f), new(0.1f, 0.12f, 0.1f), Trim(b));
        // Opposite rolls of 80 degrees send the points to either side, still rising 10 degrees
        // above level.
        b.Cone(new(0.04f, 0.66f, 0f), 0.06f, 0.38f, 4, Blade(b), 45f, 0f, -80f);
        b.Cone(new(-0.04f, 0.66f, 0f), 0.06f, 0.38f, 4, Blade(b), 45f, 0f, 80f);
    }
}
