namespace Island.Engine.Pathfinding;

/// <summary>
/// A* over one grid's links. Costs are whole tenths of a cell (10 straight, 14 diagonal) with the matching
/// octile estimate, which never overestimates and never drops by more than one step's cost. So every cell
/// waiting to be expanded has a total within two diagonal steps of the smallest, and a small ring of buckets
/// replaces a heap: opening, improving and taking the next cell are constant time. Within a bucket the newest
/// cell goes first, which follows the most promising walk on open ground. The arrays are made once per grid;
/// a search number tells which entries belong to the running search, so no query clears or allocates anything.
/// </summary>
internal sealed class AStarSearch
{
    private const int Straight = 10;
    private const int Diagonal = 14;

    /// <summary>A power of two above the widest spread of waiting totals (two diagonal steps).</summary>
    private const int BucketCount = 32;

    private readonly GridGraph graph;
    private readonly SearchNode[] nodes;
    private readonly int[] buckets = new int[BucketCount];
    private int openCount;
    private int searchNumber;

    public AStarSearch(GridGraph graph)
    {
        this.graph = graph;
        int count = graph.width * graph.depth;
        nodes = new SearchNode[count];
        cells = new int[count];
    }

    /// <summary>The cells of the last path found, start first.</summary>
    public int[] cells { get; }

    public int cellCount { get; private set; }

    /// <summary>Finds the cheapest walk from <paramref name="start"/> to <paramref name="goal"/> (cell indices).</summary>
    public bool Search(int start, int goal)
    {
        cellCount = 0;
        if (++searchNumber == int.MaxValue)
        {
            Array.Clear(nodes);
            searchNumber = 1;
        }
        int mark = searchNumber;
        int width = graph.width;
        int goalX = goal % width;
        int goalZ = goal / width;
        byte[] links = graph.links;
        int[] offsets = graph.Offsets;
        int[] stepX = GridGraph.StepX;
        int[] stepZ = GridGraph.StepZ;
        SearchNode[] all = nodes;
        Array.Fill(buckets, -1);
        openCount = 0;
        ref SearchNode first = ref all[start];
        first.mark = mark;
        first.cost = 0;
        first.parent = -1;
        first.total = Estimate(start % width - goalX, start / width - goalZ);
        int lowest = first.total;
        Open(start);
        while (openCount > 0)
        {
            while (buckets[lowest & (BucketCount - 1)] < 0)
            {
                lowest++;
            }
            int node = buckets[lowest & (BucketCount - 1)];
            Close(node);
            if (node == goal)
            {
                Collect(goal);
                return true;
            }
            int bits = links[node];
            int x = node % width;
            int z = node / width;
            int here = all[node].cost;
            for (int d = 0; d < 8; d++)
            {
                if ((bits & (1 << d)) == 0)
                {
                    continue;
                }
                int next = node + offsets[d];
                int through = here + (d < 4 ? Straight : Diagonal);
                ref SearchNode n = ref all[next];
                if (n.mark != mark)
                {
                    n.mark = mark;
                    n.cost = through;
                    n.parent = node;
                    n.total = through + Estimate(x + stepX[d] - goalX, z + stepZ[d] - goalZ);
                    Open(next);
                }
                else if (n.open && through < n.cost)
                {
                    Unlink(next);
                    n.total += through - n.cost;
                    n.cost = through;
                    n.parent = node;
                    Open(next);
                }
            }
        }
        return false;
    }

    private static int Estimate(int dx, int dz)
    {
        dx = Math.Abs(dx);
        dz = Math.Abs(dz);
        return Straight * Math.Max(dx, dz) + (Diagonal - Straight) * Math.Min(dx, dz);
    }

    private void Open(int node)
    {
        ref SearchNode n = ref nodes[node];
        int bucket = n.total & (BucketCount - 1);
        int head = buckets[bucket];
        n.next = head;
        n.previous = -1;
        n.open = true;
        if (head >= 0)
        {
            nodes[head].previous = node;
        }
        buckets[bucket] = node;
        openCount++;
    }

    private void Close(int node)
    {
        Unlink(node);
        nodes[node].open = false;
    }

    private void Unlink(int node)
    {
        ref SearchNode n = ref nodes[node];
        if (n.previous >= 0)
        {
            nodes[n.previous].next = n.next;
        }
        else
        {
            buckets[n.total & (BucketCount - 1)] = n.next;
        }
        if (n.next >= 0)
        {
            nodes[n.next].previous = n.previous;
        }
        openCount--;
    }

    private void Collect(int goal)
    {
        int n = 0;
        for (int node = goal; node >= 0; node = nodes[node].parent)
        {
            cells[n++] = node;
        }
        Array.Reverse(cells, 0, n);
        cellCount = n;
    }
}
