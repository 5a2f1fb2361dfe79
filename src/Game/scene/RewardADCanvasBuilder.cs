using System.Numerics;
using Island.Engine;
using Island.Engine.UI;
using static Island.Engine.UI.Anchors;

namespace Island;

/// <summary>
/// The offer panel, laid out against the 1080 × 1920 reference like the bag panel:
/// the offer's title, its reward line or the treasure's contents, and the watch and cancel buttons. The
/// advertisement buttons of other panels get their waiting marks here.
/// </summary>
public static class RewardADCanvasBuilder
{
    /// <summary>Above the shop, the purchase panels and the settings, below the flying coins and the toasts.</summary>
    public const int RewardADCanvasOrder = 30;

    /// <summary>
    /// The slots of the advertisement network. There is no advertising account behind the game, so the game runs
    /// in test mode against the network's test slots; production slots are empty until one is configured.
    /// </summary>
    public static readonly AdUnitIds TestUnitIds = new("test-rewarded", "test-interstitial", "test-banner");
    public static readonly AdUnitIds ProductionUnitIds = new("", "", "");

    private static readonly Vector2 PanelSize = new(880f, 960f);
    private static readonly Vector2 SlotSize = new(180f, 200f);
    private static readonly Vector2 SlotSpacing = new(20f, 20f);
    private const int SlotColumns = 4;
    private static readonly Vector2 ButtonSize = new(340f, 130f);

    /// <summary>How far above the panel's bottom edge the middle of its two buttons stands.</summary>
    private const float ButtonY = 130f;

    /// <summary>The materials a treasure can hold, one grid each, in the order the treasure lists them.</summary>
    private static readonly ItemType[] TreasureRows =
    {
        ItemType.Wood, ItemType.Stone, ItemType.Iron, ItemType.Copper, ItemType.Bone, ItemType.FirmBone, ItemType.ImmortalBone,
        ItemType.Tungsten,
    };

    private static readonly Color WaitColor = new(0.2f, 0.2f, 0.2f, 0.8f);

    private static readonly Color RewardGlowColor = new(1f, 0.85f, 0.4f, 0.6f);

    /// <summary>Makes the offer panel, inside the scene's build, after the shop; the advertising pair came with the loading scene.</summary>
    public static RewardADCanvasParts Build(GameObject treasure, Button refreshBtn)
    {
        RewardAD rewardAD = new GameObject("RewardAD").AddComponent<RewardAD>();
        rewardAD.treasure = treasure;
        MainUIState state = new GameObject("MainUIState").AddComponent<MainUIState>();

        (Canvas canvas, GameObject background) = PopupBuilder.Backdrop("RewardADCanvas", RewardADCanvasOrder, "RewardADBG");
        rewardAD.assetBG = background;
        ClosableLayer.On(rewardAD.assetBG, rewardAD.CancalBtnOnclick, static () => Main.curUIPanel == UIPanel.RewardAD);
        BuildPanel(rewardAD, state, canvas.transform);
        BuildGetItemImg(rewardAD, canvas.transform);
        state.refreshBtn = refreshBtn;
        state.refreshWaitImg = WaitImg(refreshBtn.transform, "RefreshWaitImg", new Vector2(52f, 52f), new Vector2(40f, 0f));
        return new RewardADCanvasParts(rewardAD, state);
    }

