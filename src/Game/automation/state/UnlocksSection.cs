namespace Island;

/// <summary>
/// The <c>unlocks</c> section of the state: the raid level and, while the island's opening is there, its steps
/// (<see cref="UnlockSteps"/>, in the same object).
/// </summary>
public sealed record UnlocksSection(int groundEnemyLevel)
{
    public static UnlocksSection Now() => new(DataManager.groundEnemyLevel);
}
