using System.Text.Json.Serialization;
using Island.Engine;
using Island.Engine.UI;

namespace Island;

/// <summary>
/// What the open anvil, build or upgrade panel offers: which of its two contents shows, its caption and picture,
/// whether its purchase button can be pressed, and what only that panel shows: the anvil's levels, materials and
/// row of tools, the build panel's owned notes and materials, or the upgrade's price.
/// </summary>
/// <param name="window">
/// <c>Cost</c> or <c>Full</c>, whichever of the panel's two contents shows; <c>Both</c> or null when both or
/// neither do, so a panel that shows the wrong thing cannot pass for a right one.
/// </param>
/// <param name="costs">The materials asked for, in the order the grids show them; emptied grids are left out.</param>
public sealed record PanelOffer(
    string? window,
    string text,
    string? sprite,
    bool interactable,
    [property: JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] string? level,
    [property: JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] string? nextLevel,
    [property: JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] bool? ownedSwordText,
    [property: JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] bool? ownedToolText,
    [property: JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] IReadOnlyList<CostRow>? costs,
    [property: JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] IReadOnlyList<ToolRow>? tools,
    [property: JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] int? upgradePrice,
    [property: JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] string? priceText)
{
    /// <summary>What the open panel offers, or null while none of the three is open.</summary>
    public static PanelOffer? Of(Upgrade upgrade)
    {
        switch (Main.curUIPanel)
        {
            case UIPanel.Anvil:
                bool anvilCost = upgrade.anvilCostPanel.activeSelf;
                return Offer(upgrade.anvilCostPanel, upgrade.anvilFullPanel, anvilCost ? upgrade.anvilCostText : upgrade.anvilFullText,
                    anvilCost ? upgrade.anvilCostItemImg : upgrade.anvilFullItemImg, upgrade.anvilUpgradeBtn) with
                {
                    level = upgrade.anvilLevelText.text,
                    nextLevel = upgrade.anvilNextLevelText.text,
                    costs = CostRow.Shown(upgrade.anvilCostGrids),
                    tools = Array.ConvertAll(upgrade.anvilUpgradeGrids, ToolRow.Of),
                };
            case UIPanel.Build:
                bool buildCost = upgrade.buildCostWindow.activeSelf;
                return Offer(upgrade.buildCostWindow, upgrade.buildFullWindow, buildCost ? upgrade.buildCostText : upgrade.buildFullText,
                    buildCost ? upgrade.buildCostImg : null, upgrade.buildBtn) with
                {
                    ownedSwordText = upgrade.buildFullSwordText.activeSelf,
                    ownedToolText = upgrade.buildFullAxeText.activeSelf,
                    costs = CostRow.Shown(upgrade.buildCostGrids),
                };
            case UIPanel.Upgrade:
                bool upgradeCost = upgrade.upgradeCostWindow.activeSelf;
                // The cost window holds a picture of each offer; the one shown is the offer's, and two or none is no picture.
                Image? picture = !upgradeCost ? upgrade.upgradeFullImg : (upgrade.tentCostImg.activeSelf, upgrade.staminaCostImg.activeSelf) switch
                {
                    (true, false) => upgrade.tentCostImg.GetComponent<Image>(),
                    (false, true) => upgrade.staminaCostImg.GetComponent<Image>(),
                    _ => null,
                };
                return Offer(upgrade.upgradeCostWindow, upgrade.upgradeFullWindow, upgradeCost ? upgrade.upgradeCostText : upgrade.upgradeFullText,
                    picture, upgrade.upgradeBtn) with
                {
                    upgradePrice = upgrade.upgradePrice,
                    priceText = upgrade.upgradePriceText.text,
                };
            default:
                return null;
        }
    }

    /// <summary>What every panel shows, read from both of its contents.</summary>
    private static PanelOffer Offer(GameObject cost, GameObject full, Text caption, Image? picture, Button buy)
    {
        string? window = (cost.activeSelf, full.activeSelf) switch
        {
            (true, false) => "Cost",
            (false, true) => "Full",
            (true, true) => "Both",
            _ => null,
        };
        return new PanelOffer(
            window,
            caption.text,
            picture is { } shown && shown.gameObject.activeSelf ? shown.sprite : null,
            cost.activeSelf && buy.interactable,
            null, null, null, null, null, null, null, null);
    }
}
