using System.Globalization;
using Island.Engine;
using Island.Engine.Tweening;
using Island.Engine.UI;

namespace Island;

/// <summary>
/// The merchant: buys the player's materials and sells from a stock of its own, which refills every ten minutes of
/// real time or when the player watches an advertisement. The stock is saved under "shopData"; the countdown is
/// not, so every start of the game gives a full ten minutes. The merchant also keeps the axe maker's axe, whose tag
/// says whether a tap on it offers the axe or, once the axe is owned, the pickaxe.
/// </summary>
public sealed partial class Npc : Component
{
    public const string ShopDataKey = "shopData";

    /// <summary>Seconds of real time between two restocks.</summary>
    public const int RestockSeconds = 600;

    /// <summary>A restock fills each dealt material to between half and all of its ceiling.</summary>
    private const float MinRestockShare = 0.5f;

    /// <summary>"mm:ss" for every whole second of the countdown, so the ticking clock never builds a string.</summary>
    private static readonly string[] CountdownTexts = BuildCountdownTexts();

    /// <summary>Materials the merchant deals in, with the stock of a new game and the most it ever holds.</summary>
    private static readonly (ItemType material, int initialStock, int ceiling)[] StockTable =
    {
        (ItemType.Wood, 3, 60),
        (ItemType.Stone, 3, 60),
        (ItemType.Iron, -1, 30),
        (ItemType.Copper, -1, 20),
        (ItemType.Bone, -1, 15),
        (ItemType.FirmBone, -1, 10),
        (ItemType.ImmortalBone, -1, 5),
        (ItemType.Tungsten, -1, 3),
    };

    private static readonly OrderedDictionary<ItemType, int> EmptyBag = new();

    public static Npc? instance;

    /// <summary>Money paid to the player for one unit; nothing selected prices as 0.</summary>
    public static readonly OrderedDictionary<ItemType, int> itemSellPrice = new()
    {
        [ItemType.Null] = 0,
        [ItemType.Wood] = 5,
        [ItemType.Stone] = 5,
        [ItemType.Iron] = 10,
        [ItemType.Copper] = 20,
        [ItemType.Bone] = 30,
        [ItemType.FirmBone] = 40,
        [ItemType.ImmortalBone] = 60,
        [ItemType.Tungsten] = 80,
    };

    /// <summary>Money the player pays for one unit: five times what the merchant pays.</summary>
    public static readonly OrderedDictionary<ItemType, int> itemBuyPrice = new()
    {
        [ItemType.Null] = 0,
        [ItemType.Wood] = 25,
        [ItemType.Stone] = 25,
        [ItemType.Iron] = 50,
        [ItemType.Copper] = 100,
        [ItemType.Bone] = 150,
        [ItemType.FirmBone] = 200,
        [ItemType.ImmortalBone] = 300,
        [ItemType.Tungsten] = 400,
    };

    /// <summary>The stock; −1 is a material the merchant does not deal in yet.</summary>
    public OrderedDictionary<ItemType, int> shopItems = NewInitialStock();

    public OrderedDictionary<ItemType, int> shopItemMaxCount = NewCeilings();

    /// <summary>True while the trade bar works on the player's side (a sale), false on the merchant's (a purchase).</summary>
    public bool isSell = true;

    public ItemType curTradeItemType = ItemType.Null;
    public int curTradeCount;
    public int curTradeMaxCount;
    public int curTradePrice;

    /// <summary>The countdown as last shown.</summary>
    public int minutes;
    public int seconds;
    public int time;

    public Canvas npcCanvas = null!;
    public GameObject npcBG = null!;
    public GameObject shopPanel = null!;
    public ItemGrid[] bagItemGrids = Array.Empty<ItemGrid>();
    public ItemGrid[] shopItemGrids = Array.Empty<ItemGrid>();
    public Text tradeText = null!;
    public Text tradeCountText = null!;
    public Text maxCountText = null!;
    public Text tradePriceText = null!;

    /// <summary>−1, −10, +1, +10, in that order.</summary>
    public Button[] tradeAdjustBtns = Array.Empty<Button>();
    public Button tradeBtn = null!;
    public Text countdownText = null!;

    /// <summary>The axe maker's axe in the world.</summary>
    public GameObject npcAxe = null!;

