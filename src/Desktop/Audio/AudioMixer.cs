namespace Island.Desktop.Audio;

/// <summary>
/// Mixes every sound of the game into one mono signal: effects, loops and music on voices of their own, each with
/// its level, its pitch and its fade, then the whole through a <see cref="PeakLimiter"/>, so that several effects
/// over the music never pass full scale. The game thread starts and changes voices; the sound device's thread
/// renders; one lock keeps them apart, held for a block of samples at a time.
/// </summary>
public sealed class AudioMixer
{
    public const int VoiceCount = 64;

    /// <summary>The shortest fade: a sound cut off mid-wave would click.</summary>
    public const float DeclickSeconds = 0.005f;

    /// <summary>How long a change of level takes to be heard in full.</summary>
    private const float GainGlideSeconds = 0.01f;

    private const float GainStep = 1f / (GainGlideSeconds * SampleBuffer.SampleRate);

    private readonly object gate = new();
    private readonly MixVoice[] voices = new MixVoice[VoiceCount];
    private readonly PeakLimiter limiter = new();

    /// <summary>
    /// Starts <paramref name="clip"/> from its beginning, coming in over <paramref name="fadeSeconds"/> (0: at
    /// once). <see cref="VoiceHandle.None"/> when every voice is taken.
    /// </summary>
    public VoiceHandle Start(MixClip clip, float volume, float pitch, bool loop, float fadeSeconds)
    {
        lock (gate)
        {
            for (int i = 0; i < voices.Length; i++)
            {
                ref MixVoice voice = ref voices[i];
                if (voice.state != VoiceState.Free)
                {
                    continue;
                }
                int generation = voice.generation + 1;
                voice = new MixVoice
                {
                    clip = clip,
                    generation = generation,
                    state = VoiceState.Playing,
                    loop = loop,
                    step = pitch,
                    gain = volume,
                    targetGain = volume,
                    fade = fadeSeconds > 0f ? 0f : 1f,
                    fadeStep = FadeStep(fadeSeconds),
                };
                return new VoiceHandle(i, generation);
            }
            return VoiceHandle.None;
        }
    }

    /// <summary>Ends the sound, going out over <paramref name="fadeSeconds"/> (never quicker than a declick).</summary>
    public void Stop(VoiceHandle handle, float fadeSeconds) => FadeOut(handle, fadeSeconds, pause: false);

    /// <summary>Goes silent over <paramref name="fadeSeconds"/> and then holds the place in the clip.</summary>
    public void Pause(VoiceHandle handle, float fadeSeconds) => FadeOut(handle, fadeSeconds, pause: true);

    /// <summary>Comes back in from where it was paused, over <paramref name="fadeSeconds"/>.</summary>
    public void Resume(VoiceHandle handle, float fadeSeconds)
    {
        lock (gate)
        {
            if (!Owns(handle))
            {
                return;
            }
            ref MixVoice voice = ref voices[handle.index];
            voice.state = VoiceState.Playing;
            voice.pauseAtSilence = false;
            voice.fadeStep = FadeStep(Math.Max(fadeSeconds, DeclickSeconds));
        }
    }

    public void Set(VoiceHandle handle, float volume, float pitch)
    {
        lock (gate)
        {
            if (Owns(handle))
            {
                voices[handle.index].targetGain = volume;
                voices[handle.index].step = pitch;
            }
        }
    }

    /// <summary>Whether the sound is still on and not paused (a sound fading out after a stop no longer is).</summary>
    public bool IsSounding(VoiceHandle handle)
    {
        lock (gate)
        {
            return Owns(handle) && voices[handle.index] is { state: VoiceState.Playing, pauseAtSilence: false } voice && voice.fadeStep >= 0f;
        }
    }

    /// <summary>Fills <paramref name="output"/> with the next samples of the mix.</summary>
    public void Render(Span<float> output)
    {
        output.Clear();
        lock (gate)
        {
            for (int i = 0; i < voices.Length; i++)
            {
                if (voices[i].state == VoiceState.Playing)
                {
                    MixInto(ref voices[i], output);
                }
            }
            limiter.Process(output);
        }
    }

    private static float FadeStep(float seconds) => seconds > 0f ? 1f / (seconds * SampleBuffer.SampleRate) : 0f;

    private static void MixInto(ref MixVoice voice, Span<float> output)
    {
        MixClip clip = voice.clip!;
        int ready = clip.ready;
        bool complete = ready == clip.length;
        for (int i = 0; i < output.Length; i++)
        {
            int index = (int)voice.position;
            int next = index + 1;
            if (next >= ready)
            {
                if (!complete)
                {
                    // Caught up with a tune still being written: wait here for the rest.
                    return;
                }
                next = voice.loop ? next - clip.length : index;
            }
            float frac = (float)(voice.position - index);
            float sample = clip[index] + (clip[next] - clip[index]) * frac;
            float level = voice.gain;
            if (voice.fadeStep != 0f)
            {
                voice.fade = Math.Clamp(voice.fade + voice.fadeStep, 0f, 1f);
                if (voice.fade is 0f or 1f)
                {
                    voice.fadeStep = 0f;
                }
            }
            if (voice.fade < 1f)
            {
                // An equal-power curve: two tunes crossing keep the loudness of one.
                level *= MathF.Sin(voice.fade * (MathF.PI / 2f));
            }
            output[i] += sample * level;
            if (voice.gain != voice.targetGain)
            {
                voice.gain += Math.Clamp(voice.targetGain - voice.gain, -GainStep, GainStep);
            }
            if (voice.fade == 0f && voice.fadeStep == 0f)
            {
                if (voice.pauseAtSilence)
                {
                    voice.state = VoiceState.Paused;
                }
                else
                {
                    Free(ref voice);
                }
                return;
            }
            voice.position += voice.step;
            if (voice.position >= clip.length)
            {
                if (!voice.loop)
                {
                    Free(ref voice);
                    return;
                }
                voice.position -= clip.length;
            }
        }
    }

    private static void Free(ref MixVoice voice)
    {
        voice.state = VoiceState.Free;
        voice.clip = null;
    }

    private void FadeOut(VoiceHandle handle, float fadeSeconds, bool pause)
    {
        lock (gate)
        {
            if (!Owns(handle))
            {
                return;
            }
            ref MixVoice voice = ref voices[handle.index];
            if (voice.state == VoiceState.Paused)
            {
                // Already silent: a stop ends it now, a second pause changes nothing.
                if (!pause)
                {
                    Free(ref voice);
                }
                return;
            }
            voice.pauseAtSilence = pause;
            voice.fadeStep = -FadeStep(Math.Max(fadeSeconds, DeclickSeconds));
        }
    }

    private bool Owns(VoiceHandle handle) =>
        handle.index >= 0 && voices[handle.index].generation == handle.generation && voices[handle.index].state != VoiceState.Free;
}
