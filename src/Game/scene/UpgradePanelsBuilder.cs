/*
 * Builds the three purchase panels of the Upgrade component and wires them both ways: their
 * buttons call methods of Upgrade, and Upgrade receives references to the parts that change. Build
 * makes the component first, then the canvas, then runs one method per panel. Each of those
 * methods lays two alternative windows over one another, one with the price and the purchase
 * button and one without. The helpers at the end make the repeated parts and fix their look. No
 * price, level or bag count is read here, so those texts start empty or at 0.
 */
using System.Numerics;
using Island.Engine;
using Island.Engine.UI;
using static Island.Engine.UI.Anchors;

namespace Island;

/// <summary>
/// The anvil, build and upgrade panels on their shared canvas above the bag panel, laid out against the
/// 1080 × 1920 reference in the bag panel's style: a rounded panel with a dark title, a close button in its
/// corner, item pictures, dark pills for numbers, and a green button for the purchase. Each panel starts shrunk
/// to nothing; opening one scales it in.
/// </summary>
public static class UpgradePanelsBuilder
{
    /// <summary>
    /// Derived from the bag's order, so these panels stay one step above the bag when that order
    /// changes.
    /// </summary>
    public const int UpgradeCanvasOrder = BagCanvasBuilder.BagCanvasOrder + 1;

    private static readonly Vector2 AnvilPanelSize = new(900f, 1240f);
    private static readonly Vector2 SmallPanelSize = new(720f, 760f);
    private static readonly Vector2 ToolSlotSize = new(180f, 220f);
    private static readonly Vector2 CostRowSize = new(320f, 84f);
    private const float CostRowGap = 12f;
    private static readonly Vector2 BuyButtonSize = new(360f, 128f);
    private static readonly Vector2 CloseButtonSize = new(120f, 120f);
    /// <summary>
    /// Measured from the panel's top right corner, inwards and down.
    /// </summary>
    private static readonly Vector2 CloseButtonPosition = new(-24f, -24f);

    /// <summary>The tools in the anvil's row, in the order the first owned one is chosen.</summary>
    private static readonly UpgradeItemType[] AnvilTools = { UpgradeItemType.Sword, UpgradeItemType.Shovel, UpgradeItemType.Axe, UpgradeItemType.Pickaxe };

    /// <summary>The most materials any price asks for at once.</summary>
    private const int CostGridCount = 4;

    private const int TitleSize = 60;

    private static readonly Color MaxLevelColor = Color.FromBytes(222, 255, 0);

    /// <summary>Makes the panels and their canvas, inside the scene's build.</summary>
    public static Upgrade Build()
    {
        // Made before any interface object, because the buttons bind to its methods and the panel
        // methods write their parts into its fields.
        Upgrade upgrade = new GameObject("Upgrade").AddComponent<Upgrade>();
        (Canvas canvas, GameObject background) = PopupBuilder.Backdrop("UpgradeCanvas", UpgradeCanvasOrder, "UpgradeBG");

        // A game that has not opened a panel yet stands on the anvil itself, so an anvil with no tool to upgrade
        // shows the anvil as it is.
        upgrade.curUpgradeItemType = UpgradeItemType.Anvil;
        upgrade.upgradeCanvas = canvas;
        upgrade.upgradeBG = background;
        // The three panels share one background and one close method, so the condition has to name
        // all three; a further panel on this canvas needs its own value here.
        ClosableLayer.On(upgrade.upgradeBG, upgrade.UpgradeCloseBtnOnclick, static () => Main.curUIPanel is UIPanel.Anvil or UIPanel.Build or UIPanel.Upgrade);
        BuildAnvilPanel(upgrade, canvas.transform);
        BuildBuildPanel(upgrade, canvas.transform);
        BuildUpgradePanel(upgrade, canvas.transform);
        // Closed at the start in two ways: the canvas is off and every panel has zero scale.
        // Showing a panel takes both switching the canvas on and scaling the panel up.
        canvas.enabled = false;
        return upgrade;
    }

