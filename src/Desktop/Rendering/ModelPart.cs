using System.Numerics;

namespace Island.Desktop.Rendering;

/// <summary>One piece of a model in the model's own space, with the joint it turns about when animated.</summary>
public sealed class ModelPart
{
    public ModelPart(ModelPartRole role, Vector3 pivot)
    {
        this.role = role;
        this.pivot = pivot;
    }

    public ModelPartRole role { get; }

    public Vector3 pivot { get; }

    public MeshData mesh { get; } = new();
}
