using System.Text.Json;
using Island.Engine.Platform;
using Island.Tests.Gathering;
using Island.Tests.Support;

namespace Island.Tests.Shop;

/// <summary>The island with a chosen bag, purse and stock written before the game reads them, and the shop's state.</summary>
internal static class ShopGame
{
    /// <summary>
    /// Starts a game. <paramref name="bag"/> overrides the new game's bag; <paramref name="shopData"/>, when given,
    /// is stored as the saved stock text.
    /// </summary>
    public static IslandSession Start(IReadOnlyDictionary<ItemType, int>? bag = null, int money = 0, string? shopData = null) =>
        IslandSession.Start(store => Seed(store, bag, money, shopData));

    public static void Seed(MemoryPreferenceStore store, IReadOnlyDictionary<ItemType, int>? bag, int money, string? shopData)
    {
        store.SaveBag((bag ?? new Dictionary<ItemType, int>()).Select(entry => (entry.Key, entry.Value)).ToArray()).SaveMoney(money);
        if (shopData is not null)
        {
            store.SetString(Npc.ShopDataKey, shopData);
        }
    }

    /// <summary>A saved stock text: the new game's stock with the given counts changed.</summary>
    public static string StockText(params (ItemType material, int count)[] counts)
    {
        OrderedDictionary<ItemType, int> stock = new()
        {
            [ItemType.Wood] = 3, [ItemType.Stone] = 3, [ItemType.Iron] = -1, [ItemType.Copper] = -1, [ItemType.Bone] = -1,
            [ItemType.FirmBone] = -1, [ItemType.ImmortalBone] = -1, [ItemType.Tungsten] = -1,
        };
        foreach ((ItemType material, int count) in counts)
        {
            stock[material] = count;
        }
        return JsonSerializer.Serialize(stock);
    }

    public static Npc npc => Npc.instance!;

    /// <summary>Opens the panel as the arrival at the merchant does, and lets it scale in.</summary>
    public static void Open(IslandSession island)
    {
        npc.ShowShopPanel();
        island.Step(0.3f);
    }

    public static ShopSection Shop(IslandSession island) => island.State().Shop();

    /// <summary>The materials a side of the panel lists, in order.</summary>
    public static string[] Listed(IReadOnlyList<ShopGrid> side) => side.Select(g => g.itemType).ToArray();
}
