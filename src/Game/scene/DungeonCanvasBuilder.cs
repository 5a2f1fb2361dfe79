using System.Numerics;
using Island.Engine;
using Island.Engine.UI;
using static Island.Engine.UI.Anchors;

namespace Island;

/// <summary>
/// The dungeon's screens, styled like the bag panel and laid out against the 1080 × 1920 reference: the floor
/// window with its two starting floors, the floor info window at the top with the way back to the house, and the
/// die panel; and the dark frame round the screen while the player is inside.
/// </summary>
public static class DungeonCanvasBuilder
{
    /// <summary>Above the bag, shop and upgrade panels; below the settings and the toasts.</summary>
    public const int DungeonCanvasOrder = 15;

    /// <summary>The dark frame lies under the main screen's frames and buttons.</summary>
    public const int BackgroundCanvasOrder = -1;

    /// <summary>The floor each button of the floor window starts from: button i opens from deepest floor 5i + 1.</summary>
    private static readonly (int floor, string term)[] FloorButtons = { (1, "Floor1"), (6, "Floor6") };

    private const float ShadeHeight = 300f;
    private static readonly Color ShadeColor = new(0.04f, 0.03f, 0.07f, 0.85f);

    /// <summary>The floor info and the way home hang under the money frame at the top right, clear of the stamina frame.</summary>
    private static readonly Vector2 FloorInfoSize = new(380f, 120f);
    private static readonly Vector2 FloorInfoPosition = new(-30f, -245f);
    private static readonly Vector2 BackHouseSize = new(380f, 116f);
    private static readonly Vector2 BackHousePosition = new(-30f, -385f);

    /// <summary>Tall enough for the title and the two starting floors, with as much room under them as above.</summary>
    private static readonly Vector2 FloorWindowSize = new(860f, 640f);
    private static readonly Vector2 DiePanelSize = new(860f, 760f);
    private static readonly Vector2 WideButtonSize = new(560f, 150f);

    public static DungeonUI Build(Dungeon dungeon, MainUIState adState)
    {
        dungeon.dungeonBGCanvas = BackgroundCanvas();

        Canvas canvas = UiParts.ScreenCanvas("DungeonCanvas", DungeonCanvasOrder);
        DungeonUI ui = canvas.gameObject.AddComponent<DungeonUI>();
        ui.dungeonCanvas = canvas;
        BuildFloorInfo(ui, canvas.transform);
        BuildFloorWindow(ui, canvas.transform);
        BuildDiePanel(ui, adState, canvas.transform);
        return ui;
    }

    /// <summary>Shade along the top and the bottom of the screen, so the rooms seem to stand deep in the dark.</summary>
    private static Canvas BackgroundCanvas()
    {
        Canvas canvas = UiParts.ScreenCanvas("DungeonBGCanvas", BackgroundCanvasOrder);
        foreach ((string name, Vector2 anchor) in new[] { ("TopShade", Top), ("BottomShade", Bottom) })
        {
            Image shade = UiParts.Picture(canvas.transform, name, "", anchor, new Vector2(0f, ShadeHeight), new Vector2(0f, anchor.Y > 0.5f ? -ShadeHeight * 0.5f : ShadeHeight * 0.5f), sliced: true);
            shade.rectTransform.anchorMin = new Vector2(0f, anchor.Y);
            shade.rectTransform.anchorMax = new Vector2(1f, anchor.Y);
            shade.color = ShadeColor;
            shade.raycastTarget = false;
        }
        canvas.enabled = false;
        return canvas;
    }

    private static void BuildFloorInfo(DungeonUI ui, Transform canvas)
    {
        // Under the money frame, in one column with it: the floor and its first drop on one line, the way home below.
        Image window = UiParts.Picture(canvas, "FloorInfoWindow", "PanelDark", TopRight, FloorInfoSize, FloorInfoPosition, sliced: true);
        window.rectTransform.pivot = TopRight;
        window.raycastTarget = false;
        Text floorNum = UiParts.Label(window.transform, "FloorNumText", "", 60, Left, new Vector2(170f, 100f), new Vector2(100f, 0f));
        floorNum.bold = true;
        floorNum.wrap = false;

        RectTransform gridRect = UiParts.Element(window.transform, "DropGrid0", Right, new Vector2(200f, 80f), new Vector2(-115f, 0f));
        Image icon = UiParts.Picture(gridRect, "DropItemImg", "Wood", Left, new Vector2(64f, 64f), new Vector2(40f, 0f));
        icon.raycastTarget = false;
        Text rate = UiParts.Label(gridRect, "DropRateText", "", 44, Right, new Vector2(120f, 70f), new Vector2(-64f, 0f));
        DropGrid grid = gridRect.gameObject.AddComponent<DropGrid>();
        grid.dropItemImg = icon;
        grid.dropRateText = rate;
        window.gameObject.SetActive(false);

        Button back = UiParts.PictureButton(canvas, "BackHouseBtn", "ButtonGreen", TopRight, BackHouseSize, BackHousePosition, ui.LeftDungeonBtnOnclick, sliced: true);
        back.gameObject.rectTransform!.pivot = TopRight;
        Image ad = UiParts.Picture(back.transform, "AdIcon", "Ad", Left, new Vector2(70f, 70f), new Vector2(55f, 0f));
        ad.raycastTarget = false;
        Text caption = UiParts.TermLabel(back.transform, "Caption", "GoHome", 44, Centre, new Vector2(270f, 100f), new Vector2(35f, 0f));
        caption.bold = true;
        back.gameObject.SetActive(false);

        ui.floorInfoWindow = window.gameObject;
        ui.floorNumText = floorNum;
        ui.dropGrids = new[] { grid };
        ui.backHouseBtn = back.gameObject;
    }

