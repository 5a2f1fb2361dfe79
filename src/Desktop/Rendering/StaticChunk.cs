using System.Numerics;
using Island.Engine.Rendering;

namespace Island.Desktop.Rendering;

/// <summary>
/// One square of the ground's resting scenery: the settled models whose origin lies in it, merged into one mesh
/// and merged again only when one of them changes, with the sphere round them that the view is tested against,
/// so a square out of sight costs nothing to draw.
/// </summary>
public sealed class StaticChunk
{
    internal StaticChunk(int x, int z, int layer, int index)
    {
        this.x = x;
        this.z = z;
        this.layer = layer;
        this.index = index;
    }

    /// <summary>The square's place among the batcher's squares, which it keeps.</summary>
    public int index { get; }

    /// <summary>Which square this is, counted in squares from the world's origin.</summary>
    public int x { get; }

    public int z { get; }

    /// <summary>What of the scenery it holds, in the order the layers are drawn: what stands on the land, the grass, the sand.</summary>
    public int layer { get; }

    /// <summary>The square's merged models, toon shaded.</summary>
    public MeshData opaque { get; } = new(1 << 12);

    /// <summary>Soft shadows under them, drawn blended over the ground.</summary>
    public MeshData overlay { get; } = new(1 << 9);

    /// <summary>Bumped whenever the square was merged again.</summary>
    public int version { get; private set; }

    public Vector3 center { get; private set; }

    /// <summary>0 for a square holding nothing.</summary>
    public float radius { get; private set; }

    /// <summary>This frame's settled models in the square.</summary>
    internal List<ModelRenderer> members { get; } = new();

    /// <summary>What its members added to this frame's signature, so far.</summary>
    internal HashCode signature;

    /// <summary>The signature of the members it was last merged from.</summary>
    internal int mergedSignature;

    internal bool isMerged;

    /// <summary>Takes the bounds of what was just merged.</summary>
    internal void Merged()
    {
        version++;
        isMerged = true;
        if (opaque.vertexCount == 0 && overlay.vertexCount == 0)
        {
            center = Vector3.Zero;
            radius = 0f;
            return;
        }
        (Vector3 min, Vector3 max) = opaque.vertexCount > 0 ? opaque.Bounds() : overlay.Bounds();
        if (overlay.vertexCount > 0 && opaque.vertexCount > 0)
        {
            (Vector3 shadowMin, Vector3 shadowMax) = overlay.Bounds();
            min = Vector3.Min(min, shadowMin);
            max = Vector3.Max(max, shadowMax);
        }
        center = (min + max) * 0.5f;
        radius = Vector3.Distance(min, max) * 0.5f;
    }
}