    private static void BuildAnvilPanel(Upgrade upgrade, Transform canvas)
    {
        Transform panel = Panel(canvas, "AnvilPanel", AnvilPanelSize, "AnvilCloseBtn", upgrade.UpgradeCloseBtnOnclick);
        // This title is fixed, so a TermText fills it in the current language. The titles of the
        // other two panels get no term here; their texts are handed to Upgrade instead.
        Title(panel, "AnvilTitle", -90f).gameObject.AddComponent<TermText>().term = "Anvil";

        // The row is 820 wide. Four slots of 180 with three gaps of 24 take 792, so a fifth tool
        // would not fit without smaller slots or a wider panel.
        RectTransform tools = UiParts.Element(panel, "AnvilToolPanel", Top, new Vector2(AnvilPanelSize.X - 80f, ToolSlotSize.Y), new Vector2(0f, -180f), Top);
        HorizontalLayoutGroup row = tools.gameObject.AddComponent<HorizontalLayoutGroup>();
        row.spacing = 24f;
        row.childAlignment = TextAnchor.MiddleCenter;
        // Filled in the order of AnvilTools, so an index into anvilUpgradeGrids stands for the
        // same tool as in that array.
        List<UpgradeGrid> grids = new();
        foreach (UpgradeItemType tool in AnvilTools)
        {
            grids.Add(ToolSlot(tools, tool));
        }

        // The window fills the panel, so the positions inside it count from the panel's centre,
        // not from the tool row above.
        RectTransform cost = Window(panel, "AnvilCostPanel");
        Image costImg = ItemPicture(cost, "AnvilCostItemImg", "Sword", new Vector2(220f, 220f), new Vector2(-230f, 50f));
        Text costText = UiParts.Label(cost, "AnvilCostText", "", 56, Centre, new Vector2(400f, 80f), new Vector2(150f, 110f));
        costText.bold = true;
        costText.color = UiParts.DarkTextColor;
        // The pill holds current level, arrow and next level side by side: about -185 to -15, -8
        // to 48 and 65 to 175 from its centre, inside its half width of 200. Widening one part
        // means moving its neighbours.
        Image levels = Pill(cost, "AnvilLevels", new Vector2(400f, 100f), new Vector2(150f, 0f));
        Text level = UiParts.Label(levels.transform, "AnvilLevelText", "", 50, Centre, new Vector2(170f, 100f), new Vector2(-100f, 0f));
        level.bold = true;
        Image levelArrow = UiParts.Picture(levels.transform, "AnvilLevelArrow", "ArrowRight", Centre, new Vector2(56f, 56f), new Vector2(20f, 0f));
        levelArrow.raycastTarget = false;
        // Where the layout is mirrored the next level stands on the left, so the arrow has to turn
        // round to keep pointing at it.
        levelArrow.flipsRightToLeft = true;
        Text nextLevel = UiParts.Label(levels.transform, "AnvilNextLevelText", "", 50, Centre, new Vector2(110f, 100f), new Vector2(120f, 0f));
        nextLevel.bold = true;
        nextLevel.color = MaxLevelColor;
        // Two columns and two rows, filled left to right and then down. Rows of 320 × 84 set 360
        // and 104 apart leave gaps of 40 and 20. The four entries are written out by hand, so a
        // change to CostGridCount has to be repeated here.
        CostGrid[] anvilCosts =
        {
            CostRow(cost, "AnvilCostGrid0", new Vector2(-180f, -190f)),
            CostRow(cost, "AnvilCostGrid1", new Vector2(180f, -190f)),
            CostRow(cost, "AnvilCostGrid2", new Vector2(-180f, -294f)),
            CostRow(cost, "AnvilCostGrid3", new Vector2(180f, -294f)),
        };
        Button upgradeBtn = BuyButton(cost, "AnvilUpgradeBtn", "Upgrade", new Vector2(0f, -460f), upgrade.AnvilUpgradeBtnOnclick);

        // Made after the cost window but placed behind it, since Window moves the newest one to
        // the back. Both fill the same area, so one of them has to be inactive.
        RectTransform full = Window(panel, "AnvilFullPanel");
        Image fullImg = ItemPicture(full, "AnvilFullItemImg", "Anvil", new Vector2(280f, 280f), new Vector2(0f, 20f));
        Text fullText = UiParts.Label(full, "AnvilFullText", "", 56, Centre, new Vector2(700f, 80f), new Vector2(0f, -190f));
        fullText.bold = true;
        fullText.color = UiParts.DarkTextColor;
        MaxLevelBadge(full, new Vector2(0f, -310f));
        // Until a tool is owned the anvil has nothing to upgrade: the panel opens on the anvil itself.
        cost.gameObject.SetActive(false);
        fullText.text = "";

        // Upgrade works on the panel through these fields. The windows and the tool row are handed
        // over as game objects, to be switched on and off, while pictures and texts go as
        // components, so that their content can be set.
        upgrade.anvilPanel = panel.gameObject;
        upgrade.anvilUpgradeGrids = grids.ToArray();
        upgrade.anvilCostGrids = anvilCosts;
        upgrade.anvilUpgradeBtn = upgradeBtn;
        upgrade.anvilToolPanel = tools.gameObject;
        upgrade.anvilCostPanel = cost.gameObject;
        upgrade.anvilFullPanel = full.gameObject;
        upgrade.anvilCostItemImg = costImg;
        upgrade.anvilFullItemImg = fullImg;
        upgrade.anvilCostText = costText;
        upgrade.anvilFullText = fullText;
        upgrade.anvilLevelText = level;
        upgrade.anvilNextLevelText = nextLevel;
    }

