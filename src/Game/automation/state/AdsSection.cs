using System.Text.Json.Serialization;

namespace Island;

/// <summary>
/// The <c>ads</c> section of the state: whether a rewarded advertisement is ready, what is on screen, the
/// interstitial count, the advertisement buttons, the offer panel and the treasure chest. Unit identifiers are
/// settings and are left out.
/// </summary>
/// <param name="showing">The format on screen, or null while none is.</param>
public sealed record AdsSection(
    bool isRewardADLoaded,
    string? showing,
    bool isRewardADEnd,
    string thisRewardADType,
    int interstitialNum,
    bool isInterstitialEnable,
    [property: JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] AdButtons? buttons,
    [property: JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] AdOffer? offer,
    [property: JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] AdTreasure? treasure)
{
    public static AdsSection? Now()
    {
        if (ADManager.instance is not { } manager)
        {
            return null;
        }
        RewardAD? rewardAD = RewardAD.instance;
        return new AdsSection(
            ADManager.isRewardADLoaded,
            AdMobManager.instance?.showingFormat?.ToString(),
            AdMobManager.instance?.isRewardADEnd ?? false,
            manager.thisRewardADType.ToString(),
            manager.interstitialNum,
            manager.isInterstitialEnable,
            MainUIState.instance is { } state ? AdButtons.Of(state) : null,
            rewardAD is null ? null : AdOffer.Of(rewardAD),
            rewardAD is null ? null : new AdTreasure(rewardAD.treasure.activeSelf, rewardAD.treasure.transform.localPosition.X));
    }
}
