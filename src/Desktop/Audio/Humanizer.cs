namespace Island.Desktop.Audio;

/// <summary>
/// The small unevenness of a player's hands: each note a few milliseconds early or late and a little louder or
/// softer, drawn from a fixed seed so a tune sounds the same at every start. Without it every repeat of a bar
/// would be the very same samples, which the ear soon hears as a machine.
/// </summary>
public struct Humanizer
{
    private uint state;

    public Humanizer(uint seed)
    {
        state = seed * 2654435761u + 1u;
    }

    /// <summary>A draw in [−1, 1].</summary>
    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (int)state * (1f / int.MaxValue);
    }

    /// <summary><paramref name="time"/> moved by up to <paramref name="spread"/> seconds either way.</summary>
    public float Time(float time, float spread) => Math.Max(0f, time + spread * Next());

    /// <summary><paramref name="volume"/> changed by up to <paramref name="share"/> of itself either way.</summary>
    public float Volume(float volume, float share) => volume * (1f + share * Next());
}
