namespace Island.Engine.Rendering;

/// <summary>A short burst of particles (a hit spark, a puff of leaves), replayed from the start by Play.</summary>
public sealed class ParticleBurst : Component
{
    /// <summary>Kind of burst, a key of the renderer's effects ("Hit", "Leaves", "Dust", "Sparkle").</summary>
    public string effect { get; set; } = "Hit";

    public Color color { get; set; } = Color.white;

    public int count { get; set; } = 12;

    /// <summary>Seconds a particle lives.</summary>
    public float duration { get; set; } = 0.6f;

    public bool playOnEnable { get; set; } = true;

    /// <summary>Real time at which the current burst started, or a negative number when none is showing.</summary>
    public float startTime { get; private set; } = -1f;

    public bool isPlaying => startTime >= 0f && world.unscaledTime - startTime < duration;

    public void Play() => startTime = world.unscaledTime;

    protected internal override void OnEnable()
    {
        if (playOnEnable)
        {
            Play();
        }
    }
}
