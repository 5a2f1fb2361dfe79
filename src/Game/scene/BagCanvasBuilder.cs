using System.Numerics;
using Island.Engine;
using Island.Engine.UI;
using static Island.Engine.UI.Anchors;

namespace Island;

/// <summary>
/// The bag's part of the main screen, laid out against the 1080 × 1920 reference: the money amount with its coin
/// in the money frame, the item window under the stamina frame with its drop-down button, the bag button in the
/// lower-left corner, the bag panel on a canvas of its own, and the layer the money coins fly in, above every panel.
/// </summary>
public static class BagCanvasBuilder
{
    /// <summary>The panel canvases stack from here; the coins fly above all of them.</summary>
    public const int BagCanvasOrder = 10;
    public const int MoneyFlyCanvasOrder = 90;

    /// <summary>Pickups fly over the main screen and under every panel.</summary>
    public const int PickupCanvasOrder = 5;

    private const int SlotCount = 16;
    private const int SlotColumns = 4;
    private static readonly Vector2 SlotSize = new(180f, 232f);

    /// <summary>
    /// The name keeps clear of the value under it (Arabic letters reach well below the line) and, at this size, of
    /// the slot's sides: the longest names are two words.
    /// </summary>
    private static readonly ItemSlotLook SlotLook = new(SlotSize, 110f, 72f, 26, 172f, 86f, new Vector2(150f, 50f), 32f, 38);
    private static readonly Vector2 SlotSpacing = new(20f, 20f);
    private static readonly Vector2 PanelSize = new(880f, 1200f);

    /// <summary>
    /// Where the item window hangs: at the screen's left margin, under the stamina frame and the stamina restore
    /// button that shows just below it.
    /// </summary>
    private static readonly Vector2 ItemWindowPosition = new(30f, -404f);

    /// <summary>The materials the item window has a row for, in bag order.</summary>
    private static readonly ItemType[] WindowRows =
    {
        ItemType.Wood, ItemType.Stone, ItemType.Iron, ItemType.Copper, ItemType.Bone, ItemType.FirmBone, ItemType.ImmortalBone,
        ItemType.Tungsten, ItemType.Crystal,
    };

    /// <summary>Fills in the bag's display and makes the bag window and panel, inside the scene's build.</summary>
    public static BagCanvasParts Build(MainCanvasParts parts, AssetManager assets)
    {
        Canvas moneyFlyCanvas = BuildMoney(parts, assets);
        Bag bag = new GameObject("Bag").AddComponent<Bag>();
        BuildItemWindow(bag, parts.canvas.transform);
        bag.bagBtn = UiParts.PictureButton(parts.canvas.transform, "BagBtn", "Bag", BottomLeft, new Vector2(160f, 160f), new Vector2(110f, 210f), bag.BagBtnOnclick).gameObject;
        BuildBagPanel(bag);
        BuildPickupFly(bag.bagBtn.rectTransform!);
        return new BagCanvasParts(bag, moneyFlyCanvas);
    }

    private static void BuildPickupFly(RectTransform bagBtn)
    {
        Canvas canvas = UiParts.ScreenCanvas("PickupCanvas", PickupCanvasOrder);
        PickupFly fly = canvas.gameObject.AddComponent<PickupFly>();
        fly.flyParent = UiParts.Element(canvas.transform, "PickupParent", Centre, Vector2.Zero, Vector2.Zero);
        fly.bagBtn = bagBtn;
    }

    private static Canvas BuildMoney(MainCanvasParts parts, AssetManager assets)
    {
        RectTransform frame = parts.moneyArea;
        Image coin = UiParts.Picture(frame, "MoneyIcon", "Coin", Left, new Vector2(96f, 96f), new Vector2(70f, 0f));
        coin.raycastTarget = false;
        Text amount = UiParts.Label(frame, "MoneyText", "0", 60, Left, new Vector2(240f, 100f), new Vector2(250f, 0f), TextAnchor.MiddleLeft);
        amount.bold = true;

        Canvas flyCanvas = UiParts.ScreenCanvas("MoneyFlyCanvas", MoneyFlyCanvasOrder);
        RectTransform coins = UiParts.Element(flyCanvas.transform, "MoneyImgParent", Centre, Vector2.Zero, Vector2.Zero);

        assets.moneyCountText = amount;
        assets.moneyFlyTarPoint = coin.rectTransform;
        assets.moneyImgParentTrans = coins;
        assets.moneyImgPrefab = new Prefab("MoneyImg", static () =>
        {
            GameObject go = GameObject.CreateUI("MoneyImg");
            go.rectTransform!.sizeDelta = new Vector2(80f, 80f);
            // Coins burst out a little larger and shrink into the counter's coin.
            go.transform.localScale = new Vector3(1.3f, 1.3f, 1f);
            Image image = go.AddComponent<Image>();
            image.sprite = "Coin";
            image.preserveAspect = true;
            image.raycastTarget = false;
            return go;
        });
        return flyCanvas;
    }

