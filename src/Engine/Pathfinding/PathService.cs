using System.Numerics;

namespace Island.Engine.Pathfinding;

/// <summary>
/// The walkable graphs of a world, their scans, and the seekers' requests waiting for their results. A request
/// is answered on the frame after it was made, when the world delivers path results, against the graph as it is
/// then.
/// </summary>
public sealed class PathService
{
    private readonly World world;
    private readonly List<PathGraph> graphs = new();
    private readonly List<GraphUpdateScene> volumes = new();
    private readonly List<Vector2> corners = new();
    private List<PathRequest> waiting = new();
    private List<PathRequest> due = new();

    internal PathService(World world)
    {
        this.world = world;
    }

    /// <summary>How many full scans have run, for checks that a change of walkability was picked up.</summary>
    public int scanCount { get; private set; }

    public IReadOnlyList<PathGraph> Graphs => graphs;

    /// <summary>Rescans every graph from the colliders and graph-update polygons as they are now.</summary>
    public void Scan()
    {
        for (int i = 0; i < graphs.Count; i++)
        {
            PathGraph settings = graphs[i];
            GridGraph? graph = settings.graph;
            if (graph is null || graph.center != settings.center || graph.width != settings.width ||
                graph.depth != settings.depth || graph.nodeSize != settings.nodeSize)
            {
                graph = new GridGraph(settings.center, Math.Max(settings.width, 1), Math.Max(settings.depth, 1), settings.nodeSize);
                settings.graph = graph;
            }
            GridScanner.Scan(settings, graph, world.Physics.Colliders, volumes, corners);
        }
        scanCount++;
    }

    /// <summary>Computes a path at once, without waiting for a frame.</summary>
    public Path FindPath(Vector3 start, Vector3 end)
    {
        Path path = new(start, end);
        FindPath(start, end, path);
        return path;
    }

    /// <summary>
    /// Computes a path at once into <paramref name="result"/>. Start and end go to the nearest walkable cells
    /// (a point on a walkable cell keeps its own position); when those lie in separate areas the path is an
    /// error. Uses the graph under the start, else the nearest one.
    /// </summary>
    public void FindPath(Vector3 start, Vector3 end, Path result)
    {
        result.Reset(start, end);
        GridGraph? graph = GraphFor(start);
        if (graph is null)
        {
            result.Fail("No walkable graph has been scanned.");
            return;
        }
        int from = graph.NearestWalkable(start);
        int to = graph.NearestWalkable(end);
        if (from < 0 || to < 0)
        {
            result.Fail("The graph has no walkable cell.");
            return;
        }
        if (graph.areas[from] != graph.areas[to])
        {
            result.Fail("The start and the end lie in separate areas.");
            return;
        }
        if (!graph.search.Search(from, to))
        {
            result.Fail("No walk joins the start and the end.");
            return;
        }
        graph.smoother.Build(graph.search.cells, graph.search.cellCount, Snap(graph, start, from), Snap(graph, end, to), result.vectorPath);
    }

    internal void Add(PathGraph graph)
    {
        if (!graphs.Contains(graph))
        {
            graphs.Add(graph);
        }
    }

    internal void Remove(PathGraph graph) => graphs.Remove(graph);

    /// <summary>Keeps the volumes in creation order, the order in which scans apply them.</summary>
    internal void Add(GraphUpdateScene volume)
    {
        if (volumes.Contains(volume))
        {
            return;
        }
        int at = volumes.Count;
        while (at > 0 && volumes[at - 1].order > volume.order)
        {
            at--;
        }
        volumes.Insert(at, volume);
    }

    internal void Remove(GraphUpdateScene volume) => volumes.Remove(volume);

    internal void Enqueue(PathRequest request) => waiting.Add(request);

    /// <summary>
    /// Answers the requests made before this frame. Requests made by the callbacks wait for the next frame.
    /// Replaced requests and those of destroyed seekers are dropped.
    /// </summary>
    internal void DeliverResults()
    {
        if (waiting.Count == 0)
        {
            return;
        }
        (waiting, due) = (due, waiting);
        int frame = world.frameCount;
        for (int i = 0; i < due.Count; i++)
        {
            PathRequest request = due[i];
            if (request.frame >= frame)
            {
                waiting.Add(request);
                continue;
            }
            if (request.seeker.isDestroyed || !request.seeker.IsCurrent(request.version))
            {
                continue;
            }
            FindPath(request.path.startPoint, request.path.endPoint, request.path);
            request.seeker.Deliver(request.path, request.callback);
        }
        due.Clear();
    }

    private GridGraph? GraphFor(Vector3 point)
    {
        GridGraph? nearest = null;
        float nearestDistance = float.PositiveInfinity;
        for (int i = 0; i < graphs.Count; i++)
        {
            GridGraph? graph = graphs[i].graph;
            if (graph is null)
            {
                continue;
            }
            float outX = MathF.Max(MathF.Abs(point.X - graph.center.X) - graph.width * graph.nodeSize * 0.5f, 0f);
            float outZ = MathF.Max(MathF.Abs(point.Z - graph.center.Z) - graph.depth * graph.nodeSize * 0.5f, 0f);
            float distance = outX * outX + outZ * outZ;
            if (distance < nearestDistance)
            {
                nearest = graph;
                nearestDistance = distance;
            }
        }
        return nearest;
    }

    private static Vector3 Snap(GridGraph graph, Vector3 point, int node)
    {
        if (graph.TryGetCell(point, out int x, out int z) && x + z * graph.width == node)
        {
            return new Vector3(point.X, graph.heights[node], point.Z);
        }
        return graph.NodePosition(node % graph.width, node / graph.width);
    }
}
