namespace Island;

/// <summary>Where a tap at a screen point would land.</summary>
public enum TapAim
{
    /// <summary>Nowhere: the world takes no taps now, or the ray meets nothing tappable.</summary>
    None,

    /// <summary>On an element of the interface, which keeps the tap from the world.</summary>
    Interface,

    /// <summary>On a collider of the world.</summary>
    World,
}
