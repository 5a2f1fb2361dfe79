using System.Numerics;
using Island.Engine;
using Island.Engine.UI;
using static Island.Engine.UI.Anchors;

namespace Island;

/// <summary>
/// The hint that comes up once the shovel is picked up: the shovel's picture and what it is good for, near the
/// top of the screen under the stamina frame, beside the item window and below the refill button so both stay
/// in sight. Taps pass through it, so the player can go on playing.
/// </summary>
public static class ShovelTipBuilder
{
    /// <summary>Above the main canvas, below the toasts.</summary>
    private const int CanvasOrder = 20;

    private static readonly Vector2 PanelSize = new(840f, 200f);
    /// <summary>The panel's centre from the top-right corner: its right edge 30 in from the screen's, its top 400 down.</summary>
    private static readonly Vector2 PanelPosition = new(-450f, -500f);
    private static readonly Vector2 IconSize = new(150f, 150f);

    public static GameObject Build()
    {
        Canvas canvas = UiParts.ScreenCanvas("ShovelTipCanvas", CanvasOrder);
        Image panel = UiParts.Picture(canvas.transform, "ShovelTip", "PanelDark", TopRight, PanelSize, PanelPosition, sliced: true);
        panel.raycastTarget = false;
        Image icon = UiParts.Picture(panel.transform, "Icon", "Shovel", Left, IconSize, new Vector2(110f, 0f));
        icon.raycastTarget = false;
        Text text = UiParts.TermLabel(panel.transform, "Text", "ShovelTip", 38, Left, new Vector2(PanelSize.X - 240f, PanelSize.Y - 30f), new Vector2(210f, 0f), TextAnchor.MiddleLeft);
        text.rectTransform.pivot = Left;
        panel.gameObject.SetActive(false);
        return panel.gameObject;
    }
}
