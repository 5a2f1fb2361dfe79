using Island.Engine;
using Island.Engine.Platform;
using Island.Engine.Tweening;

namespace Island;

/// <summary>
/// The adapter over the advertising network: loads rewarded and interstitial advertisements, retries failed
/// loads, holds the game and its sound while an advertisement is on screen, gives them back afterwards, and pays
/// out a rewarded advertisement that was watched to its end. The network's reports are handed to the main thread
/// and handled in the next frame. The object outlives scene changes.
/// </summary>
public sealed class AdMobManager : Component
{
    /// <summary>A failed rewarded load is retried after these two waits of game time.</summary>
    public const float RewardFailDelay = 0.5f;
    public const float RewardRetryDelay = 5f;
    public const float BannerRetryDelay = 5f;

    /// <summary>Real seconds after a close before the payout, and before the game runs on again.</summary>
    public const float PayoutDelay = 0.01f;
    public const float ReturnDelay = 0.1f;

    public static AdMobManager? instance;

    public IBannerAd? bannerView;
    public IRewardedAd? rewardedAd;
    public IInterstitialAd? interstitialAd;

    /// <summary>The viewer earned the reward of the rewarded advertisement now on screen.</summary>
    public bool isRewardADEnd;

    /// <summary>The slots used in test mode and in production.</summary>
    public AdUnitIds testUnitIds = new("", "", "");
    public AdUnitIds productionUnitIds = new("", "", "");

    /// <summary>The kind of advertisement on screen, if any.</summary>
    public AdFormat? showingFormat;

    private readonly MainThreadQueue events = new();

    public bool isRewardADLoaded => rewardedAd is { isLoaded: true };

    private AdUnitIds unitIds => ADManager.instance is { isTestMode: false } ? productionUnitIds : testUnitIds;

    private IAdNetwork network => world.services.ads;

    public void RequestAndLoadRewardedAd()
    {
        IRewardedAd ad = network.CreateRewardedAd(unitIds.rewarded);
        rewardedAd = ad;
        ad.Loaded += () => events.Post(RewardLoaded);
        ad.Opening += () => events.Post(RewardOpen);
        ad.FailedToLoad += _ => events.Post(() => Invoke(nameof(RewardFailLoad), RewardFailDelay));
        ad.UserEarnedReward += () => events.Post(RewardAdEnd);
        ad.Closed += () => events.Post(RewardAdClose);
        ad.Load();
    }

    public void RequestAndLoadInterstitialAd()
    {
        // An earlier one that never showed (its load failed) is released before it is replaced.
        interstitialAd?.Destroy();
        IInterstitialAd ad = network.CreateInterstitialAd(unitIds.interstitial);
        interstitialAd = ad;
        ad.Loaded += () => events.Post(ad.Show);
        ad.Opening += () => events.Post(InterstitialAdOpen);
        ad.FailedToLoad += _ => events.Post(InterstitialAdFailLoad);
        ad.Closed += () => events.Post(InterstitialAdClose);
        ad.Closed += () => events.Post(ad.Destroy);
        ad.Load();
    }

    /// <summary>Nothing in the game asks for a banner; this keeps one at the bottom of the screen when asked.</summary>
    public void RequestBanner()
    {
        bannerView?.Destroy();
        IBannerAd banner = network.CreateBannerAd(unitIds.banner);
        bannerView = banner;
        banner.FailedToLoad += _ => events.Post(BannerFailLoad);
        banner.Load();
    }

    public void RewardLoaded() => MainUIState.instance?.OnCompelte();

    public void RewardFailLoad() => Invoke(nameof(RequestAndLoadRewardedAd), RewardRetryDelay);

    public void RewardOpen()
    {
        showingFormat = AdFormat.Rewarded;
        HoldGame();
    }

    public void RewardAdEnd()
    {
        isRewardADEnd = true;
        AudioManager.ContinueBGM();
    }

    public void RewardAdClose()
    {
        showingFormat = null;
        AudioManager.instance?.UpdateSoundState();
        // The game's time stands still here, so the wait is in real time.
        Tweens.Timer(PayoutDelay, this).SetUnscaled().OnComplete(AfterRewardClose);
    }

    public void InterstitialAdOpen()
    {
        showingFormat = AdFormat.Interstitial;
        HoldGame();
        ADManager.instance?.InterstitialDisable();
    }

    public void InterstitialAdClose()
    {
        showingFormat = null;
        AudioManager.instance?.UpdateSoundState();
        ADClose();
    }

    /// <summary>No retry: the next chance comes with the next sleeps that make an interstitial due.</summary>
    public void InterstitialAdFailLoad()
    {
    }

    public void BannerFailLoad() => Invoke(nameof(RequestBanner), BannerRetryDelay);

    /// <summary>
    /// Back to the game: a panel that still holds the game keeps it paused, otherwise the game runs on.
    /// </summary>
    public void ADClose() => Tweens.Timer(ReturnDelay, this).SetUnscaled().OnComplete(ReturnToGame);

    public void ShowRewardedAd() => rewardedAd?.Show();

    protected override void Awake()
    {
        KeptInstance.Claim(ref instance, this);
    }

    protected override void Start()
    {
        instance = this;
        RequestAndLoadRewardedAd();
    }

    protected override void Update() => events.RunPending();

    /// <summary>The game stands still and falls silent while an advertisement is on screen; the pause flag is left alone.</summary>
    private static void HoldGame()
    {
        Time.timeScale = 0f;
        AudioManager.PauseBGM();
        AudioManager.PauseRunSound();
        AudioManager.PauseSleepSound();
        AudioManager.MuteSound();
    }

    private void AfterRewardClose()
    {
        if (isRewardADEnd && ADManager.instance is { } manager)
        {
            PayOut(manager.thisRewardADType);
        }
        isRewardADEnd = false;
        RequestAndLoadRewardedAd();
        ADClose();
    }

    private static void PayOut(RewardADType rewardADType)
    {
        switch (rewardADType)
        {
            case RewardADType.RefreshShop:
                Npc.instance?.ResetShopData();
                break;
            case RewardADType.BackGround:
                RewardAD.instance?.BackToGround();
                break;
            case RewardADType.Treasure:
                RewardAD.instance?.GetTreasureItems();
                break;
            case RewardADType.RestoreStamina:
                RewardAD.instance?.RestoreStamina();
                break;
            case RewardADType.SkipTask:
                Task.instance?.SkipTask();
                break;
            case RewardADType.Reissue:
                SignIn.instance?.Sign_In();
                break;
            case RewardADType.NoPenalty:
                DungeonUI.instance?.NoPenaltyBtnOnclick();
                break;
        }
        Task.instance?.ADEvent();
    }

    private static void ReturnToGame()
    {
        if (Common.isPause)
        {
            Time.timeScale = 0f;
        }
        else
        {
            Common.ContinueGame();
        }
        AudioManager.ContinueBGM();
    }
}
