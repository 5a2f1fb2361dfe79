namespace Island.Engine.Pathfinding;

/// <summary>The walkable graph of a world and the path requests waiting for their results.</summary>
public sealed class PathService
{
    private readonly World world;

    internal PathService(World world)
    {
        this.world = world;
    }

    internal void DeliverResults()
    {
        _ = world;
    }
}
