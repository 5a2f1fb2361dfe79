using System.Text.Json;
using Island.Tests.Gathering;
using Island.Tests.Support;
using Xunit;

namespace Island.Tests.Shop;

/// <summary>Selling and buying at the merchant within the money, the stock and the bag's limit of 99.</summary>
public sealed class ShopTradeTests
{
    /// <summary>Chooses a slot of one side by pressing it, as the player taps it.</summary>
    private static void PressSlot(IslandSession island, string side, ItemType material)
    {
        JsonElement shop = ShopGame.Shop(island);
        int index = Array.IndexOf(ShopGame.Listed(shop, side == "bag" ? "bagItemGrids" : "shopItemGrids"), material.ToString());
        Assert.True(index >= 0, $"{material} is listed on the {side} side");
        island.Run($"press {(side == "bag" ? "ShopBagGrid" : "ShopShopGrid")}{index}");
    }

    /// <summary>Raises the count as far as the +10 button goes, then as far as +1 goes.</summary>
    private static void PressUpToMax(IslandSession island)
    {
        while (ShopGame.Shop(island).GetProperty("tradeAdjustBtns")[3].GetBoolean())
        {
            island.Run("press AddTenBtn");
        }
    }

    [Theory]
    [InlineData(95, 40, 4)]
    [InlineData(99, 40, 0)]
    [InlineData(60, 40, 39)]
    [InlineData(59, 40, 40)]
    [InlineData(0, 40, 40)]
    [InlineData(98, 1, 1)]
    public void APurchaseNeverTakesTheBagPast99(int held, int stock, int expectedMax)
    {
        IslandSession island = ShopGame.Start(new Dictionary<ItemType, int> { [ItemType.Wood] = held }, money: 10_000, ShopGame.StockText((ItemType.Wood, stock)));
        ShopGame.Open(island);
        PressSlot(island, "shop", ItemType.Wood);
        PressUpToMax(island);

        JsonElement shop = ShopGame.Shop(island);
        Assert.Equal((false, "Wood", expectedMax, expectedMax), (shop.GetProperty("isSell").GetBoolean(), shop.GetProperty("curTradeItemType").GetString(),
            shop.GetProperty("curTradeCount").GetInt32(), shop.GetProperty("curTradeMaxCount").GetInt32()));
        Assert.Equal(expectedMax > 0, shop.GetProperty("tradeBtn").GetBoolean());
        Assert.Equal("-" + Common.IntegerFormat(25 * expectedMax), shop.GetProperty("tradePriceText").GetString());
        if (expectedMax == 0)
        {
            island.Run("press TradeBtn", ok: false);
            return;
        }

        island.Run("press TradeBtn");
        JsonElement state = island.State();
        Assert.Equal(held + expectedMax, state.Bag()[ItemType.Wood]);
        Assert.Equal(10_000 - 25 * expectedMax, state.Money().moneyCount);
        Assert.Equal(Common.IntegerFormat(10_000 - 25 * expectedMax), state.Money().shown);
        Assert.Equal(stock - expectedMax, ShopGame.Stock(state.GetProperty("shop"), ItemType.Wood));
        Assert.Equal(1, ShopGame.Count(state, "sounds", "buy"));
        Assert.Equal(stock - expectedMax, Npc.ParseStock(island.store.GetString(Npc.ShopDataKey), out _)![ItemType.Wood]);
    }

    /// <summary>
    /// One unit of a material in the bag and one in stock: the single unit is chosen and sold at the sell price,
    /// then the last unit in stock is bought with exactly the buy price in hand, which empties the stock's slot.
    /// </summary>
    [Theory]
    [InlineData(ItemType.Wood, 5, 25)]
    [InlineData(ItemType.Stone, 5, 25)]
    [InlineData(ItemType.Iron, 10, 50)]
    [InlineData(ItemType.Copper, 20, 100)]
    [InlineData(ItemType.Bone, 30, 150)]
    [InlineData(ItemType.FirmBone, 40, 200)]
    [InlineData(ItemType.ImmortalBone, 60, 300)]
    [InlineData(ItemType.Tungsten, 80, 400)]
    public void EachMaterialSellsAndBuysAtItsOwnPrice(ItemType material, int sell, int buy)
    {
        IslandSession island = ShopGame.Start(new Dictionary<ItemType, int> { [ItemType.Wood] = material == ItemType.Wood ? 1 : 0, [material] = 1 },
            money: buy - sell, ShopGame.StockText((ItemType.Wood, material == ItemType.Wood ? 1 : 0), (ItemType.Stone, 0), (material, 1)));
        ShopGame.Open(island);
        JsonElement shop = ShopGame.Shop(island);
        Assert.Equal(new[] { material.ToString() }, ShopGame.Listed(shop, "bagItemGrids"));
        Assert.Equal((material.ToString(), true, 1), (shop.GetProperty("curTradeItemType").GetString(), shop.GetProperty("isSell").GetBoolean(), shop.GetProperty("curTradeMaxCount").GetInt32()));

        island.Run("press AddBtn");
        Assert.Equal("+" + sell, ShopGame.Shop(island).GetProperty("tradePriceText").GetString());
        island.Run("press TradeBtn");
        Assert.Equal((0, buy), (AssetManager.instance!.bagItems[material], DataManager.moneyCount));

        PressSlot(island, "shop", material);
        island.Run("press AddBtn");
        Assert.Equal(("-" + Common.IntegerFormat(buy), true), (ShopGame.Shop(island).GetProperty("tradePriceText").GetString(), ShopGame.Shop(island).GetProperty("tradeBtn").GetBoolean()));
        island.Run("press TradeBtn");

        JsonElement state = island.State();
        Assert.Equal((1, 0), (state.Bag()[material], state.Money().moneyCount));
        shop = state.GetProperty("shop");
        Assert.Equal(0, ShopGame.Stock(shop, material));
        Assert.Empty(ShopGame.Listed(shop, "shopItemGrids"));
        Assert.Equal(("Null", 0, false), (shop.GetProperty("curTradeItemType").GetString(), shop.GetProperty("curTradeMaxCount").GetInt32(), shop.GetProperty("tradeBtn").GetBoolean()));
        Assert.Equal(new[] { material.ToString() }, ShopGame.Listed(shop, "bagItemGrids"));
        Assert.Empty(state.Toasts());
    }

