using System.Numerics;
using Island.Engine;
using Island.Engine.UI;
using static Island.Engine.UI.Anchors;

namespace Island;

/// <summary>
/// The inside of an item slot, shared by the bag panel and the merchant's panel: the item's icon at the top, its
/// name, its count on a dark pill at the foot, and the selection frame, hidden until the slot is chosen.
/// </summary>
public static class ItemSlotBuilder
{

    /// <summary>Fills <paramref name="content"/> and gives it the slot's ItemGrid of the given kind.</summary>
    public static ItemGrid Fill(RectTransform content, ItemSlotLook look, ItemGridType kind)
    {
        Image icon = UiParts.Picture(content, "ItemImg", "Wood", Top, new Vector2(look.iconSize, look.iconSize), new Vector2(0f, -look.iconTop));
        icon.raycastTarget = false;
        Text itemName = UiParts.Label(content, "ItemNameText", "", look.nameFontSize, Bottom, new Vector2(look.nameWidth, 40f), new Vector2(0f, look.nameBottom));
        itemName.color = UiParts.DarkTextColor;
        itemName.wrap = false;
        Image pill = UiParts.Picture(content, "ValueBacking", "PanelDark", Bottom, look.pillSize, new Vector2(0f, look.pillBottom), sliced: true);
        pill.raycastTarget = false;
        Text value = UiParts.Label(pill.transform, "ItemValueText", "", look.valueFontSize, Centre, look.pillSize, Vector2.Zero);
        value.bold = true;
        Image select = UiParts.Picture(content, "SelectImg", "Frame", Centre, look.slotSize, Vector2.Zero, sliced: true);
        select.raycastTarget = false;
        select.gameObject.SetActive(false);

        ItemGrid slot = content.gameObject.AddComponent<ItemGrid>();
        slot.itemGridType = kind;
        slot.selectImg = select.gameObject;
        slot.itemNameText = itemName;
        slot.itemImg = icon;
        slot.itemValueText = value;
        return slot;
    }
}
