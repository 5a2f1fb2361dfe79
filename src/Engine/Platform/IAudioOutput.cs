using Island.Engine.Audio;

namespace Island.Engine.Platform;

/// <summary>
/// Where audio sources make sound. The engine tracks each source's state itself; an output with no device just
/// ignores these calls.
/// </summary>
public interface IAudioOutput
{
    void Play(AudioSource source);
    void Stop(AudioSource source);
    void Pause(AudioSource source);
    void Resume(AudioSource source);
    /// <summary>Mute or volume changed, or the source became silent by its object being hidden.</summary>
    void Refresh(AudioSource source);
    /// <summary>The source is gone for good.</summary>
    void Release(AudioSource source);
}
