namespace Island.Desktop.Audio;

/// <summary>
/// The samples of one clip as the mixer plays them, 16-bit mono at <see cref="SampleBuffer.SampleRate"/>. A long
/// tune is written while it already plays: <see cref="ready"/> says how many samples from the start are final, and
/// a voice that catches up with it waits there instead of playing what is not written yet.
/// </summary>
public sealed class MixClip
{
    private const float FullScale = short.MaxValue;

    private readonly short[] data;
    private int readyCount;

    /// <summary>A clip of <paramref name="length"/> samples, none of them written yet.</summary>
    public MixClip(string name, int length)
    {
        this.name = name;
        data = new short[Math.Max(1, length)];
    }

    /// <summary>A clip made whole at once.</summary>
    public MixClip(string name, ReadOnlySpan<float> samples)
        : this(name, samples.Length)
    {
        Write(0, samples);
    }

    public string name { get; }

    public int length => data.Length;

    public float seconds => data.Length / (float)SampleBuffer.SampleRate;

    /// <summary>Samples from the start that are final and may be played; read from any thread.</summary>
    public int ready => Volatile.Read(ref readyCount);

    public bool isComplete => ready == data.Length;

    /// <summary>The sample at <paramref name="index"/> (below <see cref="ready"/>) as a float in [−1, 1].</summary>
    public float this[int index] => data[index] * (1f / FullScale);

    /// <summary>
    /// Writes the next stretch, starting where the written part ends, and makes it playable. Values beyond full
    /// scale are held at full scale rather than wrapping round.
    /// </summary>
    public void Write(int start, ReadOnlySpan<float> samples)
    {
        int count = Math.Min(samples.Length, data.Length - start);
        for (int i = 0; i < count; i++)
        {
            data[start + i] = (short)MathF.Round(Math.Clamp(samples[i], -1f, 1f) * FullScale);
        }
        Volatile.Write(ref readyCount, start + count);
    }

    /// <summary>Every sample as floats, for measuring a clip; only for a complete clip.</summary>
    public float[] ToFloats()
    {
        float[] floats = new float[data.Length];
        for (int i = 0; i < floats.Length; i++)
        {
            floats[i] = this[i];
        }
        return floats;
    }
}
