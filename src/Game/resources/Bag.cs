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

    // A reopen while the panel is still closing must cancel the close, or its completion would resume the game and
    // switch the canvas off under the open panel.
    private readonly PanelTransition panelTransition = new();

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
        panelTransition.Open(bagPanel.transform, bagPanel.transform, bagBtn, Common.UIScale_S * PanelScale, Ease.Linear);
        bagBG.SetActive(true);
        UpdateBag();
        AudioManager.PlayClickSound();
    }

    public void BagCloseBtnOnclick()
    {
        panelTransition.Close(bagPanel.transform, bagPanel.transform, bagBtn, Ease.Linear, () =>
        {
            bagCanvas.enabled = false;
            PanelTransition.HandBack(UIPanel.Bag);
        });
        bagBG.SetActive(false);
        AudioManager.PlayClickSound();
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
}
