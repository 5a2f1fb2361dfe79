namespace Island;

/// <summary>Which full-screen panel is open. <see cref="Main"/> means none is, and the world takes input.</summary>
public enum UIPanel
{
    Main = 0,
    Setting = 1,
    Bag = 2,
    Anvil = 3,
    Build = 4,
    Upgrade = 5,
    NpcShop = 6,
    /// <summary>Never set: the tool makers open the build and upgrade panels.</summary>
    NpcSword = 7,
    /// <summary>Never set: the tool makers open the build and upgrade panels.</summary>
    NpcAxe = 8,
    /// <summary>Never set: the tool makers open the build and upgrade panels.</summary>
    NpcPickaxe = 9,
    /// <summary>Never set: the stamina character opens the build and upgrade panels.</summary>
    NpcStamina = 10,
    Floor = 11,
    Task = 12,
    SignIn = 13,
    RewardAD = 14,
    Tutorial = 15,
}
