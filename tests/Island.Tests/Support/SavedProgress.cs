using System.Globalization;
using System.Text.Json;
using Island.Engine.Platform;

namespace Island.Tests.Support;

/// <summary>
/// Progress saved before a game reads it, written under the keys and in the form the game saves it, so a test
/// says what the player has done rather than how it is stored. Each returns the store, so seeds chain.
/// </summary>
internal static class SavedProgress
{
    private static readonly JsonSerializerOptions FenceJson = new() { IncludeFields = true };

    public static IPreferenceStore SaveMoney(this IPreferenceStore store, int money) => Set(store, "moneyCount", money);

    public static IPreferenceStore SaveStamina(this IPreferenceStore store, int stamina) => Set(store, "staminaNum", stamina);

    public static IPreferenceStore SaveMaxStamina(this IPreferenceStore store, int maxStamina) => Set(store, "maxStaminaNum", maxStamina);

    /// <summary>−1 before its site is revealed, 0 revealed and unbuilt, then the level it is built to.</summary>
    public static IPreferenceStore SaveTentLevel(this IPreferenceStore store, int level) => Set(store, "tentLevel", level);

    /// <summary>−1 before its site is revealed, 0 revealed and unbuilt, 1 built.</summary>
    public static IPreferenceStore SaveAnvilLevel(this IPreferenceStore store, int level) => Set(store, "anvilLevel", level);

    /// <summary>The fences in the layout's order, each built or not at its level.</summary>
    public static IPreferenceStore SaveFences(this IPreferenceStore store, params (bool built, int level)[] fences)
    {
        store.SetString("fenceData", JsonSerializer.Serialize(fences.ToList(), FenceJson));
        return store;
    }

    /// <summary>The new game's bag with the given counts changed (a tool's count is its level).</summary>
    public static IPreferenceStore SaveBag(this IPreferenceStore store, params (ItemType itemType, int count)[] counts)
    {
        store.SetString(AssetManager.BagDataKey, BagText(counts));
        return store;
    }

    /// <summary>The saved form of the new game's bag with the given counts changed.</summary>
    public static string BagText(params (ItemType itemType, int count)[] counts)
    {
        OrderedDictionary<ItemType, int> items = new(AssetManager.DefaultBag);
        foreach ((ItemType itemType, int count) in counts)
        {
            items[itemType] = count;
        }
        return JsonSerializer.Serialize(items);
    }

    /// <summary>A step of the island's opening seen through: its covering nodes gone and what they hid shown.</summary>
    /// <param name="step">The step's saved flag: <c>npcCamp</c>, <c>npcSword</c>, <c>npcStamina</c>, <c>ironMine</c>, <c>copperMine</c> or <c>house</c>.</param>
    public static IPreferenceStore SaveRevealed(this IPreferenceStore store, string step)
    {
        store.SetString(step, step);
        return store;
    }

    /// <summary>A node used up in an earlier game: a single-use one is gone, any other starts harvested.</summary>
    public static IPreferenceStore SaveUsedUp(this IPreferenceStore store, string node) => Set(store, node, 0);

    /// <summary>Where the player is below the house (−1 on the island, 0 in the house, 1 and up a floor).</summary>
    public static IPreferenceStore SaveFloor(this IPreferenceStore store, int floor) => Set(store, "dungeonFloorNum", floor);

    public static IPreferenceStore SaveDeepestFloor(this IPreferenceStore store, int floor) => Set(store, "dungeonUnlockNum", floor);

    /// <summary>How far the raids have come: 0 before the stone fence, then one more kind of thief each time.</summary>
    public static IPreferenceStore SaveGroundEnemyLevel(this IPreferenceStore store, int level) => Set(store, "groundEnemyLevel", level);

    /// <summary>The switches of the settings panel; a switch left null stays unsaved.</summary>
    public static IPreferenceStore SaveSettings(this IPreferenceStore store, bool? musicMute = null, bool? soundMute = null, bool? vibrationOff = null)
    {
        Flag(store, "isMusicMute", musicMute);
        Flag(store, "isSoundMute", soundMute);
        Flag(store, "isVibrationOff", vibrationOff);
        return store;
    }

    /// <summary>The day the saved tasks were drawn on.</summary>
    public static IPreferenceStore SaveTaskDay(this IPreferenceStore store, DateTime day)
    {
        store.SetString("taskTime", DayText(day));
        return store;
    }

    /// <summary>The text the game keeps a moment in, as it writes the day of the tasks.</summary>
    public static string DayText(DateTime day) => day.ToString("G", CultureInfo.CurrentCulture);

    private static void Flag(IPreferenceStore store, string key, bool? value)
    {
        if (value is { } on)
        {
            store.SetInt(key, on ? 1 : 0);
        }
    }

    private static IPreferenceStore Set(IPreferenceStore store, string key, int value)
    {
        store.SetInt(key, value);
        return store;
    }
}
