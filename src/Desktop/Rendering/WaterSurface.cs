using System.Numerics;
using Island.Engine.Rendering;

namespace Island.Desktop.Rendering;

/// <summary>One sea plane to draw this frame: where it lies and the settings its water material was given.</summary>
public readonly record struct WaterSurface(Matrix4x4 transform, MaterialPropertyBlock? properties, uint tint);
