namespace Island.Engine.Pathfinding;

/// <summary>
/// A* over one grid's links, with the octile distance as the estimate. Its arrays are made once per grid and
/// reused: a search number marks which entries belong to the running search, so nothing is cleared or allocated
/// per query. Among equally promising cells the one nearer the goal goes first, which keeps open ground cheap.
/// </summary>
internal sealed class AStarSearch
{
    private const float Diagonal = 1.41421356f;

    /// <summary>Estimates this close count as equal, so the tie-break on the distance left can act.</summary>
    private const float SameEstimate = 1e-4f;

    private readonly GridGraph graph;
    private readonly float[] cost;
    private readonly float[] estimate;
    private readonly float[] total;
    private readonly int[] parent;
    private readonly int[] mark;
    private readonly int[] heapSlot;
    private readonly int[] heap;
    private int heapCount;
    private int searchNumber;
    private int goalX;
    private int goalZ;

    public AStarSearch(GridGraph graph)
    {
        this.graph = graph;
        int count = graph.width * graph.depth;
        cost = new float[count];
        estimate = new float[count];
        total = new float[count];
        parent = new int[count];
        mark = new int[count];
        heapSlot = new int[count];
        heap = new int[count];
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
            Array.Clear(mark);
            searchNumber = 1;
        }
        int width = graph.width;
        goalX = goal % width;
        goalZ = goal / width;
        byte[] links = graph.links;
        int[] offsets = graph.Offsets;
        heapCount = 0;
        Open(start, 0f, -1);
        while (heapCount > 0)
        {
            int node = Pop();
            if (node == goal)
            {
                Collect(goal);
                return true;
            }
            int bits = links[node];
            float here = cost[node];
            for (int d = 0; d < 8; d++)
            {
                if ((bits & (1 << d)) == 0)
                {
                    continue;
                }
                int next = node + offsets[d];
                float through = here + (d < 4 ? 1f : Diagonal);
                if (mark[next] != searchNumber)
                {
                    Open(next, through, node);
                }
                else if (heapSlot[next] >= 0 && through < cost[next])
                {
                    cost[next] = through;
                    total[next] = through + estimate[next];
                    parent[next] = node;
                    SiftUp(heapSlot[next]);
                }
            }
        }
        return false;
    }

    private void Open(int node, float costSoFar, int from)
    {
        int width = graph.width;
        int dx = Math.Abs(node % width - goalX);
        int dz = Math.Abs(node / width - goalZ);
        float h = Math.Max(dx, dz) + (Diagonal - 1f) * Math.Min(dx, dz);
        mark[node] = searchNumber;
        cost[node] = costSoFar;
        estimate[node] = h;
        total[node] = costSoFar + h;
        parent[node] = from;
        heap[heapCount] = node;
        heapSlot[node] = heapCount;
        heapCount++;
        SiftUp(heapCount - 1);
    }

    private int Pop()
    {
        int top = heap[0];
        heapSlot[top] = -1;
        heapCount--;
        if (heapCount > 0)
        {
            int last = heap[heapCount];
            heap[0] = last;
            heapSlot[last] = 0;
            SiftDown(0);
        }
        return top;
    }

    private bool Before(int a, int b)
    {
        float fa = total[a];
        float fb = total[b];
        if (fa < fb - SameEstimate)
        {
            return true;
        }
        if (fa > fb + SameEstimate)
        {
            return false;
        }
        return estimate[a] < estimate[b];
    }

    private void SiftUp(int slot)
    {
        int node = heap[slot];
        while (slot > 0)
        {
            int up = (slot - 1) >> 1;
            int other = heap[up];
            if (!Before(node, other))
            {
                break;
            }
            heap[slot] = other;
            heapSlot[other] = slot;
            slot = up;
        }
        heap[slot] = node;
        heapSlot[node] = slot;
    }

    private void SiftDown(int slot)
    {
        int node = heap[slot];
        while (true)
        {
            int child = slot * 2 + 1;
            if (child >= heapCount)
            {
                break;
            }
            if (child + 1 < heapCount && Before(heap[child + 1], heap[child]))
            {
                child++;
            }
            int other = heap[child];
            if (!Before(other, node))
            {
                break;
            }
            heap[slot] = other;
            heapSlot[other] = slot;
            slot = child;
        }
        heap[slot] = node;
        heapSlot[node] = slot;
    }

    private void Collect(int goal)
    {
        int n = 0;
        for (int node = goal; node >= 0; node = parent[node])
        {
            cells[n++] = node;
        }
        Array.Reverse(cells, 0, n);
        cellCount = n;
    }
}
