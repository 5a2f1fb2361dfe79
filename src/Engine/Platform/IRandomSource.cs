namespace Island.Engine.Platform;

/// <summary>Seedable random numbers, so that a run can be replayed.</summary>
public interface IRandomSource
{
    /// <summary>A float in [min, max] inclusive.</summary>
    float Range(float min, float max);
    /// <summary>An int in [min, max) (max exclusive).</summary>
    int Range(int min, int max);
    /// <summary>A float in [0, 1].</summary>
    float Value { get; }
}