    [Fact]
    public void APurchaseCostingMoreThanTheMoneyHeldToastsAndChangesNothing()
    {
        IslandSession island = ShopGame.Start(new Dictionary<ItemType, int> { [ItemType.Stone] = 2 }, money: 74, ShopGame.StockText((ItemType.Stone, 20)));
        string savedStock = island.store.GetString(Npc.ShopDataKey);
        ShopGame.Open(island);
        PressSlot(island, "shop", ItemType.Stone);
        island.Run("press AddBtn");
        island.Run("press AddBtn");
        island.Run("press AddBtn");
        int clicksBefore = ShopGame.Count(island.State(), "sounds", "click");

        island.Run("press TradeBtn");
        JsonElement state = island.State();
        Assert.Equal("Not enough coins!", Assert.Single(state.Toasts()).name);
        Assert.Equal(clicksBefore, ShopGame.Count(state, "sounds", "click"));
        Assert.Equal(0, ShopGame.Count(state, "sounds", "buy"));
        Assert.Equal((2, 74), (state.Bag()[ItemType.Stone], state.Money().moneyCount));
        JsonElement shop = state.GetProperty("shop");
        Assert.Equal((20, 3, "-75"), (ShopGame.Stock(shop, ItemType.Stone), shop.GetProperty("curTradeCount").GetInt32(), shop.GetProperty("tradePriceText").GetString()));
        Assert.Equal(savedStock, island.store.GetString(Npc.ShopDataKey));
    }

    [Fact]
    public void SellingTheWholeStackPaysAndClearsTheSelectionAndLeavesTheStockAlone()
    {
        IslandSession island = ShopGame.Start(new Dictionary<ItemType, int> { [ItemType.Wood] = 12, [ItemType.Iron] = 3, [ItemType.Crystal] = 4, [ItemType.Axe] = 1 });
        string savedStock = island.store.GetString(Npc.ShopDataKey);
        ShopGame.Open(island);
        JsonElement shop = ShopGame.Shop(island);
        // Tools and crystals are never offered for sale; the first material of the bag is chosen.
        Assert.Equal(new[] { "Wood", "Iron" }, ShopGame.Listed(shop, "bagItemGrids"));
        Assert.Equal(("Wood", true, "Sell"), (shop.GetProperty("curTradeItemType").GetString(), shop.GetProperty("isSell").GetBoolean(), shop.GetProperty("tradeText").GetString()));
        Assert.True(shop.GetProperty("bagItemGrids")[0].GetProperty("selected").GetBoolean());

        PressUpToMax(island);
        Assert.Equal("+60", ShopGame.Shop(island).GetProperty("tradePriceText").GetString());
        island.Run("press TradeBtn");

        JsonElement state = island.State();
        Assert.Equal(0, state.Bag()[ItemType.Wood]);
        Assert.Equal(60, state.Money().moneyCount);
        shop = state.GetProperty("shop");
        Assert.Equal(("Null", 0, 0), (shop.GetProperty("curTradeItemType").GetString(), shop.GetProperty("curTradeCount").GetInt32(), shop.GetProperty("curTradeMaxCount").GetInt32()));
        Assert.Equal(("0", "0", "+0", false), (shop.GetProperty("tradeCountText").GetString(), shop.GetProperty("maxCountText").GetString(),
            shop.GetProperty("tradePriceText").GetString(), shop.GetProperty("tradeBtn").GetBoolean()));
        Assert.All(shop.GetProperty("tradeAdjustBtns").EnumerateArray(), b => Assert.False(b.GetBoolean()));
        Assert.Equal(new[] { "Iron" }, ShopGame.Listed(shop, "bagItemGrids"));
        Assert.DoesNotContain(shop.GetProperty("bagItemGrids").EnumerateArray(), g => g.GetProperty("selected").GetBoolean());
        Assert.Equal(savedStock, island.store.GetString(Npc.ShopDataKey));
        Assert.Contains("\"Wood\":0", island.store.GetString(AssetManager.BagDataKey));
    }

