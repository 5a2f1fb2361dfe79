/*
 * Covers how the merchant's stock is drawn, restocked, saved and read back. Most tests seed a
 * store through ShopGame, start an island session on it, and compare the live Npc, the reported
 * shop state and the saved text. Restocks come either from calling ResetShopData directly or from
 * stepping the session past the ten-minute countdown. RestockAtEdge instead builds a bare world of
 * its own, so that it can supply a random source that hits the ends of a range.
 */
using System.Text.Json;
using Island.Engine;
using Island.Engine.Platform;
using Island.Tests.Gathering;
using Island.Tests.Support;
using Xunit;

namespace Island.Tests.Shop;

/// <summary>What the merchant has: the first stock, restocks, the ten-minute countdown and the saved stock.</summary>
public sealed class ShopStockTests
{
    [Fact]
    public void AFirstRunStocksWoodAndStoneOnlyAndSavesAtOnce()
    {
        IslandSession island = IslandSession.Start();
        string saved = island.store.GetString(Npc.ShopDataKey);
        ShopSection shop = ShopGame.Shop(island);
        Assert.InRange(shop.shopItems[ItemType.Wood], 30, 60);
        Assert.InRange(shop.shopItems[ItemType.Stone], 30, 60);
        foreach (ItemType never in new[] { ItemType.Iron, ItemType.Copper, ItemType.Bone, ItemType.FirmBone, ItemType.ImmortalBone, ItemType.Tungsten })
        {
            // A count of -1 marks a material the merchant doesn't carry yet, as distinct from 0,
            // which is sold out. Neither is listed in the panel.
            Assert.Equal(-1, shop.shopItems[never]);
        }
        Assert.Equal(new[] { "Wood", "Stone", "Iron", "Copper", "Bone", "FirmBone", "ImmortalBone", "Tungsten" },
            JsonDocument.Parse(saved).RootElement.EnumerateObject().Select(m => m.Name));

        ShopGame.Open(island);
        shop = ShopGame.Shop(island);
        Assert.Equal(new[] { "Wood", "Stone" }, ShopGame.Listed(shop.shopItemGrids));
        Assert.Empty(ShopGame.Listed(shop.bagItemGrids));
        Assert.Equal("Null", shop.curTradeItemType);
    }

    [Theory]
    [InlineData(ItemType.Wood, 30, 60)]
    [InlineData(ItemType.Stone, 30, 60)]
    [InlineData(ItemType.Iron, 15, 30)]
    [InlineData(ItemType.Copper, 10, 20)]
    [InlineData(ItemType.Bone, 8, 15)]
    [InlineData(ItemType.FirmBone, 5, 10)]
    [InlineData(ItemType.ImmortalBone, 2, 5)]
    [InlineData(ItemType.Tungsten, 2, 3)]
    public void ARestockFillsAnOwnedMaterialToBetweenHalfAndAllOfItsCeilingHalvesRoundingToEven(ItemType material, int lowest, int highest)
    {
        // The low end is half the ceiling, with ties going to the even number: Bone's 15 gives 7.5
        // and so 8, ImmortalBone's 5 gives 2.5 and so 2, and Tungsten's 3 gives 1.5 and so 2.
        Assert.Equal(lowest, RestockAtEdge(material, high: false));
        Assert.Equal(highest, RestockAtEdge(material, high: true));

        // Holding 0 of a material is enough for it to count as owned, so it is restocked.
        IslandSession island = ShopGame.Start(new Dictionary<ItemType, int> { [material] = 0 });
        for (int i = 0; i < 100; i++)
        {
            ShopGame.npc.ResetShopData();
            Assert.InRange(ShopGame.npc.shopItems[material], lowest, highest);
        }
    }

    /// <summary>The stock a restock gives when every draw falls on one end, with every material owned.</summary>
    private static int RestockAtEdge(ItemType material, bool high)
    {
        // Clears the static state first, because this helper runs twice in one test and each run
        // builds a new world and merchant.
        RelaunchStatics.Reset();
        PlatformServices services = TestWorld.CreateServices();
        // Only the construction matters, so the reference is dropped: the objects created below
        // pick up this world and its services. Everything but the random source is carried over
        // unchanged.
        _ = new World(new PlatformServices
        {
            preferences = services.preferences,
            clock = services.clock,
            random = new EdgeRandom(high),
            localization = services.localization,
            haptics = services.haptics,
            files = services.files,
            audio = services.audio,
        });
        AssetManager assets = new GameObject("AssetManager").AddComponent<AssetManager>();
        // The keys are copied before the loop, so that writing to the bag cannot disturb the
        // enumeration.
        foreach (ItemType owned in assets.bagItems.Keys.ToArray())
        {
            assets.bagItems[owned] = 0;
        }
        Npc npc = new GameObject("Npc").AddComponent<Npc>();
        npc.ResetShopData();
        return npc.shopItems[material];
    }