    /// <summary>The running restock countdown.</summary>
    public Tween? countdownTweener;

    private Action<float>? countdownStep;
    private Action? countdownEnd;

    public bool isOpen => Main.curUIPanel == UIPanel.NpcShop;

    public void ShowShopPanel()
    {
        npcCanvas.enabled = true;
        npcBG.SetActive(true);
        Main.curUIPanel = UIPanel.NpcShop;
        isSell = true;
        curTradeItemType = ItemType.Null;
        curTradeMaxCount = 0;
        Common.PauseGame();
        shopPanel.transform.TweenScale(Common.UIScale_S, Common.UIDisplayDur).SetEase(Ease.Linear).SetUnscaled();
        foreach (KeyValuePair<ItemType, int> entry in BagItems())
        {
            if (IsSellable(entry.Key) && entry.Value >= 1)
            {
                curTradeItemType = entry.Key;
                break;
            }
        }
        UpdateShopPanel();
        UpdateShopSelectState();
        UpdateTradeBar();
        // The countdown writes its text only while the panel is up, so show the time left at once.
        if (countdownTweener is { } countdown)
        {
            ShowCountdown(countdown.duration - countdown.elapsed);
        }
    }

    public void NpcCloseBtnOnclick()
    {
        if (isOpen && npcBG.activeSelf)
        {
            npcBG.SetActive(false);
            shopPanel.transform.TweenScale(0f, Common.UIHideDur).SetEase(Ease.Linear).SetUnscaled().OnComplete(() =>
            {
                Main.curUIPanel = UIPanel.Main;
                npcCanvas.enabled = false;
                Common.ContinueGame();
            });
        }
        AudioManager.PlayClickSound();
    }

    public void SelectShopItemGrid(bool isPlayer, ItemType itemType)
    {
        if (isPlayer == isSell && itemType == curTradeItemType)
        {
            return;
        }
        isSell = isPlayer;
        curTradeCount = 0;
        curTradeItemType = itemType;
        UpdateShopSelectState();
        UpdateTradeBar();
    }

    public void CutBtnOnclick() => AdjustTradeCount(-1);

    public void CutTenBtnOnclick() => AdjustTradeCount(-10);

    public void AddBtnOnclick() => AdjustTradeCount(1);

    public void AddTenBtnOnclick() => AdjustTradeCount(10);

    /// <summary>
    /// Sells or buys the chosen count. The count is measured again against the bag and the stock first, so a trade
    /// never takes more than is there, whatever the bar showed.
    /// </summary>
    public void TradeBtnOnclick()
    {
        UpdateTradeBar();
        if (curTradeCount <= 0 || AssetManager.instance is not { } assets)
        {
            return;
        }
        ItemType material = curTradeItemType;
        bool soldOut;
        if (isSell)
        {
            assets.bagItems[material] -= curTradeCount;
            assets.MoneyFly(curTradePrice);
            assets.SaveBagData();
            soldOut = assets.bagItems[material] <= 0;
        }
        else
        {
            if (DataManager.moneyCount < curTradePrice)
            {
                Tip.ShowMoneyTip();
                return;
            }
            DataManager.UpdateAndSaveMoneyData(-curTradePrice);
            AssetManager.UpdateMoneyText();
            shopItems[material] -= curTradeCount;
            assets.GetItem(material, curTradeCount);
            SaveShopData();
            AudioManager.PlayBuySound();
            soldOut = shopItems[material] <= 0;
        }
        if (soldOut)
        {
            curTradeItemType = ItemType.Null;
            UpdateShopSelectState();
            curTradeMaxCount = 0;
        }
        Bag.instance?.UpdateItemWindow();
        UpdateShopPanel();
        UpdateTradeBar();
        AudioManager.PlayClickSound();
    }

    /// <summary>Once the player owns an axe, the axe maker's axe offers the pickaxe instead; it never goes back.</summary>
    public void UpdateNpcAxe()
    {
        if (BagItems().GetValueOrDefault(ItemType.Axe) >= 1)
        {
            npcAxe.tag = "NpcPickaxe";
        }
    }

