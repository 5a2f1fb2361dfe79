using System.Globalization;
using Island.Engine;
using Island.Engine.UI;

namespace Island;

/// <summary>One slot of an item list: the item's icon, its name in the player's language and its count or level.</summary>
public sealed class ItemGrid : Component
{
    /// <summary>The small yellow "Lv" written before a tool's level.</summary>
    public const string LevelPrefix = "<Color=#deff00><Size=30>Lv </Size></Color>";

    public ItemType itemType;
    public ItemGridType itemGridType;
    public GameObject? selectImg;
    public Text itemNameText = null!;
    public Image itemImg = null!;
    public Text itemValueText = null!;

    public void UpdateItemGrid()
    {
        gameObject.SetActive(true);
        string itemName = itemType.ToString();
        itemImg.sprite = AssetManager.GetItemIcon(itemName);
        itemNameText.text = world.services.localization.GetTerm(itemName);
        int count = itemGridType == ItemGridType.Shop
            ? Npc.instance?.shopItems.GetValueOrDefault(itemType) ?? 0
            : AssetManager.instance?.bagItems.GetValueOrDefault(itemType) ?? 0;
        string number = count.ToString(CultureInfo.InvariantCulture);
        itemValueText.text = itemGridType == ItemGridType.Bag && AssetManager.IsTool(itemType) ? LevelPrefix + number : number;
    }

    public void OnNull() => gameObject.SetActive(false);

    public void OnSelect() => selectImg?.SetActive(true);

    public void OnUnselect() => selectImg?.SetActive(false);

    /// <summary>A slot of the player's side of the shop: sell this material.</summary>
    public void ShopBagItemBtnOnclick()
    {
        Npc.instance?.SelectShopItemGrid(true, itemType);
        AudioManager.PlayClickSound();
    }

    /// <summary>A slot of the merchant's side of the shop: buy this material.</summary>
    public void ShopShopItemBtnOnclick()
    {
        Npc.instance?.SelectShopItemGrid(false, itemType);
        AudioManager.PlayClickSound();
    }
}
