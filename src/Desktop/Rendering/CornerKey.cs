/*
 * Lets a hashed collection find corners that can share one vertex: the constructor mixes place,
 * direction and colour into a hash once, GetHashCode just returns it, and Equals compares the
 * fields themselves when hashes meet.
 */
using System.Numerics;

namespace Island.Desktop.Rendering;

/// <summary>A vertex as the GPU sees it (place, face direction and colour), hashed from its raw bits for fast merging.</summary>
public readonly struct CornerKey : IEquatable<CornerKey>
{
    private readonly Vector3 position;
    private readonly Vector3 normal;
    private readonly uint color;
    private readonly int hash;

    public CornerKey(Vector3 position, Vector3 normal, uint color)
    {
        this.position = position;
        this.normal = normal;
        this.color = color;
        uint h = (uint)BitConverter.SingleToInt32Bits(position.X) * 0x9E3779B1u;
        h = (h ^ (h >> 15) ^ (uint)BitConverter.SingleToInt32Bits(position.Y)) * 0x85EBCA77u;
        h = (h ^ (h >> 13) ^ (uint)BitConverter.SingleToInt32Bits(position.Z)) * 0xC2B2AE3Du;
        // Weights 1, 2 and 4 give the six axis directions distinct sums (±1, ±2, ±4). Slanted
        // normals may share a sum, which Equals then tells apart.
        h = (h ^ (h >> 16) ^ (uint)BitConverter.SingleToInt32Bits(normal.X + 2f * normal.Y + 4f * normal.Z)) * 0x27D4EB2Fu;
        hash = (int)(h ^ (h >> 15) ^ color);
    }

    public bool Equals(CornerKey other) => color == other.color && position.Equals(other.position) && normal.Equals(other.normal);

    public override bool Equals(object? obj) => obj is CornerKey other && Equals(other);

    public override int GetHashCode() => hash;
}
