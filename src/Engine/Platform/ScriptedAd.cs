namespace Island.Engine.Platform;

/// <summary>
/// An advertisement of the <see cref="ScriptedAdNetwork"/>, of any format. It answers a load at once, as the
/// network is told to, and once shown stays on screen until the test watches it to the end or closes it.
/// </summary>
public sealed class ScriptedAd : IRewardedAd, IInterstitialAd, IBannerAd
{
    private readonly ScriptedAdNetwork network;

    internal ScriptedAd(ScriptedAdNetwork network, AdFormat format, string adUnitId)
    {
        this.network = network;
        this.format = format;
        this.adUnitId = adUnitId;
    }

    public event Action? Loaded;
    public event Action<string>? FailedToLoad;
    public event Action? Opening;
    public event Action? UserEarnedReward;
    public event Action? Closed;

    public AdFormat format { get; }

    public string adUnitId { get; }

    public bool isLoaded { get; private set; }

    public bool isDestroyed { get; private set; }

    public int loadCount { get; private set; }

    public void Load()
    {
        if (isDestroyed)
        {
            return;
        }
        loadCount++;
        if (network.failLoads || adUnitId.Length == 0)
        {
            FailedToLoad?.Invoke("no fill");
            return;
        }
        isLoaded = true;
        Loaded?.Invoke();
    }

    public void Show()
    {
        if (!isLoaded || isDestroyed)
        {
            return;
        }
        isLoaded = false;
        network.showing = this;
        Opening?.Invoke();
    }

    public void Destroy()
    {
        isDestroyed = true;
        isLoaded = false;
    }

    /// <summary>Takes it off the screen; a rewarded one seen to the end pays first.</summary>
    internal void Finish(bool watchedToEnd)
    {
        network.showing = null;
        if (watchedToEnd && format == AdFormat.Rewarded)
        {
            UserEarnedReward?.Invoke();
        }
        Closed?.Invoke();
    }
}
