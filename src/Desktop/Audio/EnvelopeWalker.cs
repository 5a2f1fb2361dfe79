namespace Island.Desktop.Audio;

/// <summary>
/// Steps an <see cref="Envelope"/> one sample at a time, multiplying the level down instead of taking an
/// exponential per sample.
/// </summary>
public struct EnvelopeWalker
{
    private const float EndFade = 0.004f;

    private readonly int attackEnd;
    private readonly int holdEnd;
    private readonly int fadeFrom;
    private readonly int end;
    private readonly float fall;
    private float level;
    private int index;

    public EnvelopeWalker(Envelope envelope, float duration)
    {
        attackEnd = (int)(envelope.attack * SampleBuffer.SampleRate);
        holdEnd = attackEnd + (int)(envelope.hold * SampleBuffer.SampleRate);
        end = (int)(duration * SampleBuffer.SampleRate);
        fadeFrom = end - (int)(EndFade * SampleBuffer.SampleRate);
        fall = envelope.decay > 0f ? MathF.Exp(-1f / (envelope.decay * SampleBuffer.SampleRate)) : 1f;
        level = 1f;
        index = 0;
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
        return i > fadeFrom ? value * Math.Max(0f, (end - i) / (float)(end - fadeFrom)) : value;
    }
}
