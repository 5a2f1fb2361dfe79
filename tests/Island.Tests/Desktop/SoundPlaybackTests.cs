using Island.Desktop.Audio;
using Island.Engine;
using Island.Engine.Audio;
using Island.Engine.Platform;
using Island.Tests.Support;
using Xunit;

namespace Island.Tests.Desktop;

public sealed class SoundPlaybackTests
{
    [SoundServerFact]
    public void AnEffectSoundsThenEndsAndAStoppedLoopFallsSilent()
    {
        using RaylibAudioOutput device = RaylibAudioOutput.Open();
        Assert.True(device.isDeviceReady);
        MixerOutput output = device.mixer!;
        output.WaitUntilLoaded();
        World world = WorldWith(output);
        GameObject holder = new("speaker");
        AudioSource click = holder.AddComponent<AudioSource>();
        click.clip = new AudioClip("click", 0.1f);
        AudioSource steps = holder.AddComponent<AudioSource>();
        steps.clip = new AudioClip("run", 0.5f);
        steps.loop = true;

        click.Play();
        steps.Play();
        output.Update();
        Assert.True(output.IsSounding(click));
        Assert.True(output.IsSounding(steps));

        // The click lasts a tenth of a second, and it only ends if the device really pulls the mix; the footsteps go
        // round until stopped. A loaded machine may feed the sound server late, so the wait is generous.
        for (int i = 0; i < 400 && output.IsSounding(click); i++)
        {
            Thread.Sleep(25);
            output.Update();
        }
        Assert.False(output.IsSounding(click));
        Assert.True(output.IsSounding(steps));

        steps.Stop();
        output.Update();
        Assert.False(output.IsSounding(steps));
        world.Shutdown();
    }

    private static World WorldWith(IAudioOutput output) => new(TestWorld.CreateServices(audio: output));
}
