using System.Numerics;
using Island.Engine;
using Island.Engine.UI;
using static Island.Engine.UI.Anchors;

namespace Island;

/// <summary>
/// Lays out the controls list against the 1080 × 1920 reference: a panel with the title, one row per control
/// (its keys on a dark cap, what they do beside it) and how to close it at the foot.
/// </summary>
public static class ControlsOverlayBuilder
{
    /// <summary>Above every panel, below the advertisement on screen.</summary>
    public const int ControlsCanvasOrder = 900;

    /// <summary>Each row: the term naming its keys and the term saying what they do.</summary>
    public static readonly (string keys, string action)[] Rows =
    {
        ("ControlsClickKey", "ControlsClick"),
        ("ControlsZoomKey", "ControlsZoom"),
        ("ControlsBagKey", "ControlsBag"),
        ("ControlsMenuKey", "ControlsMenu"),
        ("ControlsEscapeKey", "ControlsEscape"),
        ("ControlsStoryKey", "ControlsStory"),
        ("ControlsHelpKey", "ControlsHelp"),
        ("ControlsFullScreenKey", "ControlsFullScreen"),
    };

    private const float PanelWidth = 960f;
    private const float RowHeight = 116f;
    private const float RowsTop = 210f;
    private const float FootHeight = 150f;
    private static readonly Vector2 KeyCapSize = new(340f, 92f);
    private static readonly Vector2 ActionSize = new(500f, 110f);

    /// <summary>Centres of the key cap and of the words, each this far from the panel's middle.</summary>
    private const float KeyCapOffset = 280f;
    private const float ActionOffset = 175f;

    public static ControlsOverlay Build()
    {
        Canvas canvas = UiParts.ScreenCanvas("ControlsCanvas", ControlsCanvasOrder);
        Image backdrop = GameObject.CreateUI("ControlsBG", canvas.transform).AddComponent<Image>();
        backdrop.color = new Color(0f, 0f, 0f, 0.6f);
        backdrop.rectTransform.Stretch(-160f);
        ControlsOverlay overlay = backdrop.gameObject.AddComponent<ControlsOverlay>();

        float height = RowsTop + Rows.Length * RowHeight + FootHeight;
        Image panel = UiParts.Picture(backdrop.transform, "ControlsPanel", "Panel", Centre, new Vector2(PanelWidth, height), Vector2.Zero, sliced: true);
        Text title = UiParts.TermLabel(panel.transform, "ControlsTitle", "ControlsTitle", 64, Top, new Vector2(700f, 110f), new Vector2(0f, -95f));
        title.bold = true;
        title.color = UiParts.DarkTextColor;

        for (int i = 0; i < Rows.Length; i++)
        {
            (string keys, string action) = Rows[i];
            float y = -RowsTop - (i + 0.5f) * RowHeight;
            Image cap = UiParts.Picture(panel.transform, $"{keys}Cap", "PanelDark", Top, KeyCapSize, new Vector2(-KeyCapOffset, y), sliced: true);
            cap.raycastTarget = false;
            Text capText = UiParts.TermLabel(cap.transform, keys, keys, 38, Centre, KeyCapSize - new Vector2(24f, 8f), Vector2.Zero);
            capText.bold = true;
            Text words = UiParts.TermLabel(panel.transform, action, action, 40, Top, ActionSize, new Vector2(ActionOffset, y), TextAnchor.MiddleLeft);
            words.color = UiParts.DarkTextColor;
        }
        Text dismiss = UiParts.TermLabel(panel.transform, "ControlsDismiss", "ControlsDismiss", 36, Bottom, new Vector2(PanelWidth - 80f, 90f), new Vector2(0f, 70f));
        dismiss.color = UiParts.DarkTextColor;

        overlay.controlsCanvas = canvas;
        canvas.enabled = false;
        ClosableLayer.On(backdrop.gameObject, overlay.Hide, () => overlay.isShown);
        return overlay;
    }
}
