using System.Numerics;

namespace Island.Desktop.Rendering;

/// <summary>Unit-sized plain shapes centred on the origin, white so that the renderer's tint colours them.</summary>
public static class PrimitiveModels
{
    public static void Register(IDictionary<string, Action<ModelBuilder>> builders)
    {
        builders["Box"] = b => b.Box(Vector3.Zero, Vector3.One, Palette.Neutral);
        builders["Cylinder"] = b => b.Prism(new(0f, -0.5f, 0f), 0.5f, 1f, 14, Palette.Neutral);
        builders["Cone"] = b => b.Cone(new(0f, -0.5f, 0f), 0.5f, 1f, 14, Palette.Neutral);
        builders["Sphere"] = b => b.Ball(Vector3.Zero, 0.5f, Palette.Neutral, 2);
        builders["Plane"] = b => b.Plane(Vector3.Zero, Vector2.One, Palette.Neutral);
    }
}
