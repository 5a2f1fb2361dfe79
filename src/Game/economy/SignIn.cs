using System.Numerics;
using Island.Engine;
using Island.Engine.Platform;
using Island.Engine.Tweening;
using Island.Engine.UI;

namespace Island;

/// <summary>
/// The seven-day sign-in calendar. Each calendar day one day of the calendar can be claimed for free; days missed
/// earlier in the cycle can be made up for a rewarded advertisement each, once today's free claim is done. Claims
/// fill the calendar in order, whatever day they are made on, and seven days after its first day a new cycle begins.
/// </summary>
public sealed class SignIn : Component
{
    public const string SignInKey = "SignIn";
    public const string SignInDataKey = "signInData";

    /// <summary>Days in one cycle.</summary>
    public const int CycleDays = 7;

    private const float ContentX = -360f;

    public static SignIn? instance;

    public GameObject assetBG = null!;
    public GameObject signInPanel = null!;
    public GameObject signInBtn = null!;
    public GameObject tipImg = null!;
    public SignInData signInData = SignInData.Load();

    /// <summary>The money paid for day index 0, 1, ….</summary>
    public List<int> rewardCountList = new() { 50, 80, 100, 150, 200, 300, 500 };

    public List<DayBtn> dayBtnList = new();

    /// <summary>The day cell's picture: [0] normal, [1] the day claimable now.</summary>
    public string[] dayBtnSprites = Array.Empty<string>();

    /// <summary>A day's own claim button: [0] not due, [1] claimable.</summary>
    public string[] signInBtnSprites = Array.Empty<string>();

    public Transform dayBtnContentTrans = null!;
    /// <summary>How far one day scrolls the calendar, and how far it scrolls at most (0 when every day is in sight).</summary>
    public float rowScroll = 235f;
    public float maxScroll = 470f;

    public int todayNum;
    public int contentPosIndex;

    /// <summary>The canvas the panel is drawn on, shown only while the panel is up or on its way.</summary>
    public Canvas? signInCanvas;

    private readonly PanelTransition panelTransition = new();
    private Action? scrollToContent;

    private DateTime now => world.services.clock.Now;

    /// <summary>The last claim was made on today's calendar date.</summary>
    public bool isSignedInToday => Common.isSameDay(signInData.lastSignInTime, now);

    public void IniSignIn()
    {
        InitializeData();
        IniDayBtn();
        UpdateDayBtn();
    }

    /// <summary>
    /// Claims the next day of the calendar. Nothing happens once every day up to today is claimed, so a second
    /// payout of one make-up advertisement cannot claim a day that is not due, nor run past the seventh day.
    /// </summary>
    public void Sign_In()
    {
        if (signInData.signInCount > todayNum || signInData.signInCount >= rewardCountList.Count)
        {
            return;
        }
        AudioManager.PlayRewardSound();
        AssetManager.instance?.MoneyFly(rewardCountList[signInData.signInCount]);
        signInData.signInCount++;
        signInData.lastSignInTime = now;
        SaveSignInData();
        UpdateDayBtn();
        if (!tipImg.activeSelf)
        {
            HideSignInPanel();
        }
    }

    public void SignInBtnOnclick()
    {
        if (Main.curUIPanel != UIPanel.Main)
        {
            return;
        }
        AudioManager.PlayClickSound();
        ShowSignInPanel();
    }

    public void SignInCloseBtnOnclick()
    {
        if (Main.curUIPanel != UIPanel.SignIn)
        {
            return;
        }
        AudioManager.PlayClickSound();
        HideSignInPanel();
    }

    public void ShowSignInPanel()
    {
        Main.curUIPanel = UIPanel.SignIn;
        if (signInCanvas is not null)
        {
            signInCanvas.enabled = true;
        }
        assetBG.SetActive(true);
        scrollToContent ??= ScrollToContent;
        panelTransition.Open(transform, signInPanel.transform, signInBtn, Common.UIScale_S, Ease.Linear, scrollToContent);
        Common.PauseGame();
    }

    public void HideSignInPanel()
    {
        Main.curUIPanel = UIPanel.Main;
        assetBG.SetActive(false);
        panelTransition.Close(transform, signInPanel.transform, signInBtn, Ease.Linear, () =>
        {
            // A panel opened again while this one was leaving keeps its canvas.
            if (signInCanvas is not null && Main.curUIPanel != UIPanel.SignIn)
            {
                signInCanvas.enabled = false;
            }
        });
        Common.ContinueGame();
    }

    public void ADLoadState()
    {
        foreach (DayBtn day in dayBtnList)
        {
            day.ADLoadState();
        }
    }

