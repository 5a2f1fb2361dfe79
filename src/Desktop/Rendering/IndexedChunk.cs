/*
 * Keeps one growable set of raylib vertex and index buffers. Upload enlarges them when needed and
 * overwrites their start, and Draw then renders just the triangles of the latest upload.
 */
using System.Numerics;
using Raylib_cs;

namespace Island.Desktop.Rendering;

/// <summary>
/// One GPU mesh of at most 65,535 distinct corners (raylib's indices are 16-bit) with an index per triangle
/// corner: triangles that share a corner of the same colour and face direction share one vertex, so the GPU
/// shades it once.
/// </summary>
public sealed unsafe class IndexedChunk : IDisposable
{
    public const int MaxVertices = ushort.MaxValue;

    private Mesh mesh;
    /// <summary>
    /// Zero means that no GPU mesh exists; Dispose relies on this, so it may be called repeatedly.
    /// </summary>
    private int vertexCapacity;
    private int indexCapacity;
    private int indexCount;

    public void Upload(ReadOnlySpan<Vector3> positions, ReadOnlySpan<Vector3> normals, ReadOnlySpan<uint> colors, ReadOnlySpan<ushort> indices)
    {
        if (positions.Length > vertexCapacity || indices.Length > indexCapacity)
        {
            // Doubling avoids recreating buffers for each small growth: with room for 100, a
            // request for 120 gives 200. Callers must keep within MaxVertices, since the capacity
            // is capped there.
            Recreate(Math.Min(MaxVertices, Math.Max(positions.Length, vertexCapacity * 2)), Math.Max(indices.Length, indexCapacity * 2));
        }
        indexCount = indices.Length;
        // An empty upload keeps the buffers for later and merely makes Draw skip.
        if (indexCount == 0)
        {
            return;
        }
        fixed (Vector3* p = positions)
        {
            // The slots follow raylib's buffer order: 0 positions, 2 normals, 3 colours, 6
            // indices.
            Raylib.UpdateMeshBuffer(mesh, 0, p, positions.Length * sizeof(Vector3), 0);
        }
        fixed (Vector3* p = normals)
        {
            Raylib.UpdateMeshBuffer(mesh, 2, p, normals.Length * sizeof(Vector3), 0);
        }
        fixed (uint* p = colors)
        {
            Raylib.UpdateMeshBuffer(mesh, 3, p, colors.Length * sizeof(uint), 0);
        }
        fixed (ushort* p = indices)
        {
            Raylib.UpdateMeshBuffer(mesh, 6, p, indices.Length * sizeof(ushort), 0);
        }
    }

    public void Draw(Material material)
    {
        if (indexCount == 0)
        {
            return;
        }
        // Works on a struct copy, so the stored mesh keeps the triangle count it was allocated
        // with.
        Mesh part = mesh;
        part.TriangleCount = indexCount / 3;
        Raylib.DrawMesh(part, material, Matrix4x4.Identity);
    }

    public void Dispose()
    {
        if (vertexCapacity > 0)
        {
            Raylib.UnloadMesh(mesh);
            vertexCapacity = 0;
            indexCapacity = 0;
            indexCount = 0;
        }
    }

    private void Recreate(int vertices, int indices)
    {
        Dispose();
        // Rounds up to whole triangles, at least one: 10 becomes 12, and 0 becomes 3.
        indices = Math.Max(3, indices - indices % 3 + (indices % 3 == 0 ? 0 : 3));
        mesh = new Mesh(vertices, indices / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocColors();
        mesh.AllocIndices();
        Raylib.UploadMesh(ref mesh, true);
        vertexCapacity = vertices;
        indexCapacity = indices;
    }
}
