using System.Numerics;
using Raylib_cs;

namespace Island.Desktop.Rendering;

/// <summary>
/// A <see cref="MeshData"/> on the GPU. Corners with the same place and colour are merged and drawn by index,
/// because under software rendering each vertex costs: the flat facets come from the shader instead, which
/// takes each face's normal from the screen-space slope of its position. Split into as many 16-bit chunks as
/// the batch needs; the buffers only ever grow, so one mesh serves every frame.
/// </summary>
public sealed class GpuMesh : IDisposable
{
    private readonly List<IndexedChunk> chunks = new();
    private readonly Dictionary<(Vector3 position, uint color), ushort> corners = new();
    private Vector3[] positions = new Vector3[1024];
    private uint[] colors = new uint[1024];
    private ushort[] indices = new ushort[3072];
    private int used;

    /// <summary>Distinct vertices sent by the last upload.</summary>
    public int vertexCount { get; private set; }

    public void Upload(MeshData data)
    {
        used = 0;
        vertexCount = 0;
        ReadOnlySpan<Vector3> p = data.Positions;
        ReadOnlySpan<uint> c = data.Colors;
        int start = 0;
        while (start < data.vertexCount)
        {
            start = Pack(p, c, start);
        }
        for (int i = used; i < chunks.Count; i++)
        {
            chunks[i].Upload(ReadOnlySpan<Vector3>.Empty, ReadOnlySpan<uint>.Empty, ReadOnlySpan<ushort>.Empty);
        }
    }

    public void Draw(Material material)
    {
        for (int i = 0; i < used; i++)
        {
            chunks[i].Draw(material);
        }
    }

    public void Dispose()
    {
        foreach (IndexedChunk chunk in chunks)
        {
            chunk.Dispose();
        }
        chunks.Clear();
        used = 0;
    }

    /// <summary>Fills the next chunk from vertex <paramref name="start"/>; returns where the following chunk begins.</summary>
    private int Pack(ReadOnlySpan<Vector3> p, ReadOnlySpan<uint> c, int start)
    {
        corners.Clear();
        int distinct = 0;
        int count = 0;
        int i = start;
        for (; i + 2 < p.Length; i += 3)
        {
            // A triangle brings at most three new corners: stop while all three still fit.
            if (distinct + 3 > IndexedChunk.MaxVertices)
            {
                break;
            }
            for (int k = 0; k < 3; k++)
            {
                (Vector3, uint) key = (p[i + k], c[i + k]);
                if (!corners.TryGetValue(key, out ushort index))
                {
                    index = (ushort)distinct;
                    Grow(ref positions, distinct + 1);
                    Grow(ref colors, distinct + 1);
                    positions[distinct] = p[i + k];
                    colors[distinct] = c[i + k];
                    corners.Add(key, index);
                    distinct++;
                }
                Grow(ref indices, count + 1);
                indices[count++] = index;
            }
        }
        if (used == chunks.Count)
        {
            chunks.Add(new IndexedChunk());
        }
        chunks[used++].Upload(positions.AsSpan(0, distinct), colors.AsSpan(0, distinct), indices.AsSpan(0, count));
        vertexCount += distinct;
        return i;
    }

    private static void Grow<T>(ref T[] array, int needed)
    {
        if (needed > array.Length)
        {
            Array.Resize(ref array, Math.Max(needed, array.Length * 2));
        }
    }
}
