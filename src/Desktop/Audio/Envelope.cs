namespace Island.Desktop.Audio;

/// <summary>
/// How loud a note is over its life: a linear rise over <paramref name="attack"/>, full level for
/// <paramref name="hold"/>, then an exponential fall with time constant <paramref name="decay"/> (0 keeps the level).
/// At the end of its duration every note is let go and falls away quickly (<see cref="EnvelopeWalker"/>).
/// </summary>
public readonly record struct Envelope(float attack, float hold, float decay)
{
    /// <summary>A struck sound: instant start, then a fall.</summary>
    public static Envelope Pluck(float decay) => new(0.002f, 0f, decay);
}
