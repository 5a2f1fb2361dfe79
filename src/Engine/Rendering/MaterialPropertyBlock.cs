/*
 * Keeps four independent name-to-value tables, one per value type, which the setters fill and the
 * lookups read. Setting a name again replaces its value, and one name can hold both a colour and a
 * number because the tables never consult each other.
 */
using System.Numerics;

namespace Island.Engine.Rendering;

/// <summary>Named shader settings (colours, vectors, numbers, texture names) handed to a material.</summary>
public sealed class MaterialPropertyBlock
{
    private readonly Dictionary<string, Color> colors = new();
    private readonly Dictionary<string, Vector4> vectors = new();
    private readonly Dictionary<string, float> floats = new();
    private readonly Dictionary<string, string> textures = new();

    /// <summary>
    /// A live view, not a copy: later sets and Clear show through it.
    /// </summary>
    public IReadOnlyDictionary<string, Color> Colors => colors;

    public IReadOnlyDictionary<string, string> Textures => textures;

    public void SetColor(string name, Color value) => colors[name] = value;

    public void SetVector(string name, Vector4 value) => vectors[name] = value;

    public void SetFloat(string name, float value) => floats[name] = value;

    public void SetTexture(string name, string textureName) => textures[name] = textureName;

    /// <summary>
    /// A name that was never set gives false and a default value, so callers need their own
    /// fallback.
    /// </summary>
    public bool TryGetColor(string name, out Color value) => colors.TryGetValue(name, out value);

    public bool TryGetVector(string name, out Vector4 value) => vectors.TryGetValue(name, out value);

    public bool TryGetFloat(string name, out float value) => floats.TryGetValue(name, out value);

    public void Clear()
    {
        colors.Clear();
        vectors.Clear();
        floats.Clear();
        textures.Clear();
    }
}