    [Fact]
    public void AMaterialNeverOwnedKeepsItsStockAndTheFirstOnePickedUpIsStockedAtTheNextRestock()
    {
        // Copper has stock but was never owned, which shows that a restock leaves such a count at
        // 7 and doesn't redraw or clear it.
        IslandSession island = ShopGame.Start(shopData: ShopGame.StockText((ItemType.Copper, 7)));
        ShopGame.npc.ResetShopData();
        Assert.Equal((-1, 7), (ShopGame.npc.shopItems[ItemType.Iron], ShopGame.npc.shopItems[ItemType.Copper]));

        AssetManager.instance!.GetItem(ItemType.Iron, 1);
        ShopGame.npc.ResetShopData();
        Assert.InRange(ShopGame.npc.shopItems[ItemType.Iron], 15, 30);
        // Reads the saved text back to show that the restock was stored along with the change in
        // memory.
        Assert.Equal(ShopGame.npc.shopItems[ItemType.Iron], Npc.ParseStock(island.store.GetString(Npc.ShopDataKey), out _)![ItemType.Iron]);
    }

    [Fact]
    public void ARestockWhileThePanelIsOpenClearsTheSelectionAndOneWhileItIsClosedLeavesTheTradeAlone()
    {
        // With wood and stone both at 0 the shop side starts empty, so the entries seen later can
        // only come from the restock.
        IslandSession island = ShopGame.Start(new Dictionary<ItemType, int> { [ItemType.Wood] = 20 }, shopData: ShopGame.StockText((ItemType.Wood, 0), (ItemType.Stone, 0)));
        ShopGame.Open(island);
        island.Run("press AddTenBtn");
        Assert.Empty(ShopGame.Listed(ShopGame.Shop(island).shopItemGrids));

        ShopGame.npc.ResetShopData();
        ShopSection shop = ShopGame.Shop(island);
        Assert.Equal(("Null", 0, 0), (shop.curTradeItemType, shop.curTradeMaxCount, shop.curTradeCount));
        Assert.Equal(new[] { "Wood", "Stone" }, ShopGame.Listed(shop.shopItemGrids));
        Assert.DoesNotContain(shop.bagItemGrids, g => g.selected);

        // The restock cleared the selection, so wood has to be chosen again before a count can be
        // set.
        island.Run("press ShopBagGrid0");
        island.Run("press AddTenBtn");
        island.Run("press NpcCloseBtn");
        island.Step(0.3f);
        ShopGame.npc.ResetShopData();
        shop = ShopGame.Shop(island);
        Assert.Equal(("Wood", 10, 20), (shop.curTradeItemType, shop.curTradeCount, shop.curTradeMaxCount));
    }

    [Fact]
    public void TheCountdownRunsOnRealTimeThroughThePausedPanelAndRestocksEveryTenMinutes()
    {
        IslandSession island = ShopGame.Start(shopData: ShopGame.StockText((ItemType.Wood, 1), (ItemType.Stone, 1)));
        ShopGame.Open(island);
        Assert.Equal(0f, island.State().Clock().timeScale);
        // Together with the 0.3 seconds run by Open this makes about 299.9, so the display stands
        // at half of the 600 although the time scale is 0.
        island.Step(299.6f);
        ShopSection shop = ShopGame.Shop(island);
        Assert.Equal(("05:00", 300), (shop.countdownText, shop.time));
        Assert.Equal(1, shop.shopItems[ItemType.Wood]);

        // Carries the total to about 600.4 seconds, just past the restock, so the new countdown
        // still reads 10:00.
        island.Step(300.5f);
        shop = ShopGame.Shop(island);
        Assert.InRange(shop.shopItems[ItemType.Wood], 30, 60);
        Assert.Equal("10:00", shop.countdownText);
        Assert.Equal(new[] { "Wood", "Stone" }, ShopGame.Listed(shop.shopItemGrids));

        // Closed, the clock goes on; a sale in between does not restart it.
        island.Run("press NpcCloseBtn");
        island.Step(0.3f);
        // A count of 1 lies outside the restock range of 30 to 60, so the next restock is bound to
        // show. About 0.4 + 0.3 + 599 = 599.7 seconds have passed at the first check, and the last
        // second crosses 600.
        ShopGame.npc.shopItems[ItemType.Wood] = 1;
        island.Step(599f);
        Assert.Equal(1, ShopGame.npc.shopItems[ItemType.Wood]);
        island.Step(1f);
        Assert.InRange(ShopGame.npc.shopItems[ItemType.Wood], 30, 60);
    }

