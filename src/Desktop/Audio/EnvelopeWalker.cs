namespace Island.Desktop.Audio;

/// <summary>
/// Steps an <see cref="Envelope"/> one sample at a time, multiplying the level down instead of taking an
/// exponential per sample. At the note's end it is let go: the level falls away over <see cref="ReleaseSeconds"/>
/// (a time constant) instead of stopping, so a note never ends on a click or cut off while it rings.
/// </summary>
public struct EnvelopeWalker
{
    /// <summary>The fall's time constant after a note is let go: quick, but a fall rather than a cut.</summary>
    public const float ReleaseSeconds = 0.02f;

    /// <summary>After this many time constants a fall is below a thousandth (−60 dB) of where it began.</summary>
    public const float SilentAfter = 6.9f;

    private static readonly float ReleaseFall = MathF.Exp(-1f / (ReleaseSeconds * SampleBuffer.SampleRate));

    private readonly int attackEnd;
    private readonly int holdEnd;
    private readonly int end;
    private readonly float fall;
    private float level;
    private float release;
    private int index;

    public EnvelopeWalker(Envelope envelope, float duration)
    {
        attackEnd = (int)(envelope.attack * SampleBuffer.SampleRate);
        holdEnd = attackEnd + (int)(envelope.hold * SampleBuffer.SampleRate);
        end = (int)(duration * SampleBuffer.SampleRate);
        fall = envelope.decay > 0f ? MathF.Exp(-1f / (envelope.decay * SampleBuffer.SampleRate)) : 1f;
        level = 1f;
        release = 1f;
        index = 0;
    }

    /// <summary>Seconds until a note of <paramref name="duration"/> has fallen silent, its release included.</summary>
    public static float Audible(float duration, Envelope envelope)
    {
        float released = duration + ReleaseSeconds * SilentAfter;
        return envelope.decay > 0f ? Math.Min(released, envelope.attack + envelope.hold + envelope.decay * SilentAfter) : released;
    }

    public float Next()
    {
        int i = index++;
        float value;
        if (i < attackEnd)
        {
            value = i / (float)attackEnd;
        }
        else
        {
            value = level;
            if (i >= holdEnd)
            {
                level *= fall;
            }
        }
        if (i >= end)
        {
            release *= ReleaseFall;
            value *= release;
        }
        return value;
    }
}