    [Fact]
    public void ASecondTapKeepsTheCountTheOtherSideResetsItAndReopeningClampsTheOldCount()
    {
        IslandSession island = ShopGame.Start(new Dictionary<ItemType, int> { [ItemType.Wood] = 30, [ItemType.Stone] = 8 }, shopData: ShopGame.StockText((ItemType.Wood, 50)));
        ShopGame.Open(island);
        island.Run("press AddTenBtn");
        island.Run("press AddTenBtn");
        island.Run("press CutBtn");
        Assert.Equal(19, ShopGame.Shop(island).GetProperty("curTradeCount").GetInt32());

        PressSlot(island, "bag", ItemType.Wood);
        Assert.Equal(19, ShopGame.Shop(island).GetProperty("curTradeCount").GetInt32());

        PressSlot(island, "shop", ItemType.Wood);
        JsonElement shop = ShopGame.Shop(island);
        Assert.Equal((false, 0, 50), (shop.GetProperty("isSell").GetBoolean(), shop.GetProperty("curTradeCount").GetInt32(), shop.GetProperty("curTradeMaxCount").GetInt32()));
        Assert.False(shop.GetProperty("bagItemGrids")[0].GetProperty("selected").GetBoolean());
        Assert.True(shop.GetProperty("shopItemGrids")[0].GetProperty("selected").GetBoolean());
        Assert.Equal("Buy", shop.GetProperty("tradeText").GetString());

        PressSlot(island, "bag", ItemType.Stone);
        island.Run("press AddTenBtn");
        Assert.Equal(8, ShopGame.Shop(island).GetProperty("curTradeCount").GetInt32());
        island.Run("press NpcCloseBtn");
        island.Step(0.3f);
        Assert.Equal(new PanelSection("Main", false), island.State().Panel());

        // Wood comes first in the bag, and 8 is within its 30.
        ShopGame.Open(island);
        shop = ShopGame.Shop(island);
        Assert.Equal(("Wood", true, 8, 30), (shop.GetProperty("curTradeItemType").GetString(), shop.GetProperty("isSell").GetBoolean(),
            shop.GetProperty("curTradeCount").GetInt32(), shop.GetProperty("curTradeMaxCount").GetInt32()));

        // Counts beyond the range are held back by the buttons and by the bar itself.
        ShopGame.npc.curTradeCount = 500;
        ShopGame.npc.UpdateTradeBar();
        Assert.Equal(30, ShopGame.npc.curTradeCount);
        ShopGame.npc.curTradeCount = -5;
        ShopGame.npc.UpdateTradeBar();
        Assert.Equal(0, ShopGame.npc.curTradeCount);
        island.Run("press CutBtn", ok: false);
    }

    [Fact]
    public void EveryPressInTheShopClicksASaleShowsInTheItemWindowAndClosingLeavesNoDimBehind()
    {
        IslandSession island = ShopGame.Start(new Dictionary<ItemType, int> { [ItemType.Wood] = 30 });
        ShopGame.Open(island);
        int clicks = ShopGame.Count(island.State(), "sounds", "click");

        // A sound is not started again within a tenth of a second, so the presses come apart as a player's do.
        foreach (string button in new[] { "AddTenBtn", "AddTenBtn", "CutTenBtn", "AddBtn", "CutBtn" })
        {
            island.Run($"press {button}");
            island.Step(0.15f);
        }
        Assert.Equal(10, ShopGame.Shop(island).GetProperty("curTradeCount").GetInt32());
        island.Run("press TradeBtn");
        island.Step(0.15f);
        Assert.Equal("20", global::Island.Bag.instance!.windowItemGrids.Single(row => row.itemType == ItemType.Wood).itemCountText.text);
        island.Run("press NpcCloseBtn");
        island.Step(0.3f);

        Assert.Equal(clicks + 7, ShopGame.Count(island.State(), "sounds", "click"));
        Assert.Equal((UIPanel.Main, false, false), (Main.curUIPanel, ShopGame.npc.npcBG.activeSelf, ShopGame.npc.npcCanvas.enabled));
    }

    [Fact]
    public void ATradeTakesNoMoreThanTheBagHoldsEvenWhenTheCountWentStale()
    {
        IslandSession island = ShopGame.Start(new Dictionary<ItemType, int> { [ItemType.Wood] = 10 });
        ShopGame.Open(island);
        island.Run("press AddTenBtn");
        // Something outside the panel takes wood from the bag after the count was chosen.
        AssetManager.instance!.bagItems[ItemType.Wood] = 4;

        ShopGame.npc.TradeBtnOnclick();
        JsonElement state = island.State();
        Assert.Equal((0, 20), (state.Bag()[ItemType.Wood], state.Money().moneyCount));
    }
}
