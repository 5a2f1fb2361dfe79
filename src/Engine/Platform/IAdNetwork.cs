namespace Island.Engine.Platform;

/// <summary>
/// The advertising network. Each advertisement is an object made for one unit identifier; it reports through
/// its events, which a network may raise on any thread, so a caller hands them to its own thread before acting
/// (see <see cref="MainThreadQueue"/>). Unit identifiers are the caller's settings and are never written out.
/// </summary>
public interface IAdNetwork
{
    IRewardedAd CreateRewardedAd(string adUnitId);

    IInterstitialAd CreateInterstitialAd(string adUnitId);

    /// <summary>A banner across the full width of the bottom of the screen.</summary>
    IBannerAd CreateBannerAd(string adUnitId);
}
