using System.Reflection;
using Island.Desktop.Audio;
using Island.Engine.Audio;
using Island.Tests.Save;
using Island.Tests.Support;
using Xunit;

namespace Island.Tests.Desktop;

/// <summary>Every synthesized clip, measured as a listener would: loudness, peaks, endings and loop seams.</summary>
public sealed class SynthesizedSoundTests
{
    private const int Rate = SampleBuffer.SampleRate;

    private static readonly Lazy<SoundBank> synthesized = new(() =>
    {
        SoundBank made = SoundBank.Synthesize();
        made.WaitForMusic();
        return made;
    });

    private static SoundBank bank => synthesized.Value;

    private static readonly Lazy<IReadOnlyList<RigClip>> rig = new(BuildRig);

    /// <summary>
    /// The loudness order, quietest first. Each tier's loudest sound stays this far under the next tier's quietest,
    /// so the sounds heard all the time never drown the ones that mark an event.
    /// </summary>
    private static readonly string[][] Order =
    [
        ["run", "sleep"],
        ["groundClick", "click", "select", "pick", "getMoney"],
        ["shovel", "axe", "pickaxe", "sword", "enemyAttack", "enemyDie", "warming", "collect", "destory", "enter", "buy"],
        ["build", "upgrade", "unlock", "reward", "die", "failure"],
    ];

    private const float TierGap = 2.5f;

    private static readonly string[] Strokes = ["shovel", "axe", "pickaxe", "sword", "enemyAttack"];

    /// <summary>A clip counts as ended in silence when its last 10 ms are below this (dBFS).</summary>
    private const float SilentTail = -60f;

    public static TheoryData<string> ClipNames => new(rig.Value.Select(c => c.name).Distinct());

    private readonly record struct RigClip(string name, float length, float volume, bool loop, bool music);

    [Theory]
    [MemberData(nameof(ClipNames))]
    public void EveryClipOfTheSceneIsMadeAsLongAsTheSceneExpectsAndNeverClips(string name)
    {
        Assert.True(bank.TryGet(name, out MixClip clip), $"no clip {name}");
        float[] samples = clip.ToFloats();
        Assert.InRange(samples.Max(MathF.Abs), 0.05f, EffectSynthesizer.PeakCeiling);
        Assert.All(rig.Value.Where(c => c.name == name), c => Assert.Equal(c.length, clip.seconds, 2));
    }

    [Fact]
    public void TheClipsKeepTheirLoudnessOrderAsTheyArePlayed()
    {
        Dictionary<string, float> heard = rig.Value.Where(c => !c.music).DistinctBy(c => c.name).ToDictionary(c => c.name, Heard);
        Assert.Equal(heard.Keys.Order(), Order.SelectMany(tier => tier).Order());

        for (int i = 0; i + 1 < Order.Length; i++)
        {
            (string name, float lufs) loudest = Order[i].Select(n => (n, heard[n])).MaxBy(p => p.Item2);
            (string name, float lufs) quietest = Order[i + 1].Select(n => (n, heard[n])).MinBy(p => p.Item2);
            Assert.True(loudest.lufs + TierGap <= quietest.lufs,
                $"{loudest.name} ({loudest.lufs:F1} LUFS) is not well under {quietest.name} ({quietest.lufs:F1} LUFS)");
        }

        // The strokes are heard over the music, and nothing stands far out of it.
        float strokes = Strokes.Min(n => heard[n]);
        float moments = Order[3].Max(n => heard[n]);
        foreach (RigClip tune in rig.Value.Where(c => c.music).DistinctBy(c => c.name))
        {
            float music = Heard(tune);
            Assert.True(music + 1f <= strokes, $"{tune.name} ({music:F1} LUFS) drowns the strokes ({strokes:F1} LUFS)");
            Assert.True(moments <= music + 9f, $"the loudest effect ({moments:F1} LUFS) stands far out of {tune.name} ({music:F1} LUFS)");
        }
    }