    private static void BuildBuildPanel(Upgrade upgrade, Transform canvas)
    {
        Transform panel = Panel(canvas, "BuildPanel", SmallPanelSize, "BuildCloseBtn", upgrade.UpgradeCloseBtnOnclick);

        // Cost and full window share the panel. The cost window is left active and the full window
        // is switched off below, so the panel starts on its price.
        RectTransform cost = Window(panel, "BuildCostWindow");
        Text costText = Title(cost, "BuildCostText", -80f);
        Image costImg = ItemPicture(cost, "BuildCostImg", "Tent", new Vector2(230f, 230f), new Vector2(-130f, 30f));
        // The materials line up beside the picture, however few of them a price asks for.
        RectTransform column = UiParts.Element(cost, "BuildCostGrids", Centre, new Vector2(CostRowSize.X, CostGridCount * (CostRowSize.Y + CostRowGap)), new Vector2(170f, 50f));
        VerticalLayoutGroup lines = column.gameObject.AddComponent<VerticalLayoutGroup>();
        lines.spacing = CostRowGap;
        lines.childAlignment = TextAnchor.MiddleCenter;
        CostGrid[] buildCosts = new CostGrid[CostGridCount];
        for (int j = 0; j < CostGridCount; j++)
        {
            // The position is zero because the column's layout group sets where the row stands,
            // unlike the anvil's rows, which are placed by hand.
            buildCosts[j] = CostRow(column, $"BuildCostGrid{j}", Vector2.Zero);
        }
        Button buildBtn = BuyButton(cost, "BuildBtn", "Confirm", new Vector2(0f, -280f), upgrade.BuildBtnOnclick);

        RectTransform full = Window(panel, "BuildFullWindow");
        Text fullText = Title(full, "BuildFullText", -80f);
        Image fullImg = ItemPicture(full, "BuildFullImg", "Sword", new Vector2(230f, 230f), new Vector2(0f, 30f));
        // The picture overlaps the check mark made next, so it starts hidden and the check stands
        // alone.
        fullImg.gameObject.SetActive(false);
        UiParts.Picture(full, "BuildFullCheck", "Check", Centre, new Vector2(180f, 180f), new Vector2(0f, 80f)).raycastTarget = false;
        // Both notes come from OwnedNote and so lie on the same spot; showing the two together
        // would print one over the other.
        Text swordText = OwnedNote(full, "BuildFullSwordText", "OwnedSword");
        Text axeText = OwnedNote(full, "BuildFullAxeText", "OwnedTool");
        full.gameObject.SetActive(false);

        upgrade.buildPanel = panel.gameObject;
        upgrade.buildCostImg = costImg;
        upgrade.buildFullImg = fullImg;
        // The notes are handed over as game objects, because their wording comes from their terms
        // and what changes is which one shows.
        upgrade.buildFullSwordText = swordText.gameObject;
        upgrade.buildFullAxeText = axeText.gameObject;
        upgrade.buildBtn = buildBtn;
        upgrade.buildCostGrids = buildCosts;
        upgrade.buildCostText = costText;
        upgrade.buildFullText = fullText;
        upgrade.buildCostWindow = cost.gameObject;
        upgrade.buildFullWindow = full.gameObject;
    }

