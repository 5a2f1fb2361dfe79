namespace Island.Engine.Platform;

/// <summary>A rewarded advertisement: shown once, it pays when the viewer sees it through.</summary>
public interface IRewardedAd
{
    event Action? Loaded;

    /// <summary>Carries the network's reason, for diagnosis only.</summary>
    event Action<string>? FailedToLoad;

    event Action? Opening;

    /// <summary>The viewer watched long enough to be rewarded; raised before <see cref="Closed"/>.</summary>
    event Action? UserEarnedReward;

    event Action? Closed;

    /// <summary>Loaded and not yet shown.</summary>
    bool isLoaded { get; }

    void Load();

    /// <summary>Shows the advertisement if it is loaded; otherwise nothing happens.</summary>
    void Show();
}
