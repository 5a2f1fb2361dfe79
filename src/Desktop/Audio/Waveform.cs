namespace Island.Desktop.Audio;

/// <summary>The basic tone colours of the synthesizer.</summary>
public enum Waveform
{
    Sine,
    Triangle,
    /// <summary>Odd harmonics only: hollow and bright, the chiptune lead.</summary>
    Square,
    /// <summary>Every harmonic: brassy.</summary>
    Saw,
}
