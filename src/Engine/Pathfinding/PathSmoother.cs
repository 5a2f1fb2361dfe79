using System.Numerics;

namespace Island.Engine.Pathfinding;

/// <summary>
/// Turns a chain of cells into the few points a walker needs: the corners of the chain, then, walking from
/// each kept point, every corner that a straight line of sight can skip is dropped (string pulling).
/// </summary>
internal sealed class PathSmoother
{
    private readonly GridGraph graph;
    private readonly float[] xs;
    private readonly float[] zs;
    private readonly float[] ys;
    private int count;

    public PathSmoother(GridGraph graph)
    {
        this.graph = graph;
        int most = graph.width * graph.depth + 2;
        xs = new float[most];
        zs = new float[most];
        ys = new float[most];
    }

    /// <summary>
    /// Writes the smoothed walk into <paramref name="output"/>. The start and end points lie in the first and
    /// last cells; the cell centres joining them to the chain keep every kept segment on walkable ground.
    /// </summary>
    public void Build(int[] cells, int cellCount, Vector3 start, Vector3 end, List<Vector3> output)
    {
        count = 0;
        AddWorld(start, cells[0]);
        AddCentre(cells[0]);
        for (int i = 1; i < cellCount - 1; i++)
        {
            if (cells[i] - cells[i - 1] != cells[i + 1] - cells[i])
            {
                AddCentre(cells[i]);
            }
        }
        if (cellCount > 1)
        {
            AddCentre(cells[cellCount - 1]);
        }
        AddWorld(end, cells[cellCount - 1]);

        output.Clear();
        Emit(0, output);
        int anchor = 0;
        for (int i = 1; i < count - 1; i++)
        {
            if (!graph.LineOfSight(xs[anchor], zs[anchor], xs[i + 1], zs[i + 1]))
            {
                Emit(i, output);
                anchor = i;
            }
        }
        Emit(count - 1, output);
    }

    private void AddWorld(Vector3 point, int cell)
    {
        xs[count] = (point.X - graph.origin.X) / graph.nodeSize;
        zs[count] = (point.Z - graph.origin.Z) / graph.nodeSize;
        ys[count] = graph.heights[cell];
        count++;
    }

    private void AddCentre(int cell)
    {
        xs[count] = cell % graph.width + 0.5f;
        zs[count] = cell / graph.width + 0.5f;
        ys[count] = graph.heights[cell];
        count++;
    }

    private void Emit(int i, List<Vector3> output)
    {
        Vector3 point = new(graph.origin.X + xs[i] * graph.nodeSize, ys[i], graph.origin.Z + zs[i] * graph.nodeSize);
        if (output.Count > 0)
        {
            Vector3 last = output[^1];
            float dx = last.X - point.X;
            float dz = last.Z - point.Z;
            if (dx * dx + dz * dz < 1e-8f)
            {
                return;
            }
        }
        output.Add(point);
    }
}
