using System.Numerics;

namespace Island.Desktop.Rendering;

/// <summary>
/// The primitive shapes every model is composed from, generated flat-shaded for the low-poly look: a unit box,
/// an n-sided prism (cylinder, or cone when the top radius is 0), a lumpy icosphere and a plane. Each is placed by
/// a matrix, so one call covers position, rotation and scale.
/// </summary>
public static class ShapeBuilder
{
    private static readonly Vector3[] IcosahedronVertices = BuildIcosahedronVertices();

    private static readonly int[] IcosahedronFaces =
    {
        0, 11, 5, 0, 5, 1, 0, 1, 7, 0, 7, 10, 0, 10, 11,
        1, 5, 9, 5, 11, 4, 11, 10, 2, 10, 7, 6, 7, 1, 8,
        3, 9, 4, 3, 4, 2, 3, 2, 6, 3, 6, 8, 3, 8, 9,
        4, 9, 5, 2, 4, 11, 6, 2, 10, 8, 6, 7, 9, 8, 1,
    };

    /// <summary>Scale, then rotation (degrees: yaw about y, pitch about x, roll about z), then translation.</summary>
    public static Matrix4x4 Place(Vector3 position, Vector3 scale, float yaw = 0f, float pitch = 0f, float roll = 0f) =>
        Matrix4x4.CreateScale(scale) *
        Matrix4x4.CreateFromYawPitchRoll(yaw * Deg, pitch * Deg, roll * Deg) *
        Matrix4x4.CreateTranslation(position);

    /// <summary>A box of unit size centred on the origin; <paramref name="top"/> colours the upper face.</summary>
    public static void Box(MeshData mesh, in Matrix4x4 m, uint color, uint? top = null)
    {
        Span<Vector3> c = stackalloc Vector3[8];
        for (int i = 0; i < 8; i++)
        {
            c[i] = Vector3.Transform(new Vector3((i & 1) == 0 ? -0.5f : 0.5f, (i & 2) == 0 ? -0.5f : 0.5f, (i & 4) == 0 ? -0.5f : 0.5f), m);
        }
        uint side = color;
        Quad(mesh, m, c[2], c[6], c[7], c[3], top ?? color);
        Quad(mesh, m, c[0], c[1], c[5], c[4], PackedColor.Scale(color, 0.9f));
        Quad(mesh, m, c[4], c[5], c[7], c[6], side);
        Quad(mesh, m, c[1], c[0], c[2], c[3], side);
        Quad(mesh, m, c[5], c[1], c[3], c[7], side);
        Quad(mesh, m, c[0], c[4], c[6], c[2], side);
    }

    /// <summary>
    /// An upright prism from y = 0 to y = 1 with <paramref name="sides"/> sides, bottom radius 1 scaled by
    /// <paramref name="topRadius"/> at the top; a top radius of 0 gives a cone. Caps take <paramref name="cap"/>.
    /// </summary>
    public static void Prism(MeshData mesh, in Matrix4x4 m, int sides, uint color, float topRadius = 1f, uint? cap = null, bool bottomCap = true)
    {
        sides = Math.Max(3, sides);
        Vector3 bottomCenter = Vector3.Transform(Vector3.Zero, m);
        Vector3 topCenter = Vector3.Transform(Vector3.UnitY, m);
        uint capColor = cap ?? color;
        for (int i = 0; i < sides; i++)
        {
            float a0 = MathF.Tau * i / sides;
            float a1 = MathF.Tau * (i + 1) / sides;
            Vector3 b0 = Vector3.Transform(new Vector3(MathF.Sin(a0), 0f, MathF.Cos(a0)), m);
            Vector3 b1 = Vector3.Transform(new Vector3(MathF.Sin(a1), 0f, MathF.Cos(a1)), m);
            if (topRadius <= 0f)
            {
                Tri(mesh, m, b0, b1, topCenter, color);
            }
            else
            {
                Vector3 t0 = Vector3.Transform(new Vector3(MathF.Sin(a0) * topRadius, 1f, MathF.Cos(a0) * topRadius), m);
                Vector3 t1 = Vector3.Transform(new Vector3(MathF.Sin(a1) * topRadius, 1f, MathF.Cos(a1) * topRadius), m);
                Quad(mesh, m, b0, b1, t1, t0, color);
                Tri(mesh, m, topCenter, t0, t1, capColor);
            }
            if (bottomCap)
            {
                Tri(mesh, m, bottomCenter, b1, b0, PackedColor.Scale(capColor, 0.85f));
            }
        }
    }

    /// <summary>
    /// An icosphere of radius 1 (detail 0: 20 faces, 1: 80 faces) whose corners are pushed in or out by up to
    /// <paramref name="lumpiness"/>, the same for every face sharing a corner, so the surface stays closed.
    /// </summary>
    public static void Sphere(MeshData mesh, in Matrix4x4 m, uint color, int detail = 1, float lumpiness = 0f, int seed = 0, uint? bottom = null)
    {
        for (int f = 0; f < IcosahedronFaces.Length; f += 3)
        {
            Vector3 a = IcosahedronVertices[IcosahedronFaces[f]];
            Vector3 b = IcosahedronVertices[IcosahedronFaces[f + 1]];
            Vector3 c = IcosahedronVertices[IcosahedronFaces[f + 2]];
            SphereFace(mesh, m, a, b, c, detail, color, bottom, lumpiness, seed);
        }
    }

