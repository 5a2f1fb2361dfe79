using System.Numerics;
using System.Text.Json;
using Island.Engine;
using Island.Engine.Platform;
using Island.Engine.Tweening;
using Island.Engine.UI;

namespace Island;

/// <summary>
/// What the player carries: one count per item kind in <see cref="bagItems"/> (a tool's count is its level), saved
/// under "BagData" at every change, and the money display with its flying coins. Money itself is
/// <see cref="DataManager.moneyCount"/>; this class only changes it through the data manager and shows it.
/// </summary>
public sealed class AssetManager : Component
{
    public const string BagDataKey = "BagData";

    /// <summary>Icon names by index; a panel that names an item finds its icon at that index of <see cref="itemSprites"/>.</summary>
    public static readonly IReadOnlyList<string> IconNames = new[]
    {
        "Sword", "Shovel", "Axe", "Pickaxe", "Wood", "Stone", "Iron", "Copper", "Bone", "FirmBone", "ImmortalBone", "Tungsten", "Crystal",
    };

    /// <summary>The bag of a new game, in the order every list of items walks it; −1 is a material never owned.</summary>
    public static readonly IReadOnlyList<KeyValuePair<ItemType, int>> DefaultBag = new KeyValuePair<ItemType, int>[]
    {
        new(ItemType.Sword, 0),
        new(ItemType.Shovel, 0),
        new(ItemType.Axe, 0),
        new(ItemType.Pickaxe, 0),
        new(ItemType.Wood, 0),
        new(ItemType.Stone, 0),
        new(ItemType.Iron, -1),
        new(ItemType.Copper, -1),
        new(ItemType.Bone, -1),
        new(ItemType.FirmBone, -1),
        new(ItemType.ImmortalBone, -1),
        new(ItemType.Tungsten, -1),
        new(ItemType.Crystal, 0),
    };

    /// <summary>Where the coins start, above the middle of their container.</summary>
    private const float CoinStartHeight = 100f;

    private const int CoinCount = 8;

    private const float CoinFlyDur = 0.7f;

    public static AssetManager? instance;

    public Text moneyCountText = null!;

    /// <summary>One coin of the money animation.</summary>
    public Prefab moneyImgPrefab = null!;

    /// <summary>The point the coins fly to: the coin beside the money amount.</summary>
    public RectTransform moneyFlyTarPoint = null!;

    /// <summary>The screen-space container the coins are made in, above every panel.</summary>
    public Transform moneyImgParentTrans = null!;

    /// <summary>The item pictures in the order of <see cref="IconNames"/>.</summary>
    public string[] itemSprites = IconNames.ToArray();

    /// <summary>The most of one material the bag holds.</summary>
    public const int MaterialMaxCount = 99;

    /// <summary>The most of one material the bag holds.</summary>
    public int itemMaxCount = MaterialMaxCount;

    public OrderedDictionary<ItemType, int> bagItems = NewDefaultBag();

    /// <summary>How far a coin bursts out before it flies to the counter; every read draws a new distance.</summary>
    private float radius => world.services.random.Range(150f, 200f);

    /// <summary>The icon of an item by its member name; a name outside the icon table gets the first icon.</summary>
    public static string GetItemIcon(string itemName)
    {
        string[] sprites = instance?.itemSprites ?? IconNames.ToArray();
        int index = 0;
        for (int i = 0; i < IconNames.Count; i++)
        {
            if (IconNames[i] == itemName)
            {
                index = i;
                break;
            }
        }
        return sprites[index];
    }

    public static void UpdateMoneyText()
    {
        if (instance is not null)
        {
            instance.moneyCountText.text = Common.IntegerFormat(DataManager.moneyCount);
        }
    }

    /// <summary>Spends money; the caller has checked that there is enough.</summary>
    public static void CostMoney(int costCount)
    {
        DataManager.UpdateAndSaveMoneyData(-costCount);
        UpdateMoneyText();
    }

