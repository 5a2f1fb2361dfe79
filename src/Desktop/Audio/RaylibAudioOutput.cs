using Island.Desktop.Window;
using Island.Engine.Audio;
using Island.Engine.Platform;
using Raylib_cs;

namespace Island.Desktop.Audio;

/// <summary>
/// Plays the engine's audio sources through the sound device. With no device every call is silent and the engine
/// still tracks each source's state. The clips are synthesized on a worker thread while the window and the fonts
/// load; a source asked to play before they are ready starts as soon as they are, if it is still meant to be
/// playing. Open it after the window, call <see cref="Update"/> once per drawn frame to feed the looping streams,
/// and dispose it before the window closes.
/// </summary>
public sealed class RaylibAudioOutput : IAudioOutput, IDisposable
{
    private readonly Dictionary<string, SynthesizedClip> clips = new();
    private readonly Dictionary<AudioSource, AudioVoice> voices = new();
    private readonly List<AudioVoice> streams = new();
    private readonly List<AudioSource> waiting = new();
    private readonly Task<SoundBank>? synthesis;
    private bool disposed;

    private RaylibAudioOutput(bool ready)
    {
        isDeviceReady = ready;
        if (ready)
        {
            synthesis = System.Threading.Tasks.Task.Run(SoundBank.Synthesize);
        }
    }

    /// <summary>Opens the device and starts making every clip.</summary>
    public static RaylibAudioOutput Open()
    {
        using (QuietStandardError.Begin())
        {
            RaylibLog.Quietly(Raylib.InitAudioDevice);
        }
        bool ready = Raylib.IsAudioDeviceReady();
        if (!ready)
        {
            Console.Error.WriteLine("No sound device: the game runs silent.");
        }
        return new RaylibAudioOutput(ready);
    }

    public bool isDeviceReady { get; }

    /// <summary>Every clip is on the device.</summary>
    public bool isLoaded { get; private set; }

    /// <summary>Waits for the clips; tests that listen for a sound use it instead of guessing a delay.</summary>
    public void WaitUntilLoaded()
    {
        if (synthesis is null)
        {
            return;
        }
        synthesis.Wait();
        Update();
    }

    /// <summary>Whether the device is really sounding the source right now (false without a device).</summary>
    public bool IsSounding(AudioSource source) => voices.TryGetValue(source, out AudioVoice? voice) && voice.IsPlaying();

    public void Update()
    {
        if (!isLoaded && synthesis is { IsCompleted: true })
        {
            Load(synthesis.Result);
        }
        for (int i = 0; i < streams.Count; i++)
        {
            streams[i].Feed();
        }
    }

    public void Play(AudioSource source)
    {
        if (!isDeviceReady)
        {
            return;
        }
        if (!isLoaded)
        {
            if (!waiting.Contains(source))
            {
                waiting.Add(source);
            }
            return;
        }
        AudioVoice? voice = VoiceFor(source);
        if (voice is null)
        {
            return;
        }
        Apply(source, voice);
        voice.Play();
    }

    public void Stop(AudioSource source)
    {
        waiting.Remove(source);
        if (voices.TryGetValue(source, out AudioVoice? voice))
        {
            voice.Stop();
        }
    }

    public void Pause(AudioSource source)
    {
        if (voices.TryGetValue(source, out AudioVoice? voice))
        {
            voice.Pause();
        }
    }

    public void Resume(AudioSource source)
    {
        if (voices.TryGetValue(source, out AudioVoice? voice))
        {
            voice.Resume();
        }
        else
        {
            // Paused before the clips were ready: nothing was sounding yet, so it starts from the beginning.
            Play(source);
        }
    }

    public void Refresh(AudioSource source)
    {
        if (voices.TryGetValue(source, out AudioVoice? voice))
        {
            Apply(source, voice);
        }
    }

    public void Release(AudioSource source)
    {
        waiting.Remove(source);
        if (voices.Remove(source, out AudioVoice? voice))
        {
            streams.Remove(voice);
            voice.Dispose();
        }
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }
        disposed = true;
        foreach (AudioVoice voice in voices.Values)
        {
            voice.Dispose();
        }
        voices.Clear();
        streams.Clear();
        if (synthesis is not null && !isLoaded)
        {
            synthesis.Wait();
        }
        foreach (SynthesizedClip clip in clips.Values)
        {
            clip.Dispose();
        }
        clips.Clear();
        if (isDeviceReady)
        {
            Raylib.CloseAudioDevice();
        }
    }

    private void Load(SoundBank bank)
    {
        foreach (string name in bank.Names)
        {
            if (bank.TryGet(name, out SampleBuffer buffer))
            {
                clips[name] = new SynthesizedClip(name, buffer);
            }
        }
        isLoaded = true;
        foreach (AudioSource source in waiting)
        {
            if (source.isPlaying && !source.isDestroyed)
            {
                Play(source);
            }
        }
        waiting.Clear();
    }

    /// <summary>The source's voice for its current clip and loop setting, made anew when either changed.</summary>
    private AudioVoice? VoiceFor(AudioSource source)
    {
        if (source.clip is null || !clips.TryGetValue(source.clip.name, out SynthesizedClip? clip))
        {
            return null;
        }
        if (voices.TryGetValue(source, out AudioVoice? voice))
        {
            if (voice.clip == clip && voice.isStream == source.loop)
            {
                return voice;
            }
            Release(source);
        }
        voice = new AudioVoice(clip, source.loop);
        voices[source] = voice;
        if (voice.isStream)
        {
            streams.Add(voice);
        }
        return voice;
    }

    private static void Apply(AudioSource source, AudioVoice voice) => voice.SetVolume(source.mute ? 0f : source.volume);
}
