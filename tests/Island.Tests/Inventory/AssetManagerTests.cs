/*
 * Checks how AssetManager counts, caps, saves and reloads the bag, along with its trial fill and
 * its icon lookup. The tests start from InventoryWorld.Create, which builds a fresh scene over a
 * recording preference store and steps one frame. They then act on AssetManager and compare its
 * live bagItems with BagText, the JSON held in the store. A first run already saves the defaults,
 * so counting the writes of one call depends on the record having been cleared just before it.
 */
using System.Text.Json;
using Xunit;

namespace Island.Tests.Inventory;

public sealed class AssetManagerTests
{
    /// <summary>
    /// Compared as text, so the order of the entries matters as much as the counts. Zero and −1
    /// both mean that none is held; −1 marks a material never owned.
    /// </summary>
    private const string NewGameBag =
        "{\"Sword\":0,\"Shovel\":0,\"Axe\":0,\"Pickaxe\":0,\"Wood\":0,\"Stone\":0,\"Iron\":-1,\"Copper\":-1,\"Bone\":-1,\"FirmBone\":-1,\"ImmortalBone\":-1,\"Tungsten\":-1,\"Crystal\":0}";

    /// <summary>
    /// Reaching 99 both toasts and saves: 98 + 1 does so, and 80 + 30 = 110 is cut to 99. A
    /// material already at 99 gains nothing, so there is no toast and no write. The −1 of a
    /// never-owned material counts as zero, so adding 30 gives 30, not 29. Tools pass 99 without a
    /// toast.
    /// </summary>
    public static TheoryData<ItemType, int, int, int, bool, bool> Additions => new()
    {
        // item, held before, added, held after, full-count toast, saved
        { ItemType.Wood, 5, 1, 6, false, true },
        { ItemType.Wood, 98, 1, 99, true, true },
        { ItemType.Wood, 99, 1, 99, false, false },
        { ItemType.Wood, 80, 30, 99, true, true },
        { ItemType.Wood, 0, 1, 1, false, true },
        { ItemType.Iron, -1, 1, 1, false, true },
        { ItemType.Tungsten, -1, 30, 30, false, true },
        { ItemType.Sword, 4, 1, 5, false, true },
        { ItemType.Pickaxe, 99, 1, 100, false, true },
    };

    [Theory]
    [MemberData(nameof(Additions))]
    public void GetItemCapsMaterialsAt99AndLeavesToolsUncapped(ItemType itemType, int before, int added, int after, bool toast, bool saved)
    {
        InventoryWorld game = InventoryWorld.Create();
        game.SetBag((itemType, before));
        game.store.ClearWrites();

        game.assets.GetItem(itemType, added);

        Assert.Equal(after, game.assets.bagItems[itemType]);
        Assert.Equal(toast, Tip.instance!.transform.childCount == 1);
        Assert.Equal(toast, game.sounds.Contains("warming"));
        // Adding 30 at once is still a single write, not one for each unit.
        Assert.Equal(saved ? 1 : 0, game.BagWrites);
        if (saved)
        {
            Assert.Contains($"\"{itemType}\":{after}", game.BagText);
        }
    }

    [Fact]
    public void AnAppleIsNeverStored()
    {
        InventoryWorld game = InventoryWorld.Create();
        game.store.ClearWrites();

        game.assets.GetItem(ItemType.Apple, 1);

        Assert.False(game.assets.bagItems.ContainsKey(ItemType.Apple));
        Assert.Equal(0, game.BagWrites);
    }

    [Fact]
    public void AFirstRunWritesTheThirteenDefaultsAtOnceAndARestartReadsThemBackInOrder()
    {
        InventoryWorld first = InventoryWorld.Create();
        Assert.Equal(NewGameBag, first.BagText);
        // Copper starts at −1, so three pieces make 3, the count the restart has to read back.
        first.assets.GetItem(ItemType.Copper, 3);

        InventoryWorld second = InventoryWorld.Create(first.store);

        Assert.Equal(
            new[] { "Sword", "Shovel", "Axe", "Pickaxe", "Wood", "Stone", "Iron", "Copper", "Bone", "FirmBone", "ImmortalBone", "Tungsten", "Crystal" },
            second.assets.bagItems.Keys.Select(k => k.ToString()));
        Assert.Equal(3, second.assets.bagItems[ItemType.Copper]);
        // Create clears the write record before it builds the world, so zero here means that
        // loading a complete bag saves nothing.
        Assert.Equal(0, second.BagWrites);
    }

