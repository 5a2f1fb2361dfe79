namespace Island;

/// <summary>
/// A fence ring around a resource area. The door sits in the middle of the ring's near side (its local -z),
/// where both the player's approach point and the attacking enemy's point are, just outside.
/// </summary>
/// <param name="fenceNum">Index of the fence's entry in the saved fence list.</param>
/// <param name="width">Size of the ring along its local x.</param>
/// <param name="depth">Size of the ring along its local z.</param>
public sealed record FenceSpot(string name, int fenceNum, Spot spot, float width, float depth);
