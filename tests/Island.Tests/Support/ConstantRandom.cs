using Island.Engine.Platform;

namespace Island.Tests.Support;

/// <summary>A random source that always answers the top of the range asked for.</summary>
internal sealed class ConstantRandom : IRandomSource
{
    public float Value => 1f;

    public float Range(float min, float max) => max;

    public int Range(int min, int max) => Math.Max(min, max - 1);
}
