/*
 * Puts two kinds of raylib handle behind one set of playback controls. The constructor's loop flag
 * picks the kind once, and isStream then steers each later call to the stream or the alias, while
 * the other handle keeps its default value. A stream must be fed while it plays: Play and Resume
 * turn feeding on, Stop and Pause turn it off. Dispose comes last, since it unloads the handle.
 */
using Island.Engine.Audio;
using Raylib_cs;

namespace Island.Desktop.Audio;

/// <summary>
/// What one audio source plays on the device: an alias of its clip's sound for effects, so several sources of one
/// clip overlap, or its own looping stream for music and loops.
/// </summary>
public sealed class AudioVoice : IDisposable
{
    private readonly Sound alias;
    private readonly Music stream;

    public AudioVoice(SynthesizedClip clip, bool loop)
    {
        this.clip = clip;
        isStream = loop;
        if (loop)
        {
            stream = clip.OpenStream();
        }
        else
        {
            // A raylib alias has playback state of its own but shares the sample data of
            // clip.sound, so that sound has to stay loaded until the alias is unloaded.
            alias = Raylib.LoadSoundAlias(clip.sound);
        }
    }

    public SynthesizedClip clip { get; }

    public bool isStream { get; }

    /// <summary>A stream that is playing and needs feeding every frame.</summary>
    public bool isStreaming { get; private set; }

    public void Play()
    {
        if (isStream)
        {
            // Stopping first rewinds the stream, so Play after a Pause starts from the top; Resume
            // is the call that keeps the place.
            Raylib.StopMusicStream(stream);
            Raylib.PlayMusicStream(stream);
            isStreaming = true;
        }
        else
        {
            Raylib.PlaySound(alias);
        }
    }

    public void Stop()
    {
        if (isStream)
        {
            Raylib.StopMusicStream(stream);
            isStreaming = false;
        }
        else
        {
            Raylib.StopSound(alias);
        }
    }

    public void Pause()
    {
        if (isStream)
        {
            Raylib.PauseMusicStream(stream);
            isStreaming = false;
        }
        else
        {
            Raylib.PauseSound(alias);
        }
    }

    public void Resume()
    {
        if (isStream)
        {
            Raylib.ResumeMusicStream(stream);
            isStreaming = true;
        }
        else
        {
            Raylib.ResumeSound(alias);
        }
    }

    public void SetVolume(float volume)
    {
        if (isStream)
        {
            Raylib.SetMusicVolume(stream, volume);
        }
        else
        {
            Raylib.SetSoundVolume(alias, volume);
        }
    }

    public bool IsPlaying() => isStream ? Raylib.IsMusicStreamPlaying(stream) : Raylib.IsSoundPlaying(alias);

    /// <summary>
    /// Does nothing for effects, because isStreaming is set only on the stream branches.
    /// </summary>
    public void Feed()
    {
        if (isStreaming)
        {
            Raylib.UpdateMusicStream(stream);
        }
    }

    public void Dispose()
    {
        if (isStream)
        {
            Raylib.UnloadMusicStream(stream);
        }
        else
        {
            Raylib.UnloadSoundAlias(alias);
        }
    }
}
