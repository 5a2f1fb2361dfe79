namespace Island;

/// <summary>The <c>settingPanel</c> section of the state: where the settings panel's switch knobs stand.</summary>
public sealed record SettingPanelSection(float musicHandle, float soundHandle, float vibrationHandle)
{
    public static SettingPanelSection Of(Setting setting) => new(
        setting.musicHandle.transform.localPosition.X,
        setting.soundHandle.transform.localPosition.X,
        setting.vibrationHandle.transform.localPosition.X);
}
