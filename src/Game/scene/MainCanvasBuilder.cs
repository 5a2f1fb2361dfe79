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

        main.menuBarTrans = menuBar;
        // The expanded bar is the lowest layer: Escape folds it once every panel above it is closed.
        ClosableLayer.On(menuBar.gameObject, main.MenuBtnOnclick, () => main.isShowMeneu);
        main.staminaTrans = stamina;
        return new MainCanvasParts(canvas, stamina, money, menuBar, menuButton);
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
