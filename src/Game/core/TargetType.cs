namespace Island;

/// <summary>The kind of thing a character is heading for; the player's comes from the tag of the tapped object.</summary>
public enum TargetType
{
    /// <summary>A character's starting target kind; no tap selects it.</summary>
    Player = 0,
    /// <summary>No tap selects it: fights start when the player touches an enemy.</summary>
    Enemy = 1,
    Tent = 2,
    Anvil = 3,
    Fence = 4,
    Bush = 5,
    Tree = 6,
    Pebble = 7,
    Rock = 8,
    IronMine = 9,
    CopperMine = 10,
    Jar = 11,
    /// <summary>The shovel lying on the sand, to be picked up.</summary>
    Shovel = 12,
    /// <summary>Plain ground: walk there and stop.</summary>
    Ground = 13,
    House = 14,
    /// <summary>No tag maps to it.</summary>
    Stair = 15,
    TentUpgrade = 16,
    /// <summary>The way out of the house.</summary>
    LeftHouse = 17,
    /// <summary>The stair inside the house, where the floor is chosen.</summary>
    HouseStair = 18,
    DownStair = 19,
    UpStair = 20,
    NpcShop = 21,
    NpcSword = 22,
    NpcAxe = 23,
    NpcPickaxe = 24,
    NpcStamina = 25,
}
