namespace Island.Engine.Rendering;

/// <summary>
/// Draws a low-poly model at the object's transform. The model is named by kind ("Tree", "Character", "Box");
/// the desktop renderer composes each kind from generated meshes. The renderer only reads these fields.
/// </summary>
public sealed class ModelRenderer : Component
{
    /// <summary>Kind of model, a key of the renderer's model library.</summary>
    public string model { get; set; } = "Box";

    /// <summary>Sub-kind within the model (for example a character's role or a node's style); empty for none.</summary>
    public string variant { get; set; } = "";

    /// <summary>Level or size step of the model (tree level, fence level); 0 when it has none.</summary>
    public int level { get; set; }

    /// <summary>Named look such as "Harvested"; empty for the normal look.</summary>
    public string look { get; set; } = "";

    /// <summary>Multiplied into the model's own colours.</summary>
    public Color tint { get; set; } = Color.white;

    /// <summary>Drawn half-transparent as an outline (an unbuilt building).</summary>
    public bool ghost { get; set; }

    /// <summary>The material the model is drawn with; "Toon" unless something switches it (water areas do).</summary>
    public string material { get; set; } = "Toon";

    /// <summary>Per-renderer material settings, read by the renderer for the current material.</summary>
    public MaterialPropertyBlock? propertyBlock { get; set; }

    /// <summary>Bumped whenever the look changes, so the renderer can rebuild cached meshes lazily.</summary>
    public int revision { get; private set; }

    /// <summary>Tells the renderer that fields changed which it may have baked into a merged mesh.</summary>
    public void MarkChanged() => revision++;
}
