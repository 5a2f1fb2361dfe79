namespace Island.Desktop.Audio;

/// <summary>
/// Keeps the mix under <see cref="Ceiling"/> without clipping it: a look-ahead limiter that sees each peak
/// <see cref="Lookahead"/> samples before it is heard and turns the level down smoothly just in time, then lets it
/// come back over <see cref="ReleaseSeconds"/>. Below the ceiling the signal passes untouched, only delayed.
/// </summary>
/// <remarks>
/// The gain for each sample is the smallest gain any sample in the look-ahead window needs (a running minimum),
/// allowed to rise back only slowly, and then averaged over the window. Every value in that average is at most
/// what the sample leaving the delay line needs, so the average is too: the ceiling holds without a hard clip,
/// and the averaging turns each step of the gain into a ramp.
/// </remarks>
public sealed class PeakLimiter
{
    /// <summary>−1 dBFS: room for what the conversion to the device's format may add.</summary>
    public const float Ceiling = 0.891f;

    /// <summary>About 1.5 ms: short enough to go unheard as a delay, long enough for a ramp that does not crackle.</summary>
    public const int Lookahead = 64;

    public const float ReleaseSeconds = 0.2f;

    private static readonly float Release = 1f - MathF.Exp(-1f / (ReleaseSeconds * SampleBuffer.SampleRate));

    private readonly float[] delay = new float[Lookahead];
    private readonly float[] needs = new float[Lookahead];
    private readonly float[] gains = new float[Lookahead];
    private double gainSum = Lookahead;
    private float held = 1f;
    private int at;

    public PeakLimiter()
    {
        Array.Fill(needs, 1f);
        Array.Fill(gains, 1f);
    }

    public void Process(Span<float> samples)
    {
        for (int i = 0; i < samples.Length; i++)
        {
            float x = samples[i];
            float magnitude = MathF.Abs(x);
            needs[at] = magnitude > Ceiling ? Ceiling / magnitude : 1f;
            float windowLow = 1f;
            for (int k = 0; k < Lookahead; k++)
            {
                windowLow = MathF.Min(windowLow, needs[k]);
            }
            held = MathF.Min(windowLow, held + (1f - held) * Release);
            gainSum += held - gains[at];
            gains[at] = held;
            delay[at] = x;
            at = (at + 1) % Lookahead;
            // The oldest sample in the delay line is the one the whole window's gains were chosen for.
            float gain = (float)(gainSum / Lookahead);
            samples[i] = Math.Clamp(delay[at] * gain, -Ceiling, Ceiling);
        }
    }
}
