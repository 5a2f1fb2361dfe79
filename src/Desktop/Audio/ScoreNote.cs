namespace Island.Desktop.Audio;

/// <summary>
/// One note of a <see cref="Score"/>, kept until it is rendered: the arguments of the <see cref="SampleBuffer"/>
/// call that sounds it. A tone glides from <see cref="from"/> to <see cref="to"/>; a bell rings at
/// <see cref="from"/> for <see cref="decay"/>; noise is filtered around a centre gliding from one to the other.
/// </summary>
public readonly record struct ScoreNote(
    NoteKind kind,
    float start,
    float duration,
    float from,
    float to,
    float volume,
    Waveform wave = Waveform.Sine,
    Envelope envelope = default,
    float decay = 0f,
    float vibratoDepth = 0f,
    float vibratoRate = 5.5f,
    int seed = 0,
    float resonance = 0.7f)
{
    /// <summary>Seconds from its start until the note has fallen silent.</summary>
    public float audibleSeconds => kind == NoteKind.Bell
        ? Math.Min(duration + EnvelopeWalker.ReleaseSeconds * EnvelopeWalker.SilentAfter, decay * EnvelopeWalker.SilentAfter)
        : EnvelopeWalker.Audible(duration, envelope);

    /// <summary>Sounds the note into <paramref name="buffer"/>, whose first sample lies <paramref name="origin"/> seconds into the score.</summary>
    public void RenderInto(SampleBuffer buffer, float origin)
    {
        float at = start - origin;
        switch (kind)
        {
            case NoteKind.Tone:
                buffer.Tone(at, duration, from, to, wave, volume, envelope, vibratoDepth, vibratoRate);
                break;
            case NoteKind.Bell:
                buffer.Bell(at, duration, from, volume, decay);
                break;
            default:
                buffer.Noise(at, duration, from, to, volume, envelope, seed, resonance);
                break;
        }
    }
}