    private static void BuildUpgradePanel(Upgrade upgrade, Transform canvas)
    {
        Transform panel = Panel(canvas, "UpgradePanel", SmallPanelSize, "UpgradeCloseBtn", upgrade.UpgradeCloseBtnOnclick);

        RectTransform cost = Window(panel, "UpgradeCostWindow");
        Text costText = Title(cost, "UpgradeCostText", -80f);
        // The sprite names are read from the Upgrade component, which therefore has to hold them
        // by the time this runs. Tent and stamina pictures share one centre, so their game objects
        // are handed over below for switching between them.
        Image tentImg = ItemPicture(cost, "TentCostImg", upgrade.tentSprite, new Vector2(240f, 240f), new Vector2(0f, 90f));
        Image staminaImg = ItemPicture(cost, "StaminaCostImg", upgrade.staminaSprite, new Vector2(200f, 200f), new Vector2(0f, 90f));
        // This panel's price is a single number beside a coin, so it needs no CostGrid. In the 340
        // wide pill the coin spans 18 to 94 and the text box 100 to 320.
        Image price = Pill(cost, "UpgradePrice", new Vector2(340f, 100f), new Vector2(0f, -110f));
        UiParts.Picture(price.transform, "UpgradePriceCoin", "Coin", Left, new Vector2(76f, 76f), new Vector2(56f, 0f)).raycastTarget = false;
        Text priceText = UiParts.Label(price.transform, "UpgradePriceText", "0", 54, Centre, new Vector2(220f, 100f), new Vector2(40f, 0f));
        priceText.bold = true;
        Button upgradeBtn = BuyButton(cost, "UpgradeBtn", "Upgrade", new Vector2(0f, -280f), upgrade.UpgradeBtnOnclick);

        RectTransform full = Window(panel, "UpgradeFullWindow");
        Text fullText = Title(full, "UpgradeFullText", -80f);
        // Starts with the tent's sprite. It is handed over as an Image, not as a game object, so
        // one picture can serve for either upgrade by a change of sprite.
        Image fullImg = ItemPicture(full, "UpgradeFullImg", upgrade.tentSprite, new Vector2(240f, 240f), new Vector2(0f, 50f));
        MaxLevelBadge(full, new Vector2(0f, -180f));
        full.gameObject.SetActive(false);

        upgrade.upgradePanel = panel.gameObject;
        upgrade.upgradePriceText = priceText;
        upgrade.upgradeBtn = upgradeBtn;
        upgrade.upgradeCostWindow = cost.gameObject;
        upgrade.upgradeFullWindow = full.gameObject;
        upgrade.tentCostImg = tentImg.gameObject;
        upgrade.staminaCostImg = staminaImg.gameObject;
        upgrade.upgradeCostText = costText;
        upgrade.upgradeFullText = fullText;
        upgrade.upgradeFullImg = fullImg;
    }