    /// <summary>
    /// Credits money at once and sends eight coins flying to the counter; the counter shows the new amount when the
    /// first coin lands, with one coin sound. Everything runs unscaled: sales happen in panels that pause the game.
    /// </summary>
    public void MoneyFly(int count)
    {
        DataManager.UpdateAndSaveMoneyData(count);
        bool textUpdated = false;
        for (int k = 0; k < CoinCount; k++)
        {
            float r1 = radius;
            float angle = k * 45f * Mathf.Deg2Rad;
            float r2 = radius;
            float burstDur = world.services.random.Range(0.3f, 0.5f);
            GameObject coin = moneyImgPrefab.Instantiate(moneyImgParentTrans);
            coin.transform.localPosition = new Vector3(0f, CoinStartHeight, 0f);
            Vector3 burstTo = new(r1 * MathF.Cos(angle), CoinStartHeight + r2 * MathF.Sin(angle), 0f);
            coin.transform.TweenLocalMove(burstTo, burstDur).SetEase(Ease.OutQuad).SetUnscaled().OnComplete(() =>
            {
                coin.transform.TweenLocalMove(CoinTarget(coin), CoinFlyDur).SetUnscaled();
                coin.transform.TweenScale(1f, CoinFlyDur).SetUnscaled().OnComplete(() =>
                {
                    if (!textUpdated)
                    {
                        UpdateMoneyText();
                        textUpdated = true;
                        AudioManager.PlayGetMoneySound();
                    }
                    Destroy(coin);
                });
            });
        }
    }

    /// <summary>
    /// Adds to the bag. Tools simply rise a level; an apple is eaten instead of stored; a material stops at
    /// <see cref="itemMaxCount"/> with the full-count toast, and one that was full already takes nothing.
    /// Returns whether the item was taken: false for a full material, or an apple that finds stamina full.
    /// </summary>
    public bool GetItem(ItemType itemType, int value)
    {
        if (IsTool(itemType))
        {
            bagItems[itemType] += value;
            SaveBagData();
            return true;
        }
        if (itemType == ItemType.Apple)
        {
            // An apple is eaten at once: a point of stamina, nothing in the bag.
            return Stamina.instance?.StaminaIncrease() ?? false;
        }
        if (!bagItems.TryGetValue(itemType, out int count) || count >= itemMaxCount)
        {
            return false;
        }
        if (count <= 0)
        {
            // A material seen for the first time (−1) or run out (0) needs its row back in the item window.
            bagItems[itemType] = value;
            SaveBagData();
            UpdateItemWindow();
            return true;
        }
        count += value;
        if (count >= itemMaxCount)
        {
            count = itemMaxCount;
            Tip.ShowFullCountTip();
        }
        bagItems[itemType] = count;
        SaveBagData();
        UpdateItemWindow(itemType);
        return true;
    }

    /// <summary>Takes from the bag; the caller has checked that there is enough.</summary>
    public void ConsumeItem(ItemType itemType, int count)
    {
        if (!bagItems.TryGetValue(itemType, out int held))
        {
            return;
        }
        bagItems[itemType] = held - count;
        SaveBagData();
    }

    public void UpgradeSword() => Upgrade(ItemType.Sword);

    public void UpgradeShovel() => Upgrade(ItemType.Shovel);

    /// <summary>Once the player has an axe, the axe maker's axe offers the pickaxe.</summary>
    public void UpgradeAxe()
    {
        GetItem(ItemType.Axe, 1);
        Npc.instance?.UpdateNpcAxe();
        PlayerController.instance?.playerUI.ShowUpgradeTip(ItemType.Axe);
    }

    public void UpgradePickaxe() => Upgrade(ItemType.Pickaxe);

