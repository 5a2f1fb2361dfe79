using System.Numerics;
using Island.Engine;
using Island.Engine.UI;
using static Island.Engine.UI.Anchors;

namespace Island;

/// <summary>
/// The skeleton the game's panels share, laid out against the 1080 × 1920 reference: a canvas of its own, the dim
/// that darkens the island under an open panel, and the panel itself, a rounded board shrunk to nothing until its
/// manager scales it in, with a dark title along its top and the close button in its corner.
/// </summary>
public static class PopupBuilder
{
    /// <summary>The island shows through the dim, darkened enough that the panel reads as the one thing to act on.</summary>
    public static readonly Color DimColor = new(0f, 0f, 0f, 0.55f);

    private const int TitleFontSize = 64;
    private const float TitleHeight = 110f;
    private static readonly Vector2 TitlePosition = new(0f, -85f);

    /// <summary>How far below a board's top edge its title ends.</summary>
    public static float TitleBottom => -TitlePosition.Y + TitleHeight / 2f;
    private static readonly Vector2 CloseSize = new(120f, 120f);
    private static readonly Vector2 ClosePosition = new(-30f, -30f);

    /// <summary>A screen canvas of <paramref name="sortingOrder"/> whose first child is the dim, hidden until the panel opens.</summary>
    public static PopupBackdrop Backdrop(string canvasName, int sortingOrder, string dimName)
    {
        Canvas canvas = UiParts.ScreenCanvas(canvasName, sortingOrder);
        Image dim = GameObject.CreateUI(dimName, canvas.transform).AddComponent<Image>();
        dim.color = DimColor;
        dim.rectTransform.Stretch();
        dim.gameObject.SetActive(false);
        return new PopupBackdrop(canvas, dim.gameObject);
    }

    /// <summary>
    /// The board at the middle of <paramref name="parent"/>, moved by <paramref name="position"/>. Its title shows
    /// <paramref name="titleTerm"/> in the current language, or, when that is null, whatever its manager writes; a
    /// board with no <paramref name="closeName"/> and <paramref name="onClose"/> has no close button.
    /// </summary>
    public static PopupBoard Board(
        Transform parent,
        string panelName,
        Vector2 size,
        Vector2 position,
        string titleName,
        string? titleTerm,
        float titleWidth,
        string? closeName = null,
        Action? onClose = null)
    {
        Image panel = UiParts.Picture(parent, panelName, "Panel", Centre, size, position, sliced: true);
        panel.transform.localScale = new Vector3(0f, 0f, 1f);
        Vector2 titleSize = new(titleWidth, TitleHeight);
        Text title = titleTerm is null
            ? UiParts.Label(panel.transform, titleName, "", TitleFontSize, Top, titleSize, TitlePosition)
            : UiParts.TermLabel(panel.transform, titleName, titleTerm, TitleFontSize, Top, titleSize, TitlePosition);
        title.bold = true;
        title.color = UiParts.DarkTextColor;
        Button? close = closeName is null || onClose is null
            ? null
            : UiParts.PictureButton(panel.transform, closeName, "Close", TopRight, CloseSize, ClosePosition, onClose);
        return new PopupBoard(panel, title, close);
    }
}
