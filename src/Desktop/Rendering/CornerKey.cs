using System.Numerics;

namespace Island.Desktop.Rendering;

/// <summary>A vertex as the GPU sees it (place and colour), hashed from its raw bits for fast merging.</summary>
public readonly struct CornerKey : IEquatable<CornerKey>
{
    private readonly Vector3 position;
    private readonly uint color;
    private readonly int hash;

    public CornerKey(Vector3 position, uint color)
    {
        this.position = position;
        this.color = color;
        uint h = (uint)BitConverter.SingleToInt32Bits(position.X) * 0x9E3779B1u;
        h = (h ^ (h >> 15) ^ (uint)BitConverter.SingleToInt32Bits(position.Y)) * 0x85EBCA77u;
        h = (h ^ (h >> 13) ^ (uint)BitConverter.SingleToInt32Bits(position.Z)) * 0xC2B2AE3Du;
        hash = (int)(h ^ (h >> 16) ^ color);
    }

    public bool Equals(CornerKey other) => color == other.color && position.Equals(other.position);

    public override bool Equals(object? obj) => obj is CornerKey other && Equals(other);

    public override int GetHashCode() => hash;
}
