using System.Numerics;

namespace Island;

/// <summary>A place on the island's ground: x west, z north, and the way the object faces (yaw in degrees).</summary>
public readonly record struct Spot(float x, float z, float yaw = 0f)
{
    public Vector3 position => new(x, 0f, z);
}
