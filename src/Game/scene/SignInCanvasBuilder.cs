using System.Globalization;
using System.Numerics;
using Island.Engine;
using Island.Engine.UI;
using static Island.Engine.UI.Anchors;

namespace Island;

/// <summary>
/// The sign-in button in the menu bar, its marker on the menu button (seen while the bar is folded), and the
/// sign-in panel on a canvas of its own, laid out against the 1080 × 1920 reference. The seven days stand in one
/// column, the first day at the foot and the big seventh-day reward at the top. The whole week is in sight, so the
/// calendar never needs scrolling: a tap on a day must always find it.
/// </summary>
public static class SignInCanvasBuilder
{
    public const int SignInCanvasOrder = 22;

    private const float RowHeight = 170f;
    private const float ColumnWidth = 720f;
    private const float ColumnTop = -180f;

    private static readonly Vector2 PanelSize = new(840f, 1440f);
    private static readonly Vector2 CellSize = new(700f, 154f);
    private static readonly Vector2 DayButtonSize = new(210f, 92f);
    private static readonly Color LightColor = new(1f, 0.9f, 0.35f, 0.85f);
    private static readonly Color MarkerColor = Color.FromBytes(232, 64, 48);
    private static readonly Color WaitColor = new(0.15f, 0.15f, 0.15f, 0.75f);

    public static SignIn Build(MainCanvasParts parts)
    {
        (Canvas canvas, GameObject background) = PopupBuilder.Backdrop("SignInCanvas", SignInCanvasOrder, "SignInBG");

        RectTransform root = UiParts.Element(canvas.transform, "SignIn", Centre, PanelSize, Vector2.Zero);
        SignIn signIn = root.gameObject.AddComponent<SignIn>();
        signIn.dayBtnSprites = new[] { "Slot", "ButtonYellow" };
        signIn.signInBtnSprites = new[] { "PanelDark", "ButtonGreen" };

        Image panel = PopupBuilder.Board(root, "SignInPanel", PanelSize, Vector2.Zero, "SignInTitle", "SignInTitle", 620f, "SignInCloseBtn", signIn.SignInCloseBtnOnclick).panel;

        float columnHeight = SignIn.CycleDays * RowHeight;
        RectTransform viewport = UiParts.Element(panel.transform, "DayBtnViewport", Top, new Vector2(ColumnWidth, columnHeight),
            new Vector2(0f, ColumnTop - columnHeight / 2f));
        viewport.gameObject.AddComponent<RectMask>();
        signIn.rowScroll = RowHeight;
        signIn.maxScroll = 0f;
        // The content stands on the viewport's foot; a taller calendar would be lowered to bring later days in sight.
        RectTransform content = UiParts.Element(viewport, "DayBtnContent", Bottom, new Vector2(ColumnWidth, SignIn.CycleDays * RowHeight),
            new Vector2(-ColumnWidth / 2f, 0f), BottomLeft);
        for (int i = 0; i < SignIn.CycleDays; i++)
        {
            signIn.dayBtnList.Add(Day(content, i));
        }

        signIn.signInBtn = UiParts.PictureButton(parts.menuBar, "SignInBtn", "SignIn", Left, MainCanvasBuilder.MenuBarButtonSize, Vector2.Zero, signIn.SignInBtnOnclick).gameObject;
        Image marker = UiParts.Picture(parts.menuButton.transform, "SignInTipImg", "Circle", TopLeft, new Vector2(44f, 44f), new Vector2(26f, -26f));
        marker.color = MarkerColor;
        marker.raycastTarget = false;

        signIn.assetBG = background;
        ClosableLayer.On(signIn.assetBG, signIn.SignInCloseBtnOnclick, static () => Main.curUIPanel == UIPanel.SignIn);
        signIn.signInPanel = panel.gameObject;
        signIn.tipImg = marker.gameObject;
        signIn.dayBtnContentTrans = content;
        signIn.signInCanvas = canvas;
        canvas.enabled = false;
        return signIn;
    }

