namespace Island.Engine.Platform;

/// <summary>A banner that stays on screen once loaded, until it is destroyed.</summary>
public interface IBannerAd
{
    /// <summary>Carries the network's reason, for diagnosis only.</summary>
    event Action<string>? FailedToLoad;

    void Load();

    /// <summary>Takes it off the screen; a destroyed banner raises no more events.</summary>
    void Destroy();
}
