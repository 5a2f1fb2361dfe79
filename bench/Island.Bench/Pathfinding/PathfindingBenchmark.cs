/*
 * Times path queries and full rescans on a generated grid. Build lays out the ground, obstacles
 * and polygons, a scan turns them into a grid, and Pairs picks query endpoints from that grid's
 * largest area. Run then cycles through the pairs, writing each result into one shared Path so
 * that the allocation figure leaves out result objects. The scan has to come before Pairs, which
 * reads the area numbers.
 */
using System.Numerics;
using Island.Engine;
using Island.Engine.Pathfinding;
using Island.Engine.Physics;
using Path = Island.Engine.Pathfinding.Path;

namespace Island.Bench;

/// <summary>
/// A* queries and full rescans on a 160 × 160 island grid scattered with trees, rocks, crates and a few
/// graph-update polygons, as the scan and the seekers meet them in the game.
/// </summary>
public sealed class PathfindingBenchmark : IBenchmark
{
    private const int Size = 160;
    private const int GroundLayer = 8;
    private const int ObstacleLayer = 9;
    private const int Obstacles = 600;
    private const int Polygons = 12;
    private const int Queries = 2000;

    public string Name => "paths";

    public void Run(BenchReport report)
    {
        World world = BenchWorld.Create();
        // One seeded generator feeds Build and then Pairs, so the layout and queries repeat
        // between runs. Adding or removing a draw in Build also shifts the later obstacles and the
        // pairs, which makes old timings incomparable.
        Random random = new(7);
        PathGraph graph = Build(random);
        world.Step(1f / 60f);
        graph.Scan();
        GridGraph grid = graph.graph!;

        (Vector3 start, Vector3 end)[] pairs = Pairs(grid, random, Queries);
        Path path = new(Vector3.Zero, Vector3.Zero);
        int next = 0;
        int errors = 0;
        void Query()
        {
            (Vector3 start, Vector3 end) = pairs[next];
            // Wraps to the first pair after the last. The 2000 warm-up calls therefore end back at
            // index 0, and the 2000 timed calls take each pair once.
            next = (next + 1) % pairs.Length;
            world.Paths.FindPath(start, end, path);
            errors += path.error ? 1 : 0;
        }

        report.Line("grid", $"{Size} × {Size} cells, {Obstacles} obstacles, {Polygons} polygons, {grid.areaCount} areas");
        report.Time("A* query, random pairs in one area", Queries, Query, warmup: Queries);
        report.Allocations("allocated per query (result reused)", Queries, Query);
        // Runs across the whole ground, from (1, 1) to (159, 159). Neither end is checked for
        // being walkable, and an error here is not added to the failed count.
        report.Time("A* query, corner to corner", 200, () => world.Paths.FindPath(new Vector3(1f, 0f, 1f), new Vector3(Size - 1, 0f, Size - 1), path));
        report.Time("full rescan", 200, graph.Scan);
        report.Allocations("allocated per rescan", 50, graph.Scan);
        // Counts failures over warm-up, timing and the allocation pass of Query, 6001 calls in
        // all, so one bad pair adds at least three.
        report.Line("failed queries", errors.ToString());
    }

    private static PathGraph Build(Random random)
    {
        GameObject ground = new("Ground") { layer = GroundLayer };
        // Centred at 80 with a size of 160, the box spans 0 to 160 on X and Z, and its top lies at
        // height 0, where the obstacles are placed.
        ground.transform.position = new Vector3(Size * 0.5f, -0.5f, Size * 0.5f);
        ground.AddComponent<BoxCollider>().size = new Vector3(Size, 1f, Size);
        for (int i = 0; i < Obstacles; i++)
        {
            GameObject go = new($"Obstacle{i}") { layer = ObstacleLayer };
            go.transform.position = new Vector3(2f + (float)random.NextDouble() * (Size - 4), 0f, 2f + (float)random.NextDouble() * (Size - 4));
            go.transform.rotation = Rotation.Euler(0f, (float)random.NextDouble() * 360f, 0f);
            // The remainder deals out 200 of each shape. Capsules and boxes are raised by half
            // their height to stand on the ground, while spheres stay centred on it and are half
            // sunk.
            switch (i % 3)
            {
                case 0:
                    CapsuleCollider trunk = go.AddComponent<CapsuleCollider>();
                    trunk.radius = 0.4f + (float)random.NextDouble() * 0.4f;
                    trunk.height = 3f;
                    trunk.center = new Vector3(0f, 1.5f, 0f);
                    break;
                case 1:
                    SphereCollider rock = go.AddComponent<SphereCollider>();
                    rock.radius = 0.6f + (float)random.NextDouble();
                    break;
                default:
                    BoxCollider crate = go.AddComponent<BoxCollider>();
                    crate.size = new Vector3(1f + (float)random.NextDouble() * 3f, 2f, 1f + (float)random.NextDouble() * 3f);
                    crate.center = new Vector3(0f, 1f, 0f);
                    break;
            }
        }
        for (int i = 0; i < Polygons; i++)
        {
            GameObject go = new($"Polygon{i}");
            go.transform.position = new Vector3(10f + (float)random.NextDouble() * (Size - 20), 0f, 10f + (float)random.NextDouble() * (Size - 20));
            go.transform.rotation = Rotation.Euler(0f, (float)random.NextDouble() * 90f, 0f);
            float w = 1f + (float)random.NextDouble() * 3f;
            float d = 1f + (float)random.NextDouble() * 3f;
            // The corners are local half extents of 1 to 4, giving a rectangle 2 to 8 units long
            // on each side that turns with the object.
            go.AddComponent<GraphUpdateScene>().points = [new(w, 0f, d), new(-w, 0f, d), new(-w, 0f, -d), new(w, 0f, -d)];
        }
        PathGraph graph = new GameObject("Graph").AddComponent<PathGraph>();
        // Centre, width, depth and node size together must match the ground box: 160 nodes of 1
        // unit around 80 cover the same 0 to 160.
        graph.center = new Vector3(Size * 0.5f, 0f, Size * 0.5f);
        graph.width = Size;
        graph.depth = Size;
        graph.nodeSize = 1f;
        graph.groundMask = 1 << GroundLayer;
        graph.obstacleMask = 1 << ObstacleLayer;
        return graph;
    }

    /// <summary>Random start and end cells of the largest area, so every query has a path to find.</summary>
    private static (Vector3, Vector3)[] Pairs(GridGraph grid, Random random, int count)
    {
        int[] sizes = new int[grid.areaCount + 1];
        for (int z = 0; z < grid.depth; z++)
        {
            for (int x = 0; x < grid.width; x++)
            {
                sizes[grid.GetArea(x, z)]++;
            }
        }
        // Area 0 is left out of the contest however many cells it has: counts of 9000, 16000 and
        // 40 become 0, 16000 and 40, and area 1 wins.
        sizes[0] = 0;
        int main = Array.IndexOf(sizes, sizes.Max());
        List<Vector3> cells = new();
        for (int z = 0; z < grid.depth; z++)
        {
            for (int x = 0; x < grid.width; x++)
            {
                if (grid.GetArea(x, z) == main)
                {
                    cells.Add(grid.NodePosition(x, z));
                }
            }
        }
        (Vector3, Vector3)[] pairs = new (Vector3, Vector3)[count];
        for (int i = 0; i < count; i++)
        {
            // Both ends are drawn independently, so a pair may start and end in the same cell.
            pairs[i] = (cells[random.Next(cells.Count)], cells[random.Next(cells.Count)]);
        }
        return pairs;
    }
}
