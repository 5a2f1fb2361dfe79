using System.Numerics;
using Island.Engine;
using Island.Engine.Tweening;
using Island.Engine.UI;

namespace Island;

/// <summary>
/// Shows the bag twice: the item window on the main screen, one row per material held, five rows tall unless
/// dropped down; and the bag panel, which pauses the game and lists every owned tool with its level and every
/// material held. Both only read the bag.
/// </summary>
public sealed class Bag : Component
{
    /// <summary>Width of the item window and height of one of its rows.</summary>
    public const float ItemWindowWidth = 160f;
    public const float RowHeight = 50f;

    /// <summary>The item window's collapsed height: five rows.</summary>
    public const float CollapsedHeight = 250f;

    /// <summary>More rows than this many units need the drop-down button: six rows or more.</summary>
    private const float DropDownNeededHeight = 260f;

    private const float DropDownDur = 0.1f;

    /// <summary>The open panel stands a little larger than the reference layout.</summary>
    private const float PanelScale = 1.1f;

    public static Bag? instance;

    public Canvas bagCanvas = null!;
    public GameObject bagPanel = null!;
    public GameObject bagBG = null!;
    public ItemGrid[] bagItemGrids = Array.Empty<ItemGrid>();
    public WindowItemGrid[] windowItemGrids = Array.Empty<WindowItemGrid>();
    public GameObject bagBtn = null!;
    public GameObject dropDownBtn = null!;
    public GameObject dropDownImg = null!;
    public bool isDropDown;
    public RectTransform itemWindowTrans = null!;
    public Transform itemGridContentTrans = null!;
    public Tween? dropDownTweener;

    // The panel's running scale and move: a reopen while the panel is still closing must cancel the close, or its
    // completion would resume the game and switch the canvas off under the open panel.
    private Tween? panelScaleTweener;
    private Tween? panelMoveTweener;

    public void UpdateItemWindow()
    {
        foreach (WindowItemGrid row in windowItemGrids)
        {
            row.UpdateItemGrid();
        }
        UpdateDropDownState();
    }

    public void UpdateItemWindow(ItemType itemType)
    {
        foreach (WindowItemGrid row in windowItemGrids)
        {
            if (row.itemType == itemType)
            {
                row.UpdateItemGrid();
                return;
            }
        }
    }

    /// <summary>The height the shown rows need.</summary>
    public float GetItemGridContentHeight()
    {
        int shown = 0;
        for (int i = 0; i < itemGridContentTrans.childCount; i++)
        {
            if (itemGridContentTrans.GetChild(i).gameObject.activeSelf)
            {
                shown++;
            }
        }
        return RowHeight * shown;
    }

    public void DropDownBtnOnclick()
    {
        dropDownTweener?.Kill();
        isDropDown = !isDropDown;
        float height = isDropDown ? GetItemGridContentHeight() : CollapsedHeight;
        dropDownTweener = itemWindowTrans.TweenSizeDelta(new Vector2(ItemWindowWidth, height), DropDownDur);
        Vector3 arrow = dropDownImg.transform.localScale;
        dropDownImg.transform.localScale = new Vector3(arrow.X, isDropDown ? -1f : 1f, arrow.Z);
        AudioManager.PlayClickSound();
    }

    public void BagBtnOnclick()
    {
        Common.PauseGame();
        Main.curUIPanel = UIPanel.Bag;
        bagCanvas.enabled = true;
        Transform panel = bagPanel.transform;
        KillPanelTweens();
        panel.localPosition = BagBtnPosition();
        panelScaleTweener = panel.TweenScale(Common.UIScale_S * PanelScale, Common.UIDisplayDur).SetEase(Ease.Linear).SetUnscaled();
        panelMoveTweener = panel.TweenLocalMove(Vector3.Zero, Common.UIDisplayDur).SetUnscaled();
        bagBG.SetActive(true);
        UpdateBag();
        AudioManager.PlayClickSound();
    }

    public void BagCloseBtnOnclick()
    {
        Transform panel = bagPanel.transform;
        KillPanelTweens();
        panelScaleTweener = panel.TweenScale(0f, Common.UIHideDur).SetEase(Ease.Linear).SetUnscaled();
        panelMoveTweener = panel.TweenLocalMove(BagBtnPosition(), Common.UIHideDur).SetUnscaled().OnComplete(() =>
        {
            bagCanvas.enabled = false;
            // Another panel may have opened during the close; it owns the pause and the open-panel state now.
            if (Main.curUIPanel == UIPanel.Bag)
            {
                Common.ContinueGame();
                Main.curUIPanel = UIPanel.Main;
            }
        });
        bagBG.SetActive(false);
        AudioManager.PlayClickSound();
    }

    private void KillPanelTweens()
    {
        panelScaleTweener?.Kill();
        panelMoveTweener?.Kill();
    }

    /// <summary>Fills the panel's slots in bag order with what the player has: owned tools first, then materials.</summary>
    public void UpdateBag()
    {
        if (AssetManager.instance is not { } assets)
        {
            return;
        }
        int next = 0;
        foreach (KeyValuePair<ItemType, int> entry in assets.bagItems)
        {
            if (entry.Value >= 1 && next < bagItemGrids.Length)
            {
                ItemGrid slot = bagItemGrids[next++];
                slot.itemType = entry.Key;
                slot.UpdateItemGrid();
            }
        }
        for (; next < bagItemGrids.Length; next++)
        {
            bagItemGrids[next].OnNull();
        }
    }

    protected override void Awake() => instance = this;

    protected override void Start() => UpdateItemWindow();

    /// <summary>Resizes a dropped-down window to its rows and shows the drop-down button only when the rows need it.</summary>
    private void UpdateDropDownState()
    {
        dropDownTweener?.Kill();
        float height = GetItemGridContentHeight();
        if (isDropDown)
        {
            dropDownTweener = itemWindowTrans.TweenSizeDelta(new Vector2(ItemWindowWidth, height), DropDownDur);
        }
        dropDownBtn.SetActive(height > DropDownNeededHeight);
    }

    /// <summary>Where the bag button is, in the coordinates the panel moves in.</summary>
    private Vector3 BagBtnPosition()
    {
        Vector2 screenPoint = bagBtn.rectTransform?.GetPivotScreenPoint() ?? Vector2.Zero;
        Vector2 local = bagPanel.rectTransform?.ScreenPointToAnchoredPosition(screenPoint) ?? Vector2.Zero;
        return new Vector3(local, 0f);
    }
}
