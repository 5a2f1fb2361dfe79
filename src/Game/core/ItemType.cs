namespace Island;

/// <summary>Everything that can be counted in the bag, dropped or traded. The values are stored in saved data.</summary>
public enum ItemType
{
    /// <summary>Tool: the bag count is the sword level.</summary>
    Sword = 0,
    /// <summary>Tool: the bag count is the shovel level, which bushes and pebbles ask for.</summary>
    Shovel = 1,
    /// <summary>Tool: the bag count is the axe level, which trees ask for.</summary>
    Axe = 2,
    /// <summary>Tool: the bag count is the pickaxe level, which rocks, mines and jars ask for.</summary>
    Pickaxe = 3,
    /// <summary>No item: marks an empty item grid.</summary>
    Null = 4,
    Money = 5,
    Apple = 6,
    Wood = 7,
    Stone = 8,
    Iron = 9,
    Copper = 10,
    Bone = 11,
    FirmBone = 12,
    ImmortalBone = 13,
    Tungsten = 14,
    Crystal = 15,
}
