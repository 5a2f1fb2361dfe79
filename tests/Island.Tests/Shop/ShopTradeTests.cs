/*
 * Exercises trades at the merchant: limits, prices, refusals, what stays selected, and what
 * reaches the save. Each test seeds the bag, money and stock through ShopGame, opens the panel and
 * mostly works it by button commands, then compares the reported state with the store. PressSlot
 * and PressUpToMax choose a material and a count, and the panel must be open before either is
 * used. A few tests write to the merchant or the bag directly, to produce counts the buttons would
 * not allow.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Island.Engine.UI;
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
        ShopSection shop = ShopGame.Shop(island);
        // Slot buttons are named by position, not by material, and the positions shift as stacks
        // run out, so the index is looked up afresh from the current listing.
        int index = Array.IndexOf(ShopGame.Listed(side == "bag" ? shop.bagItemGrids : shop.shopItemGrids), material.ToString());
        Assert.True(index >= 0, $"{material} is listed on the {side} side");
        island.Run($"press {(side == "bag" ? "ShopBagGrid" : "ShopShopGrid")}{index}");
    }

    /// <summary>Raises the count as far as the +10 button goes, then as far as +1 goes.</summary>
    private static void PressUpToMax(IslandSession island)
    {
        // Entry 3 tells whether the +10 button can be pressed, and it goes off at the maximum. The
        // last press is cut to what is left, so a maximum of 39 is reached as 10, 20, 30, 39, and
        // a maximum of 0 needs no press.
        while (ShopGame.Shop(island).tradeAdjustBtns[3])
        {
            island.Run("press AddTenBtn");
        }
    }

    /// <summary>
    /// The expected maximum is the smaller of the stock and the room left up to 99: 95 held leaves
    /// 4, 60 held leaves 39, and 98 held with 1 in stock gives 1. Money doesn't interfere, as 40
    /// units at 25 cost only 1,000 of the 10,000.
    /// </summary>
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

        ShopSection shop = ShopGame.Shop(island);
        Assert.Equal((false, "Wood", expectedMax, expectedMax), (shop.isSell, shop.curTradeItemType,
            shop.curTradeCount, shop.curTradeMaxCount));
        Assert.Equal(expectedMax > 0, shop.tradeBtn);
        Assert.Equal("-" + Common.IntegerFormat(25 * expectedMax), shop.tradePriceText);
        if (expectedMax == 0)
        {
            // With nothing to buy the button is disabled, so the command itself is expected to
            // fail.
            island.Run("press TradeBtn", ok: false);
            return;
        }

        island.Run("press TradeBtn");
        JsonElement state = island.State();
        Assert.Equal(held + expectedMax, state.Bag()[ItemType.Wood]);
        Assert.Equal(10_000 - 25 * expectedMax, state.Money().moneyCount);
        // The shown amount is right without a step in between, so a purchase updates the money
        // counter at once.
        Assert.Equal(Common.IntegerFormat(10_000 - 25 * expectedMax), state.Money().shown);
        Assert.Equal(stock - expectedMax, state.Shop().shopItems[ItemType.Wood]);
        Assert.Equal(1, state.Sounds().Count("buy"));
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
        // The material's own entry comes last and overrides an earlier one for wood or stone, so
        // exactly one material is held and stocked. The starting money is the gap between the
        // prices: for iron 40, which the sale raises by 10 to the 50 needed to buy it back.
        IslandSession island = ShopGame.Start(new Dictionary<ItemType, int> { [ItemType.Wood] = material == ItemType.Wood ? 1 : 0, [material] = 1 },
            money: buy - sell, ShopGame.StockText((ItemType.Wood, material == ItemType.Wood ? 1 : 0), (ItemType.Stone, 0), (material, 1)));
        ShopGame.Open(island);
        ShopSection shop = ShopGame.Shop(island);
        Assert.Equal(new[] { material.ToString() }, ShopGame.Listed(shop.bagItemGrids));
        // Opening the panel has already chosen the first material of the bag for selling, so no
        // slot is pressed before the sale.
        Assert.Equal((material.ToString(), true, 1), (shop.curTradeItemType, shop.isSell, shop.curTradeMaxCount));

        island.Run("press AddBtn");
        Assert.Equal("+" + sell, ShopGame.Shop(island).tradePriceText);
        island.Run("press TradeBtn");
        Assert.Equal((0, buy), (AssetManager.instance!.bagItems[material], DataManager.moneyCount));

        PressSlot(island, "shop", material);
        island.Run("press AddBtn");
        Assert.Equal(("-" + Common.IntegerFormat(buy), true), (ShopGame.Shop(island).tradePriceText, ShopGame.Shop(island).tradeBtn));
        island.Run("press TradeBtn");

        JsonElement state = island.State();
        Assert.Equal((1, 0), (state.Bag()[material], state.Money().moneyCount));
        shop = state.Shop();
        // The stock ends at 0 only because the sale added nothing to it; otherwise one unit would
        // remain after the purchase.
        Assert.Equal(0, shop.shopItems[material]);
        Assert.Empty(ShopGame.Listed(shop.shopItemGrids));
        Assert.Equal(("Null", 0, false), (shop.curTradeItemType, shop.curTradeMaxCount, shop.tradeBtn));
        Assert.Equal(new[] { material.ToString() }, ShopGame.Listed(shop.bagItemGrids));
        Assert.Empty(state.Toasts());
    }

    [Fact]
    public void APurchaseCostingMoreThanTheMoneyHeldToastsAndChangesNothing()
    {
        // Three stones at 25 cost 75, so 74 leaves the player a single coin short.
        IslandSession island = ShopGame.Start(new Dictionary<ItemType, int> { [ItemType.Stone] = 2 }, money: 74, ShopGame.StockText((ItemType.Stone, 20)));
        string savedStock = island.store.GetString(Npc.ShopDataKey);
        ShopGame.Open(island);
        PressSlot(island, "shop", ItemType.Stone);
        island.Run("press AddBtn");
        island.Run("press AddBtn");
        island.Run("press AddBtn");
        // Counted after the three +1 presses, so that only the trade press can change the number.
        int clicksBefore = island.State().Sounds().Count("click");

        island.Run("press TradeBtn");
        JsonElement state = island.State();
        Assert.Equal("Not enough coins!", Assert.Single(state.Toasts()).name);
        Assert.Equal(clicksBefore, state.Sounds().Count("click"));
        Assert.Equal(0, state.Sounds().Count("buy"));
        Assert.Equal((2, 74), (state.Bag()[ItemType.Stone], state.Money().moneyCount));
        ShopSection shop = state.Shop();
        // The refused trade keeps its count and price, and the button could be pressed because
        // money does not limit the count.
        Assert.Equal((20, 3, "-75"), (shop.shopItems[ItemType.Stone], shop.curTradeCount, shop.tradePriceText));
        Assert.Equal(savedStock, island.store.GetString(Npc.ShopDataKey));
    }

    [Fact]
    public void SellingTheWholeStackPaysAndClearsTheSelectionAndLeavesTheStockAlone()
    {
        // Crystal and Axe are in the bag only to show that they are left out of the listing.
        IslandSession island = ShopGame.Start(new Dictionary<ItemType, int> { [ItemType.Wood] = 12, [ItemType.Iron] = 3, [ItemType.Crystal] = 4, [ItemType.Axe] = 1 });
        string savedStock = island.store.GetString(Npc.ShopDataKey);
        ShopGame.Open(island);
        ShopSection shop = ShopGame.Shop(island);
        // Tools and crystals are never offered for sale; the first material of the bag is chosen.
        Assert.Equal(new[] { "Wood", "Iron" }, ShopGame.Listed(shop.bagItemGrids));
        Assert.Equal(("Wood", true, "Sell"), (shop.curTradeItemType, shop.isSell, shop.tradeText));
        Assert.True(shop.bagItemGrids[0].selected);

        PressUpToMax(island);
        // Twelve wood at 5 each.
        Assert.Equal("+60", ShopGame.Shop(island).tradePriceText);
        island.Run("press TradeBtn");

        JsonElement state = island.State();
        Assert.Equal(0, state.Bag()[ItemType.Wood]);
        Assert.Equal(60, state.Money().moneyCount);
        shop = state.Shop();
        Assert.Equal(("Null", 0, 0), (shop.curTradeItemType, shop.curTradeCount, shop.curTradeMaxCount));
        Assert.Equal(("0", "0", "+0", false), (shop.tradeCountText, shop.maxCountText,
            shop.tradePriceText, shop.tradeBtn));
        Assert.All(shop.tradeAdjustBtns, Assert.False);
        Assert.Equal(new[] { "Iron" }, ShopGame.Listed(shop.bagItemGrids));
        Assert.DoesNotContain(shop.bagItemGrids, g => g.selected);
        Assert.Equal(savedStock, island.store.GetString(Npc.ShopDataKey));
        // A stack sold out stays in the saved bag with a count of 0, so its entry is not removed.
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
        Assert.Equal(19, ShopGame.Shop(island).curTradeCount);

        // Wood is already selected, so pressing its slot again must leave the 19 from 10 + 10 - 1
        // alone.
        PressSlot(island, "bag", ItemType.Wood);
        Assert.Equal(19, ShopGame.Shop(island).curTradeCount);

        PressSlot(island, "shop", ItemType.Wood);
        ShopSection shop = ShopGame.Shop(island);
        // The maximum now comes from the stock: all 50 fit, as 30 held leaves room for 69.
        Assert.Equal((false, 0, 50), (shop.isSell, shop.curTradeCount, shop.curTradeMaxCount));
        Assert.False(shop.bagItemGrids[0].selected);
        Assert.True(shop.shopItemGrids[0].selected);
        Assert.Equal("Buy", shop.tradeText);

        PressSlot(island, "bag", ItemType.Stone);
        island.Run("press AddTenBtn");
        // Ten is cut to the 8 stones held, and this count is what the reopened panel starts from.
        Assert.Equal(8, ShopGame.Shop(island).curTradeCount);
        island.Run("press NpcCloseBtn");
        island.Step(0.3f);
        Assert.Equal(new PanelSection("Main", false), island.State().Panel());

        // Wood comes first in the bag, and 8 is within its 30.
        ShopGame.Open(island);
        shop = ShopGame.Shop(island);
        Assert.Equal(("Wood", true, 8, 30), (shop.curTradeItemType, shop.isSell,
            shop.curTradeCount, shop.curTradeMaxCount));

        // Counts beyond the range are held back by the buttons and by the bar itself.
        ShopGame.npc.curTradeCount = 500;
        // Writing the field skips the buttons' limits, so the update itself has to pull 500 down
        // to 30 and raise -5 to 0.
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
        int clicks = island.State().Sounds().Count("click");

        // A sound is not started again within a tenth of a second, so the presses come apart as a player's do.
        foreach (string button in new[] { "AddTenBtn", "AddTenBtn", "CutTenBtn", "AddBtn", "CutBtn" })
        {
            island.Run($"press {button}");
            island.Step(0.15f);
        }
        // The presses run 10, 20, 10, 11, 10, and selling those 10 leaves the 20 that the item
        // window must show.
        Assert.Equal(10, ShopGame.Shop(island).curTradeCount);
        island.Run("press TradeBtn");
        island.Step(0.15f);
        Assert.Equal("20", global::Island.Bag.instance!.windowItemGrids.Single(row => row.itemType == ItemType.Wood).itemCountText.text);
        island.Run("press NpcCloseBtn");
        island.Step(0.3f);

        // Five count buttons, the trade and the close make seven clicks.
        Assert.Equal(clicks + 7, island.State().Sounds().Count("click"));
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

        // Calls the handler directly, so the panel still holds the chosen 10 while the bag has 4.
        // Only those 4 are sold, for 4 x 5 = 20 coins, and the bag stops at 0.
        ShopGame.npc.TradeBtnOnclick();
        JsonElement state = island.State();
        Assert.Equal((0, 20), (state.Bag()[ItemType.Wood], state.Money().moneyCount));
    }

    /// <summary>
    /// Whenever the save could be caught by a killed game, it holds a trade whole: never the coins without the
    /// goods or the goods without the coins, whether the trade button is pressed by a command or tapped in a frame.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    [InlineData(false, true)]
    public void ASaveNeverHoldsHalfATrade(bool selling, bool tapped)
    {
        IslandSession island = ShopGame.Start(new Dictionary<ItemType, int> { [ItemType.Wood] = 20 }, money: 500, ShopGame.StockText((ItemType.Wood, 40)));
        ShopGame.Open(island);
        if (!selling)
        {
            PressSlot(island, "shop", ItemType.Wood);
        }
        island.Run("press AddTenBtn");
        // Wood is valued at the price of the trade under test, so that a finished trade leaves
        // coins plus goods at the same worth.
        int unitPrice = selling ? 5 : 25;
        List<int> worthSaved = new();
        // Subscribed after the set-up, so only saves made from here on are recorded. Each one is
        // valued from the stored text, not from the game's memory.
        island.store.Saved += () => worthSaved.Add(island.store.GetInt("moneyCount")
            + unitPrice * AssetManager.ParseBag(island.store.GetString(AssetManager.BagDataKey), out _)![ItemType.Wood]);

        if (tapped)
        {
            Vector2 at = island.world.FindObject("TradeBtn")!.rectTransform!.GetScreenRect().center;
            // The invariant culture keeps a point as the decimal sign in the command, whatever the
            // machine's regional settings.
            island.Run(string.Create(CultureInfo.InvariantCulture, $"tap {at.X} {at.Y}"));
        }
        else
        {
            island.Run("press TradeBtn");
        }

        Assert.Equal(selling ? 10 : 30, island.State().Bag()[ItemType.Wood]);
        // Needed because the check below would pass on an empty list if the trade saved nothing.
        Assert.NotEmpty(worthSaved);
        // A sale goes from 500 + 5 x 20 to 550 + 5 x 10, both 600, and a purchase from 500 + 25 x
        // 20 to 250 + 25 x 30, both 1,000. A save with the coins but not the goods would give 650
        // for the sale.
        Assert.All(worthSaved, worth => Assert.Equal(500 + unitPrice * 20, worth));
    }
}
