using Island.Engine.Platform;

namespace Island.Tests.Shop;

/// <summary>Random numbers that always fall on one end of the asked range, to reach the ends of a draw.</summary>
internal sealed class EdgeRandom : IRandomSource
{
    private readonly bool high;

    public EdgeRandom(bool high)
    {
        this.high = high;
    }

    public float Value => high ? 1f : 0f;

    public float Range(float min, float max) => high ? max : min;

    public int Range(int min, int max) => high ? max - 1 : min;
}
