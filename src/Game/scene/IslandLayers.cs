namespace Island;

/// <summary>The layers of the island's objects; a tap ray sees the ground, the targets and the characters.</summary>
public static class IslandLayers
{
    public const int Water = 4;
    public const int Ground = 8;
    /// <summary>Resource nodes, buildings, the shovel and the merchants: everything a tap walks the player to.</summary>
    public const int Target = 9;
    /// <summary>Cliffs, boulders and trunks that paths go around but taps pass through.</summary>
    public const int Obstacle = 10;
    public const int Character = 12;
}
