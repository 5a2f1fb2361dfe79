using Island.Engine.Platform;

namespace Island.Tests.Dungeon;

/// <summary>
/// Seeded random numbers, except the two draws of a floor's jars: their count (0 to 3) is always three, and
/// the roll of what a jar gives (0 to 100) is always <c>roll</c>.
/// </summary>
internal sealed class FixedRoll : IRandomSource
{
    private readonly SeededRandom seeded = new(1);
    private readonly float roll;

    public FixedRoll(float roll)
    {
        this.roll = roll;
    }

    public float Value => seeded.Value;

    public float Range(float min, float max) => min == 0f && max == 100f ? roll : seeded.Range(min, max);

    public int Range(int min, int max) => min == 0 && max == 4 ? 3 : seeded.Range(min, max);
}
