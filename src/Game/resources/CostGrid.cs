using System.Globalization;
using Island.Engine;
using Island.Engine.UI;

namespace Island;

/// <summary>
/// One material of a price: how many the purchase asks for, how many the bag holds (red when that is not enough)
/// and, once bought, taking them from the bag.
/// </summary>
public sealed class CostGrid : Component
{
    public static readonly Color EnoughColor = Color.white;
    public static readonly Color NotEnoughColor = Color.FromBytes(255, 80, 70, 255);

    public ItemType itemType;
    public Image itemImg = null!;
    public Text curCountText = null!;
    public Text requestCountText = null!;
    private int requestCount;
    public bool isEnough;

    /// <summary>
    /// The materials the purchase on show asks for, set by its panel with <see cref="itemType"/>; null for a
    /// purchase paid in money only, which keeps the request it had.
    /// </summary>
    public IReadOnlyDictionary<ItemType, int>? costs;

    public void UpdateGrid()
    {
        gameObject.SetActive(true);
        itemImg.sprite = AssetManager.GetItemIcon(itemType.ToString());
        if (costs is not null)
        {
            requestCount = costs.GetValueOrDefault(itemType);
        }
        int held = AssetManager.instance?.bagItems.GetValueOrDefault(itemType) ?? 0;
        requestCountText.text = requestCount.ToString(CultureInfo.InvariantCulture);
        // A material never owned (−1) is shown as none held.
        curCountText.text = Math.Max(held, 0).ToString(CultureInfo.InvariantCulture);
        isEnough = held >= requestCount;
        curCountText.color = isEnough ? EnoughColor : NotEnoughColor;
    }

    public void OnNull()
    {
        isEnough = true;
        itemType = ItemType.Null;
        gameObject.SetActive(false);
    }

    public void ConsumeItem() => AssetManager.instance?.ConsumeItem(itemType, requestCount);
}
