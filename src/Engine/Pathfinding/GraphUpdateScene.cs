using System.Numerics;

namespace Island.Engine.Pathfinding;

/// <summary>
/// A polygon that every scan of the walkable graph applies: the cells whose centres lie inside it, seen from
/// above, become walkable or blocked by <see cref="setWalkability"/>. Cells with no ground under them stay
/// blocked. Volumes apply after the colliders, in the order they were created.
/// </summary>
public sealed class GraphUpdateScene : Component
{
    /// <summary>Corners in this object's local space; only x and z count, and fewer than three do nothing.</summary>
    public Vector3[] points { get; set; } = [];

    public bool setWalkability { get; set; }

    protected internal override void OnEngineEnable() => world.Paths.Add(this);

    protected internal override void OnEngineDisable() => world.Paths.Remove(this);
}
