using System.Text.Json;
using Island.Engine;
using Island.Engine.Cameras;
using Island.Engine.UI;

namespace Island;

/// <summary>The <c>upgrade</c> section of the state.</summary>
public static partial class StateSnapshot
{
    /// <summary>
    /// What the anvil, build and upgrade panels are about and, while one is open, what it offers: which of its
    /// two contents shows, its caption and picture, the levels or the price, whether its purchase button can be
    /// pressed, the materials asked for, and the anvil's row of tools.
    /// </summary>
    private static void WriteUpgrade(Utf8JsonWriter writer)
    {
        if (Upgrade.instance is not { } upgrade)
        {
            return;
        }
        writer.WriteStartObject("upgrade");
        writer.WriteString("curUpgradeItemType", upgrade.curUpgradeItemType.ToString());
        writer.WriteString("curSelectFence", upgrade.curSelectFence?.gameObject.name);
        writer.WriteBoolean("canvas", upgrade.upgradeCanvas.enabled);
        switch (Main.curUIPanel)
        {
            case UIPanel.Anvil:
                bool anvilCost = WriteWindow(writer, upgrade.anvilCostPanel, upgrade.anvilFullPanel);
                WriteOffer(writer, anvilCost, anvilCost ? upgrade.anvilCostText : upgrade.anvilFullText, anvilCost ? upgrade.anvilCostItemImg : upgrade.anvilFullItemImg, upgrade.anvilUpgradeBtn);
                writer.WriteString("level", upgrade.anvilLevelText.text);
                writer.WriteString("nextLevel", upgrade.anvilNextLevelText.text);
                WriteCostGrids(writer, upgrade.anvilCostGrids);
                writer.WriteStartArray("tools");
                foreach (UpgradeGrid grid in upgrade.anvilUpgradeGrids)
                {
                    writer.WriteStartObject();
                    writer.WriteString("upgradeItemType", grid.upgradeItemType.ToString());
                    writer.WriteBoolean("shown", grid.gameObject.activeSelf);
                    writer.WriteBoolean("selected", grid.selectImg.activeSelf);
                    writer.WriteString("levelText", grid.levelText.text);
                    writer.WriteEndObject();
                }
                writer.WriteEndArray();
                break;
            case UIPanel.Build:
                bool buildCost = WriteWindow(writer, upgrade.buildCostWindow, upgrade.buildFullWindow);
                WriteOffer(writer, buildCost, buildCost ? upgrade.buildCostText : upgrade.buildFullText, buildCost ? upgrade.buildCostImg : null, upgrade.buildBtn);
                writer.WriteBoolean("ownedSwordText", upgrade.buildFullSwordText.activeSelf);
                writer.WriteBoolean("ownedToolText", upgrade.buildFullAxeText.activeSelf);
                WriteCostGrids(writer, upgrade.buildCostGrids);
                break;
            case UIPanel.Upgrade:
                bool upgradeCost = WriteWindow(writer, upgrade.upgradeCostWindow, upgrade.upgradeFullWindow);
                // The cost window holds a picture of each offer; the one shown is the offer's, and two or none is no picture.
                Image? picture = !upgradeCost ? upgrade.upgradeFullImg : (upgrade.tentCostImg.activeSelf, upgrade.staminaCostImg.activeSelf) switch
                {
                    (true, false) => upgrade.tentCostImg.GetComponent<Image>(),
                    (false, true) => upgrade.staminaCostImg.GetComponent<Image>(),
                    _ => null,
                };
                WriteOffer(writer, upgradeCost, upgradeCost ? upgrade.upgradeCostText : upgrade.upgradeFullText, picture, upgrade.upgradeBtn);
                writer.WriteNumber("upgradePrice", upgrade.upgradePrice);
                writer.WriteString("priceText", upgrade.upgradePriceText.text);
                break;
        }
        writer.WriteEndObject();
    }

    /// <summary>
    /// Which of a panel's two contents is on screen, read from both: <c>Cost</c> or <c>Full</c>, and <c>Both</c>
    /// or null when both or neither show, so a panel that shows the wrong thing cannot pass for a right one.
    /// </summary>
    /// <returns>Whether the cost content shows.</returns>
    private static bool WriteWindow(Utf8JsonWriter writer, GameObject cost, GameObject full)
    {
        string? window = (cost.activeSelf, full.activeSelf) switch
        {
            (true, false) => "Cost",
            (false, true) => "Full",
            (true, true) => "Both",
            _ => null,
        };
        writer.WriteString("window", window);
        return cost.activeSelf;
    }

    private static void WriteOffer(Utf8JsonWriter writer, bool costShown, Text caption, Image? picture, Button buy)
    {
        writer.WriteString("text", caption.text);
        writer.WriteString("sprite", picture is { } shown && shown.gameObject.activeSelf ? shown.sprite : null);
        writer.WriteBoolean("interactable", costShown && buy.interactable);
    }

    /// <summary>The materials asked for, in the order the grids show them; emptied grids are left out.</summary>
    private static void WriteCostGrids(Utf8JsonWriter writer, CostGrid[] grids)
    {
        writer.WriteStartArray("costs");
        foreach (CostGrid grid in grids)
        {
            if (!grid.gameObject.activeSelf)
            {
                continue;
            }
            writer.WriteStartObject();
            writer.WriteString("itemType", grid.itemType.ToString());
            writer.WriteString("held", grid.curCountText.text);
            writer.WriteString("request", grid.requestCountText.text);
            writer.WriteBoolean("isEnough", grid.isEnough);
            writer.WriteEndObject();
        }
        writer.WriteEndArray();
    }
}