    /// <summary>A rounded panel shrunk to nothing, with its close button in the top right corner.</summary>
    private static Transform Panel(Transform canvas, string name, Vector2 size, string closeName, Action close)
    {
        Image panel = UiParts.Picture(canvas, name, "Panel", Centre, size, Vector2.Zero, sliced: true);
        // Scale zero hides the panel with all its children while their sizes and positions stay in
        // full units, so the code that fills a panel can ignore whether it is open.
        panel.transform.localScale = Vector3.Zero;
        UiParts.PictureButton(panel.transform, closeName, "Close", TopRight, CloseButtonSize, CloseButtonPosition, close);
        return panel.transform;
    }

    /// <summary>One of a panel's alternative contents, filling the panel.</summary>
    private static RectTransform Window(Transform panel, string name)
    {
        // Made with zero size, as Stretch then fits it to the panel.
        RectTransform window = UiParts.Element(panel, name, Centre, Vector2.Zero, Vector2.Zero);
        window.Stretch();
        // The close button stays on top of whichever content shows.
        window.SetSiblingIndex(0);
        return window;
    }

    /// <summary>
    /// Returns an empty title. The caller either adds a TermText to it or hands the text to
    /// Upgrade.
    /// </summary>
    private static Text Title(Transform parent, string name, float y)
    {
        Text title = UiParts.Label(parent, name, "", TitleSize, Top, new Vector2(520f, 110f), new Vector2(0f, y));
        title.bold = true;
        title.color = UiParts.DarkTextColor;
        return title;
    }

    /// <summary>
    /// Takes no taps, so a picture cannot block a button that it overlaps.
    /// </summary>
    private static Image ItemPicture(Transform parent, string name, string sprite, Vector2 size, Vector2 position)
    {
        Image image = UiParts.Picture(parent, name, sprite, Centre, size, position);
        image.raycastTarget = false;
        return image;
    }

    /// <summary>
    /// Sliced, so the same sprite serves for pills of very different sizes without distorted
    /// corners.
    /// </summary>
    private static Image Pill(Transform parent, string name, Vector2 size, Vector2 position)
    {
        Image pill = UiParts.Picture(parent, name, "PanelDark", Centre, size, position, sliced: true);
        pill.raycastTarget = false;
        return pill;
    }

    /// <summary>A green purchase button with its caption.</summary>
    private static Button BuyButton(Transform parent, string name, string term, Vector2 position, Action onClick)
    {
        Button button = UiParts.PictureButton(parent, name, "ButtonGreen", Centre, BuyButtonSize, position, onClick, sliced: true);
        // The caption covers the whole button, which works because labels let taps through to the
        // picture beneath.
        Text caption = UiParts.TermLabel(button.transform, "Caption", term, 52, Centre, BuyButtonSize, Vector2.Zero);
        caption.bold = true;
        return button;
    }

    /// <summary>
    /// No reference is returned: the badge is part of a full window and shows or hides with it.
    /// </summary>
    private static void MaxLevelBadge(Transform parent, Vector2 position)
    {
        Image badge = Pill(parent, "MaxLevelBadge", new Vector2(380f, 96f), position);
        Text label = UiParts.TermLabel(badge.transform, "MaxLevelText", "MaxLevel", 46, Centre, new Vector2(360f, 96f), Vector2.Zero);
        label.bold = true;
        label.color = MaxLevelColor;
    }

    private static Text OwnedNote(Transform parent, string name, string term)
    {
        Text note = UiParts.TermLabel(parent, name, term, 42, Centre, new Vector2(600f, 200f), new Vector2(0f, -150f));
        note.color = UiParts.DarkTextColor;
        return note;
    }

