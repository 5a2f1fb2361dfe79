using System.Numerics;
using Raylib_cs;

namespace Island.Desktop.Rendering;

/// <summary>
/// A GPU vertex buffer that a <see cref="MeshData"/> is copied into, growing when it must. Drawn as one call with
/// only the vertices uploaded last, so one buffer serves every frame's batch.
/// </summary>
public sealed unsafe class GpuMesh : IDisposable
{
    private Mesh mesh;
    private int capacity;
    private int count;

    public int vertexCount => count;

    public void Upload(MeshData data)
    {
        int n = data.vertexCount;
        if (n > capacity)
        {
            Recreate(Math.Max(n, Math.Max(capacity * 2, 1024)));
        }
        count = n;
        if (n == 0)
        {
            return;
        }
        fixed (Vector3* p = data.Positions)
        {
            Raylib.UpdateMeshBuffer(mesh, 0, p, n * sizeof(Vector3), 0);
        }
        fixed (Vector3* p = data.Normals)
        {
            Raylib.UpdateMeshBuffer(mesh, 2, p, n * sizeof(Vector3), 0);
        }
        fixed (uint* p = data.Colors)
        {
            Raylib.UpdateMeshBuffer(mesh, 3, p, n * sizeof(uint), 0);
        }
    }

    public void Draw(Material material)
    {
        if (count == 0)
        {
            return;
        }
        Mesh part = mesh;
        part.VertexCount = count;
        part.TriangleCount = count / 3;
        Raylib.DrawMesh(part, material, Matrix4x4.Identity);
    }

    public void Dispose()
    {
        if (capacity > 0)
        {
            Raylib.UnloadMesh(mesh);
            capacity = 0;
            count = 0;
        }
    }

    private void Recreate(int size)
    {
        Dispose();
        mesh = new Mesh(size, size / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocColors();
        Raylib.UploadMesh(ref mesh, true);
        capacity = size;
    }
}
