using System.Text.Json;
using Island.Engine;
using Island.Tests.Gathering;
using Island.Tests.Support;
using Xunit;

namespace Island.Tests.Shop;

/// <summary>The merchant as a player meets it: walk up, sell, watch the coins fly home.</summary>
public sealed class ShopScenarioTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void WalkingToTheMerchantOpensTheShopAndSellingWoodFliesCoinsToTheMoneyCounter()
    {
        // A game in which the camp has been opened by clearing its covering bushes.
        IslandSession island = IslandSession.Start(store =>
        {
            ShopGame.Seed(store, new Dictionary<ItemType, int> { [ItemType.Wood] = 14, [ItemType.Stone] = 2 }, 3, null);
            store.SaveRevealed("npcCamp");
        });

        island.Run("tapobj Merchant");
        JsonElement state = island.State();
        for (int i = 0; i < 30 * 60 && state.Panel().panel != "NpcShop"; i++)
        {
            island.Run("step 0.0166667");
            state = island.State();
        }
        Assert.Equal(("NpcShop", true, 0f), (state.Panel().panel, state.Panel().isPause, state.Clock().timeScale));
        Assert.Equal(("Idle", "NpcShop"), (state.Player().state, state.Player().targetType));
        island.Step(0.3f);

        island.Run("press AddTenBtn");
        island.Run("press AddBtn");
        ShopSection shop = ShopGame.Shop(island);
        Assert.Equal(("Wood", 11, "+55"), (shop.curTradeItemType, shop.curTradeCount, shop.tradePriceText));
        island.Run("press TradeBtn");

        state = island.State();
        Assert.Equal((58, "3"), (state.Money().moneyCount, state.Money().shown));
        Assert.Equal(3, state.Bag()[ItemType.Wood]);
        // The count stays, held to the three left.
        Assert.Equal(3, state.Shop().curTradeCount);
        island.session.Step(Frame);
        Assert.Equal(8, CoinsFlying(island.world));

        island.Step(1.3f);
        state = island.State();
        Assert.Equal("58", state.Money().shown);
        Assert.Equal(0, CoinsFlying(island.world));
        Assert.Equal(1, state.Sounds().Count("getMoney"));
        Assert.Equal("NpcShop", state.Panel().panel);

        // The restock advertisement pays only once it has been watched to its end, so the press alone changes nothing.
        string stock = island.store.GetString(Npc.ShopDataKey);
        island.Run("press RefreshBtn");
        Assert.Equal(stock, island.store.GetString(Npc.ShopDataKey));

        // On the desktop, Escape closes the shop as its close button does.
        island.Run("key Escape");
        island.Step(0.3f);
        state = island.State();
        Assert.Equal(new PanelSection("Main", false), state.Panel());
    }

    private static int CoinsFlying(World world)
    {
        int coins = 0;
        foreach (GameObject go in world.Objects)
        {
            if (!go.isDestroyed && go.name == "MoneyImg")
            {
                coins++;
            }
        }
        return coins;
    }
}