    /// <summary>Lists what the player can sell and what the merchant has, each from its first grid on.</summary>
    public void UpdateShopPanel()
    {
        int next = 0;
        foreach (KeyValuePair<ItemType, int> entry in BagItems())
        {
            if (IsSellable(entry.Key) && entry.Value >= 1 && next < bagItemGrids.Length)
            {
                ItemGrid grid = bagItemGrids[next++];
                grid.itemType = entry.Key;
                grid.UpdateItemGrid();
            }
        }
        HideFrom(bagItemGrids, next);

        next = 0;
        foreach (KeyValuePair<ItemType, int> entry in shopItems)
        {
            if (entry.Value >= 1 && next < shopItemGrids.Length)
            {
                ItemGrid grid = shopItemGrids[next++];
                grid.itemType = entry.Key;
                grid.UpdateItemGrid();
            }
        }
        HideFrom(shopItemGrids, next);
    }

    /// <summary>Marks the chosen material on the side being traded and nothing on the other side.</summary>
    public void UpdateShopSelectState()
    {
        MarkSelection(bagItemGrids, isSell);
        MarkSelection(shopItemGrids, !isSell);
    }

    /// <summary>The largest count allowed now: all of the bag's when selling; when buying, as much as fits in the bag.</summary>
    public void UpdateTradeBar()
    {
        if (curTradeItemType == ItemType.Null)
        {
            curTradeMaxCount = 0;
        }
        else if (isSell)
        {
            curTradeMaxCount = Math.Max(0, BagItems().GetValueOrDefault(curTradeItemType));
        }
        else
        {
            int held = BagItems().GetValueOrDefault(curTradeItemType);
            int stock = Math.Max(0, shopItems.GetValueOrDefault(curTradeItemType));
            int cap = AssetManager.instance?.itemMaxCount ?? 99;
            curTradeMaxCount = held + stock > cap ? Math.Max(0, cap - held) : stock;
        }
        tradeText.text = world.services.localization.GetTerm(isSell ? "Sell" : "Buy");
        UpdateTradeCount();
    }

    public void UpdateTradeCount()
    {
        curTradeCount = Math.Clamp(curTradeCount, 0, curTradeMaxCount);
        tradeCountText.text = curTradeCount.ToString(CultureInfo.InvariantCulture);
        maxCountText.text = curTradeMaxCount.ToString(CultureInfo.InvariantCulture);
        OrderedDictionary<ItemType, int> prices = isSell ? itemSellPrice : itemBuyPrice;
        curTradePrice = prices.GetValueOrDefault(curTradeItemType) * curTradeCount;
        tradePriceText.text = (isSell ? "+" : "-") + Common.IntegerFormat(curTradePrice);

        foreach (Button button in tradeAdjustBtns)
        {
            button.interactable = true;
        }
        tradeBtn.interactable = true;
        if (curTradeCount == 0)
        {
            tradeAdjustBtns[0].interactable = false;
            tradeAdjustBtns[1].interactable = false;
            tradeBtn.interactable = false;
        }
        if (curTradeCount == curTradeMaxCount)
        {
            tradeAdjustBtns[2].interactable = false;
            tradeAdjustBtns[3].interactable = false;
        }
    }

    /// <summary>Of what the bag holds, everything but the tools and the crystals can be sold.</summary>
    public static bool IsSellable(ItemType itemType) => !AssetManager.IsTool(itemType) && itemType != ItemType.Crystal;

    protected override void Awake()
    {
        instance = this;
        ReadShopData();
    }

    protected override void Start()
    {
        UpdateNpcAxe();
        RefreshCountdown();
    }

    private static OrderedDictionary<ItemType, int> BagItems() => AssetManager.instance?.bagItems ?? EmptyBag;

    private static void HideFrom(ItemGrid[] grids, int first)
    {
        for (int i = first; i < grids.Length; i++)
        {
            grids[i].itemType = ItemType.Null;
            grids[i].OnNull();
        }
    }

    private void MarkSelection(ItemGrid[] grids, bool isTradedSide)
    {
        foreach (ItemGrid grid in grids)
        {
            if (isTradedSide && grid.itemType != ItemType.Null && grid.itemType == curTradeItemType)
            {
                grid.OnSelect();
            }
            else
            {
                grid.OnUnselect();
            }
        }
    }

    private void AdjustTradeCount(int change)
    {
        curTradeCount += change;
        UpdateTradeBar();
        AudioManager.PlayClickSound();
    }
}
