using System.Numerics;

namespace Island.Desktop.Rendering;

/// <summary>
/// How far each spot of the sea is from the nearest land, seen from above: the water shader reads it to lighten
/// the shallows and draw foam along the shore. Land is given as ellipses (the island's sand, grass and cliff
/// pieces); the field covers their bounds plus a margin of open sea, and anything beyond counts as deep water.
/// </summary>
public sealed class ShoreMap
{
    public const int Size = 256;

    /// <summary>Distances are stored up to this many world units; farther is simply "deep".</summary>
    public const float MaxDistance = 16f;

    private readonly float[] distance = new float[Size * Size];
    private readonly List<(Matrix4x4 toLocal, Vector2 center, float reach)> ellipses = new();

    public ShoreMap()
    {
        pixels = new byte[Size * Size];
        Array.Fill(pixels, (byte)255);
    }

    /// <summary>Distance to land per texel, 0 on land, 255 at <see cref="MaxDistance"/> or more; rows run along +z.</summary>
    public byte[] pixels { get; }

    /// <summary>World x and z of the field's first texel corner.</summary>
    public Vector2 origin { get; private set; }

    /// <summary>World size covered by the field along x and z.</summary>
    public float extent { get; private set; } = 1f;

    public bool hasLand => ellipses.Count > 0;

    public void Clear() => ellipses.Clear();

    /// <summary>A land piece: the unit-diameter disc of the slab models, placed by its world matrix.</summary>
    public void AddLand(in Matrix4x4 world)
    {
        if (!Matrix4x4.Invert(world, out Matrix4x4 toLocal))
        {
            return;
        }
        Vector3 c = Vector3.Transform(Vector3.Zero, world);
        float rx = Vector3.TransformNormal(new Vector3(0.5f, 0f, 0f), world).Length();
        float rz = Vector3.TransformNormal(new Vector3(0f, 0f, 0.5f), world).Length();
        ellipses.Add((toLocal, new Vector2(c.X, c.Z), MathF.Max(rx, rz)));
    }

    /// <summary>Recomputes the field from the land pieces added since <see cref="Clear"/>.</summary>
    public void Build()
    {
        if (ellipses.Count == 0)
        {
            Array.Fill(pixels, (byte)255);
            return;
        }
        Vector2 min = new(float.MaxValue);
        Vector2 max = new(float.MinValue);
        foreach ((_, Vector2 center, float reach) in ellipses)
        {
            min = Vector2.Min(min, center - new Vector2(reach));
            max = Vector2.Max(max, center + new Vector2(reach));
        }
        float side = MathF.Max(max.X - min.X, max.Y - min.Y) + 2f * MaxDistance;
        Vector2 mid = (min + max) * 0.5f;
        extent = side;
        origin = mid - new Vector2(side * 0.5f);
        float texel = side / Size;

        // Land texels first, then a two-pass chamfer distance over the grid, in texels.
        const float far = 1e6f;
        for (int z = 0; z < Size; z++)
        {
            for (int x = 0; x < Size; x++)
            {
                Vector3 p = new(origin.X + (x + 0.5f) * texel, 0f, origin.Y + (z + 0.5f) * texel);
                distance[z * Size + x] = IsLand(p) ? 0f : far;
            }
        }
        const float straight = 1f;
        const float diagonal = 1.41421356f;
        for (int z = 0; z < Size; z++)
        {
            for (int x = 0; x < Size; x++)
            {
                float d = distance[z * Size + x];
                if (x > 0) d = MathF.Min(d, distance[z * Size + x - 1] + straight);
                if (z > 0) d = MathF.Min(d, distance[(z - 1) * Size + x] + straight);
                if (x > 0 && z > 0) d = MathF.Min(d, distance[(z - 1) * Size + x - 1] + diagonal);
                if (x < Size - 1 && z > 0) d = MathF.Min(d, distance[(z - 1) * Size + x + 1] + diagonal);
                distance[z * Size + x] = d;
            }
        }
        for (int z = Size - 1; z >= 0; z--)
        {
            for (int x = Size - 1; x >= 0; x--)
            {
                float d = distance[z * Size + x];
                if (x < Size - 1) d = MathF.Min(d, distance[z * Size + x + 1] + straight);
                if (z < Size - 1) d = MathF.Min(d, distance[(z + 1) * Size + x] + straight);
                if (x < Size - 1 && z < Size - 1) d = MathF.Min(d, distance[(z + 1) * Size + x + 1] + diagonal);
                if (x > 0 && z < Size - 1) d = MathF.Min(d, distance[(z + 1) * Size + x - 1] + diagonal);
                distance[z * Size + x] = d;
            }
        }
        for (int i = 0; i < distance.Length; i++)
        {
            float world = distance[i] * texel;
            pixels[i] = (byte)Math.Clamp((int)MathF.Round(world / MaxDistance * 255f), 0, 255);
        }
    }

    /// <summary>The stored distance to land at a world point, in world units (for checks and tests).</summary>
    public float DistanceAt(float worldX, float worldZ)
    {
        int x = (int)((worldX - origin.X) / extent * Size);
        int z = (int)((worldZ - origin.Y) / extent * Size);
        if (x < 0 || z < 0 || x >= Size || z >= Size)
        {
            return MaxDistance;
        }
        return pixels[z * Size + x] / 255f * MaxDistance;
    }

    private bool IsLand(Vector3 p)
    {
        foreach ((Matrix4x4 toLocal, Vector2 center, float reach) in ellipses)
        {
            if (MathF.Abs(p.X - center.X) > reach || MathF.Abs(p.Z - center.Y) > reach)
            {
                continue;
            }
            Vector3 local = Vector3.Transform(p, toLocal);
            if (local.X * local.X + local.Z * local.Z <= 0.25f)
            {
                return true;
            }
        }
        return false;
    }
}
