namespace Island.Desktop.Audio;

/// <summary>
/// A piece of music written down before it is heard: its notes with their start times, its length and the gain it
/// is played at. Writing it costs next to nothing; <see cref="ScoreRenderer"/> turns it into samples a stretch at a
/// time, so the first bars can play while the rest is still being made. Every note of a score should have died
/// away by its end, where the piece goes round to its beginning.
/// </summary>
public sealed class Score
{
    private readonly List<ScoreNote> notes = new();

    public Score(float seconds, float gain)
    {
        this.seconds = seconds;
        this.gain = gain;
    }

    public float seconds { get; }

    /// <summary>The factor every sample is multiplied by, set by measuring the rendered piece once.</summary>
    public float gain { get; }

    public IReadOnlyList<ScoreNote> Notes => notes;

    public int length => (int)MathF.Round(seconds * SampleBuffer.SampleRate);

    public void Tone(float start, float duration, float from, float to, Waveform wave, float volume, Envelope envelope,
        float vibratoDepth = 0f, float vibratoRate = 5.5f) =>
        notes.Add(new ScoreNote(NoteKind.Tone, start, duration, from, to, volume, wave, envelope, vibratoDepth: vibratoDepth, vibratoRate: vibratoRate));

    public void Bell(float start, float duration, float freq, float volume, float decay) =>
        notes.Add(new ScoreNote(NoteKind.Bell, start, duration, freq, freq, volume, decay: decay));

    public void Noise(float start, float duration, float from, float to, float volume, Envelope envelope, int seed, float resonance = 0.7f) =>
        notes.Add(new ScoreNote(NoteKind.Noise, start, duration, from, to, volume, envelope: envelope, seed: seed, resonance: resonance));
}
