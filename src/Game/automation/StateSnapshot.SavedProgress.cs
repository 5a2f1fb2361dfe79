/*
 * Writes stamina, money and the sound and vibration settings straight into the object the caller
 * has open, since each is a named property. The values are read from static state, so no scene
 * instance is checked first.
 */
using System.Text.Json;
using Island.Engine;
using Island.Engine.Cameras;
using Island.Engine.UI;

namespace Island;

/// <summary>The saved scalars of the state: <c>stamina</c>, <c>maxStamina</c>, <c>money</c> and <c>settings</c>.</summary>
public static partial class StateSnapshot
{
    private static void WriteSavedProgress(Utf8JsonWriter writer)
    {
        writer.WriteNumber("stamina", DataManager.staminaNum);
        writer.WriteNumber("maxStamina", DataManager.maxStaminaNum);
        Section(writer, "money", MoneySection.Now(), SnapshotJson.Default.MoneySection);
        writer.WriteStartObject("settings");
        // These flags are negative: true means that music, sound or vibration is off.
        writer.WriteBoolean("isMusicMute", DataManager.isMusicMute);
        writer.WriteBoolean("isSoundMute", DataManager.isSoundMute);
        writer.WriteBoolean("isVibrationOff", DataManager.isVibrationOff);
        writer.WriteEndObject();
    }
}
