using System.Numerics;
using Island.Engine;
using Island.Engine.Tweening;
using Island.Engine.UI;

namespace Island;

/// <summary>
/// The stamina row on the main screen, and sleeping in the tent. Stamina is both the working budget and the
/// player's health; the two numbers themselves are saved by <see cref="DataManager"/>.
/// </summary>
/// <remarks>
/// Icon changes from spending, eating, upgrading and refilling run on real time, because they also happen behind
/// panels that pause the game; the sleep steps and their icons run on game time, so a pause holds the sleep.
/// </remarks>
public sealed class Stamina : Component
{
    private const float EmptyScale = 0.8f;
    private const float PulseScale = 1.2f;
    private const float PulseDur = 0.14f;
    private const float SettleDur = 0.05f;
    private const float EmptyDur = 0.2f;
    private const float NewIconScale = 1.5f;
    private const float UpgradeMarkDur = 2f;

    /// <summary>Seconds between the icons of a refill, so they fill one after another from left to right.</summary>
    private const float RefillStagger = 0.05f;

    /// <summary>The way the player faces when it comes out of the tent: towards the camera.</summary>
    private static readonly Vector3 WakeRotation = new(0f, 180f, 0f);

    public static Stamina? instance;

    /// <summary>Icon i stands for stamina point i.</summary>
    public Image[] staminaImgs = Array.Empty<Image>();

    /// <summary>Index 0 the empty point, index 1 the full point.</summary>
    public string[] staminaSprites = { "StaminaPointEmpty", "StaminaPoint" };

    /// <summary>Seconds of sleep per point regained, by tent level.</summary>
    public readonly Dictionary<int, float> sleepTime = new()
    {
        [1] = 1.0f,
        [2] = 0.9f,
        [3] = 0.8f,
        [4] = 0.7f,
        [5] = 0.6f,
        [6] = 0.5f,
        [7] = 0.4f,
        [8] = 0.3f,
        [9] = 0.2f,
        [10] = 0.1f,
    };

    public Tween? sleepTweener;
    public GameObject sleepEffect = null!;
    public GameObject heartImg = null!;
    public GameObject upgradeImg = null!;
    public Tween? staminaTweener;
    public GameObject restoreBtn = null!;

    /// <summary>Each icon's running change, so a newer change of the same icon is never undone by an older one.</summary>
    private Tween?[] iconTweeners = Array.Empty<Tween?>();

    /// <summary>Spends one point: a node used up, a blow received, a raider killed.</summary>
    public void StaminaReduce()
    {
        if (DataManager.staminaNum <= 0)
        {
            return;
        }
        DataManager.UpdateAndSaveStaminaData(-1);
        int i = DataManager.staminaNum;
        staminaImgs[i].sprite = staminaSprites[0];
        SetIconTween(i, staminaImgs[i].transform.TweenScale(EmptyScale, EmptyDur).SetUnscaled());
        heartImg.SetActive(false);
        heartImg.SetActive(true);
        restoreBtn.SetActive(true);
    }

    /// <summary>Regains one point from an apple; at the maximum the apple is wasted. Returns whether a point came back.</summary>
    public bool StaminaIncrease()
    {
        if (DataManager.staminaNum >= DataManager.maxStaminaNum)
        {
            return false;
        }
        FillIcon(DataManager.staminaNum, true);
        DataManager.UpdateAndSaveStaminaData(1);
        UpdateRecoverBtn();
        return true;
    }

    /// <summary>Raises the maximum by one; the new point starts empty and carries the upgrade mark for 2 s.</summary>
    public void StaminaUpgrade()
    {
        int i = DataManager.maxStaminaNum;
        Image icon = staminaImgs[i];
        icon.gameObject.SetActive(true);
        icon.sprite = staminaSprites[0];
        icon.transform.localScale = new Vector3(NewIconScale);
        SetIconTween(i, icon.transform.TweenScale(EmptyScale, EmptyDur).SetUnscaled());
        DataManager.UpdateAndSaveMaxStaminaData();

        upgradeImg.transform.SetParent(icon.transform, false);
        upgradeImg.transform.localPosition = Vector3.Zero;
        upgradeImg.transform.localScale = new Vector3(NewIconScale);
        upgradeImg.SetActive(true);
        staminaTweener?.Kill();
        staminaTweener = Tweens.Timer(UpgradeMarkDur, this).SetUnscaled().OnComplete(HideUpgradeImg);
        AudioManager.PlayUpgradeSound();
    }