    /// <summary>
    /// Loads the bag, or writes the new game's bag when there is none. A stored bag is read member by member:
    /// an entry it lacks keeps its new-game value, a count the game cannot reach is brought into range, and either
    /// is written back at once. A damaged text gives the new game's bag; the store keeps the text aside.
    /// </summary>
    public void IniBagData()
    {
        IPreferenceStore store = world.services.preferences;
        if (!store.HasKey(BagDataKey))
        {
            SaveBagData();
            return;
        }
        if (ItemCountText.ReadSaved(store, BagDataKey, NewDefaultBag, CountRange, "the bag starts as a new game's", out bool rewrite) is { } stored)
        {
            bagItems = stored;
        }
        if (rewrite)
        {
            SaveBagData();
        }
    }

    public void SaveBagData() => world.services.preferences.SetString(BagDataKey, JsonSerializer.Serialize(bagItems));

    /// <summary>Fills every material to the brim and leaves the tools alone; for trying out panels.</summary>
    public void CheatItems()
    {
        foreach (ItemType material in new[] { ItemType.Wood, ItemType.Stone, ItemType.Iron, ItemType.Copper, ItemType.Bone, ItemType.FirmBone, ItemType.ImmortalBone })
        {
            bagItems[material] = itemMaxCount;
        }
        bagItems[ItemType.Tungsten] = -1;
        bagItems[ItemType.Crystal] = 0;
        UpdateItemWindow();
        SaveBagData();
    }

    public void CheatMoney() => MoneyFly(1000);

    /// <summary>
    /// The bag held in a saved text, in the new game's order whatever order the text has; entries the text lacks
    /// keep their new-game value (<paramref name="complete"/> is then false) and members that are no bag entry are
    /// left out. Null when the text is not a JSON object.
    /// </summary>
    public static OrderedDictionary<ItemType, int>? ParseBag(string text, out bool complete) =>
        ItemCountText.ReadOver(text, NewDefaultBag, out complete);

    /// <summary>The counts a bag entry can reach: a tool's levels, or a material from never owned to full.</summary>
    public static (int min, int max) CountRange(ItemType itemType) => itemType switch
    {
        ItemType.Sword => (0, global::Island.Upgrade.upgradeItemMaxLevel[UpgradeItemType.Sword]),
        ItemType.Shovel => (0, global::Island.Upgrade.upgradeItemMaxLevel[UpgradeItemType.Shovel]),
        ItemType.Axe => (0, global::Island.Upgrade.upgradeItemMaxLevel[UpgradeItemType.Axe]),
        ItemType.Pickaxe => (0, global::Island.Upgrade.upgradeItemMaxLevel[UpgradeItemType.Pickaxe]),
        _ => (-1, MaterialMaxCount),
    };

    public static bool IsTool(ItemType itemType) => itemType is ItemType.Sword or ItemType.Shovel or ItemType.Axe or ItemType.Pickaxe;

    protected override void Awake()
    {
        instance = this;
        IniBagData();
    }

    protected override void Start() => UpdateMoneyText();

    /// <summary>A tool one level up, and the bubble over the player's head that shows it.</summary>
    private void Upgrade(ItemType tool)
    {
        GetItem(tool, 1);
        PlayerController.instance?.playerUI.ShowUpgradeTip(tool);
    }

    private static OrderedDictionary<ItemType, int> NewDefaultBag() => new(DefaultBag);

    private static void UpdateItemWindow() => Bag.instance?.UpdateItemWindow();

    private static void UpdateItemWindow(ItemType itemType) => Bag.instance?.UpdateItemWindow(itemType);

    /// <summary>Where the counter's coin is, in the coordinates of the coin's own container.</summary>
    private Vector3 CoinTarget(GameObject coin)
    {
        Vector2 screenPoint = moneyFlyTarPoint.GetPivotScreenPoint();
        Vector2 local = coin.rectTransform?.ScreenPointToAnchoredPosition(screenPoint) ?? Vector2.Zero;
        return new Vector3(local, 0f);
    }
}