    /// <summary>
    /// Pairs a stored text with the text expected after loading. Stored counts win, absent entries
    /// take their default (Shovel 0, Iron −1), and the result has the default order whatever order
    /// was stored.
    /// </summary>
    public static TheoryData<string, string> IncompleteBags => new()
    {
        // A bag saved before crystals existed.
        {
            "{\"Sword\":1,\"Shovel\":2,\"Axe\":0,\"Pickaxe\":0,\"Wood\":40,\"Stone\":7,\"Iron\":-1,\"Copper\":-1,\"Bone\":-1,\"FirmBone\":-1,\"ImmortalBone\":-1,\"Tungsten\":-1}",
            "{\"Sword\":1,\"Shovel\":2,\"Axe\":0,\"Pickaxe\":0,\"Wood\":40,\"Stone\":7,\"Iron\":-1,\"Copper\":-1,\"Bone\":-1,\"FirmBone\":-1,\"ImmortalBone\":-1,\"Tungsten\":-1,\"Crystal\":0}"
        },
        // Entries missing from the middle, the rest out of order, and a member that is no bag entry.
        {
            "{\"Wood\":12,\"Sword\":3,\"Apple\":4,\"Crystal\":2}",
            "{\"Sword\":3,\"Shovel\":0,\"Axe\":0,\"Pickaxe\":0,\"Wood\":12,\"Stone\":0,\"Iron\":-1,\"Copper\":-1,\"Bone\":-1,\"FirmBone\":-1,\"ImmortalBone\":-1,\"Tungsten\":-1,\"Crystal\":2}"
        },
    };

    [Theory]
    [MemberData(nameof(IncompleteBags))]
    public void AStoredBagMissingEntriesIsCompletedFromTheDefaultsAndWrittenBack(string stored, string completed)
    {
        InventoryWorld game = InventoryWorld.Create(bagData: stored);

        Assert.Equal(completed, game.BagText);
        Assert.Equal(13, game.assets.bagItems.Count);
    }

    /// <summary>
    /// The first text does not parse at all; the second is valid JSON but an array, so a successful
    /// parse is not enough to accept a bag.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("[1,2,3]")]
    public void ADamagedBagIsReportedBeforeTheDefaultsAreSavedOverIt(string stored)
    {
        InventoryWorld game = InventoryWorld.Create(bagData: stored);

        Assert.Equal(0, game.assets.bagItems[ItemType.Wood]);
        Assert.Equal(-1, game.assets.bagItems[ItemType.Iron]);
        Assert.Equal("BagData: is not a JSON object of counts; the bag starts as a new game's", Assert.Single(game.store.Damage));
        // The unreadable text survives under the bag's key in Kept, while BagText below already
        // holds the defaults.
        Assert.Equal(stored, game.store.Kept[AssetManager.BagDataKey]);
        Assert.Equal(JsonSerializer.Serialize(game.assets.bagItems), game.BagText);
    }

    [Fact]
    public void ConsumingLowersTheCountAndSavesAndANullItemChangesNothing()
    {
        InventoryWorld game = InventoryWorld.Create();
        game.SetBag((ItemType.Stone, 20));
        game.store.ClearWrites();

        game.assets.ConsumeItem(ItemType.Stone, 15);
        game.assets.ConsumeItem(ItemType.Null, 5);

        Assert.Equal(5, game.assets.bagItems[ItemType.Stone]);
        // 20 − 15 leaves 5 with one write; a second write would mean that the Null call had saved
        // too.
        Assert.Equal(1, game.BagWrites);
    }

    [Fact]
    public void TheTrialFillBrimsTheMaterialsForTheWindowAndTheTrialMoneyFliesIn()
    {
        InventoryWorld game = InventoryWorld.Create();
        game.SetBag((ItemType.Axe, 2), (ItemType.Tungsten, 5), (ItemType.Crystal, 4));

        game.assets.CheatItems();
        game.assets.CheatMoney();
        // Coins need up to 1.2 s to land, so after 1.5 s the counter shows the money.
        game.Step(1.5f);

        // Wood to ImmortalBone go to 99, the tools keep their levels, and Tungsten and Crystal
        // fall back to their new-game −1 and 0. That leaves seven rows, enough to bring up the
        // drop-down button.
        Assert.Equal(
            "{\"Sword\":0,\"Shovel\":0,\"Axe\":2,\"Pickaxe\":0,\"Wood\":99,\"Stone\":99,\"Iron\":99,\"Copper\":99,\"Bone\":99,\"FirmBone\":99,\"ImmortalBone\":99,\"Tungsten\":-1,\"Crystal\":0}",
            game.BagText);
        Assert.Equal(7, game.bag.windowItemGrids.Count(row => row.gameObject.activeSelf));
        Assert.True(game.bag.dropDownBtn.activeSelf);
        Assert.Equal(Common.IntegerFormat(1000), game.assets.moneyCountText.text);
    }

    [Theory]
    [InlineData("Wood", "Wood")]
    [InlineData("ImmortalBone", "ImmortalBone")]
    [InlineData("Crystal", "Crystal")]
    [InlineData("Apple", "Sword")]
    [InlineData("Money", "Sword")]
    [InlineData("", "Sword")]
    public void ItemIconsComeFromTheIconTableAndUnknownNamesGetTheFirst(string itemName, string icon)
    {
        InventoryWorld.Create();

        Assert.Equal(icon, AssetManager.GetItemIcon(itemName));
    }
}
