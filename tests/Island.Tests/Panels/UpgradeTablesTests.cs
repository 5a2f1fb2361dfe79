/*
 * Pins down the static price tables and highest levels in Upgrade without starting a game. Tool
 * and building costs are ordered maps from material to count, which Entries flattens into arrays
 * so that order is compared along with content. The tent and stamina prices are keyed by the level
 * being left, and a fence's cost comes from FenceBuildCost.
 */
using Xunit;

namespace Island.Tests.Panels;

public sealed class UpgradeTablesTests
{
    /// <summary>
    /// A list may be longer than its tool can use: the sword has 20 rows but stops at level 9.
    /// </summary>
    public static TheoryData<UpgradeItemType, int, int> ToolLists => new()
    {
        // tool, rows in its list, highest level
        { UpgradeItemType.Sword, 20, 9 },
        { UpgradeItemType.Shovel, 3, 3 },
        { UpgradeItemType.Axe, 5, 5 },
        { UpgradeItemType.Pickaxe, 8, 8 },
    };

    [Theory]
    [MemberData(nameof(ToolLists))]
    public void EveryLevelBelowTheHighestHasARowAndItsMaterialsRunInItemOrder(UpgradeItemType tool, int rows, int maxLevel)
    {
        IReadOnlyList<OrderedDictionary<ItemType, int>> costs = Upgrade.ToolCosts(tool)!;

        Assert.Equal(rows, costs.Count);
        Assert.Equal(maxLevel, Upgrade.upgradeItemMaxLevel[tool]);
        // Row 0 is the price of getting the tool and row n the price of leaving level n, so a
        // highest level of 5 needs rows 0 to 4.
        Assert.True(costs.Count >= maxLevel, "every upgrade up to the highest level is priced");
        foreach (OrderedDictionary<ItemType, int> row in costs)
        {
            Assert.InRange(row.Count, 1, 4);
            // Sorting by enum value must change nothing, which keeps the materials of a row in one
            // fixed order.
            Assert.Equal(row.Keys.OrderBy(item => item), row.Keys);
        }
    }

    [Fact]
    public void RowsKeepTheirColumnsGapsAndZeros()
    {
        // Index 4 is the step from sword level 4 to 5. Stone is left out of this row altogether,
        // so a skipped material has no entry, unlike the shovel's explicit zero below.
        Assert.Equal(new[] { (ItemType.Wood, 40), (ItemType.Iron, 30), (ItemType.Copper, 15), (ItemType.Bone, 10) }, Entries(Upgrade.swordUpgradeCosts[4]));
        Assert.Equal(new[] { (ItemType.Copper, 40), (ItemType.Bone, 30), (ItemType.FirmBone, 20), (ItemType.ImmortalBone, 5) }, Entries(Upgrade.swordUpgradeCosts[8]));
        Assert.Equal(new[] { (ItemType.Bone, 50), (ItemType.FirmBone, 50), (ItemType.ImmortalBone, 40), (ItemType.Tungsten, 30) }, Entries(Upgrade.swordUpgradeCosts[19]));
        // The upgrade from pickaxe level 7 to 8, its last one.
        Assert.Equal(new[] { (ItemType.Bone, 40), (ItemType.FirmBone, 40), (ItemType.ImmortalBone, 30), (ItemType.Tungsten, 20) }, Entries(Upgrade.pickaxeUpgradeCosts[7]));
        // The shovel's first row is a single wood entry asking for nothing; nobody sells a shovel.
        Assert.Equal(new[] { (ItemType.Wood, 0) }, Entries(Upgrade.shovelUpgradeCosts[0]));
        Assert.Equal(new[] { (ItemType.Wood, 5), (ItemType.Stone, 4) }, Entries(Upgrade.axeUpgradeCosts[0]));
        Assert.Equal(new[] { (ItemType.Wood, 3) }, Entries(Upgrade.tentBuildCost));
        Assert.Equal(new[] { (ItemType.Wood, 20), (ItemType.Stone, 15), (ItemType.Iron, 5) }, Entries(Upgrade.anvilBuildCost));
    }

    [Fact]
    public void OnlyToolsTheTentAndStaminaHaveAHighestLevel()
    {
        Assert.Equal(10, Upgrade.upgradeItemMaxLevel[UpgradeItemType.Tent]);
        Assert.Equal(24, Upgrade.upgradeItemMaxLevel[UpgradeItemType.Stamina]);
        // The anvil and fences have no entry at all, so reading one by index would throw; ask
        // ContainsKey first.
        Assert.False(Upgrade.upgradeItemMaxLevel.ContainsKey(UpgradeItemType.Anvil));
        Assert.False(Upgrade.upgradeItemMaxLevel.ContainsKey(UpgradeItemType.Fence));
    }

    [Theory]
    [InlineData(1, new[] { 20, 5 })]
    [InlineData(2, new[] { 30, 30, 10 })]
    [InlineData(3, new[] { 50, 50, 15, 5 })]
    // A fence that raiders keep destroying climbs past the last priced level and is rebuilt at that price.
    [InlineData(4, new[] { 50, 50, 15, 5 })]
    [InlineData(9, new[] { 50, 50, 15, 5 })]
    public void AFenceIsPricedByItsLevel(int fenceLevel, int[] counts)
    {
        OrderedDictionary<ItemType, int> cost = Upgrade.FenceBuildCost(fenceLevel);

        ItemType[] columns = { ItemType.Wood, ItemType.Stone, ItemType.Iron, ItemType.Copper };
        // Take cuts the columns to the number of counts before pairing them. Level 1 gives wood 20
        // and stone 5, and an additional iron entry in the cost would fail the comparison.
        Assert.Equal(columns.Take(counts.Length).Zip(counts), Entries(cost));
    }

    [Theory]
    [InlineData(1, 80)]
    [InlineData(9, 3600)]
    public void TentUpgradesCostByTheCurrentLevel(int tentLevel, int price)
    {
        Assert.Equal(price, Upgrade.tentUpgradePrice[tentLevel]);
        // Range takes a start and a count, so this means keys 0 to 10. The highest level, 10, has
        // an entry although no upgrade is sold from it.
        Assert.Equal(Enumerable.Range(0, 11), Upgrade.tentUpgradePrice.Keys.Order());
    }

    [Theory]
    [InlineData(5, 40)]
    [InlineData(13, 1200)]
    [InlineData(23, 30000)]
    [InlineData(24, 60000)]
    public void StaminaUpgradesCostByTheCurrentMaximum(int maxStamina, int price)
    {
        Assert.Equal(price, Upgrade.staminaUpgradePrice[maxStamina]);
        Assert.Equal(Enumerable.Range(1, 24), Upgrade.staminaUpgradePrice.Keys.Order());
        // Levels 1 to 4 lie below the starting maximum of 5 and carry a price of 0, so the table
        // has no gaps from 1 to 24.
        Assert.All(Enumerable.Range(1, 4), small => Assert.Equal(0, Upgrade.staminaUpgradePrice[small]));
    }

    /// <summary>
    /// Keeps the map's own order, so a comparison of the result also fails when the right materials
    /// stand in the wrong sequence.
    /// </summary>
    private static (ItemType, int)[] Entries(OrderedDictionary<ItemType, int> map) => map.Select(entry => (entry.Key, entry.Value)).ToArray();
}
