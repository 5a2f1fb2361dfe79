namespace Island.Engine.Cameras;

/// <summary>
/// Blends between named virtual cameras (their object names). "*" stands for any camera. A lookup takes the exact
/// pair first, then "from → any", then "any → to", then the default.
/// </summary>
public sealed class CameraBlendTable
{
    public const string AnyCamera = "*";

    private readonly List<(string from, string to, CameraBlendDefinition blend)> entries = new();

    public CameraBlendDefinition defaultBlend { get; set; } = new(CameraBlendStyle.EaseInOut, 2f);

    public CameraBlendTable Add(string from, string to, CameraBlendStyle style, float seconds)
    {
        entries.Add((from, to, new CameraBlendDefinition(style, seconds)));
        return this;
    }

    public CameraBlendDefinition Find(string from, string to)
    {
        if (TryFind(from, to, out CameraBlendDefinition blend) || TryFind(from, AnyCamera, out blend) || TryFind(AnyCamera, to, out blend))
        {
            return blend;
        }
        return defaultBlend;
    }

    private bool TryFind(string from, string to, out CameraBlendDefinition blend)
    {
        foreach ((string f, string t, CameraBlendDefinition b) in entries)
        {
            if (f == from && t == to)
            {
                blend = b;
                return true;
            }
        }
        blend = default;
        return false;
    }
}
