namespace Island.Engine.Platform;

/// <summary>
/// A deterministic advertising network for tests: loads succeed or fail as <see cref="failLoads"/> says, and
/// the advertisement on screen ends only when the test watches it to the end or closes it early. Events are
/// raised at once on the calling thread.
/// </summary>
public sealed class ScriptedAdNetwork : IAdNetwork
{
    private readonly List<ScriptedAd> created = new();

    /// <summary>While true every load fails, as with no network or no advertisement to fill the slot.</summary>
    public bool failLoads { get; set; }

    /// <summary>Every advertisement made, oldest first.</summary>
    public IReadOnlyList<ScriptedAd> ads => created;

    /// <summary>The advertisement on screen, if any.</summary>
    public ScriptedAd? showing { get; internal set; }

    public IRewardedAd CreateRewardedAd(string adUnitId) => Create(AdFormat.Rewarded, adUnitId);

    public IInterstitialAd CreateInterstitialAd(string adUnitId) => Create(AdFormat.Interstitial, adUnitId);

    public IBannerAd CreateBannerAd(string adUnitId) => Create(AdFormat.Banner, adUnitId);

    /// <summary>How many loads of one format were asked for.</summary>
    public int LoadCount(AdFormat format) => created.Where(ad => ad.format == format).Sum(ad => ad.loadCount);

    /// <summary>The viewer sees the advertisement on screen to its end and closes it.</summary>
    public void WatchToEnd() => Showing().Finish(true);

    /// <summary>The viewer closes the advertisement on screen before its end.</summary>
    public void CloseEarly() => Showing().Finish(false);

    private ScriptedAd Create(AdFormat format, string adUnitId)
    {
        ScriptedAd ad = new(this, format, adUnitId);
        created.Add(ad);
        return ad;
    }

    private ScriptedAd Showing() => showing ?? throw new InvalidOperationException("No advertisement is on screen.");
}
