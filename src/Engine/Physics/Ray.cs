using System.Numerics;

namespace Island.Engine;

/// <summary>A half-line from <paramref name="origin"/> along <paramref name="direction"/> (unit length).</summary>
public readonly record struct Ray(Vector3 origin, Vector3 direction)
{
    public Vector3 GetPoint(float distance) => origin + direction * distance;
}
