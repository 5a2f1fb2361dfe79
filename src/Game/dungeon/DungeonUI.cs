using System.Globalization;
using System.Numerics;
using Island.Engine;
using Island.Engine.Tweening;
using Island.Engine.UI;

namespace Island;

/// <summary>
/// The dungeon's screens: the floor window at the house's stair, where deeper starting floors open up as deeper
/// floors are reached; the floor info window while on a floor, with its jar table and the way back to the house;
/// and the die panel, which takes half the money and wakes the player on the island. It also rolls what a
/// breaking jar gives on the current floor.
/// </summary>
public sealed class DungeonUI : Component
{
    /// <summary>How dark the dimming behind the floor window and the die panel gets.</summary>
    private const float DimAlpha = 0.4f;

    private const float FloorWindowDimDur = 1f;

    /// <summary>Seconds of the fall before the die panel comes up, and of its coming up.</summary>
    private const float FaintDur = 3f;
    private const float DiePanelDur = 1f;

    /// <summary>Each further floor button opens once the deepest floor reached is this many floors further down.</summary>
    private const int FloorsPerButton = 5;

    public static DungeonUI? instance;

    /// <summary>The canvas of the dungeon's screens; on only inside the house and on the floors.</summary>
    public Canvas dungeonCanvas = null!;

    public Image dungeonBG = null!;
    public GameObject floorWindow = null!;
    public Button[] floorBtns = Array.Empty<Button>();
    public GameObject floorInfoWindow = null!;
    public Text floorNumText = null!;
    public DropGrid[] dropGrids = Array.Empty<DropGrid>();

    /// <summary>The current floor's jar table: the materials and their cumulative thresholds, in the same order.</summary>
    public ItemType[] dropItemTypes = Array.Empty<ItemType>();
    public int[] dropRates = Array.Empty<int>();

    /// <summary>What the last roll gave; before the first roll the first member, which gives nothing.</summary>
    public ItemType dropItemType;

    public Image dieBG = null!;
    public GameObject diePanel = null!;

    /// <summary>The money taken at the last death.</summary>
    public int penaltyMoneyCount;

    public GameObject backHouseBtn = null!;
    public Transform houseNameImg = null!;

    /// <summary>The running fade of a dimming; a choice made before it ends must not let it darken the next opening.</summary>
    private Tween? dimTweener;

    /// <summary>
    /// The floor window's running scale; a window opened again while the last one still folds away must not be
    /// hidden when that folding ends.
    /// </summary>
    private Tween? windowTweener;

    private Tween? titleTweener;

    /// <summary>The house's stair: choose the floor to start from. The game runs on behind it.</summary>
    public void ShowFloorWindow()
    {
        dungeonBG.gameObject.SetActive(true);
        floorWindow.SetActive(true);
        KillWindowTweens();
        dimTweener = dungeonBG.TweenFade(DimAlpha, FloorWindowDimDur).SetUnscaled();
        Main.curUIPanel = UIPanel.Floor;
        titleTweener = houseNameImg.TweenScaleY(1f, Common.UIDisplayDur).SetUnscaled();
        windowTweener = floorWindow.transform.TweenScale(1f, Common.UIDisplayDur).SetEase(Ease.OutQuad).SetUnscaled();
        // Integer division truncates towards zero, so a deepest floor of 0 still opens the first button.
        int opened = (DataManager.dungeonUnlockNum - 1) / FloorsPerButton;
        for (int i = 0; i < floorBtns.Length; i++)
        {
            floorBtns[i].interactable = opened >= i;
        }
    }

    public void FloorBtnOnclick(int num)
    {
        Dungeon.instance!.EnterDungeon(num);
        KillWindowTweens();
        dungeonBG.gameObject.SetActive(false);
        dungeonBG.color = new Color(0f, 0f, 0f, 0f);
        houseNameImg.localScale = new Vector3(1f, 0f, 1f);
        floorWindow.SetActive(false);
        floorWindow.transform.localScale = Vector3.Zero;
        Main.curUIPanel = UIPanel.Main;
        AudioManager.PlayClickSound();
    }

    /// <summary>The window's close button: the world takes taps again at once while the window folds away.</summary>
    public void FloorCloseBtnOnclick()
    {
        Main.curUIPanel = UIPanel.Main;
        KillWindowTweens();
        dimTweener = dungeonBG.TweenFade(DimAlpha, Common.UIHideDur).SetUnscaled().OnComplete(() => dungeonBG.gameObject.SetActive(false));
        titleTweener = houseNameImg.TweenScaleY(0f, Common.UIHideDur).SetUnscaled();
        windowTweener = floorWindow.transform.TweenScale(0f, Common.UIHideDur).SetUnscaled().OnComplete(() => floorWindow.SetActive(false));
        AudioManager.PlayClickSound();
    }