    private static void BuildItemWindow(Bag bag, Transform canvas)
    {
        RectTransform window = UiParts.Element(canvas, "ItemWindow", TopLeft, new Vector2(Bag.ItemWindowWidth, Bag.CollapsedHeight), ItemWindowPosition, TopLeft);
        // The rows are clipped by a viewport that fills the window, so the drop-down button below it stays visible.
        RectTransform viewport = UiParts.Element(window, "ItemWindowViewport", Centre, Vector2.Zero, Vector2.Zero);
        viewport.Stretch();
        viewport.gameObject.AddComponent<RectMask>();
        RectTransform content = UiParts.Element(viewport, "ItemGridContent", Top, new Vector2(Bag.ItemWindowWidth, Bag.RowHeight * WindowRows.Length), Vector2.Zero, Top);
        content.gameObject.AddComponent<VerticalLayoutGroup>();

        List<WindowItemGrid> rows = new();
        foreach (ItemType itemType in WindowRows)
        {
            rows.Add(BuildWindowRow(content, itemType));
        }

        Button dropDown = UiParts.PictureButton(window, "DropDownBtn", "PanelDark", Bottom, new Vector2(110f, 54f), new Vector2(0f, -34f), bag.DropDownBtnOnclick, sliced: true);
        Image arrow = UiParts.Picture(dropDown.transform, "DropDownImg", "ArrowDown", Centre, new Vector2(40f, 40f), Vector2.Zero);
        arrow.raycastTarget = false;

        bag.windowItemGrids = rows.ToArray();
        bag.itemWindowTrans = window;
        bag.itemGridContentTrans = content;
        bag.dropDownBtn = dropDown.gameObject;
        bag.dropDownImg = arrow.gameObject;
    }

    private static WindowItemGrid BuildWindowRow(Transform content, ItemType itemType)
    {
        RectTransform row = UiParts.Element(content, $"ItemRow{itemType}", TopLeft, new Vector2(Bag.ItemWindowWidth, Bag.RowHeight), Vector2.Zero);
        Image backing = UiParts.Picture(row, "Backing", "PanelDark", Centre, new Vector2(Bag.ItemWindowWidth, Bag.RowHeight - 6f), Vector2.Zero, sliced: true);
        backing.raycastTarget = false;
        Image icon = UiParts.Picture(row, "Icon", AssetManager.GetItemIcon(itemType.ToString()), Left, new Vector2(42f, 42f), new Vector2(30f, 0f));
        icon.raycastTarget = false;
        Text count = UiParts.Label(row, "Count", "0", 34, Left, new Vector2(96f, 46f), new Vector2(104f, 0f), TextAnchor.MiddleRight);
        count.bold = true;

        WindowItemGrid grid = row.gameObject.AddComponent<WindowItemGrid>();
        grid.itemType = itemType;
        grid.itemImg = icon;
        grid.itemCountText = count;
        return grid;
    }

    private static void BuildBagPanel(Bag bag)
    {
        (Canvas canvas, GameObject background) = PopupBuilder.Backdrop("BagCanvas", BagCanvasOrder, "BagBG");
        Image panel = PopupBuilder.Board(canvas.transform, "BagPanel", PanelSize, Vector2.Zero, "BagTitle", "BagTitle", 640f, "BagCloseBtn", bag.BagCloseBtnOnclick).panel;

        RectTransform grid = UiParts.Element(panel.transform, "BagItemGrids", Top,
            new Vector2(SlotColumns * (SlotSize.X + SlotSpacing.X) - SlotSpacing.X, 4 * (SlotSize.Y + SlotSpacing.Y) - SlotSpacing.Y),
            new Vector2(0f, -170f), Top);
        GridLayoutGroup layout = grid.gameObject.AddComponent<GridLayoutGroup>();
        layout.cellSize = SlotSize;
        layout.cellSpacing = SlotSpacing;
        layout.columns = SlotColumns;

        ItemGrid[] slots = new ItemGrid[SlotCount];
        for (int i = 0; i < SlotCount; i++)
        {
            slots[i] = BuildSlot(grid, i);
        }

        bag.bagCanvas = canvas;
        bag.bagPanel = panel.gameObject;
        bag.bagBG = background;
        ClosableLayer.On(bag.bagBG, bag.BagCloseBtnOnclick, static () => Main.curUIPanel == UIPanel.Bag);
        bag.bagItemGrids = slots;
        canvas.enabled = false;
    }

    /// <summary>An empty slot frame with the item slot on top; an unused slot hides only the item, not the frame.</summary>
    private static ItemGrid BuildSlot(Transform grid, int index)
    {
        Image frame = UiParts.Picture(grid, $"BagSlot{index}", "Slot", TopLeft, SlotSize, Vector2.Zero, sliced: true);
        RectTransform content = UiParts.Element(frame.transform, "ItemGrid", Centre, Vector2.Zero, Vector2.Zero);
        content.Stretch();
        ItemGrid slot = ItemSlotBuilder.Fill(content, SlotLook, ItemGridType.Bag);
        content.gameObject.SetActive(false);
        return slot;
    }
}
