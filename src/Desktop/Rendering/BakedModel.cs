using System.Numerics;

namespace Island.Desktop.Rendering;

/// <summary>A model kind composed and coloured once, ready to be copied into the frame's batches.</summary>
public sealed class BakedModel
{
    public BakedModel(IReadOnlyList<ModelPart> parts, float shadowRadius, bool isFallback)
    {
        this.parts = parts;
        this.shadowRadius = shadowRadius;
        this.isFallback = isFallback;
        Vector3 min = new(float.MaxValue);
        Vector3 max = new(float.MinValue);
        foreach (ModelPart part in parts)
        {
            if (part.mesh.vertexCount == 0)
            {
                continue;
            }
            (Vector3 pmin, Vector3 pmax) = part.mesh.Bounds();
            min = Vector3.Min(min, pmin);
            max = Vector3.Max(max, pmax);
            vertexCount += part.mesh.vertexCount;
        }
        boundsMin = vertexCount > 0 ? min : Vector3.Zero;
        boundsMax = vertexCount > 0 ? max : Vector3.Zero;
        isAnimated = parts.Count > 1;
    }

    public IReadOnlyList<ModelPart> parts { get; }

    public Vector3 boundsMin { get; }

    public Vector3 boundsMax { get; }

    public int vertexCount { get; }

    /// <summary>Radius of the soft round shadow laid under the model; 0 for none.</summary>
    public float shadowRadius { get; }

    /// <summary>Has limbs that the character animation moves.</summary>
    public bool isAnimated { get; }

    /// <summary>The kind was unknown and this is the grey stand-in box.</summary>
    public bool isFallback { get; }

    /// <summary>Radius of a sphere around the model's origin holding every vertex (for culling).</summary>
    public float boundingRadius => MathF.Max(boundsMin.Length(), boundsMax.Length());
}