    /// <summary>A tap beside the window closes it too, but only while it is the open panel.</summary>
    public void DungeonCloseBtnOnclick()
    {
        if (Main.curUIPanel != UIPanel.Floor)
        {
            return;
        }
        dungeonBG.gameObject.SetActive(false);
        KillWindowTweens();
        windowTweener = floorWindow.transform.TweenScale(0f, Common.UIHideDur).SetEase(Ease.InQuad).SetUnscaled().OnComplete(() =>
        {
            floorWindow.SetActive(false);
            Main.curUIPanel = UIPanel.Main;
        });
        AudioManager.PlayClickSound();
    }

    public void ShowFloorInfoWindow()
    {
        floorInfoWindow.SetActive(true);
        backHouseBtn.SetActive(true);
    }

    public void HideFloorInfoWindow()
    {
        floorInfoWindow.SetActive(false);
        backHouseBtn.SetActive(false);
    }

    /// <summary>Names the floor the player is on and takes its jar table for the display and for rolling.</summary>
    public void UpdateFloorInfoWindow()
    {
        int floor = DataManager.dungeonFloorNum;
        UpdateFloorNumText();
        Dictionary<ItemType, int> table = Dungeon.JarDropRate[floor - 1];
        dropItemTypes = table.Keys.ToArray();
        dropRates = table.Values.ToArray();
        dropGrids[0].UpdateDropGrid(dropItemTypes[0], dropRates[0]);
    }

    /// <summary>Names the floor the player is on in the current language; also when the language changes on a floor.</summary>
    public void UpdateFloorNumText()
    {
        string number = DataManager.dungeonFloorNum.ToString(CultureInfo.InvariantCulture);
        floorNumText.text = Common.curLanguage == Language.Chinese ? "第" + number + "层" : number + "F";
    }

    /// <summary>The way back up: an advertisement watched to its end takes the player into the house.</summary>
    public void LeftDungeonBtnOnclick()
    {
        RewardAD.instance?.ShowRewardADPanel(RewardADType.BackGround);
        AudioManager.PlayClickSound();
    }

    /// <summary>Rolls what a breaking jar gives; a roll above every threshold keeps the last result.</summary>
    public void GetDropType()
    {
        float roll = world.services.random.Range(0f, 100f);
        for (int i = 0; i < dropRates.Length; i++)
        {
            if (roll < dropRates[i])
            {
                dropItemType = dropItemTypes[i];
                return;
            }
        }
    }

    /// <summary>The player fainted: half the money goes at once, and the panel comes up after the fall.</summary>
    public void ShowDiePanel()
    {
        backHouseBtn.SetActive(false);
        DataManager.UpdateAndSaveDungeonData(-1);
        dieBG.gameObject.SetActive(true);
        dieBG.transform.TweenScale(1f, FaintDur).SetUnscaled().OnComplete(() =>
        {
            AudioManager.PlayFailureSound();
            dimTweener = dieBG.TweenFade(DimAlpha, DiePanelDur).SetUnscaled();
            diePanel.SetActive(true);
            diePanel.transform.TweenScale(Common.UIScale_S, DiePanelDur).SetUnscaled();
        });
        penaltyMoneyCount = DataManager.moneyCount / 2;
        DataManager.UpdateAndSaveMoneyData(-penaltyMoneyCount);
    }

    /// <summary>Wakes up keeping the loss.</summary>
    public void ReviveBtnOnclick()
    {
        Revive();
        AudioManager.PlayClickSound();
    }

    /// <summary>The no-penalty button, an advertisement button like the others: the coins come back once it is watched through.</summary>
    public void NoPenaltyADBtnOnclick()
    {
        AudioManager.PlayClickSound();
        ADManager.ShowRewardedAd(RewardADType.NoPenalty);
    }

    /// <summary>Wakes up with the money that fainting took given back: the payout of the no-penalty advertisement.</summary>
    public void NoPenaltyBtnOnclick()
    {
        Revive();
        AudioManager.PlayClickSound();
        DataManager.UpdateAndSaveMoneyData(penaltyMoneyCount);
        AssetManager.UpdateMoneyText();
    }

    public void Revive()
    {
        Main.curUIPanel = UIPanel.Main;
        dimTweener?.Kill();
        dieBG.gameObject.SetActive(false);
        dieBG.color = new Color(0f, 0f, 0f, 0f);
        diePanel.transform.localScale = Vector3.Zero;
        diePanel.SetActive(false);
        AssetManager.UpdateMoneyText();
        Dungeon.instance!.Revive();
    }

    private void KillWindowTweens()
    {
        dimTweener?.Kill();
        windowTweener?.Kill();
        titleTweener?.Kill();
    }

    protected override void Awake()
    {
        instance = this;
        dungeonCanvas.enabled = false;
    }
}
