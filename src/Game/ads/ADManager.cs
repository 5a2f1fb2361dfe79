using Island.Engine;

namespace Island;

/// <summary>
/// What the rest of the game asks of advertising: whether a rewarded advertisement is ready, showing one for a
/// purpose, and when an interstitial is due after sleeping. The network work itself is <see cref="AdMobManager"/>'s.
/// The object outlives scene changes.
/// </summary>
public sealed class ADManager : Component
{
    /// <summary>Completed sleeps between two interstitials.</summary>
    public const int SleepsPerInterstitial = 5;

    /// <summary>Seconds of game time after an interstitial opens before another may be asked for.</summary>
    public const float InterstitialBlockDur = 30f;

    public static ADManager? instance;

    /// <summary>Use the test slots instead of the production ones.</summary>
    public bool isTestMode = true;

    /// <summary>Interstitials are shown at all.</summary>
    public bool isInterstitialAD = true;

    public ADType currentADType;

    /// <summary>Completed sleeps since the last interstitial was asked for.</summary>
    public int interstitialNum;

    /// <summary>What the rewarded advertisement on screen, or the last one shown, pays for.</summary>
    public RewardADType thisRewardADType;

    public bool isInterstitialEnable = true;

    /// <summary>The advertising networks the game can be built for; only one is ever in use.</summary>
    public enum ADType
    {
        AdMob = 0,
        Pangle = 1,
        Facebook = 2,

        /// <summary>A fourth network, never selected.</summary>
        Other = 3,
    }

    public static bool isRewardADLoaded => instance is { currentADType: ADType.AdMob } && AdMobManager.instance is { isRewardADLoaded: true };

    /// <summary>
    /// Shows a rewarded advertisement that pays for <paramref name="rewardADType"/> when watched to its end.
    /// The purpose is only taken over when an advertisement actually shows: a request refused because none is
    /// ready must not change what the advertisement already on screen pays for.
    /// </summary>
    public static void ShowRewardedAd(RewardADType rewardADType)
    {
        if (instance is null || AdMobManager.instance is not { } adapter || !isRewardADLoaded)
        {
            Tip.ShowADTip();
            return;
        }
        instance.thisRewardADType = rewardADType;
        adapter.ShowRewardedAd();
        // The loaded advertisement is used up: every advertisement button waits for the next one.
        MainUIState.instance?.OnLoading();
    }

    /// <summary>
    /// Counts a completed sleep. The count keeps rising while interstitials are blocked or switched off, so the
    /// first sleep after a block asks for one at once.
    /// </summary>
    public static void InterstitialCount()
    {
        if (instance is not { } manager)
        {
            return;
        }
        manager.interstitialNum++;
        if (manager.isInterstitialAD && manager.interstitialNum >= SleepsPerInterstitial && manager.isInterstitialEnable)
        {
            manager.interstitialNum = 0;
            manager.ShowInterstitialAd();
        }
    }

    public void ShowInterstitialAd() => AdMobManager.instance?.RequestAndLoadInterstitialAd();

    /// <summary>An interstitial opened: none other for the next 30 s of play.</summary>
    public void InterstitialDisable()
    {
        isInterstitialEnable = false;
        CancelInvoke(nameof(InterstitialEnable));
        Invoke(nameof(InterstitialEnable), InterstitialBlockDur);
    }

    public void InterstitialEnable() => isInterstitialEnable = true;

    protected override void Awake()
    {
        if (!KeptInstance.Claim(ref instance, this))
        {
            return;
        }
        currentADType = ADType.AdMob;
        isInterstitialEnable = true;
    }
}
