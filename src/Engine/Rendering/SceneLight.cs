using System.Numerics;

namespace Island.Engine.Rendering;

/// <summary>The directional light of the scene: the toon shading steps follow its direction.</summary>
public sealed class SceneLight : Component
{
    /// <summary>Direction the light travels in world space.</summary>
    public Vector3 direction { get; set; } = Vector3.Normalize(new Vector3(-0.4f, -1f, 0.3f));

    public Color color { get; set; } = Color.white;

    public Color ambient { get; set; } = new(0.55f, 0.6f, 0.7f);

    /// <summary>How strongly the light shines: the direct light is its colour times this.</summary>
    public float intensity { get; set; } = 1f;

    /// <summary>How dark the shadows it casts are, from 0 (none) to 1 (full).</summary>
    public float shadowStrength { get; set; } = 1f;
}
