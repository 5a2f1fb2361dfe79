namespace Island.Desktop.Audio;

/// <summary>What a voice of the mixer is doing.</summary>
public enum VoiceState
{
    Free,
    Playing,
    /// <summary>Holds its place in the clip, silent, until resumed or stopped.</summary>
    Paused,
}
