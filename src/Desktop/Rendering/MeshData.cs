using System.Numerics;

namespace Island.Desktop.Rendering;

/// <summary>
/// A growable indexed triangle mesh with a colour and a normal per vertex. Every triangle is flat and lit by the
/// normal of its last corner, so the shader lights whole faces without working the slope out per pixel. Shapes
/// add their corners unshared; a baked model is then welded once, so that corners sharing place and colour
/// become one vertex (see <see cref="Weld"/>), and every later copy into the frame's batches moves only those.
/// </summary>
public sealed class MeshData
{
    /// <summary>Welding rounds normals to this many steps per unit.</summary>
    private const float NormalSteps = 4096f;

    private Vector3[] positions;
    private Vector3[] normals;
    private uint[] colors;
    private int[] indices;

    public MeshData(int capacity = 96)
    {
        capacity = Math.Max(3, capacity);
        positions = new Vector3[capacity];
        normals = new Vector3[capacity];
        colors = new uint[capacity];
        indices = new int[capacity];
    }

    public int vertexCount { get; private set; }

    public int indexCount { get; private set; }

    public int triangleCount => indexCount / 3;

    public ReadOnlySpan<Vector3> Positions => positions.AsSpan(0, vertexCount);

    /// <summary>Unit length: the normal of the faces whose last corner the vertex is (welded corners that are no face's last keep one of theirs).</summary>
    public ReadOnlySpan<Vector3> Normals => normals.AsSpan(0, vertexCount);

    public ReadOnlySpan<uint> Colors => colors.AsSpan(0, vertexCount);

    /// <summary>Three per triangle, counter-clockwise seen from the front.</summary>
    public ReadOnlySpan<int> Indices => indices.AsSpan(0, indexCount);

    public void Clear()
    {
        vertexCount = 0;
        indexCount = 0;
    }

    /// <summary>One triangle, counter-clockwise seen from its front.</summary>
    public void AddTriangle(Vector3 a, Vector3 b, Vector3 c, uint color) => AddTriangle(a, b, c, color, color, color);

    public void AddTriangle(Vector3 a, Vector3 b, Vector3 c, uint ca, uint cb, uint cc)
    {
        EnsureVertices(vertexCount + 3);
        EnsureIndices(indexCount + 3);
        int v = vertexCount;
        positions[v] = a;
        positions[v + 1] = b;
        positions[v + 2] = c;
        Vector3 n = FaceNormal(a, b, c);
        normals[v] = n;
        normals[v + 1] = n;
        normals[v + 2] = n;
        colors[v] = ca;
        colors[v + 1] = cb;
        colors[v + 2] = cc;
        indices[indexCount] = v;
        indices[indexCount + 1] = v + 1;
        indices[indexCount + 2] = v + 2;
        vertexCount = v + 3;
        indexCount += 3;
    }

