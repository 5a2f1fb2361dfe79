namespace Island.Engine.Platform;

/// <summary>The three kinds of advertisement a network serves.</summary>
public enum AdFormat
{
    Rewarded,
    Interstitial,
    Banner,
}
