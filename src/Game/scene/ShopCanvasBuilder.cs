using System.Numerics;
using Island.Engine;
using Island.Engine.UI;
using static Island.Engine.UI.Anchors;

namespace Island;

/// <summary>
/// The merchant's panel on a canvas of its own, laid out against the 1080 × 1920 reference: the player's goods
/// above, the merchant's goods with the restock countdown below them, and the trade bar at the foot, where the
/// count is set and the sale or purchase is made.
/// </summary>
public static class ShopCanvasBuilder
{
    public const int ShopCanvasOrder = 12;

    /// <summary>One slot per tradable material on each side.</summary>
    private const int SlotCount = 8;
    private const int SlotColumns = 4;
    private static readonly Vector2 SlotSize = new(190f, 200f);
    private static readonly ItemSlotLook SlotLook = new(SlotSize, 100f, 62f, 28, 182f, 76f, new Vector2(140f, 48f), 30f, 34);
    private static readonly Vector2 SlotSpacing = new(20f, 20f);
    private static readonly Vector2 PanelSize = new(960f, 1600f);

    /// <summary>The panel sits low enough to leave the money counter above it in sight, where the coins of a sale land.</summary>
    private static readonly Vector2 PanelPosition = new(0f, -115f);
    private static readonly Vector2 TradeBarSize = new(860f, 380f);
    private const float ContentWidth = 820f;

    private static readonly Color SellColor = Color.FromBytes(255, 214, 64);
    private static readonly Color Invisible = new(1f, 1f, 1f, 0f);

    /// <summary>Makes the merchant and its panel, inside the scene's build; <paramref name="npcAxe"/> is the axe maker's axe.</summary>
    public static ShopCanvasParts Build(GameObject npcAxe)
    {
        Npc npc = new GameObject("Npc").AddComponent<Npc>();
        npc.npcAxe = npcAxe;

        (Canvas canvas, GameObject background) = PopupBuilder.Backdrop("NpcCanvas", ShopCanvasOrder, "NpcBG");
        Image panel = PopupBuilder.Board(canvas.transform, "ShopPanel", PanelSize, PanelPosition, "ShopTitle", "Shop", 640f, "NpcCloseBtn", npc.NpcCloseBtnOnclick).panel;

        SectionTitle(panel.transform, "ShopBagTitle", "ShopBagTitle", -185f);
        npc.bagItemGrids = Slots(panel.transform, "ShopBagGrids", "ShopBagGrid", -225f, ItemGridType.ShopBag);

        SectionTitle(panel.transform, "ShopStockTitle", "ShopStockTitle", -700f);
        Button refresh = BuildRestock(npc, panel.transform, -700f);
        npc.shopItemGrids = Slots(panel.transform, "ShopShopGrids", "ShopShopGrid", -740f, ItemGridType.Shop);

        BuildTradeBar(npc, panel.transform);

        npc.npcCanvas = canvas;
        npc.npcBG = background;
        ClosableLayer.On(npc.npcBG, npc.NpcCloseBtnOnclick, () => npc.isOpen);
        npc.shopPanel = panel.gameObject;
        canvas.enabled = false;
        return new ShopCanvasParts(npc, refresh);
    }

    private static void SectionTitle(Transform panel, string name, string term, float y)
    {
        Text label = UiParts.TermLabel(panel, name, term, 42, Top, new Vector2(ContentWidth, 60f), new Vector2(0f, y), TextAnchor.MiddleLeft);
        label.bold = true;
        label.color = UiParts.DarkTextColor;
    }

    /// <summary>The time left to the next restock, and the button that restocks at once for an advertisement.</summary>
    private static Button BuildRestock(Npc npc, Transform panel, float y)
    {
        RectTransform row = UiParts.Element(panel, "RestockRow", Top, new Vector2(ContentWidth, 76f), new Vector2(0f, y));
        Button refresh = UiParts.PictureButton(row, "RefreshBtn", "ButtonYellow", Right, new Vector2(330f, 76f), new Vector2(-165f, 0f), npc.RefreshBtnOnclick, sliced: true);
        Image ad = UiParts.Picture(refresh.transform, "AdIcon", "Ad", Left, new Vector2(52f, 52f), new Vector2(40f, 0f));
        ad.raycastTarget = false;
        // One line whatever the language: the Arabic caption is the longest.
        Text caption = UiParts.TermLabel(refresh.transform, "RefreshText", "Restock", 30, Left, new Vector2(254f, 70f), new Vector2(197f, 0f));
        caption.bold = true;
        caption.wrap = false;
        caption.color = UiParts.DarkTextColor;

        Image pill = UiParts.Picture(row, "CountdownBacking", "PanelDark", Right, new Vector2(150f, 60f), new Vector2(-420f, 0f), sliced: true);
        pill.raycastTarget = false;
        Text countdown = UiParts.Label(pill.transform, "CountdownText", "10:00", 36, Centre, new Vector2(150f, 60f), Vector2.Zero);
        countdown.bold = true;
        npc.countdownText = countdown;
        return refresh;
    }

