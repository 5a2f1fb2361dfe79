using System.Numerics;
using Island.Engine.Physics;

namespace Island.Engine.Pathfinding;

/// <summary>
/// Fills a grid from the scene. Instead of casting one query per cell against every collider, each collider
/// visits only the cells under its bounds, which keeps a full scan of a large island within a couple of
/// milliseconds.
/// </summary>
internal static class GridScanner
{
    public static void Scan(PathGraph settings, GridGraph graph, List<Collider> colliders, List<GraphUpdateScene> volumes, List<Vector2> corners)
    {
        Array.Clear(graph.ground);
        Array.Clear(graph.walkable);
        Array.Fill(graph.heights, graph.origin.Y);
        float top = settings.center.Y + settings.scanHeight;
        for (int i = 0; i < colliders.Count; i++)
        {
            Collider c = colliders[i];
            if (Counts(c, settings.groundMask))
            {
                AddGround(graph, c.Shape, top);
            }
        }
        Array.Copy(graph.ground, graph.walkable, graph.ground.Length);
        float climb = Math.Clamp(settings.maxClimb, 0f, settings.obstacleHeight);
        for (int i = 0; i < colliders.Count; i++)
        {
            Collider c = colliders[i];
            if (Counts(c, settings.obstacleMask))
            {
                Block(graph, c.Shape, MathF.Max(settings.obstacleClearance, 0f), climb, settings.obstacleHeight);
            }
        }
        for (int i = 0; i < volumes.Count; i++)
        {
            Apply(graph, volumes[i], corners);
        }
        graph.Link(settings.maxClimb);
    }

    private static bool Counts(Collider c, int mask) =>
        !c.isTrigger && LayerMask.Contains(mask, c.gameObject.layer) && c.attachedRigidbody is null;

    /// <summary>Each cell keeps the highest ground a ray down from <paramref name="top"/> meets.</summary>
    private static void AddGround(GridGraph graph, in ColliderShape shape, float top)
    {
        // The ground is mostly boxes along the world axes: every ray from above meets their top face, and a ray
        // that starts inside one meets nothing.
        bool flatTop = shape.kind == ShapeKind.Box && shape.axisAligned;
        if ((flatTop ? shape.max.Y : shape.min.Y) >= top || !CellRange(graph, shape.min.X, shape.max.X, shape.min.Z, shape.max.Z, out int x0, out int x1, out int z0, out int z1))
        {
            return;
        }
        Vector3 down = -Vector3.UnitY;
        for (int z = z0; z <= z1; z++)
        {
            for (int x = x0; x <= x1; x++)
            {
                float height;
                if (flatTop)
                {
                    height = shape.max.Y;
                }
                else
                {
                    Vector3 origin = new(graph.origin.X + (x + 0.5f) * graph.nodeSize, top, graph.origin.Z + (z + 0.5f) * graph.nodeSize);
                    if (!ShapeMath.Raycast(shape, origin, down, float.PositiveInfinity, out float distance, out _))
                    {
                        continue;
                    }
                    height = top - distance;
                }
                int node = x + z * graph.width;
                if (!graph.ground[node] || height > graph.heights[node])
                {
                    graph.ground[node] = true;
                    graph.heights[node] = height;
                }
            }
        }
    }

    /// <summary>
    /// Blocks the cells where the obstacle reaches into the space a walker standing there takes up: a box of
    /// half width <paramref name="clearance"/> from a climbable step above the ground up to the walker's height.
    /// </summary>
    private static void Block(GridGraph graph, in ColliderShape shape, float clearance, float lift, float height)
    {
        if (!CellRange(graph, shape.min.X - clearance, shape.max.X + clearance, shape.min.Z - clearance, shape.max.Z + clearance, out int x0, out int x1, out int z0, out int z1))
        {
            return;
        }
        float halfHeight = (height - lift) * 0.5f;
        for (int z = z0; z <= z1; z++)
        {
            for (int x = x0; x <= x1; x++)
            {
                int node = x + z * graph.width;
                if (!graph.walkable[node])
                {
                    continue;
                }
                float floor = graph.heights[node];
                if (shape.max.Y < floor + lift || shape.min.Y > floor + height)
                {
                    continue;
                }
                Vector3 centre = new(graph.origin.X + (x + 0.5f) * graph.nodeSize, floor + lift + halfHeight, graph.origin.Z + (z + 0.5f) * graph.nodeSize);
                ColliderShape walker = ColliderShape.AlignedBox(centre, new Vector3(clearance, halfHeight, clearance));
                if (ShapeMath.Overlaps(walker, shape))
                {
                    graph.walkable[node] = false;
                }
            }
        }
    }

    private static void Apply(GridGraph graph, GraphUpdateScene volume, List<Vector2> corners)
    {
        Vector3[] points = volume.points;
        if (points.Length < 3)
        {
            return;
        }
        corners.Clear();
        Transform t = volume.transform;
        float minX = float.PositiveInfinity;
        float maxX = float.NegativeInfinity;
        float minZ = float.PositiveInfinity;
        float maxZ = float.NegativeInfinity;
        for (int i = 0; i < points.Length; i++)
        {
            Vector3 p = t.TransformPoint(points[i]);
            corners.Add(new Vector2(p.X, p.Z));
            minX = MathF.Min(minX, p.X);
            maxX = MathF.Max(maxX, p.X);
            minZ = MathF.Min(minZ, p.Z);
            maxZ = MathF.Max(maxZ, p.Z);
        }
        if (!CellRange(graph, minX, maxX, minZ, maxZ, out int x0, out int x1, out int z0, out int z1))
        {
            return;
        }
        for (int z = z0; z <= z1; z++)
        {
            for (int x = x0; x <= x1; x++)
            {
                float px = graph.origin.X + (x + 0.5f) * graph.nodeSize;
                float pz = graph.origin.Z + (z + 0.5f) * graph.nodeSize;
                if (Inside(corners, px, pz))
                {
                    int node = x + z * graph.width;
                    graph.walkable[node] = volume.setWalkability && graph.ground[node];
                }
            }
        }
    }

    /// <summary>Even-odd test of a point against a polygon seen from above.</summary>
    private static bool Inside(List<Vector2> polygon, float x, float z)
    {
        bool inside = false;
        for (int i = 0, j = polygon.Count - 1; i < polygon.Count; j = i++)
        {
            Vector2 a = polygon[i];
            Vector2 b = polygon[j];
            if ((a.Y > z) != (b.Y > z) && x < (b.X - a.X) * (z - a.Y) / (b.Y - a.Y) + a.X)
            {
                inside = !inside;
            }
        }
        return inside;
    }

    /// <summary>The cells whose centres lie within the given world rectangle; false when there are none.</summary>
    private static bool CellRange(GridGraph graph, float minX, float maxX, float minZ, float maxZ, out int x0, out int x1, out int z0, out int z1)
    {
        float s = graph.nodeSize;
        x0 = Math.Max(0, (int)MathF.Ceiling((minX - graph.origin.X) / s - 0.5f));
        x1 = Math.Min(graph.width - 1, (int)MathF.Floor((maxX - graph.origin.X) / s - 0.5f));
        z0 = Math.Max(0, (int)MathF.Ceiling((minZ - graph.origin.Z) / s - 0.5f));
        z1 = Math.Min(graph.depth - 1, (int)MathF.Floor((maxZ - graph.origin.Z) / s - 0.5f));
        return x0 <= x1 && z0 <= z1;
    }
}
