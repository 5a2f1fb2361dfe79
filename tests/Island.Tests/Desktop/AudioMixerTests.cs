using Island.Desktop.Audio;
using Island.Engine;
using Island.Engine.Audio;
using Island.Tests.Save;
using Island.Tests.Support;
using Xunit;

namespace Island.Tests.Desktop;

/// <summary>What the player would hear: the game's sound rig played on the mixer and rendered without a device.</summary>
public sealed class AudioMixerTests
{
    private const int Rate = SampleBuffer.SampleRate;

    /// <summary>50 ms: a whole number of periods of both test tones, so each is measured apart from the other.</summary>
    private const int Window = Rate / 20;

    private const float GroundHz = 440f;
    private const float DungeonHz = 660f;

    /// <summary>The level of a test tone heard in full: its own amplitude at the music source's volume.</summary>
    private const float ToneAmplitude = 0.5f;

    private static readonly Lazy<SoundBank> synthesized = new(() =>
    {
        SoundBank made = SoundBank.Synthesize();
        made.WaitForMusic();
        return made;
    });

    [Fact]
    public void TheMusicFadesInAtTheStartAndCrossesIntoTheOtherTuneOverASecond()
    {
        (MixerOutput output, _) = Scene(ToneBank());

        AudioManager.PlayGroundBGM();
        float[] start = Render(output, 3f);
        AudioManager.PlayDungeonBGM();
        float[] cross = Render(output, 2f);

        float full = FullLevel();
        Assert.InRange(Level(start, 0f, GroundHz), 0f, 0.15f * full);
        Assert.InRange(Level(start, 0.45f, GroundHz), 0.4f * full, 0.9f * full);
        Assert.InRange(Level(start, 1.1f, GroundHz), 0.97f * full, 1.01f * full);
        // Halfway through the crossing each tune is at an equal-power share, so the loudness holds.
        (float ground, float dungeon) = (Level(cross, 0.475f, GroundHz) / full, Level(cross, 0.475f, DungeonHz) / full);
        Assert.InRange(ground, 0.55f, 0.85f);
        Assert.InRange(dungeon, 0.55f, 0.85f);
        Assert.InRange(ground * ground + dungeon * dungeon, 0.9f, 1.1f);
        Assert.InRange(Level(cross, 1.1f, GroundHz), 0f, 0.01f * full);
        Assert.InRange(Level(cross, 1.1f, DungeonHz), 0.97f * full, 1.01f * full);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void APauseFadesTheMusicOutAndItComesBackInAsItResumesOrRestarts(bool revival)
    {
        (MixerOutput output, _) = Scene(ToneBank());
        AudioManager.PlayGroundBGM();
        Render(output, 2f);

        AudioManager.PauseBGM();
        float[] paused = Render(output, 2f);
        if (revival)
        {
            AudioManager.PlayGroundBGM();
        }
        else
        {
            AudioManager.ContinueBGM();
        }
        float[] back = Render(output, 2f);

        float full = FullLevel();
        Assert.InRange(Level(paused, 0.4f, GroundHz), 0.3f * full, 0.95f * full);
        Assert.Equal(0f, Peak(paused, 1.1f, 2f));
        Assert.InRange(Level(back, 0f, GroundHz), 0f, 0.15f * full);
        Assert.InRange(Level(back, 1.1f, GroundHz), 0.97f * full, 1.01f * full);
    }

    [Fact]
    public void FootstepsPausedBehindAPanelAreHeardAgainWhenPlayGoesOnAfterTheEffectsWereMutedAndBack()
    {
        (MixerOutput output, _) = Scene(new SoundBank([Tone("run", DungeonHz, 1f), Tone("groundBGM", GroundHz, 4f), Tone("dungeonBGM", GroundHz, 4f)]));
        AudioManager.PlayRunSound();
        Render(output, 0.3f);

        // The settings panel pauses the walk, the sound switch goes off and on again, the panel closes.
        AudioManager.PauseRunSound();
        AudioManager.MuteSound();
        Render(output, 0.3f);
        AudioManager.instance!.UpdateSoundState();
        AudioManager.ContinueRunSound();
        output.Update();
        float[] after = Render(output, 0.5f);

        Assert.InRange(Level(after, 0.2f, DungeonHz), 0.9f * ToneAmplitude, 1.01f * ToneAmplitude);
    }

    [Fact]
    public void EffectsStartOnTheirFirstSampleAndAPitchedOnePlaysHigherAndShorter()
    {
        (MixerOutput output, World world) = Scene(new SoundBank([Tone("click", GroundHz, 0.1f), Tone("groundBGM", GroundHz, 1f), Tone("dungeonBGM", DungeonHz, 1f)]));
        GameObject holder = new("speaker");
        AudioSource effect = holder.AddComponent<AudioSource>();
        effect.clip = new AudioClip("click", 0.1f);

        effect.Play();
        float[] plain = Render(output, 0.2f);
        effect.pitch = 1.5f;
        effect.Play();
        float[] pitched = Render(output, 0.2f);

        Assert.InRange(MathF.Abs(plain[PeakLimiter.Lookahead + 10]), 0.05f, 1f);
        Assert.InRange(Level(plain, 0f, GroundHz), 0.9f * ToneAmplitude, 1.01f * ToneAmplitude);
        Assert.InRange(Level(pitched, 0f, GroundHz * 1.5f), 0.9f * ToneAmplitude, 1.01f * ToneAmplitude);
        Assert.Equal(0f, Peak(plain, 0.102f, 0.2f));
        Assert.Equal(0f, Peak(pitched, 0.069f, 0.2f));
        world.Shutdown();
    }

    [Fact]
    public void ABusyMomentOfEffectsOverTheMusicStaysUnderFullScale()
    {
        SoundBank bank = synthesized.Value;
        (MixerOutput output, _) = Scene(bank);
        AudioManager.PlayGroundBGM();
        Render(output, 2f);
        string[] together =
        [
            nameof(AudioManager.PlayRewardSound), nameof(AudioManager.PlayUnlockSound), nameof(AudioManager.PlayBuildSound),
            nameof(AudioManager.PlayUpgradeSound), nameof(AudioManager.PlayAxeSound), nameof(AudioManager.PlayPickSound),
            nameof(AudioManager.PlayEnemyAttackSound), nameof(AudioManager.PlaySwordSound), nameof(AudioManager.PlayGetMoneySound),
            nameof(AudioManager.PlayEnemyDieSound),
        ];

        foreach (string operation in together)
        {
            typeof(AudioManager).GetMethod(operation)!.Invoke(null, null);
        }
        float[] busy = Render(output, 1.5f);

        // Heard one on top of another at their own levels, these could reach well past full scale.
        float stacked = ClipPeak(bank, "groundBGM") * AudioManager.instance!.BGMSource.volume + together.Sum(o => ClipPeak(bank, ClipOf(o)) * AudioRig.EffectVolume);
        Assert.True(stacked > 1.5f, $"the moment is busy enough to need the limiter ({stacked:F2})");
        Assert.InRange(Peak(busy, 0f, 1.5f), 0.3f, PeakLimiter.Ceiling);
    }

    [Fact]
    public void TheLimiterLeavesAQuietSignalAloneAndBringsALoudBurstUnderTheCeilingWithoutFlatteningIt()
    {
        int length = Rate * 2;
        float[] input = new float[length];
        for (int i = 0; i < length; i++)
        {
            bool burst = i >= Rate / 2 && i < Rate / 2 + Rate / 5;
            input[i] = (burst ? 2.4f : 0.3f) * MathF.Sin(2f * MathF.PI * 200f * i / Rate);
        }
        float[] output = (float[])input.Clone();

        new PeakLimiter().Process(output);

        int delay = PeakLimiter.Lookahead - 1;
        float[] heard = output[delay..];
        Assert.Equal(0f, Enumerable.Range(0, Rate / 2 - delay).Max(i => MathF.Abs(heard[i] - input[i])), 4);
        Assert.True(heard.Max(MathF.Abs) <= PeakLimiter.Ceiling);
        // Within the burst the wave keeps its shape, only turned down: no squared-off tops.
        int inBurst = Rate / 2 + Rate / 20;
        double fit = Signal.Correlation(input.AsSpan(inBurst, Rate / 10), heard.AsSpan(inBurst, Rate / 10));
        Assert.True(fit > 0.999, $"the limited burst follows the wave ({fit:F4})");
        // A second after the burst the quiet signal is back at its own level.
        int after = Rate / 2 + Rate / 5 + Rate;
        Assert.InRange(heard.AsSpan(after, Rate / 5).ToArray().Max(MathF.Abs), 0.29f, 0.301f);
    }

    [Fact]
    public void AVoiceThatCatchesUpWithATuneStillBeingWrittenWaitsForTheRest()
    {
        MixClip tune = new("tune", Rate);
        float[] wave = Enumerable.Range(0, Rate).Select(i => 0.5f * MathF.Sin(2f * MathF.PI * GroundHz * i / Rate)).ToArray();
        tune.Write(0, wave.AsSpan(0, Rate / 4));
        AudioMixer mixer = new();
        VoiceHandle voice = mixer.Start(tune, 1f, 1f, loop: true, fadeSeconds: 0f);

        float[] first = new float[Rate / 2];
        mixer.Render(first);
        tune.Write(Rate / 4, wave.AsSpan(Rate / 4));
        float[] rest = new float[Rate];
        mixer.Render(rest);

        Assert.True(mixer.IsSounding(voice));
        Assert.Equal(0f, first.AsSpan(Rate / 4 + PeakLimiter.Lookahead).ToArray().Max(MathF.Abs));
        // It takes up where it stopped: the next sample comes next, not a jump. Before waiting it played all but the
        // last written sample (it glides towards the one after it), and the limiter delays everything; at the start
        // of the second block its delay line still holds the silence of the wait.
        int delay = PeakLimiter.Lookahead - 1;
        float[] joined = [.. first.AsSpan(0, Rate / 4 - 1 + delay), .. rest.AsSpan(delay, Rate / 2)];
        Assert.True(Enumerable.Range(delay, joined.Length - delay - 1).Max(i => MathF.Abs(joined[i + 1] - joined[i])) < 0.04f);
    }

    private static (MixerOutput output, World world) Scene(SoundBank bank)
    {
        MixerOutput output = new(System.Threading.Tasks.Task.FromResult(bank));
        World world = SavedGame.Start(new RecordingPreferenceStore(), audio: output);
        AudioRig.Build();
        world.Step(TestWorld.FrameSeconds);
        output.Update();
        return (output, world);
    }

    /// <summary>Steady tones in place of the tunes, told apart by their pitch.</summary>
    private static SoundBank ToneBank() => new([Tone("groundBGM", GroundHz, 4f), Tone("dungeonBGM", DungeonHz, 4f)]);

    private static MixClip Tone(string name, float hz, float seconds) =>
        new(name, Enumerable.Range(0, (int)(seconds * Rate)).Select(i => ToneAmplitude * MathF.Sin(2f * MathF.PI * hz * i / Rate)).ToArray());

    private static float FullLevel() => ToneAmplitude * AudioManager.instance!.BGMSource.volume;

    private static float[] Render(MixerOutput output, float seconds)
    {
        float[] samples = new float[(int)(seconds * Rate)];
        // In device-sized blocks, as the sound device asks for them.
        for (int at = 0; at < samples.Length; at += 441)
        {
            output.mixer.Render(samples.AsSpan(at, Math.Min(441, samples.Length - at)));
        }
        return samples;
    }

    /// <summary>The amplitude of the tone of <paramref name="hz"/> in the 50 ms from <paramref name="from"/>.</summary>
    private static float Level(float[] samples, float from, float hz)
    {
        int start = (int)(from * Rate);
        double re = 0;
        double im = 0;
        for (int i = 0; i < Window; i++)
        {
            double angle = 2 * Math.PI * hz * i / Rate;
            re += samples[start + i] * Math.Cos(angle);
            im += samples[start + i] * Math.Sin(angle);
        }
        return (float)(2 * Math.Sqrt(re * re + im * im) / Window);
    }

    private static float Peak(float[] samples, float from, float to) =>
        samples.AsSpan((int)(from * Rate), (int)((to - from) * Rate) - 1).ToArray().Max(MathF.Abs);

    private static float ClipPeak(SoundBank bank, string name) => bank.TryGet(name, out MixClip clip) ? clip.ToFloats().Max(MathF.Abs) : 0f;

    /// <summary>"PlayGetMoneySound" plays "getMoney".</summary>
    private static string ClipOf(string operation)
    {
        string name = operation["Play".Length..^"Sound".Length];
        return char.ToLowerInvariant(name[0]) + name[1..];
    }
}
