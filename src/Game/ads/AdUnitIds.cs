namespace Island;

/// <summary>
/// The unit identifiers of one set of advertisement slots. They are settings of the advertising objects, chosen
/// by test mode, and are never shown or written to any log or state.
/// </summary>
public sealed record AdUnitIds(string rewarded, string interstitial, string banner);
