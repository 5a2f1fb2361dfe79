namespace Island.Engine.Platform;

/// <summary>A full-screen advertisement between moments of play; it pays nothing.</summary>
public interface IInterstitialAd
{
    event Action? Loaded;

    /// <summary>Carries the network's reason, for diagnosis only.</summary>
    event Action<string>? FailedToLoad;

    event Action? Opening;

    event Action? Closed;

    void Load();

    /// <summary>Shows the advertisement if it is loaded; otherwise nothing happens.</summary>
    void Show();

    /// <summary>Releases it; a destroyed advertisement raises no more events.</summary>
    void Destroy();
}
