using System.Numerics;
using Island.Engine;

namespace Island;

/// <summary>
/// The glow of a room's torches laid into the colours of its floor and walls: warm close to a flame and falling
/// off into a cold dark between them and beyond the room, so the interiors have light and depth without lamps.
/// </summary>
public sealed class TorchLight
{
    /// <summary>How far a torch's glow reaches before it has faded to about a third.</summary>
    private const float Reach = 4.5f;

    private static readonly Color Lit = new(1f, 0.9f, 0.74f);
    /// <summary>A cave's dark between the flames.</summary>
    private static readonly Color CaveUnlit = new(0.5f, 0.5f, 0.6f);

    /// <summary>The tint of the surroundings: dark, a little warmer towards the room.</summary>
    private static readonly Color Far = new(0.16f, 0.15f, 0.2f);

    private readonly List<Vector3> torches = new();
    private readonly Color unlit;

    /// <summary>A cave's light, cold and dark between the flames.</summary>
    public TorchLight() : this(CaveUnlit)
    {
    }

    /// <summary>A room whose corners away from the flames take <paramref name="unlit"/>.</summary>
    public TorchLight(Color unlit) => this.unlit = unlit;

    public void Add(Vector3 torch) => torches.Add(torch);

    /// <summary>The colour a surface at <paramref name="point"/> takes in the torches' glow.</summary>
    public Color At(Vector3 point) => Mix(unlit, Lit, Glow(point));

    /// <summary>A surface of colour <paramref name="surface"/> at <paramref name="point"/>, in the torches' glow.</summary>
    public Color On(Color surface, Vector3 point)
    {
        Color light = At(point);
        return new Color(surface.r * light.r, surface.g * light.g, surface.b * light.b, surface.a);
    }

    /// <summary>
    /// The colour of the dark round the room, <paramref name="beyond"/> units outside it: what the torches still
    /// reach of it, fading to the far dark.
    /// </summary>
    public Color Outside(Vector3 point, float beyond) =>
        Mix(Far, At(point), MathF.Exp(-beyond / 2.5f) * 0.6f);

    private float Glow(Vector3 point)
    {
        float glow = 0f;
        foreach (Vector3 torch in torches)
        {
            Vector2 d = new(point.X - torch.X, point.Z - torch.Z);
            glow += MathF.Exp(-d.LengthSquared() / (Reach * Reach));
        }
        return Math.Clamp(glow, 0f, 1f);
    }

    private static Color Mix(Color a, Color b, float t) => new(a.r + (b.r - a.r) * t, a.g + (b.g - a.g) * t, a.b + (b.b - a.b) * t);
}
