namespace Island;

/// <summary>The subject of the build and upgrade panels.</summary>
public enum UpgradeItemType
{
    Sword = 0,
    Shovel = 1,
    Axe = 2,
    Pickaxe = 3,
    Tent = 4,
    Anvil = 5,
    Fence = 6,
    Stamina = 7,
}
