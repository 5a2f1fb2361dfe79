namespace Island;

/// <summary>A solid piece of scenery that paths go around (a cliff, a boulder), with its footprint and height.</summary>
public sealed record ObstacleSpot(string model, Spot spot, float sizeX, float sizeZ, float height);
