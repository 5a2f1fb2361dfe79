using System.Runtime.InteropServices;
using Raylib_cs;

namespace Island.Desktop.Audio;

/// <summary>
/// One synthesized clip on the sound device: its WAV bytes in native memory (a music stream reads them for as long
/// as it plays, so managed memory that the collector may move cannot serve) and the sound that effect voices alias.
/// </summary>
public sealed unsafe class SynthesizedClip : IDisposable
{
    private readonly byte* data;
    private readonly int size;
    private bool disposed;

    public SynthesizedClip(string name, SampleBuffer buffer)
    {
        this.name = name;
        byte[] wav = WaveFile.Encode(buffer.samples, SampleBuffer.SampleRate);
        size = wav.Length;
        data = (byte*)NativeMemory.Alloc((nuint)size);
        wav.AsSpan().CopyTo(new Span<byte>(data, size));
        Wave wave = Raylib.LoadWaveFromMemory(".wav", wav);
        sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
    }

    public string name { get; }

    public Sound sound { get; }

    /// <summary>A fresh looping stream over the clip; the caller unloads it before this clip is disposed.</summary>
    public Music OpenStream()
    {
        sbyte* fileType = stackalloc sbyte[] { (sbyte)'.', (sbyte)'w', (sbyte)'a', (sbyte)'v', 0 };
        Music music = Raylib.LoadMusicStreamFromMemory(fileType, data, size);
        music.Looping = true;
        return music;
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }
        disposed = true;
        Raylib.UnloadSound(sound);
        NativeMemory.Free(data);
    }
}