    /// <summary>
    /// One day's row: its glow behind, the day cell with the day's number and reward, and on the right the
    /// claimed mark, the claim picture and the make-up button, which share one place since one shows at a time.
    /// </summary>
    private static DayBtn Day(Transform content, int index)
    {
        Vector2 position = new(ColumnWidth / 2f, (index + 0.5f) * RowHeight);
        Image light = UiParts.Picture(content, $"DayLight{index}", "Glow", BottomLeft, CellSize + new Vector2(20f, 14f), position);
        light.color = LightColor;
        light.raycastTarget = false;

        Image cell = UiParts.Picture(content, $"DayBtn{index}", "Slot", BottomLeft, CellSize, position, sliced: true);
        DayBtn day = cell.gameObject.AddComponent<DayBtn>();
        // The whole day is its claim button, so a tap anywhere on a claimed or waiting day gets its answer.
        cell.gameObject.AddComponent<Button>().onClick.AddListener(day.SignInBtnOnclick);
        cell.gameObject.AddComponent<BtnAni>();
        day.dayImage = cell;
        day.lightImg = light.gameObject;

        Text dayTerm = UiParts.TermLabel(cell.transform, $"DayText{index}", "DayN", 40, Left, new Vector2(170f, 80f), new Vector2(100f, 0f));
        dayTerm.GetComponent<TermText>()!.argument = (index + 1).ToString(CultureInfo.InvariantCulture);
        dayTerm.bold = true;
        dayTerm.wrap = false;
        dayTerm.color = UiParts.DarkTextColor;

        Image coin = UiParts.Picture(cell.transform, $"DayCoin{index}", "Coin", Left, new Vector2(80f, 80f), new Vector2(230f, 0f));
        coin.raycastTarget = false;
        Text reward = UiParts.Label(cell.transform, $"DayReward{index}", "", 54, Left, new Vector2(160f, 80f), new Vector2(360f, 0f), TextAnchor.MiddleLeft);
        reward.bold = true;
        reward.color = UiParts.DarkTextColor;
        day.rewardCountText = reward;

        Vector2 buttonPosition = new(-30f - DayButtonSize.X / 2f, 0f);
        Image check = UiParts.Picture(cell.transform, $"DaySignedInImg{index}", "Check", Right, new Vector2(100f, 100f), buttonPosition);
        check.raycastTarget = false;
        check.gameObject.SetActive(false);
        day.signedInImg = check.gameObject;

        Image claim = UiParts.Picture(cell.transform, $"DaySignInImg{index}", "PanelDark", Right, DayButtonSize, buttonPosition, sliced: true);
        claim.raycastTarget = false;
        day.claimCaption = Caption(claim.transform, $"DaySignInText{index}", "Claim", Centre, DayButtonSize, Vector2.Zero).gameObject;
        // A day that is not due yet shows it is locked instead of offering a claim it cannot give.
        Image locked = UiParts.Picture(claim.transform, $"DayLockImg{index}", "Lock", Centre, new Vector2(64f, 64f), Vector2.Zero);
        locked.raycastTarget = false;
        day.lockImg = locked.gameObject;
        day.signInBtn = claim.gameObject;

        Button reissue = UiParts.PictureButton(cell.transform, $"ReissueBtn{index}", "ButtonYellow", Right, DayButtonSize, buttonPosition, day.ReissueBtnOnclick, sliced: true);
        Image ad = UiParts.Picture(reissue.transform, $"ReissueAdIcon{index}", "Ad", Left, new Vector2(50f, 50f), new Vector2(38f, 0f));
        ad.raycastTarget = false;
        // Smaller than the claim caption: the make-up caption shares its button with the advertisement icon.
        Text reissueText = UiParts.TermLabel(reissue.transform, $"ReissueText{index}", "Reissue", 28, Left, new Vector2(140f, 90f), new Vector2(136f, 0f));
        reissueText.bold = true;
        reissueText.wrap = false;
        reissueText.color = UiParts.DarkTextColor;
        Image wait = UiParts.Picture(reissue.transform, $"ReissueWaitImg{index}", "Circle", Left, new Vector2(50f, 50f), new Vector2(38f, 0f));
        wait.color = WaitColor;
        wait.raycastTarget = false;
        wait.gameObject.SetActive(false);
        day.ADWaitImg = wait.gameObject;
        reissue.gameObject.SetActive(false);
        day.reissueBtn = reissue.gameObject;
        return day;
    }

    private static Text Caption(Transform button, string name, string term, Vector2 anchor, Vector2 size, Vector2 position)
    {
        Text caption = UiParts.TermLabel(button, name, term, 34, anchor, size, position);
        caption.bold = true;
        caption.wrap = false;
        return caption;
    }
}
