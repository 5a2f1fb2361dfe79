using System.Numerics;
using Raylib_cs;

namespace Island.Desktop.Rendering;

/// <summary>
/// A <see cref="MeshData"/> on the GPU, drawn by index: baked models share their corners, so the GPU shades each
/// once, which is what costs under software rendering. raylib's indices are 16-bit, so a big batch is cut into
/// chunks of consecutive vertices; the buffers only ever grow, so one mesh serves every frame.
/// </summary>
public sealed class GpuMesh : IDisposable
{
    private readonly List<IndexedChunk> chunks = new();
    private ushort[] scratch = new ushort[3072];
    private int used;

    /// <summary>Vertices sent by the last upload.</summary>
    public int vertexCount { get; private set; }

    public void Upload(MeshData data)
    {
        used = 0;
        vertexCount = 0;
        ReadOnlySpan<int> indices = data.Indices;
        int triangle = 0;
        while (triangle * 3 < indices.Length)
        {
            triangle = Pack(data, indices, triangle);
        }
        for (int i = used; i < chunks.Count; i++)
        {
            chunks[i].Upload(ReadOnlySpan<Vector3>.Empty, ReadOnlySpan<Vector3>.Empty, ReadOnlySpan<uint>.Empty, ReadOnlySpan<ushort>.Empty);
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

    /// <summary>
    /// Fills the next chunk with the triangles from <paramref name="first"/> on whose corners all lie within one
    /// 16-bit range of vertices; returns the triangle the following chunk starts with.
    /// </summary>
    private int Pack(MeshData data, ReadOnlySpan<int> indices, int first)
    {
        int bottom = Math.Min(indices[first * 3], Math.Min(indices[first * 3 + 1], indices[first * 3 + 2]));
        int top = bottom;
        int count = 0;
        int t = first;
        for (; t * 3 < indices.Length; t++)
        {
            int a = indices[t * 3];
            int b = indices[t * 3 + 1];
            int c = indices[t * 3 + 2];
            int low = Math.Min(a, Math.Min(b, c));
            int high = Math.Max(a, Math.Max(b, c));
            if (low < bottom || high - bottom >= IndexedChunk.MaxVertices)
            {
                break;
            }
            top = Math.Max(top, high);
            if (count + 3 > scratch.Length)
            {
                Array.Resize(ref scratch, scratch.Length * 2);
            }
            scratch[count] = (ushort)(a - bottom);
            scratch[count + 1] = (ushort)(b - bottom);
            scratch[count + 2] = (ushort)(c - bottom);
            count += 3;
        }
        if (used == chunks.Count)
        {
            chunks.Add(new IndexedChunk());
        }
        int span = top - bottom + 1;
        chunks[used++].Upload(data.Positions.Slice(bottom, span), data.Normals.Slice(bottom, span), data.Colors.Slice(bottom, span), scratch.AsSpan(0, count));
        vertexCount += span;
        return t;
    }
}
