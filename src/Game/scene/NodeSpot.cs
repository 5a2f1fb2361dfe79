namespace Island;

/// <summary>
/// One resource node of the island. The name is the node's save key, so it must stay the same between versions.
/// </summary>
/// <param name="level">The tool level the node asks for; it also sets the model's size.</param>
/// <param name="isDisposable">Used once and gone for good instead of regrowing.</param>
/// <param name="unlock">What the node reveals when it is used up (single-use nodes only).</param>
/// <param name="fence">Index of the fence that guards the node, or -1.</param>
/// <param name="groundEnemyLevel">The raid level the node's use raises the game to, or 0.</param>
public sealed record NodeSpot(
    string name,
    TargetType type,
    Spot spot,
    int level,
    bool isDisposable = false,
    UnlockStep unlock = UnlockStep.None,
    int fence = -1,
    int groundEnemyLevel = 0);
