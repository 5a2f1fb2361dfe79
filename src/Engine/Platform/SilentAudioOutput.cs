using Island.Engine.Audio;

namespace Island.Engine.Platform;

/// <summary>No audio device: sources keep their state in the engine and make no sound.</summary>
public sealed class SilentAudioOutput : IAudioOutput
{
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
}
