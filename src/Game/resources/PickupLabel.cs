using Island.Engine;
using Island.Engine.Tweening;
using Island.Engine.UI;

namespace Island;

/// <summary>One pickup's label on its way to the bag: its item, its element, its "+N" text and its running move.</summary>
public sealed class PickupLabel(ItemType itemType, RectTransform rect, Text text)
{
    public ItemType itemType { get; } = itemType;

    public RectTransform rect { get; } = rect;

    public Text text { get; } = text;

    public int count { get; set; } = 1;

    public Tween? motion { get; set; }
}
