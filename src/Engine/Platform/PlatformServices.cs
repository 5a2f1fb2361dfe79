namespace Island.Engine.Platform;

/// <summary>The outside facilities a world reaches: real ones on the desktop, deterministic ones in tests.</summary>
public sealed class PlatformServices
{
    public required IPreferenceStore preferences { get; init; }
    public required IClock clock { get; init; }
    public required IRandomSource random { get; init; }
    public required ILocalization localization { get; init; }
    public required IHaptics haptics { get; init; }
    public required IFileStorage files { get; init; }
    public required IAudioOutput audio { get; init; }

    /// <summary>The advertising network; a world that does not set one gets a scripted one whose loads succeed.</summary>
    public IAdNetwork ads { get; init; } = new ScriptedAdNetwork();
}
