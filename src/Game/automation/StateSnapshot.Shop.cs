/*
 * Writes the merchant's stock, the trade being set up, the slots on both sides and the restock
 * timing. Numbers stand beside the texts that display them, so a label out of step with its value
 * can be noticed. WriteShop writes the section and calls WriteShopGrids once for each side;
 * without a merchant nothing is written.
 */
using System.Text.Json;
using Island.Engine;
using Island.Engine.Cameras;
using Island.Engine.UI;

namespace Island;

/// <summary>The <c>shop</c> section of the state.</summary>
public static partial class StateSnapshot
{
    /// <summary>The merchant: its stock, the trade bar as shown, both lists of goods and the restock countdown.</summary>
    private static void WriteShop(Utf8JsonWriter writer)
    {
        if (Npc.instance is not { } npc)
        {
            return;
        }
        writer.WriteStartObject("shop");
        writer.WriteStartObject("shopItems");
        foreach (KeyValuePair<ItemType, int> entry in npc.shopItems)
        {
            // The item type is the property name and its count the value, in the dictionary's own
            // order.
            writer.WriteNumber(entry.Key.ToString(), entry.Value);
        }
        writer.WriteEndObject();
        writer.WriteBoolean("isSell", npc.isSell);
        writer.WriteString("curTradeItemType", npc.curTradeItemType.ToString());
        writer.WriteNumber("curTradeCount", npc.curTradeCount);
        writer.WriteNumber("curTradeMaxCount", npc.curTradeMaxCount);
        writer.WriteNumber("curTradePrice", npc.curTradePrice);
        writer.WriteString("tradeText", npc.tradeText.text);
        writer.WriteString("tradeCountText", npc.tradeCountText.text);
        writer.WriteString("maxCountText", npc.maxCountText.text);
        writer.WriteString("tradePriceText", npc.tradePriceText.text);
        writer.WriteBoolean("tradeBtn", npc.tradeBtn.interactable);
        writer.WriteStartArray("tradeAdjustBtns");
        // The entries are bare booleans, so a reader knows a button only by its position in
        // tradeAdjustBtns; reordering that collection changes what each entry means.
        foreach (Button button in npc.tradeAdjustBtns)
        {
            writer.WriteBooleanValue(button.interactable);
        }
        writer.WriteEndArray();
        WriteShopGrids(writer, "bagItemGrids", npc.bagItemGrids);
        WriteShopGrids(writer, "shopItemGrids", npc.shopItemGrids);
        writer.WriteString("countdownText", npc.countdownText.text);
        writer.WriteNumber("time", npc.time);
        // The time left is the tween's duration less what has elapsed: 60 with 45 elapsed gives
        // 15. The key is missing while no countdown tween is set.
        if (npc.countdownTweener is { } countdown)
        {
            JsonValues.Number(writer, "restockIn", countdown.duration - countdown.elapsed);
        }
        writer.WriteString("npcAxeTag", npc.npcAxe.tag);
        writer.WriteEndObject();
    }

    /// <summary>The shown slots of one side of the shop, in order: the material, its count and whether it is chosen.</summary>
    private static void WriteShopGrids(Utf8JsonWriter writer, string name, ItemGrid[] grids)
    {
        writer.WriteStartArray(name);
        foreach (ItemGrid grid in grids)
        {
            // Hidden slots are skipped, so a place in the output is not an index into grids: with
            // slot 0 hidden, slot 1 comes first.
            if (!grid.gameObject.activeSelf)
            {
                continue;
            }
            writer.WriteStartObject();
            writer.WriteString("itemType", grid.itemType.ToString());
            writer.WriteString("itemValueText", grid.itemValueText.text);
            // A slot without a selection image counts as not selected.
            writer.WriteBoolean("selected", grid.selectImg?.activeSelf ?? false);
            writer.WriteEndObject();
        }
        writer.WriteEndArray();
    }
}