    [Fact]
    public void EveryEffectDiesAwayToSilenceBeforeItsClipEnds()
    {
        foreach (RigClip effect in rig.Value.Where(c => !c.loop).DistinctBy(c => c.name))
        {
            float[] samples = Samples(effect.name);
            float tail = Decibels(samples.AsSpan(samples.Length - Rate / 100));
            Assert.True(tail < SilentTail, $"{effect.name} ends at {tail:F1} dBFS");
        }
    }

    [Fact]
    public void EveryLoopGoesRoundWithoutAJumpAtItsSeam()
    {
        foreach (RigClip loop in rig.Value.Where(c => c.loop).DistinctBy(c => c.name))
        {
            float[] samples = Samples(loop.name);
            float steepest = Enumerable.Range(0, samples.Length - 1).Max(i => MathF.Abs(samples[i + 1] - samples[i]));
            float seam = MathF.Abs(samples[0] - samples[^1]);
            Assert.True(seam <= steepest, $"{loop.name} jumps by {seam} at its seam (steepest step inside: {steepest})");
        }
    }

    [Theory]
    [InlineData("groundBGM", IslandTune.BarSeconds)]
    [InlineData("dungeonBGM", DungeonTune.BarSeconds)]
    public void EachTunePlaysOverTwoMinutesBeforeItComesRoundAndNoStretchOfItRepeatsAnother(string name, float barSeconds)
    {
        float[] samples = Samples(name);

        Assert.True(samples.Length >= 120 * Rate, $"{name} comes round after {samples.Length / (float)Rate:F0} s");
        // Compared with itself some whole bars later, a tune that repeats a stretch lines up with it.
        for (int bars = 2; bars * barSeconds * 2 < samples.Length / (float)Rate; bars++)
        {
            int lag = (int)MathF.Round(bars * barSeconds * Rate);
            double likeness = Signal.Correlation(samples.AsSpan(0, samples.Length - lag), samples.AsSpan(lag));
            Assert.True(likeness < 0.5, $"{name} is like itself {bars} bars later ({likeness:F2})");
        }
    }

    [Theory]
    [InlineData("groundBGM", IslandTune.BarSeconds)]
    [InlineData("dungeonBGM", DungeonTune.BarSeconds)]
    public void EachTuneChangesColourFromSectionToSection(string name, float barSeconds)
    {
        float[] samples = Samples(name);
        int section = (int)(4 * barSeconds * Rate);

        // How bright a stretch sounds: the frequency its energy centres on, from the energy of its slope.
        List<double> brightness = new();
        for (int at = 0; at + section <= samples.Length; at += section)
        {
            double energy = 0;
            double slope = 0;
            for (int i = at + 1; i < at + section; i++)
            {
                energy += samples[i] * samples[i];
                slope += (samples[i] - samples[i - 1]) * (samples[i] - samples[i - 1]);
            }
            brightness.Add(Math.Sqrt(slope / energy) * Rate / (2 * Math.PI));
        }

        Assert.True(brightness.Max() > 1.5 * brightness.Min(), $"{name}'s sections all sound alike ({brightness.Min():F0} to {brightness.Max():F0} Hz)");
    }

    [Fact]
    public void ATuneWrittenASecondAtATimeIsTheTuneWrittenAtOnce()
    {
        // Notes that ring across the joins of the stretches, one longer than a stretch, and one that starts on a join.
        Score score = new(3.5f, 0.5f);
        score.Tone(0.9f, 0.4f, 440f, 440f, Waveform.Square, 0.5f, new Envelope(0.01f, 0.1f, 0.1f));
        score.Bell(1.0f, 1.8f, 660f, 0.4f, 0.6f);
        score.Noise(1.95f, 0.3f, 800f, 1200f, 0.3f, Envelope.Pluck(0.05f), 3);
        score.Tone(0.2f, 2.6f, 110f, 220f, Waveform.Saw, 0.3f, new Envelope(0.2f, 1f, 0.5f), 0.01f);
        SampleBuffer whole = new(score.seconds);
        foreach (ScoreNote note in score.Notes)
        {
            note.RenderInto(whole, 0f);
        }
        MixClip written = ScoreRenderer.Allocate("tune", score);

        ScoreRenderer.Render(score, written);

        Assert.True(written.isComplete);
        float[] heard = written.ToFloats();
        Assert.Equal(whole.samples.Length, heard.Length);
        // Equal but for the rounding to sixteen bits.
        Assert.True(Enumerable.Range(0, heard.Length).Max(i => MathF.Abs(whole.samples[i] * score.gain - heard[i])) < 1e-4f);
    }

