using System.Numerics;
using Island.Engine;
using Island.Engine.UI;

namespace Island;

/// <summary>
/// The hint that comes up once the shovel is picked up: the shovel's picture and what it is good for, near the
/// top of the screen under the stamina frame. Taps pass through it, so the player can go on playing.
/// </summary>
public static class ShovelTipBuilder
{
    /// <summary>Above the main canvas, below the toasts.</summary>
    private const int CanvasOrder = 20;

    private static readonly Vector2 PanelSize = new(940f, 200f);
    private static readonly Vector2 PanelPosition = new(0f, -440f);
    private static readonly Vector2 IconSize = new(150f, 150f);

    public static GameObject Build()
    {
        Canvas canvas = UiParts.ScreenCanvas("ShovelTipCanvas", CanvasOrder);
        Image panel = UiParts.Picture(canvas.transform, "ShovelTip", "PanelDark", new Vector2(0.5f, 1f), PanelSize, PanelPosition, sliced: true);
        panel.raycastTarget = false;
        Image icon = UiParts.Picture(panel.transform, "Icon", "Shovel", new Vector2(0f, 0.5f), IconSize, new Vector2(110f, 0f));
        icon.raycastTarget = false;
        Text text = UiParts.TermLabel(panel.transform, "Text", "ShovelTip", 42, new Vector2(0f, 0.5f), new Vector2(PanelSize.X - 240f, PanelSize.Y - 30f), new Vector2(210f, 0f), TextAnchor.MiddleLeft);
        text.rectTransform.pivot = new Vector2(0f, 0.5f);
        panel.gameObject.SetActive(false);
        return panel.gameObject;
    }
}
