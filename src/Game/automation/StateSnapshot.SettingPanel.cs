/*
 * Writes two independent sections, one for the knobs of the settings panel and one for the help
 * page. Each appears only while its own instance is there, so either may be missing without the
 * other.
 */
using System.Text.Json;
using Island.Engine;
using Island.Engine.Cameras;
using Island.Engine.UI;

namespace Island;

/// <summary>The <c>settingPanel</c> and <c>tutorial</c> sections of the state.</summary>
public static partial class StateSnapshot
{
    /// <summary>Where the settings panel's switch knobs stand, and the help page shown.</summary>
    private static void WriteSettingPanel(Utf8JsonWriter writer)
    {
        // Null and destroyed instances both fail this pattern, so no knob of a destroyed panel is
        // read.
        if (Setting.instance is { isDestroyed: false } setting)
        {
            writer.WriteStartObject("settingPanel");
            // The position is relative to the knob's parent and comes from the scene, not from the
            // saved flags, so it can be checked against them.
            JsonValues.Number(writer, "musicHandle", setting.musicHandle.transform.localPosition.X);
            JsonValues.Number(writer, "soundHandle", setting.soundHandle.transform.localPosition.X);
            JsonValues.Number(writer, "vibrationHandle", setting.vibrationHandle.transform.localPosition.X);
            writer.WriteEndObject();
        }
        if (Tutorial.instance is { isDestroyed: false } tutorial)
        {
            writer.WriteStartObject("tutorial");
            writer.WriteNumber("curPageNum", tutorial.curPageNum);
            writer.WriteString("curPageText", tutorial.curPageText.text);
            writer.WriteEndObject();
        }
    }
}
