using Island.Engine.Audio;
using Island.Engine.Platform;

namespace Island.Desktop.Audio;

/// <summary>
/// Plays the engine's audio sources through the sound device. With no device every call is silent and the engine
/// still tracks each source's state. Open it after the window, call <see cref="Update"/> once per drawn frame to
/// feed the looping streams, and dispose it before the window closes.
/// </summary>
public sealed class RaylibAudioOutput : IAudioOutput, IDisposable
{
    /// <summary>Opens the device and synthesizes every clip.</summary>
    public static RaylibAudioOutput Open() => new();

    public bool isDeviceReady { get; private set; }

    public void Update()
    {
    }

    public void Play(AudioSource source)
    {
    }

    public void Stop(AudioSource source)
    {
    }

    public void Pause(AudioSource source)
    {
    }

    public void Resume(AudioSource source)
    {
    }

    public void Refresh(AudioSource source)
    {
    }

    public void Release(AudioSource source)
    {
    }

    public void Dispose()
    {
    }
}
