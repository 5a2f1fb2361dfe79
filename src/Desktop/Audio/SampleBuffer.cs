namespace Island.Desktop.Audio;

/// <summary>
/// A mono sound being composed: notes and noises are mixed into it one after another. A looping buffer wraps what
/// runs past its end round to its start, so the loop point is seamless.
/// </summary>
public sealed class SampleBuffer
{
    public const int SampleRate = 44100;

    /// <summary>Harmonics above this stay out of square and saw tones, so high notes do not alias.</summary>
    private const float HighestPartial = 9000f;

    private const float BellAttack = 0.002f;

    private const int FilterGlideStep = 32;

    private readonly bool wrap;

    public SampleBuffer(float seconds, bool wrap = false)
    {
        samples = new float[Math.Max(1, (int)MathF.Round(seconds * SampleRate))];
        this.wrap = wrap;
    }

    public float[] samples { get; }

    public float seconds => samples.Length / (float)SampleRate;

    /// <summary>A tone gliding from <paramref name="from"/> to <paramref name="to"/> Hz, with optional vibrato.</summary>
    public void Tone(float start, float duration, float from, float to, Waveform wave, float volume, Envelope envelope,
        float vibratoDepth = 0f, float vibratoRate = 5.5f)
    {
        int first = (int)(start * SampleRate);
        int count = Audible(duration, envelope);
        int partials = wave is Waveform.Square or Waveform.Saw ? Math.Clamp((int)(HighestPartial / Math.Max(from, to)), 1, HarmonicTable.MostPartials) : 1;
        bool glides = from != to;
        float glide = MathF.Log(to / from);
        double phase = 0;
        EnvelopeWalker level = new(envelope, duration);
        for (int i = 0; i < count; i++)
        {
            float freq = glides ? from * MathF.Exp(glide * i / Math.Max(1, count - 1)) : from;
            if (vibratoDepth > 0f)
            {
                float t = i / (float)SampleRate;
                freq *= 1f + vibratoDepth * MathF.Sin(2f * MathF.PI * vibratoRate * t) * Math.Min(1f, t * 4f);
            }
            phase += freq / SampleRate;
            phase -= Math.Floor(phase);
            Add(first + i, volume * level.Next() * Shape(wave, (float)phase, partials));
        }
    }

    /// <summary>
    /// Struck metal or glass: a few inharmonic partials, the higher ones dying sooner. Bells ring in every tune, so
    /// each partial is a rotating phasor with a multiplied-down level instead of a sine and an exponential per sample.
    /// </summary>
    public void Bell(float start, float duration, float freq, float volume, float decay)
    {
        ReadOnlySpan<float> ratios = [1f, 2.76f, 5.4f, 8.93f];
        ReadOnlySpan<float> levels = [1f, 0.5f, 0.25f, 0.12f];
        int first = (int)(start * SampleRate);
        for (int p = 0; p < ratios.Length; p++)
        {
            float f = freq * ratios[p];
            if (f > HighestPartial * 2f)
            {
                break;
            }
            float partialDecay = decay / (1f + p);
            int count = (int)(Math.Min(duration + EnvelopeWalker.ReleaseSeconds * EnvelopeWalker.SilentAfter, partialDecay * EnvelopeWalker.SilentAfter) * SampleRate);
            double w = 2.0 * Math.PI * f / SampleRate;
            double c = Math.Cos(w);
            double sn = Math.Sin(w);
            double re = 1.0;
            double im = 0.0;
            float level = volume * levels[p];
            float fall = MathF.Exp(-1f / (partialDecay * SampleRate));
            // Past its duration the bell is damped: it falls away as quickly as a released note.
            float damped = fall * MathF.Exp(-1f / (EnvelopeWalker.ReleaseSeconds * SampleRate));
            int attack = (int)(BellAttack * SampleRate);
            int end = (int)(duration * SampleRate);
            for (int i = 0; i < count; i++)
            {
                float gain = i < attack ? level * i / attack : level;
                Add(first + i, gain * (float)im);
                double nextRe = re * c - im * sn;
                im = re * sn + im * c;
                re = nextRe;
                level *= i < end ? fall : damped;
            }
        }
    }

    /// <summary>
    /// Noise through a resonant band-pass whose centre glides from <paramref name="from"/> to <paramref name="to"/> Hz:
    /// low centres give thuds and rumbles, high ones hiss and swoosh.
    /// </summary>
    public void Noise(float start, float duration, float from, float to, float volume, Envelope envelope, int seed,
        float resonance = 0.7f)
    {
        int first = (int)(start * SampleRate);
        int count = Audible(duration, envelope);
        uint state = (uint)seed * 2654435761u + 1u;
        float low = 0f;
        float band = 0f;
        float damping = Math.Clamp(2f - 2f * resonance, 0.1f, 2f);
        bool glides = from != to;
        float glide = MathF.Log(to / from);
        float f = Coefficient(from);
        EnvelopeWalker level = new(envelope, duration);
        for (int i = 0; i < count; i++)
        {
            // The centre glides slowly next to the sample rate: moving it every few samples is plenty.
            if (glides && (i & (FilterGlideStep - 1)) == 0)
            {
                float centre = from * MathF.Exp(glide * i / Math.Max(1, count - 1));
                f = Coefficient(centre);
            }
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            float white = (int)state * (1f / int.MaxValue);
            low += f * band;
            float high = white - low - damping * band;
            band += f * high;
            Add(first + i, volume * level.Next() * band);
        }
    }

    /// <summary>Samples until the note has fallen silent: a long note with a quick decay costs only its audible part.</summary>
    private static int Audible(float duration, Envelope envelope) => (int)(EnvelopeWalker.Audible(duration, envelope) * SampleRate);

    private static float Coefficient(float centre) => 2f * MathF.Sin(MathF.PI * Math.Min(centre, SampleRate / 6f) / SampleRate);

    /// <summary>The loudest sample's magnitude.</summary>
    public float Peak()
    {
        float max = 0f;
        foreach (float s in samples)
        {
            max = Math.Max(max, Math.Abs(s));
        }
        return max;
    }

    public void Scale(float gain)
    {
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] *= gain;
        }
    }

    private void Add(int index, float value)
    {
        if (wrap)
        {
            samples[index >= samples.Length ? index - samples.Length : index] += value;
        }
        else if (index < samples.Length)
        {
            samples[index] += value;
        }
    }

    private static float Shape(Waveform wave, float phase, int partials) => wave switch
    {
        Waveform.Sine => MathF.Sin(2f * MathF.PI * phase),
        Waveform.Triangle => 1f - 4f * MathF.Abs(phase - 0.5f),
        _ => HarmonicTable.Sample(wave, partials, phase),
    };
}
