using Island.Engine.Audio;
using Island.Engine.Platform;

namespace Island.Desktop.Audio;

/// <summary>
/// The engine's audio sources played on an <see cref="AudioMixer"/>: each source gets a voice for its clip, with
/// its volume, pitch and fade. The clips come from a bank that is still being made at start-up; a source asked to
/// play before it is ready starts as soon as it is, if it is still meant to be playing. Whoever owns the mixer
/// renders it: the sound device, or a test that measures what would be heard.
/// </summary>
public sealed class MixerOutput : IAudioOutput
{
    private readonly Dictionary<AudioSource, VoiceHandle> voices = new();
    private readonly List<AudioSource> waiting = new();
    private readonly Task<SoundBank> synthesis;
    private SoundBank? bank;

    public MixerOutput(Task<SoundBank> synthesis)
    {
        this.synthesis = synthesis;
    }

    public AudioMixer mixer { get; } = new();

    /// <summary>Every effect is ready and every tune has begun to be written.</summary>
    public bool isLoaded => bank is not null;

    /// <summary>Waits for the clips; tests that listen for a sound use it instead of guessing a delay.</summary>
    public void WaitUntilLoaded()
    {
        synthesis.Wait();
        Update();
    }

    /// <summary>Whether the source is really being heard right now.</summary>
    public bool IsSounding(AudioSource source) => voices.TryGetValue(source, out VoiceHandle voice) && mixer.IsSounding(voice);

    /// <summary>Once per frame: starts what waited for the clips as soon as they are there.</summary>
    public void Update()
    {
        if (bank is not null || !synthesis.IsCompletedSuccessfully)
        {
            return;
        }
        bank = synthesis.Result;
        foreach (AudioSource source in waiting)
        {
            if (source.isPlaying && !source.isDestroyed)
            {
                Play(source);
            }
        }
        waiting.Clear();
    }

    public void Play(AudioSource source)
    {
        if (bank is null)
        {
            if (!waiting.Contains(source))
            {
                waiting.Add(source);
            }
            return;
        }
        if (source.clip is null || !bank.TryGet(source.clip.name, out MixClip clip))
        {
            return;
        }
        // A restart lets the sound that was playing go over the source's fade: a tune crosses into the next.
        if (voices.Remove(source, out VoiceHandle playing))
        {
            mixer.Stop(playing, source.fadeSeconds);
        }
        voices[source] = mixer.Start(clip, Level(source), source.pitch, source.loop, source.fadeSeconds);
    }

    public void Stop(AudioSource source)
    {
        waiting.Remove(source);
        if (voices.Remove(source, out VoiceHandle voice))
        {
            mixer.Stop(voice, source.fadeSeconds);
        }
    }

    public void Pause(AudioSource source)
    {
        if (voices.TryGetValue(source, out VoiceHandle voice))
        {
            mixer.Pause(voice, source.fadeSeconds);
        }
    }

    public void Resume(AudioSource source)
    {
        if (voices.TryGetValue(source, out VoiceHandle voice))
        {
            mixer.Resume(voice, source.fadeSeconds);
        }
        else
        {
            // Paused before the clips were ready: nothing was sounding yet, so it starts from the beginning.
            Play(source);
        }
    }

    public void Refresh(AudioSource source)
    {
        if (voices.TryGetValue(source, out VoiceHandle voice))
        {
            mixer.Set(voice, Level(source), source.pitch);
        }
    }

    public void Release(AudioSource source)
    {
        waiting.Remove(source);
        if (voices.Remove(source, out VoiceHandle voice))
        {
            mixer.Stop(voice, 0f);
        }
    }

    private static float Level(AudioSource source) => source.mute ? 0f : source.volume;
}
