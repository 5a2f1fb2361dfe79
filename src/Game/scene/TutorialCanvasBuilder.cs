using System.Numerics;
using Island.Engine;
using Island.Engine.UI;
using static Island.Engine.UI.Anchors;

namespace Island;

/// <summary>
/// The help button in the menu bar and the help panel on a canvas of its own, laid out against the 1080 × 1920
/// reference: one page at a time, each a row of pictures above a short explanation, and the arrows with the page
/// count at the bottom.
/// </summary>
public static class TutorialCanvasBuilder
{
    public const int TutorialCanvasOrder = 21;

    private static readonly Vector2 PanelSize = new(860f, 1020f);
    private static readonly Vector2 PageSize = new(760f, 660f);
    private static readonly Vector2 IconSize = new(150f, 150f);
    private static readonly Vector2 ArrowSize = new(130f, 130f);

    /// <summary>Each page's explanation and the pictures that go with it (item icons and UI pictures by name), in reading order.</summary>
    private static readonly (string term, string[] icons)[] PageContent =
    {
        ("Tutorial1", new[] { "Wood", "Stone", "Apple" }),
        ("Tutorial2", new[] { "StaminaPoint", "StaminaPoint", "StaminaPointEmpty" }),
        ("Tutorial3", new[] { "Coin", "Sword", "Lock" }),
        ("Tutorial4", new[] { "ArrowDown", "Bone", "Crystal" }),
    };

    public static Tutorial Build(MainCanvasParts parts)
    {
        Tutorial tutorial = new GameObject("Tutorial").AddComponent<Tutorial>();
        Button open = UiParts.PictureButton(parts.menuBar, "TutorialBtn", "Button", Left, MainCanvasBuilder.MenuBarButtonSize, Vector2.Zero, tutorial.TutorialBtnOnclick, sliced: true);
        Text mark = UiParts.Label(open.transform, "TutorialMark", "?", 88, Centre, MainCanvasBuilder.MenuBarButtonSize, Vector2.Zero);
        mark.bold = true;
        tutorial.tutorialBtn = open.gameObject;

        (Canvas canvas, GameObject background) = PopupBuilder.Backdrop("TutorialCanvas", TutorialCanvasOrder, "TutorialBG");
        Image panel = PopupBuilder.Board(canvas.transform, "TutorialPanel", PanelSize, Vector2.Zero, "TutorialTitle", "TutorialTitle", 620f, "TutorialCloseBtn", tutorial.TutotialCloseBtnOnclick).panel;

        GameObject[] pages = new GameObject[PageContent.Length];
        for (int i = 0; i < pages.Length; i++)
        {
            pages[i] = BuildPage(panel.transform, i);
            pages[i].SetActive(i == 0);
        }

        Button previous = UiParts.PictureButton(panel.transform, "TutorialPreviousBtn", "ArrowLeft", Bottom, ArrowSize, new Vector2(-250f, 120f), tutorial.PreviousBtnOnclick);
        Button next = UiParts.PictureButton(panel.transform, "TutorialNextBtn", "ArrowRight", Bottom, ArrowSize, new Vector2(250f, 120f), tutorial.NextBtnOnclick);
        previous.GetComponent<Image>()!.flipsRightToLeft = true;
        next.GetComponent<Image>()!.flipsRightToLeft = true;
        Image counter = UiParts.Picture(panel.transform, "PageCounter", "PanelDark", Bottom, new Vector2(240f, 96f), new Vector2(0f, 120f), sliced: true);
        // "1 / 4" is read left to right in every language.
        counter.gameObject.AddComponent<LeftToRightGroup>();
        counter.raycastTarget = false;
        Text current = UiParts.Label(counter.transform, "CurPageText", "1", 48, Centre, new Vector2(80f, 90f), new Vector2(-62f, 0f));
        current.bold = true;
        UiParts.Label(counter.transform, "PageSlash", "/", 48, Centre, new Vector2(40f, 90f), Vector2.Zero);
        Text total = UiParts.Label(counter.transform, "TotalPageText", "", 48, Centre, new Vector2(80f, 90f), new Vector2(62f, 0f));
        total.bold = true;

        tutorial.tutorialCanvas = canvas;
        tutorial.tutorialBG = background;
        ClosableLayer.On(tutorial.tutorialBG, tutorial.TutotialCloseBtnOnclick, static () => Main.curUIPanel == UIPanel.Tutorial);
        tutorial.tutorialPanel = panel.gameObject;
        tutorial.pages = pages;
        tutorial.curPage = pages[0];
        tutorial.curPageText = current;
        tutorial.totalPageText = total;
        canvas.enabled = false;
        return tutorial;
    }

    private static GameObject BuildPage(Transform panel, int index)
    {
        (string term, string[] icons) = PageContent[index];
        RectTransform page = UiParts.Element(panel, $"TutorialPage{index + 1}", Top, PageSize, new Vector2(0f, -170f), Top);
        Image frame = UiParts.Picture(page, "PictureFrame", "Slot", Top, new Vector2(PageSize.X, 300f), new Vector2(0f, -150f), sliced: true);
        frame.raycastTarget = false;
        for (int i = 0; i < icons.Length; i++)
        {
            Image icon = UiParts.Picture(frame.transform, $"Picture{i + 1}", icons[i], Centre, IconSize, new Vector2((i - 1) * 210f, 0f));
            icon.raycastTarget = false;
        }
        // The explanation hangs from just under the pictures, however many lines it takes in a language.
        Text text = UiParts.TermLabel(page, "PageText", term, 54, Top, new Vector2(PageSize.X - 40f, 280f), new Vector2(0f, -500f), TextAnchor.UpperCenter);
        text.color = UiParts.DarkTextColor;
        return page.gameObject;
    }
}
