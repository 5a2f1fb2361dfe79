using Island.Engine.Platform;
using Island.Engine.Tweening;

namespace Island.Desktop.Ads;

/// <summary>
/// One advertisement of the simulated network. Loading takes a second of real time; a slot with no unit
/// identifier, and every banner (the simulated network has none to give), fails to load.
/// </summary>
public sealed class SimulatedAd : IRewardedAd, IInterstitialAd, IBannerAd
{
    public const float LoadSeconds = 1f;

    private readonly AdFormat format;
    private readonly string adUnitId;
    private Tween? loading;
    private bool isDestroyed;

    public SimulatedAd(AdFormat format, string adUnitId)
    {
        this.format = format;
        this.adUnitId = adUnitId;
    }

    public event Action? Loaded;
    public event Action<string>? FailedToLoad;
    public event Action? Opening;
    public event Action? UserEarnedReward;
    public event Action? Closed;

    public bool isLoaded { get; private set; }

    public void Load()
    {
        if (isDestroyed || loading is { } running && running.IsActive())
        {
            return;
        }
        // The network's own time: it runs on while the game is paused.
        loading = Tweens.Timer(LoadSeconds).SetUnscaled().OnComplete(FinishLoad);
    }

    public void Show()
    {
        if (!isLoaded || isDestroyed)
        {
            return;
        }
        isLoaded = false;
        SimulatedAdScreen.Open(format == AdFormat.Rewarded, OnWatched, OnClosed);
        Opening?.Invoke();
    }

    public void Destroy()
    {
        isDestroyed = true;
        isLoaded = false;
        loading?.Kill();
    }

    private void FinishLoad()
    {
        if (isDestroyed)
        {
            return;
        }
        if (format == AdFormat.Banner || adUnitId.Length == 0)
        {
            FailedToLoad?.Invoke("no advertisement for this slot");
            return;
        }
        isLoaded = true;
        Loaded?.Invoke();
    }

    private void OnWatched() => UserEarnedReward?.Invoke();

    private void OnClosed() => Closed?.Invoke();
}