    /// <summary>A flat square of unit size on the xz plane, facing up, split into <paramref name="cells"/>².</summary>
    public static void Plane(MeshData mesh, in Matrix4x4 m, uint color, int cells = 1)
    {
        cells = Math.Max(1, cells);
        for (int z = 0; z < cells; z++)
        {
            for (int x = 0; x < cells; x++)
            {
                float x0 = -0.5f + (float)x / cells;
                float x1 = -0.5f + (float)(x + 1) / cells;
                float z0 = -0.5f + (float)z / cells;
                float z1 = -0.5f + (float)(z + 1) / cells;
                Quad(mesh, m,
                    Vector3.Transform(new Vector3(x0, 0f, z0), m), Vector3.Transform(new Vector3(x0, 0f, z1), m),
                    Vector3.Transform(new Vector3(x1, 0f, z1), m), Vector3.Transform(new Vector3(x1, 0f, z0), m), color);
            }
        }
    }

    /// <summary>A flat disc on the xz plane whose colour fades from <paramref name="center"/> to <paramref name="edge"/>.</summary>
    public static void Disc(MeshData mesh, in Matrix4x4 m, int sides, uint center, uint edge)
    {
        Vector3 c = Vector3.Transform(Vector3.Zero, m);
        for (int i = 0; i < sides; i++)
        {
            float a0 = MathF.Tau * i / sides;
            float a1 = MathF.Tau * (i + 1) / sides;
            Vector3 p0 = Vector3.Transform(new Vector3(MathF.Sin(a0), 0f, MathF.Cos(a0)), m);
            Vector3 p1 = Vector3.Transform(new Vector3(MathF.Sin(a1), 0f, MathF.Cos(a1)), m);
            mesh.AddTriangle(c, p0, p1, center, edge, edge);
        }
    }

    private const float Deg = MathF.PI / 180f;

    private static void SphereFace(MeshData mesh, in Matrix4x4 m, Vector3 a, Vector3 b, Vector3 c, int detail, uint color, uint? bottom, float lumpiness, int seed)
    {
        if (detail > 0)
        {
            Vector3 ab = Vector3.Normalize(a + b);
            Vector3 bc = Vector3.Normalize(b + c);
            Vector3 ca = Vector3.Normalize(c + a);
            SphereFace(mesh, m, a, ab, ca, detail - 1, color, bottom, lumpiness, seed);
            SphereFace(mesh, m, ab, b, bc, detail - 1, color, bottom, lumpiness, seed);
            SphereFace(mesh, m, ca, bc, c, detail - 1, color, bottom, lumpiness, seed);
            SphereFace(mesh, m, ab, bc, ca, detail - 1, color, bottom, lumpiness, seed);
            return;
        }
        Vector3 pa = Vector3.Transform(Lump(a, lumpiness, seed), m);
        Vector3 pb = Vector3.Transform(Lump(b, lumpiness, seed), m);
        Vector3 pc = Vector3.Transform(Lump(c, lumpiness, seed), m);
        bool underside = bottom.HasValue && (a.Y + b.Y + c.Y) < -0.9f;
        Tri(mesh, m, pa, pb, pc, underside ? bottom!.Value : color);
    }

    private static Vector3 Lump(Vector3 direction, float lumpiness, int seed)
    {
        if (lumpiness <= 0f)
        {
            return direction;
        }
        // A hash of the rounded direction: corners shared by neighbouring faces move together.
        uint h = StableHash.Mix((int)MathF.Round(direction.X * 1000f), (int)MathF.Round(direction.Y * 1000f), (int)MathF.Round(direction.Z * 1000f), seed);
        float r = ((h & 0xFFFF) / 65535f) * 2f - 1f;
        return direction * (1f + r * lumpiness);
    }

    private static void Tri(MeshData mesh, in Matrix4x4 m, Vector3 a, Vector3 b, Vector3 c, uint color)
    {
        if (IsMirror(m))
        {
            mesh.AddTriangle(a, c, b, color);
        }
        else
        {
            mesh.AddTriangle(a, b, c, color);
        }
    }

    private static void Quad(MeshData mesh, in Matrix4x4 m, Vector3 a, Vector3 b, Vector3 c, Vector3 d, uint color)
    {
        Tri(mesh, m, a, b, c, color);
        Tri(mesh, m, a, c, d, color);
    }

    private static bool IsMirror(in Matrix4x4 m) =>
        m.M11 * (m.M22 * m.M33 - m.M23 * m.M32) - m.M12 * (m.M21 * m.M33 - m.M23 * m.M31) +
        m.M13 * (m.M21 * m.M32 - m.M22 * m.M31) < 0f;

    private static Vector3[] BuildIcosahedronVertices()
    {
        float t = (1f + MathF.Sqrt(5f)) / 2f;
        Vector3[] v =
        {
            new(-1, t, 0), new(1, t, 0), new(-1, -t, 0), new(1, -t, 0),
            new(0, -1, t), new(0, 1, t), new(0, -1, -t), new(0, 1, -t),
            new(t, 0, -1), new(t, 0, 1), new(-t, 0, -1), new(-t, 0, 1),
        };
        for (int i = 0; i < v.Length; i++)
        {
            v[i] = Vector3.Normalize(v[i]);
        }
        return v;
    }
}
