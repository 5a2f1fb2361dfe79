namespace Island.Desktop.Audio;

/// <summary>
/// Loudness as the ear weighs it (ITU-R BS.1770: K-weighting, in LUFS) for a mono clip at
/// <see cref="SampleBuffer.SampleRate"/>. A one-off effect is measured by its loudest moment, the loudest 400 ms
/// window with silence after the clip, which is how loud it is when it happens; music and loops by their gated
/// integrated loudness, which is how loud they are over time.
/// </summary>
public static class Loudness
{
    /// <summary>The length of a moment, and of a gating block.</summary>
    public const float WindowSeconds = 0.4f;

    /// <summary>Quieter than this is taken as silence (LUFS).</summary>
    public const float Silence = -70f;

    private const int Rate = SampleBuffer.SampleRate;
    private const int Window = (int)(WindowSeconds * Rate);

    /// <summary>Moments are looked at every 10 ms; integrated blocks overlap by three quarters.</summary>
    private const int MomentStep = Rate / 100;

    private const int BlockStep = Window / 4;

    private const float RelativeGate = -10f;

    /// <summary>The loudest 400 ms of the clip, followed by silence (LUFS).</summary>
    public static float LoudestMoment(ReadOnlySpan<float> samples)
    {
        double[] energy = WeightedEnergy(samples, Window);
        double loudest = 0;
        for (int start = 0; start + Window < energy.Length; start += MomentStep)
        {
            loudest = Math.Max(loudest, (energy[start + Window] - energy[start]) / Window);
        }
        return Lufs(loudest);
    }

    /// <summary>Gated integrated loudness over the whole clip (LUFS); a clip shorter than 400 ms counts as one block.</summary>
    public static float Integrated(ReadOnlySpan<float> samples)
    {
        double[] energy = WeightedEnergy(samples, 0);
        int length = energy.Length - 1;
        List<double> blocks = new();
        if (length <= Window)
        {
            blocks.Add(energy[length] / Window);
        }
        for (int start = 0; start + Window <= length; start += BlockStep)
        {
            blocks.Add((energy[start + Window] - energy[start]) / Window);
        }
        List<double> audible = blocks.Where(b => Lufs(b) > Silence).ToList();
        if (audible.Count == 0)
        {
            return float.NegativeInfinity;
        }
        float gate = Lufs(audible.Average()) + RelativeGate;
        List<double> kept = audible.Where(b => Lufs(b) > gate).ToList();
        return Lufs(kept.Average());
    }

    private static float Lufs(double meanSquare) => -0.691f + 10f * MathF.Log10((float)meanSquare + 1e-20f);

    /// <summary>
    /// Running sums of the K-weighted signal's square (index i holds the sum of the first i samples), over the clip
    /// and <paramref name="silenceAfter"/> samples of silence.
    /// </summary>
    private static double[] WeightedEnergy(ReadOnlySpan<float> samples, int silenceAfter)
    {
        Biquad shelf = Biquad.HighShelf();
        Biquad highPass = Biquad.HighPass();
        double[] sums = new double[samples.Length + silenceAfter + 1];
        for (int i = 0; i < samples.Length + silenceAfter; i++)
        {
            double x = i < samples.Length ? samples[i] : 0.0;
            double y = highPass.Next(shelf.Next(x));
            sums[i + 1] = sums[i] + y * y;
        }
        return sums;
    }

    /// <summary>
    /// One stage of the K-weighting filter, designed for the sample rate from the standard's analogue
    /// prototypes: a +4 dB shelf above about 1.7 kHz (the head), and a high pass below about 38 Hz.
    /// </summary>
    private struct Biquad
    {
        private double b0, b1, b2, a1, a2;
        private double x1, x2, y1, y2;

        public static Biquad HighShelf()
        {
            const double f0 = 1681.974450955533;
            const double gainDb = 3.999843853973347;
            const double q = 0.7071752369554196;
            double k = Math.Tan(Math.PI * f0 / Rate);
            double vh = Math.Pow(10, gainDb / 20);
            double vb = Math.Pow(vh, 0.4996667741545416);
            double a0 = 1 + k / q + k * k;
            return new Biquad
            {
                b0 = (vh + vb * k / q + k * k) / a0,
                b1 = 2 * (k * k - vh) / a0,
                b2 = (vh - vb * k / q + k * k) / a0,
                a1 = 2 * (k * k - 1) / a0,
                a2 = (1 - k / q + k * k) / a0,
            };
        }

        public static Biquad HighPass()
        {
            const double f0 = 38.13547087602444;
            const double q = 0.5003270373238773;
            double k = Math.Tan(Math.PI * f0 / Rate);
            double a0 = 1 + k / q + k * k;
            return new Biquad
            {
                b0 = 1,
                b1 = -2,
                b2 = 1,
                a1 = 2 * (k * k - 1) / a0,
                a2 = (1 - k / q + k * k) / a0,
            };
        }

        public double Next(double x)
        {
            double y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
            x2 = x1;
            x1 = x;
            y2 = y1;
            y1 = y;
            return y;
        }
    }
}