    /// <summary>A tool of the anvil's row: a slot with the tool's picture, its level, and a frame while chosen.</summary>
    private static UpgradeGrid ToolSlot(Transform row, UpgradeItemType tool)
    {
        Image slot = UiParts.Picture(row, $"UpgradeGrid{tool}", "Slot", Centre, ToolSlotSize, Vector2.Zero, sliced: true);
        // The sprite is looked up by the enum member's name, so renaming a member of
        // UpgradeItemType also changes which picture is asked for.
        UiParts.Picture(slot.transform, "ItemImg", tool.ToString(), Top, new Vector2(120f, 120f), new Vector2(0f, -76f)).raycastTarget = false;
        Image pill = Pill(slot.transform, "LevelBacking", new Vector2(150f, 56f), Vector2.Zero);
        // Pill places its picture from the centre of the parent, so it is placed again here, 40
        // units above the slot's bottom edge.
        pill.rectTransform.Place(Bottom, new Vector2(150f, 56f), new Vector2(0f, 40f));
        Text level = UiParts.Label(pill.transform, "LevelText", "", 38, Centre, new Vector2(150f, 56f), Vector2.Zero);
        level.bold = true;
        // The frame is 196 × 236, reaching 8 units past the slot on each side, and stays hidden
        // until the tool is chosen.
        Image select = UiParts.Picture(slot.transform, "SelectImg", "Frame", Centre, ToolSlotSize + new Vector2(16f, 16f), Vector2.Zero, sliced: true);
        select.raycastTarget = false;
        select.gameObject.SetActive(false);

        UpgradeGrid grid = slot.gameObject.AddComponent<UpgradeGrid>();
        grid.upgradeItemType = tool;
        grid.selectImg = select.gameObject;
        grid.levelText = level;
        // The slot picture itself becomes the button, so its raycastTarget is left alone while the
        // pictures and labels on it let taps through. The grid has to exist before its method can
        // be bound.
        slot.gameObject.AddComponent<Button>().onClick.AddListener(grid.UpdateGridBtnOnclick);
        slot.gameObject.AddComponent<BtnAni>();
        // Slots start hidden, so the row is empty until tools are switched on through
        // anvilUpgradeGrids.
        slot.gameObject.SetActive(false);
        return grid;
    }

    /// <summary>One material of a price: its icon, then how many the bag holds over how many are asked for.</summary>
    private static CostGrid CostRow(Transform parent, string name, Vector2 position)
    {
        Image row = Pill(parent, name, CostRowSize, position);
        Image icon = UiParts.Picture(row.transform, "ItemImg", "Wood", Left, new Vector2(64f, 64f), new Vector2(50f, 0f));
        icon.raycastTarget = false;
        // "30/5" is read left to right in every language: a mirrored row puts the icon on the right, not 5 before 30.
        RectTransform count = UiParts.Element(row.transform, "Count", Left, new Vector2(220f, 80f), new Vector2(208f, 0f));
        // The group covers the count but not the row, so the icon still changes sides in a
        // mirrored layout.
        count.gameObject.AddComponent<LeftToRightGroup>();
        // Right aligned in a box that ends at 112, where the slash begins; the asked number is
        // left aligned from 138. Both numbers therefore stay close to the slash, whether they have
        // one digit or three.
        Text held = UiParts.Label(count, "CurCountText", "0", 42, Left, new Vector2(110f, 80f), new Vector2(57f, 0f), TextAnchor.MiddleRight);
        held.bold = true;
        UiParts.Label(count, "Slash", "/", 42, Left, new Vector2(24f, 80f), new Vector2(124f, 0f)).bold = true;
        Text asked = UiParts.Label(count, "RequestCountText", "0", 42, Left, new Vector2(80f, 80f), new Vector2(178f, 0f), TextAnchor.MiddleLeft);
        asked.bold = true;

        CostGrid grid = row.gameObject.AddComponent<CostGrid>();
        grid.itemImg = icon;
        grid.curCountText = held;
        grid.requestCountText = asked;
        // Called after the three references are set, so that the grid already has its icon and
        // both texts when it runs.
        grid.OnNull();
        return grid;
    }
}