    private static void BuildPanel(RewardAD rewardAD, MainUIState state, Transform canvas)
    {
        (Image panel, Text title, _) = PopupBuilder.Board(canvas, "ADPanel", PanelSize, Vector2.Zero, "ADTitle", null, 760f);
        // What the offer gives stands under the title in a soft glow, its words under it, the buttons below.
        Image glow = UiParts.Picture(panel.transform, "ADRewardGlow", "Glow", Top, new Vector2(380f, 380f), new Vector2(0f, -330f));
        glow.color = RewardGlowColor;
        glow.raycastTarget = false;
        Image picture = UiParts.Picture(glow.transform, "ADRewardImg", "StaminaPoint", Centre, new Vector2(230f, 230f), Vector2.Zero);
        picture.raycastTarget = false;
        Text reward = UiParts.Label(panel.transform, "ADRewardText", "", 48, Top, new Vector2(740f, 170f), new Vector2(0f, -590f));
        reward.color = UiParts.DarkTextColor;

        // However few materials the treasure holds, their rows sit in the middle of the band between the title
        // and the buttons.
        float bandTop = PopupBuilder.TitleBottom;
        float bandBottom = PanelSize.Y - ButtonY - ButtonSize.Y / 2f;
        Vector2 windowSize = new(SlotColumns * (SlotSize.X + SlotSpacing.X) - SlotSpacing.X, 2 * (SlotSize.Y + SlotSpacing.Y) - SlotSpacing.Y);
        RectTransform window = UiParts.Element(panel.transform, "TreasureWindow", Top, windowSize, new Vector2(0f, -(bandTop + bandBottom) / 2f));
        // The treasure glows behind its contents as the other offers' reward does behind its picture.
        Image treasureGlow = UiParts.Picture(window, "TreasureGlow", "Glow", Centre, new Vector2(380f, 380f), Vector2.Zero);
        treasureGlow.color = RewardGlowColor;
        treasureGlow.raycastTarget = false;
        RectTransform contents = UiParts.Element(window, "TreasureContents", Centre, windowSize, Vector2.Zero);
        GridLayoutGroup layout = contents.gameObject.AddComponent<GridLayoutGroup>();
        layout.cellSize = SlotSize;
        layout.cellSpacing = SlotSpacing;
        layout.columns = SlotColumns;
        layout.childAlignment = TextAnchor.MiddleCenter;
        rewardAD.treasureItemGrids = TreasureRows.Select(itemType => BuildTreasureGrid(contents, itemType)).ToArray();

        Button cancel = UiParts.PictureButton(panel.transform, "ADCancelBtn", "ButtonRed", Bottom, ButtonSize, new Vector2(-200f, ButtonY), rewardAD.CancalBtnOnclick, sliced: true);
        Caption(cancel.transform, "ADCancelText", "Cancel", Centre, new Vector2(300f, 110f), Vector2.Zero);

        Button watch = UiParts.PictureButton(panel.transform, "ADWatchBtn", "ButtonGreen", Bottom, ButtonSize, new Vector2(200f, ButtonY), rewardAD.WatchBtnOnclick, sliced: true);
        Image ad = UiParts.Picture(watch.transform, "ADWatchIcon", "Ad", Left, new Vector2(80f, 80f), new Vector2(60f, 0f));
        ad.raycastTarget = false;
        Caption(watch.transform, "ADWatchText", "Watch", Left, new Vector2(220f, 110f), new Vector2(210f, 0f));

        rewardAD.ADPanel = panel.gameObject;
        rewardAD.ADTitle = title;
        rewardAD.ADRewardText = reward;
        rewardAD.ADRewardImg = picture;
        rewardAD.ADRewardGlow = glow.gameObject;
        rewardAD.treasureWindow = window.gameObject;
        state.rewardWatchBtn = watch;
        state.rewardWatchWaitImg = WaitImg(watch.transform, "ADWatchWaitImg", new Vector2(80f, 80f), new Vector2(60f, 0f));
        panel.gameObject.SetActive(false);
    }

    /// <summary>A slot of the treasure list, styled like the bag's slots: the material's icon and amount.</summary>
    private static WindowItemGrid BuildTreasureGrid(Transform window, ItemType itemType)
    {
        Image frame = UiParts.Picture(window, $"TreasureGrid{itemType}", "Slot", TopLeft, SlotSize, Vector2.Zero, sliced: true);
        frame.raycastTarget = false;
        Image icon = UiParts.Picture(frame.transform, "ItemImg", AssetManager.GetItemIcon(itemType.ToString()), Top, new Vector2(110f, 110f), new Vector2(0f, -70f));
        icon.raycastTarget = false;
        Image pill = UiParts.Picture(frame.transform, "ValueBacking", "PanelDark", Bottom, new Vector2(150f, 50f), new Vector2(0f, 34f), sliced: true);
        pill.raycastTarget = false;
        Text count = UiParts.Label(pill.transform, "ItemCountText", "", 38, Centre, new Vector2(150f, 50f), Vector2.Zero);
        count.bold = true;

        WindowItemGrid grid = frame.gameObject.AddComponent<WindowItemGrid>();
        grid.itemType = itemType;
        grid.itemImg = icon;
        grid.itemCountText = count;
        return grid;
    }

    /// <summary>The picture of a received material: a glow behind, the material's icon as its second child.</summary>
    private static void BuildGetItemImg(RewardAD rewardAD, Transform canvas)
    {
        rewardAD.getItemImgParent = UiParts.Element(canvas, "GetItemImgParent", Centre, Vector2.Zero, Vector2.Zero);
        rewardAD.getItemImgPrefab = new Prefab("GetItemImg", static () =>
        {
            GameObject go = GameObject.CreateUI("GetItemImg");
            go.rectTransform!.sizeDelta = new Vector2(220f, 220f);
            Image glow = UiParts.Picture(go.transform, "Glow", "Glow", Centre, new Vector2(220f, 220f), Vector2.Zero);
            glow.raycastTarget = false;
            Image icon = UiParts.Picture(go.transform, "ItemImg", "Wood", Centre, new Vector2(140f, 140f), Vector2.Zero);
            icon.raycastTarget = false;
            go.SetActive(false);
            return go;
        });
    }

    /// <summary>A dark disc over a button's advertisement icon while no advertisement is ready.</summary>
    private static GameObject WaitImg(Transform button, string name, Vector2 size, Vector2 position)
    {
        Image wait = UiParts.Picture(button, name, "Circle", Left, size, position);
        wait.color = WaitColor;
        wait.raycastTarget = false;
        wait.gameObject.SetActive(false);
        return wait.gameObject;
    }

    private static void Caption(Transform button, string name, string term, Vector2 anchor, Vector2 size, Vector2 position)
    {
        Text caption = UiParts.TermLabel(button, name, term, 48, anchor, size, position);
        caption.bold = true;
        caption.wrap = false;
    }
}