    public void ADWaitState()
    {
        foreach (DayBtn day in dayBtnList)
        {
            day.ADWaitState();
        }
    }

    /// <summary>
    /// Loads the record, and begins a new cycle at today's midnight when there is none yet, when seven days have
    /// passed since the cycle began, or when the clock shows a time before its beginning. A saved record that is
    /// missing or unreadable also begins a new cycle, rather than leaving the calendar without a start.
    /// </summary>
    public void InitializeData()
    {
        signInData = SignInData.Load();
        DateTime today = now;
        if (world.services.preferences.HasKey(SignInKey) && ReadSignInData())
        {
            TimeSpan since = today - signInData.firstDayTime;
            int d = (int)Math.Abs(since.TotalDays);
            if (d < CycleDays && since >= TimeSpan.Zero)
            {
                todayNum = d;
                return;
            }
            BeginCycle(today);
            SaveSignInData();
            return;
        }
        BeginCycle(today);
        signInData.fullSignInTimes = 0;
        SaveSignInData();
        world.services.preferences.SetString(SignInKey, SignInKey);
    }

    public void SaveSignInData() => world.services.preferences.SetString(SignInDataKey, signInData.ToJson());

    /// <summary>
    /// Copies the saved record over the loaded one; false when it is missing or unreadable. A count outside the
    /// cycle's seven days is brought back inside it, so a damaged record cannot pay a day that does not exist.
    /// </summary>
    public bool ReadSignInData()
    {
        IPreferenceStore store = world.services.preferences;
        if (!store.HasKey(SignInDataKey))
        {
            return false;
        }
        if (SignInData.FromJson(store.GetString(SignInDataKey)) is not { } stored)
        {
            store.ReportDamage(SignInDataKey, "is not a sign-in record; a new seven-day cycle begins");
            return false;
        }
        CopySignInData(stored, signInData);
        SavedRecordCheck check = new();
        signInData.signInCount = check.Within(nameof(SignInData.signInCount), signInData.signInCount, 0, CycleDays);
        signInData.fullSignInTimes = check.Within(nameof(SignInData.fullSignInTimes), signInData.fullSignInTimes, 0, int.MaxValue);
        if (check.isDamaged)
        {
            store.ReportDamage(SignInDataKey, check.Describe());
            SaveSignInData();
        }
        return true;
    }

    public void CopySignInData(SignInData oriData, SignInData tarData)
    {
        tarData.firstDayTime = oriData.firstDayTime;
        tarData.signInCount = oriData.signInCount;
        tarData.lastSignInTime = oriData.lastSignInTime;
        tarData.fullSignInTimes = oriData.fullSignInTimes;
    }

    public void IniDayBtn()
    {
        for (int i = 0; i < dayBtnList.Count; i++)
        {
            dayBtnList[i].InitializeDayBtn(i);
        }
    }

    /// <summary>
    /// Puts every day in its state and scrolls the calendar to the day that wants the player. While today's free
    /// claim is not made, the panel opens by itself; the main-screen button and its marker show while anything is
    /// left to claim or make up.
    /// </summary>
    public void UpdateDayBtn()
    {
        tipImg.SetActive(false);
        signInBtn.SetActive(false);
        contentPosIndex = 0;
        bool signedInToday = isSignedInToday;
        if (!signedInToday)
        {
            ShowSignInPanel();
        }
        for (int a = 0; a < dayBtnList.Count; a++)
        {
            DayBtn day = dayBtnList[a];
            if (a > todayNum)
            {
                day.WaitState();
            }
            else if (signedInToday)
            {
                if (a < signInData.signInCount)
                {
                    day.SignedInState();
                }
                else
                {
                    day.ReissueState();
                    MarkDay(a);
                }
            }
            else if (a > signInData.signInCount)
            {
                day.WaitState();
                MarkDay(a);
            }
            else if (a < signInData.signInCount)
            {
                day.SignedInState();
            }
            else
            {
                day.SignInState();
                MarkDay(a);
            }
        }
        ScrollToContent();
    }

    protected override void Awake() => instance = this;

    private void MarkDay(int a)
    {
        tipImg.SetActive(true);
        signInBtn.SetActive(true);
        contentPosIndex = a;
    }

    private void ScrollToContent() =>
        dayBtnContentTrans.localPosition = new Vector3(ContentX, Math.Clamp(-rowScroll * contentPosIndex, -maxScroll, 0f), 0f);

    private void BeginCycle(DateTime today)
    {
        signInData.firstDayTime = new DateTime(today.Year, today.Month, today.Day);
        signInData.signInCount = 0;
        signInData.lastSignInTime = DateTime.MinValue;
        todayNum = 0;
    }
}