    /// <summary>Fills stamina at once; the icons catch up one after another.</summary>
    public void StaminaRestore()
    {
        int n = DataManager.staminaNum;
        DataManager.UpdateAndSaveStaminaData(DataManager.maxStaminaNum - n);
        for (int j = n; j < DataManager.maxStaminaNum; j++)
        {
            int icon = j;
            SetIconTween(icon, Tweens.Timer((j - n) * RefillStagger, this).SetUnscaled().OnComplete(() => FillIcon(icon, true)));
        }
        restoreBtn.SetActive(false);
        AudioManager.PlayRewardSound();
    }

    /// <summary>The refill is paid for by a rewarded advertisement; it arrives later through <see cref="StaminaRestore"/>.</summary>
    public void StaminaRestoreBtnOnclick()
    {
        AudioManager.PlayClickSound();
        RewardAD.instance?.ShowRewardADPanel(RewardADType.RestoreStamina);
    }

    /// <summary>Starts sleeping in the built tent; the player has already been put to sleep.</summary>
    public void StartSleep()
    {
        if (DataManager.staminaNum >= DataManager.maxStaminaNum)
        {
            return;
        }
        Sleep();
        AudioManager.PlaySleepSound();
        sleepEffect.SetActive(true);
        SetPlayerInTent(true);
    }

    /// <summary>One step of sleep: a point comes back after the tent level's time per point.</summary>
    public void Sleep()
    {
        sleepTweener = Tweens.Timer(sleepTime[DataManager.tentLevel], this).OnComplete(() =>
        {
            if (PlayerController.instance is not { characterState: CharacterState.Sleep })
            {
                return;
            }
            // An advertisement may have filled the stamina during the step; the point would go beyond the limit.
            if (DataManager.staminaNum < DataManager.maxStaminaNum)
            {
                FillIcon(DataManager.staminaNum, false);
                DataManager.UpdateAndSaveStaminaData(1);
            }
            if (DataManager.staminaNum < DataManager.maxStaminaNum)
            {
                Sleep();
            }
            else
            {
                SleepEnd();
            }
        });
    }

    /// <summary>Woken early by walking away; the points slept so far stay.</summary>
    public void StopSleep()
    {
        sleepTweener?.Kill();
        SetPlayerInTent(false);
        sleepEffect.SetActive(false);
        AudioManager.StopSleepSound();
    }

    protected override void Awake()
    {
        instance = this;
        iconTweeners = new Tween?[staminaImgs.Length];
    }

    protected override void Start()
    {
        for (int i = 0; i < staminaImgs.Length; i++)
        {
            Image icon = staminaImgs[i];
            bool withinMax = i < DataManager.maxStaminaNum;
            icon.gameObject.SetActive(withinMax);
            bool full = i < DataManager.staminaNum;
            icon.sprite = staminaSprites[full ? 1 : 0];
            icon.transform.localScale = new Vector3(full ? 1f : EmptyScale);
        }
        UpdateRecoverBtn();
    }

    /// <summary>Slept full: the player comes out of the tent rested.</summary>
    private void SleepEnd()
    {
        sleepEffect.SetActive(false);
        SetPlayerInTent(false);
        restoreBtn.SetActive(false);
        AudioManager.PlayRewardSound();
        AudioManager.StopSleepSound();
        // Every full night's sleep counts towards an interstitial advertisement.
        ADManager.InterstitialCount();
    }

    private void UpdateRecoverBtn() => restoreBtn.SetActive(DataManager.staminaNum < DataManager.maxStaminaNum);

    private void HideUpgradeImg() => upgradeImg.SetActive(false);

    /// <summary>A point comes back: the icon turns full, pulses, and settles if the point is still held.</summary>
    private void FillIcon(int i, bool unscaled)
    {
        Image icon = staminaImgs[i];
        icon.sprite = staminaSprites[1];
        Tween grow = icon.transform.TweenScale(PulseScale, PulseDur).SetUnscaled(unscaled).OnComplete(() =>
        {
            if (i < DataManager.staminaNum)
            {
                SetIconTween(i, icon.transform.TweenScale(1f, SettleDur).SetUnscaled(unscaled));
            }
        });
        SetIconTween(i, grow);
    }

    private void SetIconTween(int i, Tween tween)
    {
        iconTweeners[i]?.Kill();
        iconTweeners[i] = tween;
    }

    /// <summary>The sleeping player is hidden in the tent and held in place; coming out, it faces the camera.</summary>
    private static void SetPlayerInTent(bool inTent)
    {
        if (PlayerController.instance is not { } player)
        {
            return;
        }
        player.model.SetActive(!inTent);
        player.rigid.useGravity = !inTent;
        if (!inTent)
        {
            player.transform.rotation = Rotation.Euler(WakeRotation);
        }
    }
}