    [Theory]
    [InlineData(1000f, 0f, -3.01f)]
    [InlineData(1000f, -20f, -23.01f)]
    [InlineData(100f, 0f, -4.8f)]
    public void LoudnessIsMeasuredAsTheEarWeighsIt(float hz, float dbfs, float lufs)
    {
        float amplitude = MathF.Pow(10f, dbfs / 20f);
        float[] tone = Enumerable.Range(0, 3 * Rate).Select(i => amplitude * MathF.Sin(2f * MathF.PI * hz * i / Rate)).ToArray();
        // Silence around a tone hardly lowers its integrated loudness: quiet blocks are gated out (only the few
        // blocks that overlap the tone's edges count), where a plain average would lose 3.7 dB.
        float[] withPauses = [.. new float[2 * Rate], .. tone, .. new float[2 * Rate]];

        Assert.Equal(lufs, Loudness.Integrated(tone), 1);
        Assert.InRange(Loudness.Integrated(withPauses), lufs - 0.5f, lufs);
        Assert.Equal(lufs, Loudness.LoudestMoment(withPauses), 1);
        // A tenth of a second of the tone is a quarter of a moment: 6 dB less.
        Assert.InRange(Loudness.LoudestMoment(tone.AsSpan(0, Rate / 10)), lufs - 6.02f - 0.2f, lufs - 6.02f + 0.2f);
    }

    [Fact]
    public void AWaveFileCarriesEverySampleAsSixteenBits()
    {
        byte[] wav = WaveFile.Encode([0f, 1f, -1f, 2f], SampleBuffer.SampleRate);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
        Assert.Equal(44 + 8, wav.Length);
        Assert.Equal(short.MaxValue, BitConverter.ToInt16(wav, 46));
        Assert.Equal(-short.MaxValue, BitConverter.ToInt16(wav, 48));
        // Louder than full scale is held at full scale instead of wrapping round.
        Assert.Equal(short.MaxValue, BitConverter.ToInt16(wav, 50));
    }

    /// <summary>How loud a clip is heard at its source's volume: a one-off by its loudest moment, a loop over time.</summary>
    private static float Heard(RigClip clip)
    {
        float[] samples = Samples(clip.name);
        float level = 20f * MathF.Log10(clip.volume);
        if (!clip.loop)
        {
            return Loudness.LoudestMoment(samples) + level;
        }
        float[] rounds = Enumerable.Repeat(samples, Math.Max(2, (int)MathF.Ceiling(4f * Rate / samples.Length))).SelectMany(s => s).ToArray();
        return Loudness.Integrated(rounds) + level;
    }

    private static float[] Samples(string name)
    {
        Assert.True(bank.TryGet(name, out MixClip clip), $"no clip {name}");
        return clip.ToFloats();
    }

    private static float Decibels(ReadOnlySpan<float> samples)
    {
        double sum = 0;
        foreach (float s in samples)
        {
            sum += s * s;
        }
        return 10f * MathF.Log10((float)(sum / samples.Length) + 1e-20f);
    }

    /// <summary>Every clip the scene's sound rig plays, with its source's volume and whether it repeats.</summary>
    private static IReadOnlyList<RigClip> BuildRig()
    {
        SavedGame.Start(new RecordingPreferenceStore());
        AudioManager manager = AudioRig.Build();
        List<RigClip> clips = new();
        foreach (FieldInfo field in typeof(AudioManager).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (field.GetValue(manager) is AudioSource { clip: { } clip } source)
            {
                clips.Add(new RigClip(clip.name, clip.length, source.volume, source.loop, false));
            }
            else if (field.GetValue(manager) is AudioClip tune)
            {
                bool music = field.Name.EndsWith("BGM", StringComparison.Ordinal);
                clips.Add(new RigClip(tune.name, tune.length, music ? manager.BGMSource.volume : AudioRig.EffectVolume, music, music));
            }
        }
        return clips;
    }
}
