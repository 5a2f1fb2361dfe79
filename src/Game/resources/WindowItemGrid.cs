using System.Globalization;
using Island.Engine;
using Island.Engine.UI;

namespace Island;

/// <summary>One row of the item window, bound to one item: shown with its icon and count while the bag holds any.</summary>
public sealed class WindowItemGrid : Component
{
    public ItemType itemType;
    public Image itemImg = null!;
    public Text itemCountText = null!;

    public void UpdateItemGrid() => Show(AssetManager.instance?.bagItems.GetValueOrDefault(itemType) ?? 0);

    /// <summary>As a row of the open treasure: shown with the amount the treasure pays, hidden when it pays none.</summary>
    public void UpdateTreasureItemGrid() => Show(RewardAD.treasureItems.GetValueOrDefault(itemType));

    private void Show(int count)
    {
        if (count <= 0)
        {
            gameObject.SetActive(false);
            return;
        }
        gameObject.SetActive(true);
        itemImg.sprite = AssetManager.GetItemIcon(itemType.ToString());
        itemCountText.text = count.ToString(CultureInfo.InvariantCulture);
    }
}
