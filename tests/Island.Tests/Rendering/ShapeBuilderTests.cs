using System.Numerics;
using Island.Desktop.Rendering;
using Xunit;

namespace Island.Tests.Rendering;

public sealed class ShapeBuilderTests
{
    public static TheoryData<string> ClosedShapes() => new() { "box", "prism", "cone", "sphere", "lumpy sphere" };

    private static MeshData Build(string shape, in Matrix4x4 m)
    {
        MeshData mesh = new();
        switch (shape)
        {
            case "box": ShapeBuilder.Box(mesh, m, Palette.White); break;
            case "prism": ShapeBuilder.Prism(mesh, Matrix4x4.CreateTranslation(0f, -0.5f, 0f) * m, 7, Palette.White); break;
            case "cone": ShapeBuilder.Prism(mesh, Matrix4x4.CreateTranslation(0f, -0.5f, 0f) * m, 5, Palette.White, 0f); break;
            case "sphere": ShapeBuilder.Sphere(mesh, m, Palette.White, 1); break;
            default: ShapeBuilder.Sphere(mesh, m, Palette.White, 1, 0.2f, 7); break;
        }
        return mesh;
    }

    /// <summary>Seen from outside every face is a front face: its normal points away from the shape's middle.</summary>
    [Theory]
    [MemberData(nameof(ClosedShapes))]
    public void ClosedShapesFaceOutwardsEvenWhenMirrored(string shape)
    {
        Matrix4x4[] placements =
        {
            Matrix4x4.Identity,
            Matrix4x4.CreateScale(2f, 0.5f, 3f) * Matrix4x4.CreateFromYawPitchRoll(0.7f, 0.3f, 0.1f) * Matrix4x4.CreateTranslation(5f, 1f, -2f),
            Matrix4x4.CreateScale(-1f, 1f, 1f) * Matrix4x4.CreateTranslation(1f, 0f, 0f),
        };
        foreach (Matrix4x4 m in placements)
        {
            MeshData mesh = Build(shape, m);
            Vector3 center = Vector3.Transform(Vector3.Zero, m);
            AssertFacesOutwards(mesh, center, shape);
        }
    }

    [Fact]
    public void AppendingWithAMirroringMatrixKeepsFacesOutwardAndTintsColours()
    {
        MeshData box = Build("box", Matrix4x4.Identity);
        MeshData target = new();
        // Turned before it is stretched, so the stretch slants the faces: normals must follow as faces do.
        Matrix4x4 mirror = Matrix4x4.CreateRotationZ(0.6f) * Matrix4x4.CreateScale(-2f, 1f, 1f) * Matrix4x4.CreateTranslation(0f, 3f, 0f);

        target.Append(box, mirror, PackedColor.Rgba(255, 0, 0));

        AssertFacesOutwards(target, new Vector3(0f, 3f, 0f), "mirrored box");
        for (int i = 0; i < target.vertexCount; i++)
        {
            Assert.Equal(0, PackedColor.G(target.Colors[i]));
            Assert.Equal(PackedColor.R(box.Colors[i]), PackedColor.R(target.Colors[i]));
        }
    }

    [Fact]
    public void WeldingSharesCornersOfOneColourAndGivesEveryFaceALastCornerOfItsOwnDirection()
    {
        MeshData sphere = Build("sphere", Matrix4x4.Identity);
        int corners = sphere.vertexCount;
        MeshData box = Build("box", Matrix4x4.Identity);

        sphere.Weld();
        box.Weld();

        // 42 shared corners, and one more for each face beyond those: no two of its 80 faces lie in one plane.
        Assert.Equal(80, sphere.vertexCount);
        Assert.Equal(corners, sphere.indexCount);
        AssertFacesOutwards(sphere, Vector3.Zero, "welded sphere");
        // Sides and top share the eight corners and the darker bottom keeps four of its own; the six directions
        // find their last corners among those, but for at most one copy.
        Assert.InRange(box.vertexCount, 12, 13);
        AssertFacesOutwards(box, Vector3.Zero, "welded box");
    }

    private static void AssertFacesOutwards(MeshData mesh, Vector3 center, string what)
    {
        ReadOnlySpan<Vector3> p = mesh.Positions;
        ReadOnlySpan<int> n = mesh.Indices;
        Assert.Equal(0, n.Length % 3);
        for (int i = 0; i < n.Length; i += 3)
        {
            Vector3 a = p[n[i]];
            Vector3 b = p[n[i + 1]];
            Vector3 c = p[n[i + 2]];
            Vector3 middle = (a + b + c) / 3f;
            Vector3 face = MeshData.FaceNormal(a, b, c);
            Assert.True(Vector3.Dot(face, middle - center) > 0f, $"face {i / 3} of the {what} faces inwards");
            Assert.True(Vector3.Dot(mesh.Normals[n[i + 2]], face) > 0.999f, $"face {i / 3} of the {what} is lit as another face");
        }
    }

    [Fact]
    public void NeighbouringFacesOfALumpySphereShareTheirCorners()
    {
        MeshData mesh = Build("lumpy sphere", Matrix4x4.Identity);
        // A closed surface uses every distinct corner in several faces; a crack would leave corners used once.
        Dictionary<Vector3, int> uses = new();
        foreach (Vector3 p in mesh.Positions)
        {
            Vector3 key = new(MathF.Round(p.X, 4), MathF.Round(p.Y, 4), MathF.Round(p.Z, 4));
            uses[key] = uses.GetValueOrDefault(key) + 1;
        }
        Assert.All(uses.Values, count => Assert.True(count >= 5));
    }
}
