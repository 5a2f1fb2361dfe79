using System.Text.Json;
using Island.Engine.UI;

namespace Island;

/// <summary>
/// The <c>ads</c> section of the state: whether a rewarded advertisement is ready, what is on screen, the
/// interstitial count, the advertisement buttons, the offer panel and the treasure chest. Unit identifiers are
/// settings and are left out.
/// </summary>
public static class AdsSnapshot
{
    public static void Write(Utf8JsonWriter writer)
    {
        if (ADManager.instance is not { } manager)
        {
            return;
        }
        writer.WriteStartObject("ads");
        writer.WriteBoolean("isRewardADLoaded", ADManager.isRewardADLoaded);
        writer.WriteString("showing", AdMobManager.instance?.showingFormat?.ToString());
        writer.WriteBoolean("isRewardADEnd", AdMobManager.instance?.isRewardADEnd ?? false);
        writer.WriteString("thisRewardADType", manager.thisRewardADType.ToString());
        writer.WriteNumber("interstitialNum", manager.interstitialNum);
        writer.WriteBoolean("isInterstitialEnable", manager.isInterstitialEnable);
        WriteButtons(writer);
        WriteOffer(writer);
        writer.WriteEndObject();
    }

    /// <summary>Each advertisement button that exists: usable, or waiting with its mark shown.</summary>
    private static void WriteButtons(Utf8JsonWriter writer)
    {
        if (MainUIState.instance is not { } state)
        {
            return;
        }
        writer.WriteStartObject("buttons");
        WriteButton(writer, "noPentlyBtn", state.noPentlyBtn);
        WriteButton(writer, "rewardWatchBtn", state.rewardWatchBtn);
        WriteButton(writer, "refreshBtn", state.refreshBtn);
        writer.WriteEndObject();
    }

    private static void WriteButton(Utf8JsonWriter writer, string name, Button? button)
    {
        if (button is not null)
        {
            writer.WriteBoolean(name, button.interactable);
        }
    }

    /// <summary>The offer: its purpose, whether it is open, what the treasure pays, and where the chest is.</summary>
    private static void WriteOffer(Utf8JsonWriter writer)
    {
        if (RewardAD.instance is not { } rewardAD)
        {
            return;
        }
        writer.WriteStartObject("offer");
        writer.WriteString("thisRewardADType", rewardAD.thisRewardADType.ToString());
        writer.WriteBoolean("isOpen", rewardAD.ADPanel.activeSelf);
        writer.WriteStartObject("treasureItems");
        foreach (KeyValuePair<ItemType, int> entry in RewardAD.treasureItems)
        {
            writer.WriteNumber(entry.Key.ToString(), entry.Value);
        }
        writer.WriteEndObject();
        writer.WriteEndObject();
        writer.WriteStartObject("treasure");
        writer.WriteBoolean("active", rewardAD.treasure.activeSelf);
        JsonValues.Number(writer, "x", rewardAD.treasure.transform.localPosition.X);
        writer.WriteEndObject();
    }
}
