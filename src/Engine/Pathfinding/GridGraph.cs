using System.Numerics;

namespace Island.Engine.Pathfinding;

/// <summary>
/// Square cells laid flat around a centre, each walkable or not, with the height of the ground under it and the
/// number of the connected area it belongs to (0 for blocked cells). Cell (x, z) covers
/// [x, x + 1) × [z, z + 1) node sizes from the grid's low corner. A walker moves to its 8 neighbours, but never
/// diagonally past a blocked cell, and never up or down a step higher than the graph's climb.
/// </summary>
public sealed class GridGraph
{
    /// <summary>Link bits 0-3 go to +x, +z, -x, -z; bits 4-7 to the diagonals (+x+z), (-x+z), (-x-z), (+x-z).</summary>
    internal static readonly int[] StepX = [1, 0, -1, 0, 1, -1, -1, 1];

    internal static readonly int[] StepZ = [0, 1, 0, -1, 1, 1, -1, -1];

    internal readonly bool[] ground;
    internal readonly bool[] walkable;
    internal readonly float[] heights;
    internal readonly int[] areas;
    internal readonly byte[] links;

    private readonly int[] offsets = new int[8];
    private readonly int[] floodStack;

    internal GridGraph(Vector3 center, int width, int depth, float nodeSize)
    {
        this.center = center;
        this.width = width;
        this.depth = depth;
        this.nodeSize = nodeSize;
        origin = new Vector3(center.X - width * nodeSize * 0.5f, center.Y, center.Z - depth * nodeSize * 0.5f);
        int count = width * depth;
        ground = new bool[count];
        walkable = new bool[count];
        heights = new float[count];
        areas = new int[count];
        links = new byte[count];
        floodStack = new int[count];
        for (int d = 0; d < 8; d++)
        {
            offsets[d] = StepX[d] + StepZ[d] * width;
        }
        search = new AStarSearch(this);
        smoother = new PathSmoother(this);
    }

    public Vector3 center { get; }

    public int width { get; }

    public int depth { get; }

    public float nodeSize { get; }

    /// <summary>The low-x, low-z corner of the grid, at the centre's height.</summary>
    public Vector3 origin { get; }

    /// <summary>Connected areas of the last scan; areas are numbered from 1.</summary>
    public int areaCount { get; private set; }

    internal AStarSearch search { get; }

    internal PathSmoother smoother { get; }

    internal int[] Offsets => offsets;

    public bool IsWalkable(int x, int z) => InGrid(x, z) && walkable[x + z * width];

    public float GetHeight(int x, int z) => heights[Index(x, z)];

    public int GetArea(int x, int z) => areas[Index(x, z)];

    /// <summary>The centre of a cell, at the height of its ground.</summary>
    public Vector3 NodePosition(int x, int z) =>
        new(origin.X + (x + 0.5f) * nodeSize, heights[Index(x, z)], origin.Z + (z + 0.5f) * nodeSize);

    /// <summary>The cell under a point; false when the point lies outside the grid.</summary>
    public bool TryGetCell(Vector3 point, out int x, out int z)
    {
        x = (int)MathF.Floor((point.X - origin.X) / nodeSize);
        z = (int)MathF.Floor((point.Z - origin.Z) / nodeSize);
        return InGrid(x, z);
    }

    internal bool InGrid(int x, int z) => (uint)x < (uint)width && (uint)z < (uint)depth;

    internal bool Links(int node, int direction) => (links[node] & (1 << direction)) != 0;

    /// <summary>The walkable cell whose centre lies nearest to the point, measured flat; -1 when none is walkable.</summary>
    internal int NearestWalkable(Vector3 point)
    {
        float gx = (point.X - origin.X) / nodeSize;
        float gz = (point.Z - origin.Z) / nodeSize;
        int cx = Math.Clamp((int)MathF.Floor(gx), 0, width - 1);
        int cz = Math.Clamp((int)MathF.Floor(gz), 0, depth - 1);
        if (walkable[cx + cz * width])
        {
            return cx + cz * width;
        }
        int best = -1;
        float bestDistance = float.PositiveInfinity;
        int rings = Math.Max(width, depth);
        for (int r = 1; r <= rings; r++)
        {
            // Every cell of ring r lies at least r - 1 cells away from the point's own cell.
            float nearestPossible = (r - 1) * nodeSize;
            if (best >= 0 && bestDistance <= nearestPossible * nearestPossible)
            {
                break;
            }
            for (int x = cx - r; x <= cx + r; x++)
            {
                Consider(x, cz - r, gx, gz, ref best, ref bestDistance);
                Consider(x, cz + r, gx, gz, ref best, ref bestDistance);
            }
            for (int z = cz - r + 1; z <= cz + r - 1; z++)
            {
                Consider(cx - r, z, gx, gz, ref best, ref bestDistance);
                Consider(cx + r, z, gx, gz, ref best, ref bestDistance);
            }
        }
        return best;
    }

