using System.Numerics;
using Island.Engine;
using Island.Engine.UI;
using static Island.Engine.UI.Anchors;

namespace Island;

/// <summary>
/// Lays out the main canvas against the 1080 × 1920 reference screen: the stamina frame top left, the money
/// frame top right, and the menu button bottom right with its bar folding out to its left.
/// </summary>
public static class MainCanvasBuilder
{
    /// <summary>Space kept between the frames and the screen's edges.</summary>
    private const float Margin = 30f;

    /// <summary>Room at the top for a phone's status bar and notch.</summary>
    private const float TopInset = 60f;

    /// <summary>The size of each panel's button in the menu bar; the bar lines them up from its left end.</summary>
    public static readonly Vector2 MenuBarButtonSize = new(136f, 136f);

    private static readonly Vector2 MoneySize = new(380f, 120f);
    private static readonly Vector2 MenuButtonSize = new(160f, 160f);
    /// <summary>The bar stops short of the bag button in the other corner.</summary>
    private static readonly Vector2 MenuBarSize = new(640f, 160f);

    /// <summary>Height of the menu row's centre above the bottom of the screen, clear of a phone's gesture bar.</summary>
    private const float MenuRowHeight = 210f;

    /// <summary>The zoom note: its size and the height of its middle, above the bag and menu buttons.</summary>
    private static readonly Vector2 ZoomHintSize = new(820f, 130f);
    private const float ZoomHintHeight = 420f;

    /// <summary>Gap between the menu button and the bar that folds out of it.</summary>
    private const float MenuBarGap = 14f;

    public static MainCanvasParts Build(Main main)
    {
        GameObject canvasObject = GameObject.CreateUI("MainCanvas");
        Canvas canvas = canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<CanvasScaler>();
        canvasObject.rectTransform!.Stretch();

        RectTransform stamina = Frame(canvasObject.transform, "StaminaBar", "PanelDark");
        stamina.Place(TopLeft, new Vector2(630f, 200f), new Vector2(Margin, -TopInset), TopLeft);

        RectTransform money = Frame(canvasObject.transform, "MoneyBar", "PanelDark");
        money.Place(TopRight, MoneySize, new Vector2(-Margin, -TopInset - 40f), TopRight);

        RectTransform menuBar = Frame(canvasObject.transform, "MenuBar", "Panel");
        menuBar.Place(BottomRight, MenuBarSize, new Vector2(-Margin - MenuButtonSize.X - MenuBarGap, MenuRowHeight), Right);
        HorizontalLayoutGroup menuLayout = menuBar.gameObject.AddComponent<HorizontalLayoutGroup>();
        menuLayout.childAlignment = TextAnchor.MiddleCenter;
        menuLayout.spacing = 16f;
        // The bar starts folded into the button.
        menuBar.localScale = new Vector3(0f, 1f, 1f);

        RectTransform menuButtonRect = Frame(canvasObject.transform, "MenuBtn", "Menu");
        menuButtonRect.Place(BottomRight, MenuButtonSize, new Vector2(-Margin, MenuRowHeight), Right);
        Button menuButton = menuButtonRect.gameObject.AddComponent<Button>();
        menuButton.onClick.AddListener(main.MenuBtnOnclick);

        BuildZoomHint(main, canvasObject.transform);

        main.menuBarTrans = menuBar;
        // The expanded bar is the lowest layer: Escape folds it once every panel above it is closed.
        ClosableLayer.On(menuBar.gameObject, main.MenuBtnOnclick, () => main.isShowMeneu);
        main.staminaTrans = stamina;
        return new MainCanvasParts(canvas, stamina, money, menuBar, menuButton);
    }

    /// <summary>The first run's note that the view zooms, over the middle of the buttons' row.</summary>
    private static void BuildZoomHint(Main main, Transform canvas)
    {
        RectTransform root = UiParts.Element(canvas, "ZoomHint", new Vector2(0.5f, 0f), ZoomHintSize, new Vector2(0f, ZoomHintHeight));
        ZoomHint hint = root.gameObject.AddComponent<ZoomHint>();
        Image note = UiParts.Picture(root, "ZoomHintNote", "PanelDark", new Vector2(0.5f, 0.5f), ZoomHintSize, Vector2.Zero, sliced: true);
        note.raycastTarget = false;
        Image mouse = UiParts.Picture(note.transform, "ZoomHintMouse", "Mouse", new Vector2(0f, 0.5f), new Vector2(90f, 90f), new Vector2(75f, 0f));
        mouse.raycastTarget = false;
        Text words = UiParts.TermLabel(note.transform, "ZoomHintText", "ZoomHint", 40, new Vector2(0f, 0.5f), new Vector2(ZoomHintSize.X - 170f, ZoomHintSize.Y - 20f),
            new Vector2(140f + (ZoomHintSize.X - 170f) / 2f, 0f), TextAnchor.MiddleLeft);
        words.bold = true;
        hint.main = main;
        hint.note = note.gameObject;
        hint.group = note.gameObject.AddComponent<CanvasGroup>();
    }

    private static RectTransform Frame(Transform parent, string name, string sprite)
    {
        GameObject go = GameObject.CreateUI(name, parent);
        Image image = go.AddComponent<Image>();
        image.sprite = sprite;
        image.type = ImageType.Sliced;
        return go.rectTransform!;
    }
}
