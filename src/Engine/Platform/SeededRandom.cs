namespace Island.Engine.Platform;

/// <summary>Random numbers from a seed, the same sequence every run with the same seed.</summary>
public sealed class SeededRandom : IRandomSource
{
    private readonly Random random;

    public SeededRandom(int seed)
    {
        random = new Random(seed);
    }

    public float Value => (float)random.NextDouble();

    public float Range(float min, float max) => min + (float)random.NextDouble() * (max - min);

    public int Range(int min, int max) => max <= min ? min : random.Next(min, max);
}
