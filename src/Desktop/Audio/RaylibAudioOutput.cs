using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Island.Desktop.Window;
using Island.Engine.Platform;
using Raylib_cs;

namespace Island.Desktop.Audio;

/// <summary>
/// The sound device. The game's own <see cref="MixerOutput"/> makes the whole mix, and the device pulls it through
/// one raylib audio stream whenever it needs more, on its own thread. With no device the game's sources go to a
/// silent output and still keep their state. The clips are synthesized on worker threads while the window and the
/// fonts load. Open it after the window, call <see cref="Update"/> once per drawn frame, and dispose it before the
/// window closes.
/// </summary>
public sealed unsafe class RaylibAudioOutput : IDisposable
{
    /// <summary>The mix the device's thread reads; one device is open at a time.</summary>
    private static AudioMixer? sounding;

    private readonly CancellationTokenSource closing = new();
    private readonly MixerOutput? mix;
    private readonly AudioStream stream;
    private bool disposed;

    private RaylibAudioOutput(bool ready)
    {
        if (!ready)
        {
            output = new SilentAudioOutput();
            return;
        }
        CancellationToken token = closing.Token;
        mix = new MixerOutput(System.Threading.Tasks.Task.Run(() => SoundBank.Synthesize(token)));
        output = mix;
        stream = Raylib.LoadAudioStream(SampleBuffer.SampleRate, 32, 1);
        sounding = mix.mixer;
        Raylib.SetAudioStreamCallback(stream, &Fill);
        Raylib.PlayAudioStream(stream);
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

    public bool isDeviceReady => mix is not null;

    /// <summary>Where the game's sources play: the mixer, or nowhere without a device.</summary>
    public IAudioOutput output { get; }

    /// <summary>The mixer's side of the sources, for tests that listen (null without a device).</summary>
    public MixerOutput? mixer => mix;

    public void Update() => mix?.Update();

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }
        disposed = true;
        closing.Cancel();
        if (mix is not null)
        {
            Raylib.UnloadAudioStream(stream);
            sounding = null;
            Raylib.CloseAudioDevice();
        }
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Fill(void* buffer, uint frames)
    {
        Span<float> samples = new(buffer, (int)frames);
        if (sounding is { } mixer)
        {
            mixer.Render(samples);
        }
        else
        {
            samples.Clear();
        }
    }
}
