using System.Text.Json.Serialization;
using Island.Engine.UI;

namespace Island;

/// <summary>The <c>shop</c> section of the state: the merchant's stock, the trade bar as shown, both lists of goods and the restock countdown.</summary>
/// <param name="restockIn">Seconds to the next restock while the countdown runs.</param>
public sealed record ShopSection(
    OrderedDictionary<ItemType, int> shopItems,
    bool isSell,
    string curTradeItemType,
    int curTradeCount,
    int curTradeMaxCount,
    int curTradePrice,
    string tradeText,
    string tradeCountText,
    string maxCountText,
    string tradePriceText,
    bool tradeBtn,
    IReadOnlyList<bool> tradeAdjustBtns,
    IReadOnlyList<ShopGrid> bagItemGrids,
    IReadOnlyList<ShopGrid> shopItemGrids,
    string countdownText,
    int time,
    [property: JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] float? restockIn,
    string npcAxeTag)
{
    public static ShopSection Of(Npc npc) => new(
        npc.shopItems,
        npc.isSell,
        npc.curTradeItemType.ToString(),
        npc.curTradeCount,
        npc.curTradeMaxCount,
        npc.curTradePrice,
        npc.tradeText.text,
        npc.tradeCountText.text,
        npc.maxCountText.text,
        npc.tradePriceText.text,
        npc.tradeBtn.interactable,
        Array.ConvertAll(npc.tradeAdjustBtns, (Button button) => button.interactable),
        ShopGrid.Shown(npc.bagItemGrids),
        ShopGrid.Shown(npc.shopItemGrids),
        npc.countdownText.text,
        npc.time,
        npc.countdownTweener is { } countdown ? countdown.duration - countdown.elapsed : null,
        npc.npcAxe.tag);
}
