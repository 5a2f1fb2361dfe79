namespace Island.Desktop.Audio;

/// <summary>
/// One sound started on the mixer. The mixer reuses its voices; the generation tells a handle of a sound that has
/// ended from the sound now playing on the same voice, so a late call on an old handle does nothing.
/// </summary>
public readonly record struct VoiceHandle(int index, int generation)
{
    public static readonly VoiceHandle None = new(-1, 0);
}
