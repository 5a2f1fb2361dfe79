namespace Island;

/// <summary>What the player or an enemy is doing.</summary>
public enum CharacterState
{
    /// <summary>The story introduction is running; the world takes no taps.</summary>
    Story = 0,
    Sleep = 1,
    /// <summary>Standing still with no path.</summary>
    Idle = 2,
    /// <summary>Following a path.</summary>
    Move = 3,
    /// <summary>An enemy stands and watches.</summary>
    Look = 4,
    /// <summary>Gathering at a node (player) or taking from one (enemy); the player takes no taps.</summary>
    Collect = 5,
    Attack = 6,
    /// <summary>Dead; the player takes no taps.</summary>
    Die = 7,
}
