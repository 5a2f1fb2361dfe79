using Island.Desktop.Audio;
using Xunit;

namespace Island.Tests.Desktop;

public sealed class SynthesizedSoundTests
{
    private static readonly SoundBank bank = SoundBank.Synthesize();

    /// <summary>The clip names the scene's sources use.</summary>
    public static TheoryData<string> ClipNames => new(
        "click", "sword", "shovel", "axe", "pickaxe", "warming", "collect", "enemyDie", "pick", "build", "select",
        "unlock", "die", "failure", "destory", "upgrade", "run", "reward", "enemyAttack", "enter", "getMoney", "buy",
        "sleep", "groundBGM", "dungeonBGM");

    [Theory]
    [MemberData(nameof(ClipNames))]
    public void Every_clip_is_made_audible_and_never_clips(string name)
    {
        Assert.True(bank.TryGet(name, out MixClip clip), $"no clip {name}");
        float peak = clip.ToFloats().Max(MathF.Abs);
        Assert.InRange(peak, 0.1f, 1f);
    }

    [Fact]
    public void Music_loops_last_exactly_their_bars()
    {
        foreach (string name in SoundBank.MusicNames)
        {
            Assert.True(bank.TryGet(name, out MixClip clip));
            Assert.Equal(MusicComposer.LoopSeconds, clip.seconds, 3);
        }
    }

    [Fact]
    public void A_wave_file_carries_every_sample_as_sixteen_bits()
    {
        byte[] wav = WaveFile.Encode([0f, 1f, -1f, 2f], SampleBuffer.SampleRate);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
        Assert.Equal(44 + 8, wav.Length);
        Assert.Equal(short.MaxValue, BitConverter.ToInt16(wav, 46));
        Assert.Equal(-short.MaxValue, BitConverter.ToInt16(wav, 48));
        // Louder than full scale is held at full scale instead of wrapping round.
        Assert.Equal(short.MaxValue, BitConverter.ToInt16(wav, 50));
    }
}
