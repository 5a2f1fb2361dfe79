using System.Numerics;
using Island.Engine.Physics;

namespace Island.Engine.Pathfinding;

/// <summary>
/// The scene's walkable grid: its placement and what a scan reads. A scan casts a ray down through every cell
/// centre onto the ground layers, blocks cells where an obstacle collider comes within
/// <see cref="obstacleClearance"/> of a walker standing there, applies the graph-update polygons, links
/// neighbours and numbers the connected areas. Colliders that belong to rigid bodies move, so scans ignore them.
/// </summary>
public sealed class PathGraph : Component
{
    /// <summary>World position of the grid's middle; its height is where the scan's rays are measured from.</summary>
    public Vector3 center { get; set; }

    /// <summary>Cells along x.</summary>
    public int width { get; set; } = 160;

    /// <summary>Cells along z.</summary>
    public int depth { get; set; } = 160;

    public float nodeSize { get; set; } = 1f;

    public int groundMask { get; set; } = LayerMask.Everything;

    public int obstacleMask { get; set; } = LayerMask.Nothing;

    /// <summary>Half the width of a walker: how close an obstacle may come to a walkable cell's centre.</summary>
    public float obstacleClearance { get; set; } = 0.4f;

    /// <summary>How high above the ground an obstacle still blocks: a walker's height.</summary>
    public float obstacleHeight { get; set; } = 2f;

    /// <summary>The largest step in ground height between neighbouring cells that a walker takes.</summary>
    public float maxClimb { get; set; } = 0.4f;

    /// <summary>How far above <see cref="center"/> the scan's rays start; ground higher than that is not seen.</summary>
    public float scanHeight { get; set; } = 100f;

    /// <summary>The cells of the last scan; null before the first.</summary>
    public GridGraph? graph { get; internal set; }

    /// <summary>Rescans every graph of the world, this one included.</summary>
    public void Scan() => world.Paths.Scan();

    protected internal override void OnEngineEnable() => world.Paths.Add(this);

    protected internal override void OnEngineDisable() => world.Paths.Remove(this);
}
