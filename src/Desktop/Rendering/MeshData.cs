using System.Numerics;

namespace Island.Desktop.Rendering;

/// <summary>
/// A growable flat triangle list (three vertices per triangle, no index buffer) with per-vertex normals and
/// colours. Models, merged scenery and the per-frame batches are all built into these, then uploaded as they are.
/// </summary>
public sealed class MeshData
{
    private Vector3[] positions;
    private Vector3[] normals;
    private uint[] colors;

    public MeshData(int capacity = 96)
    {
        capacity = Math.Max(3, capacity);
        positions = new Vector3[capacity];
        normals = new Vector3[capacity];
        colors = new uint[capacity];
    }

    public int vertexCount { get; private set; }

    public int triangleCount => vertexCount / 3;

    public ReadOnlySpan<Vector3> Positions => positions.AsSpan(0, vertexCount);

    public ReadOnlySpan<Vector3> Normals => normals.AsSpan(0, vertexCount);

    public ReadOnlySpan<uint> Colors => colors.AsSpan(0, vertexCount);

    public void Clear() => vertexCount = 0;

    /// <summary>One flat-shaded triangle, counter-clockwise seen from its front.</summary>
    public void AddTriangle(Vector3 a, Vector3 b, Vector3 c, uint color)
    {
        Vector3 n = FaceNormal(a, b, c);
        AddTriangle(a, b, c, n, n, n, color, color, color);
    }

    public void AddTriangle(Vector3 a, Vector3 b, Vector3 c, Vector3 na, Vector3 nb, Vector3 nc, uint ca, uint cb, uint cc)
    {
        EnsureCapacity(vertexCount + 3);
        int i = vertexCount;
        positions[i] = a;
        positions[i + 1] = b;
        positions[i + 2] = c;
        normals[i] = na;
        normals[i + 1] = nb;
        normals[i + 2] = nc;
        colors[i] = ca;
        colors[i + 1] = cb;
        colors[i + 2] = cc;
        vertexCount = i + 3;
    }

    public void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, uint color)
    {
        AddTriangle(a, b, c, color);
        AddTriangle(a, c, d, color);
    }

    /// <summary>
    /// Appends <paramref name="source"/> moved by <paramref name="transform"/> (row-vector convention) with its
    /// colours multiplied by <paramref name="tint"/>. Normals are recomputed per face, so any scale, even a
    /// mirroring one, keeps the faces lit correctly; a mirroring transform also swaps the winding back.
    /// </summary>
    public void Append(MeshData source, in Matrix4x4 transform, uint tint = 0xFFFFFFFFu)
    {
        int n = source.vertexCount;
        EnsureCapacity(vertexCount + n);
        bool mirrored = Determinant3(transform) < 0f;
        bool plainTint = tint == 0xFFFFFFFFu;
        Vector3[] src = source.positions;
        uint[] srcColors = source.colors;
        int o = vertexCount;
        for (int i = 0; i < n; i += 3)
        {
            Vector3 a = Vector3.Transform(src[i], transform);
            Vector3 b = Vector3.Transform(src[i + 1], transform);
            Vector3 c = Vector3.Transform(src[i + 2], transform);
            int j = o + i;
            if (mirrored)
            {
                (b, c) = (c, b);
            }
            positions[j] = a;
            positions[j + 1] = b;
            positions[j + 2] = c;
            Vector3 normal = FaceNormal(a, b, c);
            normals[j] = normal;
            normals[j + 1] = normal;
            normals[j + 2] = normal;
            uint c0 = srcColors[i];
            uint c1 = mirrored ? srcColors[i + 2] : srcColors[i + 1];
            uint c2 = mirrored ? srcColors[i + 1] : srcColors[i + 2];
            colors[j] = plainTint ? c0 : PackedColor.Multiply(c0, tint);
            colors[j + 1] = plainTint ? c1 : PackedColor.Multiply(c1, tint);
            colors[j + 2] = plainTint ? c2 : PackedColor.Multiply(c2, tint);
        }
        vertexCount = o + n;
    }

    /// <summary>Like <see cref="Append"/> but every vertex takes one colour (a ghost or a shadow copy).</summary>
    public void AppendRecolored(MeshData source, in Matrix4x4 transform, uint color)
    {
        int start = vertexCount;
        Append(source, transform);
        colors.AsSpan(start, vertexCount - start).Fill(color);
    }

    /// <summary>The smallest box holding every vertex; zero size when empty.</summary>
    public (Vector3 min, Vector3 max) Bounds()
    {
        if (vertexCount == 0)
        {
            return (Vector3.Zero, Vector3.Zero);
        }
        Vector3 min = positions[0];
        Vector3 max = positions[0];
        for (int i = 1; i < vertexCount; i++)
        {
            min = Vector3.Min(min, positions[i]);
            max = Vector3.Max(max, positions[i]);
        }
        return (min, max);
    }

    public static Vector3 FaceNormal(Vector3 a, Vector3 b, Vector3 c)
    {
        Vector3 cross = Vector3.Cross(b - a, c - a);
        float length = cross.Length();
        return length > 1e-12f ? cross / length : Vector3.UnitY;
    }

    private static float Determinant3(in Matrix4x4 m) =>
        m.M11 * (m.M22 * m.M33 - m.M23 * m.M32) - m.M12 * (m.M21 * m.M33 - m.M23 * m.M31) +
        m.M13 * (m.M21 * m.M32 - m.M22 * m.M31);

    private void EnsureCapacity(int needed)
    {
        if (needed <= positions.Length)
        {
            return;
        }
        int size = Math.Max(needed, positions.Length * 2);
        Array.Resize(ref positions, size);
        Array.Resize(ref normals, size);
        Array.Resize(ref colors, size);
    }
}