    private static ItemGrid[] Slots(Transform panel, string name, string slotName, float y, ItemGridType kind)
    {
        RectTransform grid = UiParts.Element(panel, name, Top,
            new Vector2(SlotColumns * (SlotSize.X + SlotSpacing.X) - SlotSpacing.X, 2 * (SlotSize.Y + SlotSpacing.Y) - SlotSpacing.Y),
            new Vector2(0f, y), Top);
        GridLayoutGroup layout = grid.gameObject.AddComponent<GridLayoutGroup>();
        layout.cellSize = SlotSize;
        layout.cellSpacing = SlotSpacing;
        layout.columns = SlotColumns;

        ItemGrid[] slots = new ItemGrid[SlotCount];
        for (int i = 0; i < SlotCount; i++)
        {
            slots[i] = Slot(grid, $"{slotName}{i}", kind);
        }
        return slots;
    }

    /// <summary>An empty slot frame with a tappable item slot on top; an unused slot hides only the item.</summary>
    private static ItemGrid Slot(Transform grid, string name, ItemGridType kind)
    {
        Image frame = UiParts.Picture(grid, name + "Frame", "Slot", TopLeft, SlotSize, Vector2.Zero, sliced: true);
        frame.raycastTarget = false;
        RectTransform content = UiParts.Element(frame.transform, name, Centre, Vector2.Zero, Vector2.Zero);
        content.Stretch();
        // The whole slot takes the tap, not only its picture.
        Image tapArea = content.gameObject.AddComponent<Image>();
        tapArea.color = Invisible;

        ItemGrid slot = ItemSlotBuilder.Fill(content, SlotLook, kind);
        slot.itemType = ItemType.Null;
        Button button = content.gameObject.AddComponent<Button>();
        button.onClick.AddListener(kind == ItemGridType.ShopBag ? slot.ShopBagItemBtnOnclick : slot.ShopShopItemBtnOnclick);
        content.gameObject.AddComponent<BtnAni>();
        content.gameObject.SetActive(false);
        return slot;
    }

    /// <summary>−10 −1 [count] +1 +10, the largest count under them, then the price and the trade button.</summary>
    private static void BuildTradeBar(Npc npc, Transform panel)
    {
        Image bar = UiParts.Picture(panel, "TradeBar", "PanelDark", Top, TradeBarSize, new Vector2(0f, -1365f), sliced: true);
        bar.raycastTarget = false;
        Transform t = bar.transform;

        Button cutTen = AdjustButton(t, "CutTenBtn", "-10", -330f, npc.CutTenBtnOnclick);
        Button cut = AdjustButton(t, "CutBtn", "-1", -190f, npc.CutBtnOnclick);
        Button add = AdjustButton(t, "AddBtn", "+1", 190f, npc.AddBtnOnclick);
        Button addTen = AdjustButton(t, "AddTenBtn", "+10", 330f, npc.AddTenBtnOnclick);
        npc.tradeAdjustBtns = new[] { cut, cutTen, add, addTen };

        Image countPill = UiParts.Picture(t, "TradeCountBacking", "Slot", Top, new Vector2(210f, 100f), new Vector2(0f, -80f), sliced: true);
        countPill.raycastTarget = false;
        Text count = UiParts.Label(countPill.transform, "TradeCountText", "0", 52, Centre, new Vector2(210f, 100f), Vector2.Zero);
        count.bold = true;
        count.color = UiParts.DarkTextColor;
        npc.tradeCountText = count;

        UiParts.TermLabel(t, "MaxLabel", "Max", 32, Top, new Vector2(200f, 50f), new Vector2(-105f, -170f), TextAnchor.MiddleRight);
        Text max = UiParts.Label(t, "MaxCountText", "0", 34, Top, new Vector2(200f, 50f), new Vector2(105f, -170f), TextAnchor.MiddleLeft);
        max.bold = true;
        npc.maxCountText = max;

        Image coin = UiParts.Picture(t, "PriceCoin", "Coin", Left, new Vector2(84f, 84f), new Vector2(80f, -95f));
        coin.raycastTarget = false;
        Text price = UiParts.Label(t, "TradePriceText", "+0", 56, Left, new Vector2(300f, 100f), new Vector2(280f, -95f), TextAnchor.MiddleLeft);
        price.bold = true;
        price.color = SellColor;
        npc.tradePriceText = price;

        Button trade = UiParts.PictureButton(t, "TradeBtn", "ButtonGreen", Right, new Vector2(320f, 120f), new Vector2(-190f, -95f), npc.TradeBtnOnclick, sliced: true);
        Text word = UiParts.Label(trade.transform, "TradeText", "", 52, Centre, new Vector2(300f, 110f), Vector2.Zero);
        word.bold = true;
        npc.tradeText = word;
        npc.tradeBtn = trade;
    }

    private static Button AdjustButton(Transform bar, string name, string caption, float x, Action onClick)
    {
        Button button = UiParts.PictureButton(bar, name, "Button", Top, new Vector2(120f, 100f), new Vector2(x, -80f), onClick, sliced: true);
        Text label = UiParts.Label(button.transform, name + "Text", caption, 44, Centre, new Vector2(120f, 100f), Vector2.Zero);
        label.bold = true;
        return button;
    }
}
