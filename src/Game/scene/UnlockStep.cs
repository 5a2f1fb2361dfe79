namespace Island;

/// <summary>The part of the island that a single-use node reveals when it is used up.</summary>
public enum UnlockStep
{
    /// <summary>An ordinary node: nothing is revealed.</summary>
    None,
    /// <summary>The tent site; revealed once the last of its covering nodes is gone.</summary>
    Tent,
    /// <summary>The merchants' camp; revealed once the last of its covering nodes is gone.</summary>
    Camp,
    NpcSword,
    NpcStamina,
    IronMine,
    CopperMine,
    Anvil,
    StoneFence,
    IronMineFence,
    CopperMineFence,
    House,
}