    private static void BuildFloorWindow(DungeonUI ui, Transform canvas)
    {
        Image dim = GameObject.CreateUI("DungeonBG", canvas).AddComponent<Image>();
        dim.color = new Color(0f, 0f, 0f, 0f);
        dim.rectTransform.Stretch();
        // A tap beside the window closes it.
        dim.gameObject.AddComponent<Button>().onClick.AddListener(ui.DungeonCloseBtnOnclick);
        dim.gameObject.SetActive(false);

        Image window = UiParts.Picture(canvas, "FloorWindow", "Panel", Centre, FloorWindowSize, Vector2.Zero, sliced: true);
        window.transform.localScale = Vector3.Zero;
        Image banner = UiParts.Picture(window.transform, "HouseNameImg", "PanelDark", Top, new Vector2(640f, 130f), new Vector2(0f, -95f), sliced: true);
        banner.raycastTarget = false;
        banner.transform.localScale = new Vector3(1f, 0f, 1f);
        Text title = UiParts.TermLabel(banner.transform, "FloorTitle", "FloorTitle", 60, Centre, new Vector2(600f, 110f), Vector2.Zero);
        title.bold = true;
        UiParts.PictureButton(window.transform, "FloorCloseBtn", "Close", TopRight, new Vector2(120f, 120f), new Vector2(-30f, -30f), ui.FloorCloseBtnOnclick);

        Button[] buttons = new Button[FloorButtons.Length];
        for (int i = 0; i < FloorButtons.Length; i++)
        {
            (int floor, string term) = FloorButtons[i];
            Button button = UiParts.PictureButton(window.transform, $"FloorBtn{floor}", "ButtonYellow", Top, WideButtonSize, new Vector2(0f, -290f - i * 190f),
                () => ui.FloorBtnOnclick(floor), sliced: true);
            Text caption = UiParts.TermLabel(button.transform, "Caption", term, 54, Centre, new Vector2(520f, 130f), Vector2.Zero);
            caption.bold = true;
            caption.color = UiParts.DarkTextColor;
            buttons[i] = button;
        }
        window.gameObject.SetActive(false);

        ui.dungeonBG = dim;
        ui.floorWindow = window.gameObject;
        ClosableLayer.On(ui.floorWindow, ui.FloorCloseBtnOnclick, static () => Main.curUIPanel == UIPanel.Floor);
        ui.houseNameImg = banner.transform;
        ui.floorBtns = buttons;
    }

    private static void BuildDiePanel(DungeonUI ui, MainUIState adState, Transform canvas)
    {
        Image dim = GameObject.CreateUI("DieBG", canvas).AddComponent<Image>();
        dim.color = new Color(0f, 0f, 0f, 0f);
        dim.rectTransform.Stretch();
        dim.gameObject.SetActive(false);

        Image panel = UiParts.Picture(canvas, "DiePanel", "Panel", Centre, DiePanelSize, Vector2.Zero, sliced: true);
        panel.transform.localScale = Vector3.Zero;
        Text title = UiParts.TermLabel(panel.transform, "DieTitle", "DieTitle", 64, Top, new Vector2(700f, 110f), new Vector2(0f, -90f));
        title.bold = true;
        title.color = UiParts.DarkTextColor;
        Text text = UiParts.TermLabel(panel.transform, "DieText", "DieText", 40, Top, new Vector2(720f, 150f), new Vector2(0f, -220f));
        text.color = UiParts.DarkTextColor;

        Button noPenalty = UiParts.PictureButton(panel.transform, "NoPentlyBtn", "ButtonGreen", Bottom, WideButtonSize, new Vector2(0f, 310f), ui.NoPenaltyADBtnOnclick, sliced: true);
        Image ad = UiParts.Picture(noPenalty.transform, "AdIcon", "Ad", Left, new Vector2(80f, 80f), new Vector2(70f, 0f));
        ad.raycastTarget = false;
        Text keep = UiParts.TermLabel(noPenalty.transform, "Caption", "NoPenalty", 46, Centre, new Vector2(420f, 130f), new Vector2(40f, 0f));
        keep.bold = true;
        // Greyed out over the advertisement icon while no advertisement is ready.
        Image wait = UiParts.Picture(noPenalty.transform, "NoPentlyWaitImg", "Circle", Left, new Vector2(80f, 80f), new Vector2(70f, 0f));
        wait.color = new Color(0f, 0f, 0f, 0.55f);
        wait.raycastTarget = false;
        wait.gameObject.SetActive(false);
        adState.noPentlyBtn = noPenalty;
        adState.noPentlyWaitImg = wait.gameObject;

        Button revive = UiParts.PictureButton(panel.transform, "ReviveBtn", "ButtonYellow", Bottom, WideButtonSize, new Vector2(0f, 130f), ui.ReviveBtnOnclick, sliced: true);
        Text reviveCaption = UiParts.TermLabel(revive.transform, "Caption", "Revive", 50, Centre, new Vector2(520f, 130f), Vector2.Zero);
        reviveCaption.bold = true;
        reviveCaption.color = UiParts.DarkTextColor;
        panel.gameObject.SetActive(false);

        ui.dieBG = dim;
        ui.diePanel = panel.gameObject;
    }
}
