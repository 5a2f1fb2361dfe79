using System.Numerics;
using Island.Engine.Rendering;

namespace Island.Desktop.Rendering;

/// <summary>
/// One water plane this frame: where it lies, the settings its water material was given, and whether the view
/// may see it (the sea from inside the house is out of sight).
/// </summary>
public readonly record struct WaterSurface(Matrix4x4 transform, MaterialPropertyBlock? properties, uint tint, bool inView)
{
    /// <summary>Half the diagonal of the unit plane as placed: the sphere round it.</summary>
    public static float Radius(in Matrix4x4 placed) =>
        0.5f * (new Vector3(placed.M11, placed.M12, placed.M13) + new Vector3(placed.M31, placed.M32, placed.M33)).Length();
}