    /// <summary>
    /// Whether a walker can go straight between two points given in cell units: every cell the line touches is
    /// walkable and linked to the next; a line through a cell corner needs the diagonal link.
    /// </summary>
    internal bool LineOfSight(float x0, float z0, float x1, float z1)
    {
        int cx = Math.Clamp((int)MathF.Floor(x0), 0, width - 1);
        int cz = Math.Clamp((int)MathF.Floor(z0), 0, depth - 1);
        int ex = Math.Clamp((int)MathF.Floor(x1), 0, width - 1);
        int ez = Math.Clamp((int)MathF.Floor(z1), 0, depth - 1);
        int node = cx + cz * width;
        if (!walkable[node])
        {
            return false;
        }
        float dx = x1 - x0;
        float dz = z1 - z0;
        int stepX = Math.Sign(dx);
        int stepZ = Math.Sign(dz);
        float deltaX = stepX != 0 ? 1f / MathF.Abs(dx) : float.PositiveInfinity;
        float deltaZ = stepZ != 0 ? 1f / MathF.Abs(dz) : float.PositiveInfinity;
        float nextX = stepX > 0 ? (cx + 1 - x0) * deltaX : stepX < 0 ? (x0 - cx) * deltaX : float.PositiveInfinity;
        float nextZ = stepZ > 0 ? (cz + 1 - z0) * deltaZ : stepZ < 0 ? (z0 - cz) * deltaZ : float.PositiveInfinity;
        int linkX = stepX > 0 ? 0 : 2;
        int linkZ = stepZ > 0 ? 1 : 3;
        int linkDiagonal = stepX > 0 ? (stepZ > 0 ? 4 : 7) : (stepZ > 0 ? 5 : 6);
        const float corner = 1e-5f;
        int budget = Math.Abs(ex - cx) + Math.Abs(ez - cz);
        while ((cx != ex || cz != ez) && budget-- > 0)
        {
            if (nextX < nextZ - corner)
            {
                if (!Links(node, linkX))
                {
                    return false;
                }
                cx += stepX;
                node += stepX;
                nextX += deltaX;
            }
            else if (nextZ < nextX - corner)
            {
                if (!Links(node, linkZ))
                {
                    return false;
                }
                cz += stepZ;
                node += stepZ * width;
                nextZ += deltaZ;
            }
            else
            {
                if (!Links(node, linkDiagonal))
                {
                    return false;
                }
                cx += stepX;
                cz += stepZ;
                node += stepX + stepZ * width;
                nextX += deltaX;
                nextZ += deltaZ;
                budget--;
            }
        }
        return cx == ex && cz == ez;
    }

    /// <summary>Links walkable neighbours within <paramref name="maxClimb"/> of each other, then numbers the areas.</summary>
    internal void Link(float maxClimb)
    {
        Array.Clear(links);
        // Links are symmetric: each pair is decided once, from its lower cell, and set on both sides.
        for (int z = 0; z < depth; z++)
        {
            int row = z * width;
            for (int x = 0; x < width; x++)
            {
                int node = row + x;
                if (!walkable[node])
                {
                    continue;
                }
                float h = heights[node];
                int right = node + 1;
                if (x + 1 < width && walkable[right] && MathF.Abs(heights[right] - h) <= maxClimb)
                {
                    links[node] |= 1;
                    links[right] |= 1 << 2;
                }
                int up = node + width;
                if (z + 1 < depth && walkable[up] && MathF.Abs(heights[up] - h) <= maxClimb)
                {
                    links[node] |= 1 << 1;
                    links[up] |= 1 << 3;
                }
            }
        }
        // A diagonal step needs both cells beside it open and linked on both sides, so no corner is cut.
        for (int z = 0; z + 1 < depth; z++)
        {
            int row = z * width;
            for (int x = 0; x < width; x++)
            {
                int node = row + x;
                int bits = links[node];
                int up = node + width;
                // (+x, +z): through the right cell and the upper cell.
                if ((bits & 0b0011) == 0b0011 && (links[node + 1] & 0b0010) != 0 && (links[up] & 0b0001) != 0)
                {
                    links[node] |= 1 << 4;
                    links[up + 1] |= 1 << 6;
                }
                // (-x, +z): through the left cell and the upper cell.
                if ((bits & 0b0110) == 0b0110 && (links[node - 1] & 0b0010) != 0 && (links[up] & 0b0100) != 0)
                {
                    links[node] |= 1 << 5;
                    links[up - 1] |= 1 << 7;
                }
            }
        }
        FloodAreas();
    }

    /// <summary>Numbers connected areas; straight links suffice, since every diagonal link has a straight detour.</summary>
    private void FloodAreas()
    {
        Array.Clear(areas);
        int area = 0;
        for (int start = 0; start < areas.Length; start++)
        {
            if (!walkable[start] || areas[start] != 0)
            {
                continue;
            }
            area++;
            int top = 0;
            floodStack[top++] = start;
            areas[start] = area;
            while (top > 0)
            {
                int node = floodStack[--top];
                int bits = links[node];
                for (int d = 0; d < 4; d++)
                {
                    if ((bits & (1 << d)) == 0)
                    {
                        continue;
                    }
                    int next = node + offsets[d];
                    if (areas[next] == 0)
                    {
                        areas[next] = area;
                        floodStack[top++] = next;
                    }
                }
            }
        }
        areaCount = area;
    }

    private void Consider(int x, int z, float gx, float gz, ref int best, ref float bestDistance)
    {
        if (!InGrid(x, z))
        {
            return;
        }
        int node = x + z * width;
        if (!walkable[node])
        {
            return;
        }
        float dx = (x + 0.5f - gx) * nodeSize;
        float dz = (z + 0.5f - gz) * nodeSize;
        float distance = dx * dx + dz * dz;
        if (distance < bestDistance)
        {
            bestDistance = distance;
            best = node;
        }
    }

    private int Index(int x, int z)
    {
        if (!InGrid(x, z))
        {
            throw new ArgumentOutOfRangeException(nameof(x), $"Cell ({x}, {z}) lies outside the {width} × {depth} grid.");
        }
        return x + z * width;
    }
}
