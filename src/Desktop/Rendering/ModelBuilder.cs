using System.Numerics;

namespace Island.Desktop.Rendering;

/// <summary>
/// Composes one model from primitive shapes. Shapes go into the current part (the body unless a limb was
/// started with <see cref="BeginPart"/>); each helper places the shape by position, size and turn in degrees.
/// </summary>
public sealed class ModelBuilder
{
    private readonly List<ModelPart> parts = new();
    private ModelPart current;

    public ModelBuilder(ModelKey key)
    {
        this.key = key;
        current = new ModelPart(ModelPartRole.Body, Vector3.Zero);
        parts.Add(current);
        seed = StableHash.Of(key.model) ^ StableHash.Of(key.variant) ^ (key.level * 7919);
    }

    public ModelKey key { get; }

    /// <summary>A number that differs per key but never between runs, for lumps and scatter.</summary>
    public int seed { get; }

    public float shadowRadius { get; set; }

    public MeshData mesh => current.mesh;

    /// <summary>Sends the following shapes to a limb turning about <paramref name="pivot"/>.</summary>
    public void BeginPart(ModelPartRole role, Vector3 pivot)
    {
        foreach (ModelPart part in parts)
        {
            if (part.role == role)
            {
                current = part;
                return;
            }
        }
        current = new ModelPart(role, pivot);
        parts.Add(current);
    }

    public void EndPart() => current = parts[0];

    public void Box(Vector3 center, Vector3 size, uint color, float yaw = 0f, float pitch = 0f, float roll = 0f, uint? top = null) =>
        ShapeBuilder.Box(mesh, ShapeBuilder.Place(center, size, yaw, pitch, roll), color, top);

    /// <summary>An upright prism standing on <paramref name="baseCenter"/>; topScale 0 makes a cone.</summary>
    public void Prism(Vector3 baseCenter, float radius, float height, int sides, uint color, float topScale = 1f, uint? cap = null,
        float yaw = 0f, float pitch = 0f, float roll = 0f, float depthScale = 1f, bool bottomCap = true) =>
        ShapeBuilder.Prism(mesh, ShapeBuilder.Place(baseCenter, new Vector3(radius, height, radius * depthScale), yaw, pitch, roll), sides, color, topScale, cap, bottomCap);

    /// <summary>A prism standing on the ground or on another shape, whose underside nobody sees.</summary>
    public void Post(Vector3 baseCenter, float radius, float height, int sides, uint color, float topScale = 1f, uint? cap = null,
        float yaw = 0f, float pitch = 0f, float roll = 0f) =>
        Prism(baseCenter, radius, height, sides, color, topScale, cap, yaw, pitch, roll, 1f, bottomCap: false);

    public void Cone(Vector3 baseCenter, float radius, float height, int sides, uint color, float yaw = 0f, float pitch = 0f, float roll = 0f, bool bottomCap = true) =>
        Prism(baseCenter, radius, height, sides, color, 0f, null, yaw, pitch, roll, 1f, bottomCap);

    public void Ball(Vector3 center, Vector3 radii, uint color, int detail = 1, float lumpiness = 0f, int salt = 0, float yaw = 0f, uint? bottom = null) =>
        ShapeBuilder.Sphere(mesh, ShapeBuilder.Place(center, radii, yaw), color, detail, lumpiness, seed + salt, bottom);

    public void Ball(Vector3 center, float radius, uint color, int detail = 1, float lumpiness = 0f, int salt = 0) =>
        Ball(center, new Vector3(radius), color, detail, lumpiness, salt);

    public void Plane(Vector3 center, Vector2 size, uint color, float yaw = 0f) =>
        ShapeBuilder.Plane(mesh, ShapeBuilder.Place(center, new Vector3(size.X, 1f, size.Y), yaw), color);

    /// <summary>A deterministic pseudo-random number in [0, 1) for the i-th scattered piece.</summary>
    public float Random(int i) => StableHash.Unit(seed, i);

    public BakedModel Build(bool isFallback = false)
    {
        List<ModelPart> kept = new();
        foreach (ModelPart part in parts)
        {
            if (part.mesh.vertexCount > 0)
            {
                part.mesh.Weld();
                kept.Add(part);
            }
        }
        return new BakedModel(kept, shadowRadius, isFallback);
    }
}