    public void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, uint color)
    {
        AddTriangle(a, b, c, color);
        AddTriangle(a, c, d, color);
    }

    /// <summary>
    /// Appends <paramref name="source"/> moved by <paramref name="transform"/> (row-vector convention) with its
    /// colours multiplied by <paramref name="tint"/>. A mirroring transform turns the triangles back round so
    /// their fronts still face out.
    /// </summary>
    public void Append(MeshData source, in Matrix4x4 transform, uint tint = 0xFFFFFFFFu)
    {
        int start = vertexCount;
        int n = source.vertexCount;
        EnsureVertices(start + n);
        EnsureIndices(indexCount + source.indexCount);
        bool plainTint = tint == 0xFFFFFFFFu;
        Vector3[] src = source.positions;
        Vector3[] srcNormals = source.normals;
        uint[] srcColors = source.colors;
        Matrix4x4 normalTransform = NormalTransform(transform);
        for (int i = 0; i < n; i++)
        {
            positions[start + i] = Vector3.Transform(src[i], transform);
            normals[start + i] = Vector3.Normalize(Vector3.TransformNormal(srcNormals[i], normalTransform));
            colors[start + i] = plainTint ? srcColors[i] : PackedColor.Multiply(srcColors[i], tint);
        }
        vertexCount = start + n;
        AppendIndices(source, start, Determinant3(transform) < 0f);
    }

    /// <summary>Like <see cref="Append"/> but every vertex takes one colour (a ghost or a shadow copy).</summary>
    public void AppendRecolored(MeshData source, in Matrix4x4 transform, uint color)
    {
        int start = vertexCount;
        Append(source, transform);
        colors.AsSpan(start, vertexCount - start).Fill(color);
    }

    /// <summary>
    /// Appends <paramref name="source"/> blown up by <paramref name="distance"/> along <paramref name="outward"/>
    /// (one direction per vertex, from <see cref="OutwardDirections"/>) before it is moved, in one colour: the
    /// hull whose back faces outline the model.
    /// </summary>
    public void AppendInflated(MeshData source, Vector3[] outward, float distance, in Matrix4x4 transform, uint color)
    {
        int start = vertexCount;
        int n = source.vertexCount;
        EnsureVertices(start + n);
        EnsureIndices(indexCount + source.indexCount);
        Vector3[] src = source.positions;
        for (int i = 0; i < n; i++)
        {
            positions[start + i] = Vector3.Transform(src[i] + outward[i] * distance, transform);
        }
        // Only the hull's outline shows, unlit: its normals are never read.
        normals.AsSpan(start, n).Clear();
        colors.AsSpan(start, n).Fill(color);
        vertexCount = start + n;
        AppendIndices(source, start, Determinant3(transform) < 0f);
    }

    /// <summary>
    /// For each vertex, the way out of the surface there: the faces round every corner that shares its place
    /// (whatever their colours) averaged by area, so a blown-up copy stays closed along the edges.
    /// </summary>
    public Vector3[] OutwardDirections()
    {
        Dictionary<CornerKey, Vector3> sums = new(vertexCount);
        for (int i = 0; i < indexCount; i += 3)
        {
            Vector3 a = positions[indices[i]];
            Vector3 b = positions[indices[i + 1]];
            Vector3 c = positions[indices[i + 2]];
            Vector3 areaNormal = Vector3.Cross(b - a, c - a);
            foreach (Vector3 corner in (ReadOnlySpan<Vector3>)[a, b, c])
            {
                CornerKey key = new(corner, Vector3.Zero, 0u);
                sums[key] = sums.GetValueOrDefault(key) + areaNormal;
            }
        }
        Vector3[] outward = new Vector3[vertexCount];
        for (int i = 0; i < vertexCount; i++)
        {
            Vector3 sum = sums.GetValueOrDefault(new CornerKey(positions[i], Vector3.Zero, 0u));
            float length = sum.Length();
            outward[i] = length > 1e-12f ? sum / length : Vector3.Zero;
        }
        return outward;
    }

    /// <summary>
    /// Merges vertices of the same place and colour, run once on a finished model, keeping every face flat: a
    /// triangle is lit by the normal of its last corner (OpenGL's provoking vertex), so each triangle is turned
    /// round until its last corner is one no face of another direction has claimed, and a corner is copied only
    /// when all three are taken. A box keeps its twelve corners, a sphere of twenty faces needs twenty.
    /// </summary>
    public void Weld()
    {
        int triangles = triangleCount;
        Vector3[] faceNormals = new Vector3[triangles];
        for (int t = 0; t < triangles; t++)
        {
            // Rounded, the two halves of a flat quad agree on the normal they worked out from different corners.
            faceNormals[t] = Vector3.Round(normals[indices[t * 3 + 2]] * NormalSteps) / NormalSteps;
        }
        Dictionary<CornerKey, int> seen = new(vertexCount);
        int[] remap = new int[vertexCount];
        int kept = 0;
        for (int i = 0; i < vertexCount; i++)
        {
            CornerKey key = new(positions[i], Vector3.Zero, colors[i]);
            if (!seen.TryGetValue(key, out int index))
            {
                index = kept++;
                seen.Add(key, index);
                positions[index] = positions[i];
                normals[index] = normals[i];
                colors[index] = colors[i];
            }
            remap[i] = index;
        }
        for (int i = 0; i < indexCount; i++)
        {
            indices[i] = remap[indices[i]];
        }
        vertexCount = kept;
        bool[] claimed = new bool[kept];
        for (int t = 0; t < triangles; t++)
        {
            int o = t * 3;
            Vector3 n = faceNormals[t];
            int pick = -1;
            for (int k = 2; k >= 0 && pick < 0; k--)
            {
                int v = indices[o + k];
                if (!claimed[v] || normals[v] == n)
                {
                    pick = k;
                }
            }
            if (pick < 0)
            {
                EnsureVertices(vertexCount + 1);
                int copy = vertexCount++;
                positions[copy] = positions[indices[o + 2]];
                colors[copy] = colors[indices[o + 2]];
                normals[copy] = n;
                indices[o + 2] = copy;
                continue;
            }
            // Turning the corners round keeps the winding, so the front stays the front.
            while (pick != 2)
            {
                (indices[o], indices[o + 1], indices[o + 2]) = (indices[o + 2], indices[o], indices[o + 1]);
                pick++;
            }
            int last = indices[o + 2];
            claimed[last] = true;
            normals[last] = n;
        }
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

    private void AppendIndices(MeshData source, int offset, bool mirrored)
    {
        int[] src = source.indices;
        int o = indexCount;
        int n = source.indexCount;
        // A mirrored copy winds the other way by swapping its first two corners: the last one lights the face.
        for (int i = 0; i < n; i += 3)
        {
            indices[o + i] = src[mirrored ? i + 1 : i] + offset;
            indices[o + i + 1] = src[mirrored ? i : i + 1] + offset;
            indices[o + i + 2] = src[i + 2] + offset;
        }
        indexCount = o + n;
    }

    /// <summary>What turns normals as <paramref name="m"/> turns the surface: its inverse transposed, translation dropped.</summary>
    private static Matrix4x4 NormalTransform(in Matrix4x4 m)
    {
        Matrix4x4 linear = m with { M41 = 0f, M42 = 0f, M43 = 0f };
        return Matrix4x4.Invert(linear, out Matrix4x4 inverse) ? Matrix4x4.Transpose(inverse) : linear;
    }

    private static float Determinant3(in Matrix4x4 m) =>
        m.M11 * (m.M22 * m.M33 - m.M23 * m.M32) - m.M12 * (m.M21 * m.M33 - m.M23 * m.M31) +
        m.M13 * (m.M21 * m.M32 - m.M22 * m.M31);

    private void EnsureVertices(int needed)
    {
        if (needed > positions.Length)
        {
            int size = Math.Max(needed, positions.Length * 2);
            Array.Resize(ref positions, size);
            Array.Resize(ref normals, size);
            Array.Resize(ref colors, size);
        }
    }

    private void EnsureIndices(int needed)
    {
        if (needed > indices.Length)
        {
            Array.Resize(ref indices, Math.Max(needed, indices.Length * 2));
        }
    }
}