    [Fact]
    public void ARestartBeginsAFullCountdownAndReadsTheSavedStockBack()
    {
        IslandSession island = ShopGame.Start(new Dictionary<ItemType, int> { [ItemType.Bone] = 2 }, money: 1000, ShopGame.StockText((ItemType.Bone, 9)));
        island.Step(500f);
        ShopGame.Open(island);
        // Slot 2 is Bone, since wood and stone have 3 each and come first, while the materials at
        // -1 are not listed.
        island.Run("press ShopShopGrid2");
        island.Run("press AddBtn");
        island.Run("press TradeBtn");
        Assert.Equal(8, ShopGame.npc.shopItems[ItemType.Bone]);

        island.Run("restart");
        island.Step(0.2f);
        Assert.Equal(8, ShopGame.npc.shopItems[ItemType.Bone]);
        // Had the countdown been carried over, about 100 seconds would be left after the 500
        // already run.
        Assert.InRange(ShopGame.Shop(island).restockIn!.Value, 599f, 600f);
    }

    [Theory]
    [InlineData("{\"Wood\":12,\"Stone\":0,\"Iron\":-1,\"Copper\":4,\"Bone\":-1,\"FirmBone\":-1,\"ImmortalBone\":-1,\"Tungsten\":3}", 12, 4, true)]
    [InlineData("{\"Tungsten\":3,\"Copper\":4,\"Wood\":12}", 12, 4, false)]
    [InlineData("{\"Wood\":\"many\",\"Copper\":4}", 3, 4, false)]
    public void ASavedStockIsReadBackInTableOrderAndAPartialOneIsCompleted(string saved, int wood, int copper, bool complete)
    {
        // A missing or unreadable count falls back to the new game's stock, so "many" for wood
        // becomes 3 while the copper beside it is still read as 4.
        IslandSession island = ShopGame.Start(shopData: saved);
        Assert.Equal((wood, copper), (ShopGame.npc.shopItems[ItemType.Wood], ShopGame.npc.shopItems[ItemType.Copper]));
        Assert.Equal(new[] { ItemType.Wood, ItemType.Stone, ItemType.Iron, ItemType.Copper, ItemType.Bone, ItemType.FirmBone, ItemType.ImmortalBone, ItemType.Tungsten },
            ShopGame.npc.shopItems.Keys);
        string written = island.store.GetString(Npc.ShopDataKey);
        // A complete text stays exactly as it was, while a partial one is written back with all
        // eight materials.
        Assert.Equal(complete, written == saved);
        Assert.Equal(8, JsonDocument.Parse(written).RootElement.EnumerateObject().Count());
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"Wood\":12,")]
    [InlineData("[1,2,3]")]
    [InlineData("null")]
    [InlineData("\u0000\u0001garbage")]
    public void ADamagedSavedStockIsDrawnAfreshAndWrittenOver(string damaged)
    {
        IslandSession island = ShopGame.Start(shopData: damaged);
        Assert.InRange(ShopGame.npc.shopItems[ItemType.Wood], 30, 60);
        Assert.Equal(-1, ShopGame.npc.shopItems[ItemType.Iron]);
        Assert.NotNull(Npc.ParseStock(island.store.GetString(Npc.ShopDataKey), out bool complete));
        Assert.True(complete);
        Assert.Equal("shopData: is not a JSON object of counts; the merchant restocks", Assert.Single(island.store.Damage));
        // The damaged text is kept aside under the same key, even though the live entry now holds
        // the fresh stock.
        Assert.Equal(damaged, island.store.Kept[Npc.ShopDataKey]);
    }

    [Fact]
    public void TheAxeMakersAxeOffersThePickaxeOnceAnAxeIsOwned()
    {
        IslandSession island = IslandSession.Start();
        Assert.Equal("NpcAxe", ShopGame.Shop(island).npcAxeTag);
        AssetManager.instance!.UpgradeAxe();
        Assert.Equal("NpcPickaxe", ShopGame.Shop(island).npcAxeTag);

        island.Run("restart");
        island.Step(0.2f);
        // The offer has to follow from the axe the player owns after loading, as nothing is
        // upgraded again here.
        Assert.Equal("NpcPickaxe", ShopGame.Shop(island).npcAxeTag);
    }
}
