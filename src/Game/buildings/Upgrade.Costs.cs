namespace Island;

/// <summary>
/// The price table: the materials each tool level, building and fence costs, and the money the tent and the
/// stamina limit cost.
/// </summary>
public sealed partial class Upgrade
{
    private static readonly int? No = null;

    /// <summary>Row L: the materials that raise the sword from level L to L+1; row 0 trades for it.</summary>
    public static readonly IReadOnlyList<OrderedDictionary<ItemType, int>> swordUpgradeCosts = new[]
    {
        Costs(30, 5),
        Costs(30, 15, 5, 3),
        Costs(30, 20, 10, 10),
        Costs(40, 30, 15, 15),
        Costs(40, No, 30, 15, 10),
        Costs(40, No, 30, 30, 10),
        Costs(No, No, 40, 30, 20, 10),
        Costs(No, No, 40, 40, 25, 15),
        Costs(No, No, No, 40, 30, 20, 5),
        Costs(No, No, No, No, 40, 30, 20, 2),
        Costs(No, No, No, No, 40, 40, 30, 10),
        Costs(No, No, No, No, 40, 40, 30, 20),
        Costs(50, 50, 40, 30),
        Costs(No, No, No, No, 40, 40, 30, 20),
        Costs(60, 60, 40, 30),
        Costs(No, No, No, No, 45, 45, 35, 25),
        Costs(60, 60, 40, 40),
        Costs(No, No, No, No, 45, 45, 35, 30),
        Costs(60, 60, 50, 50),
        Costs(No, No, No, No, 50, 50, 40, 30),
    };

    /// <summary>Row 0 is never sold: the shovel is picked up from the sand.</summary>
    public static readonly IReadOnlyList<OrderedDictionary<ItemType, int>> shovelUpgradeCosts = new[]
    {
        Costs(0),
        Costs(30, 10, 5),
        Costs(30, 30, 15, 5),
    };

    public static readonly IReadOnlyList<OrderedDictionary<ItemType, int>> axeUpgradeCosts = new[]
    {
        Costs(5, 4),
        Costs(30, 15, 5),
        Costs(40, 40, 15),
        Costs(60, 60, 15, 10),
        Costs(80, 80, 30, 20),
    };

    public static readonly IReadOnlyList<OrderedDictionary<ItemType, int>> pickaxeUpgradeCosts = new[]
    {
        Costs(20, 5),
        Costs(30, 15, 5),
        Costs(40, 30, 10, 10),
        Costs(50, No, 20, 20, 10),
        Costs(No, No, 30, 30, 20, 10),
        Costs(No, No, 30, 30, 30, 20),
        Costs(No, No, No, 30, 30, 20, 10),
        Costs(No, No, No, No, 40, 40, 30, 20),
    };

    public static readonly IReadOnlyDictionary<UpgradeItemType, int> upgradeItemMaxLevel = new Dictionary<UpgradeItemType, int>
    {
        [UpgradeItemType.Sword] = 9,
        [UpgradeItemType.Shovel] = 3,
        [UpgradeItemType.Axe] = 5,
        [UpgradeItemType.Pickaxe] = 8,
        [UpgradeItemType.Tent] = 10,
        [UpgradeItemType.Stamina] = 24,
    };

    public static readonly OrderedDictionary<ItemType, int> tentBuildCost = Costs(3);

    public static readonly OrderedDictionary<ItemType, int> anvilBuildCost = Costs(20, 15, 5);

    /// <summary>Row n prices a fence of level n+1.</summary>
    public static readonly IReadOnlyList<OrderedDictionary<ItemType, int>> fenceBuildCosts = new[]
    {
        Costs(20, 5),
        Costs(30, 30, 10),
        Costs(50, 50, 15, 5),
    };

    /// <summary>The money that takes a tent of the key's level one level up.</summary>
    public static readonly IReadOnlyDictionary<int, int> tentUpgradePrice = Prices(0, new[] { 0, 80, 140, 220, 320, 500, 840, 1400, 2200, 3600, 5400 });

    /// <summary>The money that raises a stamina limit of the key by one.</summary>
    public static readonly IReadOnlyDictionary<int, int> staminaUpgradePrice = Prices(1, new[]
    {
        0, 0, 0, 0, 40, 60, 120, 240, 300, 450, 660, 840, 1200, 1700, 2200, 3000, 4000, 5400, 7200, 10000, 14000, 20000, 30000, 60000,
    });

    /// <summary>The level of a tool: its count in the bag, 0 when not owned.</summary>
    public static int ToolLevel(UpgradeItemType tool) =>
        AssetManager.instance?.bagItems.GetValueOrDefault(ToolItem(tool)) ?? 0;

    /// <summary>The bag entry of a tool.</summary>
    public static ItemType ToolItem(UpgradeItemType tool) => tool switch
    {
        UpgradeItemType.Sword => ItemType.Sword,
        UpgradeItemType.Shovel => ItemType.Shovel,
        UpgradeItemType.Axe => ItemType.Axe,
        UpgradeItemType.Pickaxe => ItemType.Pickaxe,
        _ => ItemType.Null,
    };

    /// <summary>The cost list of a tool, row by the tool's level.</summary>
    public static IReadOnlyList<OrderedDictionary<ItemType, int>>? ToolCosts(UpgradeItemType tool) => tool switch
    {
        UpgradeItemType.Sword => swordUpgradeCosts,
        UpgradeItemType.Shovel => shovelUpgradeCosts,
        UpgradeItemType.Axe => axeUpgradeCosts,
        UpgradeItemType.Pickaxe => pickaxeUpgradeCosts,
        _ => null,
    };

    /// <summary>
    /// The materials a fence of this saved level is rebuilt for. Raiders keep pushing a destroyed fence a level
    /// higher, past the last priced level, so every level above it costs what the last one does.
    /// </summary>
    public static OrderedDictionary<ItemType, int> FenceBuildCost(int fenceLevel) =>
        fenceBuildCosts[Math.Clamp(fenceLevel - 1, 0, fenceBuildCosts.Count - 1)];

    /// <summary>The saved level of a fence, read from the saved fence list as the cost grids do.</summary>
    public static int SavedFenceLevel(Fence fence) => DataManager.fenceDataList[fence.fenceNum].Item2;

    /// <summary>A material map in the columns' order: wood, stone, iron, copper, bone, firm bone, immortal bone, tungsten; null for no entry.</summary>
    private static OrderedDictionary<ItemType, int> Costs(params int?[] counts)
    {
        ItemType[] columns =
        {
            ItemType.Wood, ItemType.Stone, ItemType.Iron, ItemType.Copper, ItemType.Bone, ItemType.FirmBone, ItemType.ImmortalBone, ItemType.Tungsten,
        };
        OrderedDictionary<ItemType, int> map = new();
        for (int i = 0; i < counts.Length; i++)
        {
            if (counts[i] is { } count)
            {
                map.Add(columns[i], count);
            }
        }
        return map;
    }

    private static IReadOnlyDictionary<int, int> Prices(int firstKey, int[] prices)
    {
        Dictionary<int, int> map = new();
        for (int i = 0; i < prices.Length; i++)
        {
            map.Add(firstKey + i, prices[i]);
        }
        return map;
    }
}
