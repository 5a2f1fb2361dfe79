namespace Island;

/// <summary>The <c>settings</c> section of the state: the saved switches.</summary>
public sealed record SettingsSection(bool isMusicMute, bool isSoundMute, bool isVibrationOff)
{
    public static SettingsSection Now() => new(DataManager.isMusicMute, DataManager.isSoundMute, DataManager.isVibrationOff);
}
