namespace Island.Desktop.Audio;

/// <summary>Which of the synthesizer's voices sounds a note of a score.</summary>
public enum NoteKind
{
    Tone,
    Bell,
    Noise,
}
