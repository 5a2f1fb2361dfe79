using Island.Engine.Platform;

namespace Island.Tests.Support;

/// <summary>
/// Seeded random numbers, except the draws of a chance (a uniform value in [0, 1)), which answer whatever the test
/// set last, so a roll can be put just below or just above a threshold.
/// </summary>
internal sealed class SettableChance : IRandomSource
{
    private readonly SeededRandom seeded = new(1);

    public float roll { get; set; }

    public float Value => roll;

    public float Range(float min, float max) => seeded.Range(min, max);

    public int Range(int min, int max) => seeded.Range(min, max);
}
