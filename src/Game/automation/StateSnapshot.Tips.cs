using System.Text.Json;
using Island.Engine;
using Island.Engine.Cameras;
using Island.Engine.UI;

namespace Island;

/// <summary>The <c>tips</c> section of the state.</summary>
public static partial class StateSnapshot
{
    /// <summary>The bubbles above the player that are showing, with the tool bubble's icon and level text.</summary>
    private static void WriteTips(Utf8JsonWriter writer)
    {
        if (PlayerController.instance?.playerUI is not { } tips)
        {
            return;
        }
        writer.WriteStartObject("tips");
        writer.WriteBoolean("staminaTip", tips.staminaTip.activeSelf);
        writer.WriteBoolean("toolTip", tips.toolTip.activeSelf);
        writer.WriteString("toolTipIcon", tips.tipToolImg.sprite);
        writer.WriteString("toolTipText", tips.tipToolText.text);
        writer.WriteBoolean("upgradeTip", tips.upgradeTip.activeSelf);
        writer.WriteString("upgradeTipIcon", tips.upgradeTipImg.sprite);
        writer.WriteEndObject();
    }
}
