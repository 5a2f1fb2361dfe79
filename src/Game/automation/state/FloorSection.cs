namespace Island;

/// <summary>
/// Where the player is below the island, at the top of the state: <c>floor</c> is −1 on the island, 0 in the
/// house and 1 and up on that floor; <c>deepestFloor</c> is the deepest one reached.
/// </summary>
public sealed record FloorSection(int floor, int deepestFloor)
{
    public static FloorSection Now() => new(DataManager.dungeonFloorNum, DataManager.dungeonUnlockNum);
}
