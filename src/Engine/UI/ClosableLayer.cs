namespace Island.Engine.UI;

/// <summary>
/// Marks an element as a layer the player can close with Escape: a panel, an offer, an expanded bar, the
/// advertisement over everything. The layer is open while its element is shown and its own condition holds;
/// Escape closes only the topmost open one (see <see cref="UISystem.CloseTopmostLayer"/>), so closing an
/// advertisement never also closes the panel that asked for it.
/// </summary>
public sealed class ClosableLayer : Component
{
    private Action close = static () => { };
    private Func<bool>? condition;

    /// <summary>Shown, and its owner's condition (if any) holds: it is not already on its way out.</summary>
    public bool isOpen => isActiveAndEnabled && (condition?.Invoke() ?? true);

    /// <summary>
    /// Makes <paramref name="element"/> a layer that <paramref name="close"/> closes, open while it is shown and
    /// <paramref name="isOpen"/> (when given) holds.
    /// </summary>
    public static ClosableLayer On(GameObject element, Action close, Func<bool>? isOpen = null)
    {
        ClosableLayer layer = element.GetComponent<ClosableLayer>() ?? element.AddComponent<ClosableLayer>();
        layer.close = close;
        layer.condition = isOpen;
        return layer;
    }

    public void Close() => close();
}
