using Island.Engine.Platform;

namespace Island.Desktop.Ads;

/// <summary>
/// The advertising network of the desktop game: there is no real network behind it and it never goes online.
/// An advertisement loads after a second and shows as a full-screen panel of the game's own interface
/// (<see cref="SimulatedAdScreen"/>) that the player watches for a few seconds or closes early.
/// </summary>
public sealed class SimulatedAdNetwork : IAdNetwork
{
    public IRewardedAd CreateRewardedAd(string adUnitId) => new SimulatedAd(AdFormat.Rewarded, adUnitId);

    public IInterstitialAd CreateInterstitialAd(string adUnitId) => new SimulatedAd(AdFormat.Interstitial, adUnitId);

    public IBannerAd CreateBannerAd(string adUnitId) => new SimulatedAd(AdFormat.Banner, adUnitId);
}
