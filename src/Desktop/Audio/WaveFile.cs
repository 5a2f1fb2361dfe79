/*
 * Builds the whole file in one array sized up front: a 44-byte header with its fields at fixed
 * offsets, then two bytes for each sample.
 */
namespace Island.Desktop.Audio;

/// <summary>Writes samples as a 16-bit mono PCM RIFF file in memory, the form the sound device loads.</summary>
public static class WaveFile
{
    private const int HeaderBytes = 44;

    public static byte[] Encode(ReadOnlySpan<float> samples, int sampleRate)
    {
        byte[] bytes = new byte[HeaderBytes + samples.Length * 2];
        Span<byte> s = bytes;
        "RIFF"u8.CopyTo(s);
        // This size leaves out the first 8 bytes, the tag and the field itself: two samples make
        // 48 bytes, and 40 is written.
        BitConverter.TryWriteBytes(s[4..], bytes.Length - 8);
        "WAVE"u8.CopyTo(s[8..]);
        "fmt "u8.CopyTo(s[12..]);
        BitConverter.TryWriteBytes(s[16..], 16);
        BitConverter.TryWriteBytes(s[20..], (short)1);
        BitConverter.TryWriteBytes(s[22..], (short)1);
        BitConverter.TryWriteBytes(s[24..], sampleRate);
        BitConverter.TryWriteBytes(s[28..], sampleRate * 2);
        BitConverter.TryWriteBytes(s[32..], (short)2);
        BitConverter.TryWriteBytes(s[34..], (short)16);
        "data"u8.CopyTo(s[36..]);
        BitConverter.TryWriteBytes(s[40..], samples.Length * 2);
        for (int i = 0; i < samples.Length; i++)
        {
            // Clamping comes before the cast, so a peak of 1.5 becomes 32767 instead of wrapping
            // round to a negative sample.
            short v = (short)Math.Round(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
            BitConverter.TryWriteBytes(s[(HeaderBytes + i * 2)..], v);
        }
        return bytes;
    }
}
