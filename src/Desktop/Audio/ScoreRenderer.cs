namespace Island.Desktop.Audio;

/// <summary>
/// Renders a <see cref="Score"/> into a <see cref="MixClip"/> from the beginning on, a stretch at a time: all the
/// notes that start in a stretch are sounded into a window as long as the stretch plus the longest note, after
/// which the stretch is final and is handed to the clip, and the window moves on carrying the notes still ringing.
/// Memory stays at one window, and a tune can start playing after its first stretch.
/// </summary>
public static class ScoreRenderer
{
    public const float StretchSeconds = 1f;

    private const int Stretch = (int)(StretchSeconds * SampleBuffer.SampleRate);

    public static MixClip Allocate(string name, Score score) => new(name, score.length);

    /// <summary>Renders the whole score into <paramref name="clip"/>, stopping early when cancelled.</summary>
    public static void Render(Score score, MixClip clip, CancellationToken cancel = default)
    {
        ScoreNote[] notes = score.Notes.OrderBy(n => n.start).ToArray();
        float longest = notes.Length == 0 ? 0f : notes.Max(n => n.audibleSeconds);
        SampleBuffer window = new(StretchSeconds + longest + 2f / SampleBuffer.SampleRate);
        float[] samples = window.samples;
        int next = 0;
        for (int at = 0; at < score.length && !cancel.IsCancellationRequested; at += Stretch)
        {
            int end = Math.Min(at + Stretch, score.length);
            float origin = at / (float)SampleBuffer.SampleRate;
            while (next < notes.Length && (int)(notes[next].start * SampleBuffer.SampleRate) < end)
            {
                notes[next++].RenderInto(window, origin);
            }
            Span<float> done = samples.AsSpan(0, end - at);
            for (int i = 0; i < done.Length; i++)
            {
                done[i] *= score.gain;
            }
            clip.Write(at, done);
            Array.Copy(samples, Stretch, samples, 0, samples.Length - Stretch);
            Array.Clear(samples, samples.Length - Stretch, Stretch);
        }
    }
}
