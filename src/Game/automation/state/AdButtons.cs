/*
 * Copies whether three main UI buttons can be pressed into nullable flags for the ads section,
 * leaving null ones out of the JSON.
 */
using System.Text.Json.Serialization;
using Island.Engine.UI;

namespace Island;

/// <summary>Each advertisement button that exists: usable, or waiting with its mark shown.</summary>
public sealed record AdButtons(
    [property: JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] bool? noPentlyBtn,
    [property: JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] bool? rewardWatchBtn,
    [property: JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] bool? refreshBtn)
{
    public static AdButtons Of(MainUIState state) => new(Usable(state.noPentlyBtn), Usable(state.rewardWatchBtn), Usable(state.refreshBtn));

    /// <summary>
    /// A null button gives null, not false, so a missing button stays distinct from one that is not
    /// interactable.
    /// </summary>
    private static bool? Usable(Button? button) => button?.interactable;
}
