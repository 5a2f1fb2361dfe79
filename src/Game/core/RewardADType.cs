namespace Island;

/// <summary>What a watched rewarded advertisement pays for.</summary>
public enum RewardADType
{
    /// <summary>Make up a missed sign-in day.</summary>
    Reissue = 0,
    /// <summary>Complete a daily task at once.</summary>
    SkipTask = 1,
    /// <summary>Restock the merchant.</summary>
    RefreshShop = 2,
    /// <summary>Leave the dungeon floor straight back to the inside of the house.</summary>
    BackGround = 3,
    /// <summary>Open a treasure chest.</summary>
    Treasure = 4,
    RestoreStamina = 5,
    /// <summary>Wake up from fainting with the money it took given back.</summary>
    NoPenalty = 6,
}
