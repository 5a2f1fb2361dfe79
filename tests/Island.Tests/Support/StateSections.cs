/*
 * Turns the JSON of a state answer into typed records that tests can compare. Each accessor pairs
 * the answer with type information from SnapshotJson and goes through one of two Read overloads:
 * one steps into a named property first, the other deserializes the element it is given, and the
 * first ends in the second. Nothing is cached, so each call deserializes again and gives a picture
 * of that answer only, not of the running game. The JsonElement must still belong to an undisposed
 * document when an accessor runs.
 */
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Island.Tests.Support;

/// <summary>
/// The typed sections of a <c>state</c> answer, read back through the records the game writes them from. The
/// fields at the top of the state are read from the answer itself.
/// </summary>
internal static class StateSections
{
    /// <summary>
    /// No property name is passed, because the clock's fields lie directly in the root object
    /// beside the other sections. With no GetProperty call, a field missing from the root is not
    /// reported the way a missing section is.
    /// </summary>
    public static ClockSection Clock(this JsonElement state) => Read(state, SnapshotJson.Default.ClockSection);

    public static LoadingSection Loading(this JsonElement state) => Read(state, "loading", SnapshotJson.Default.LoadingSection);

    public static StorySection Story(this JsonElement state) => Read(state, "story", SnapshotJson.Default.StorySection);

    /// <summary>
    /// Read from the root like the clock, so the record's own member names decide which of the
    /// root's fields it takes.
    /// </summary>
    public static PanelSection Panel(this JsonElement state) => Read(state, SnapshotJson.Default.PanelSection);

    public static FloorSection Floor(this JsonElement state) => Read(state, SnapshotJson.Default.FloorSection);

    public static MenuSection Menu(this JsonElement state) => Read(state, "menu", SnapshotJson.Default.MenuSection);

    public static PlayerSection Player(this JsonElement state) => Read(state, "player", SnapshotJson.Default.PlayerSection);

    public static CameraSection Camera(this JsonElement state) => Read(state, "camera", SnapshotJson.Default.CameraSection);

    public static MoneySection Money(this JsonElement state) => Read(state, "money", SnapshotJson.Default.MoneySection);

    /// <summary>
    /// Taken from the root, unlike the money next to it, which has an object of its own. Passing a
    /// name here would look for a nested object instead.
    /// </summary>
    public static StaminaSection Stamina(this JsonElement state) => Read(state, SnapshotJson.Default.StaminaSection);

    public static SettingsSection Settings(this JsonElement state) => Read(state, "settings", SnapshotJson.Default.SettingsSection);

    public static SettingPanelSection SettingPanel(this JsonElement state) => Read(state, "settingPanel", SnapshotJson.Default.SettingPanelSection);

    public static TutorialSection Tutorial(this JsonElement state) => Read(state, "tutorial", SnapshotJson.Default.TutorialSection);

    /// <summary>
    /// The entries keep the order in which the JSON lists them, so a test can check the order of
    /// the bag as well as its counts.
    /// </summary>
    public static OrderedDictionary<ItemType, int> Bag(this JsonElement state) => Read(state, "bag", SnapshotJson.Default.OrderedDictionaryItemTypeInt32);

    /// <summary>
    /// An empty array gives an empty list, while a JSON null throws, so a test never has to check
    /// the result for null.
    /// </summary>
    public static IReadOnlyList<NodeEntry> Nodes(this JsonElement state) => Read(state, "nodes", SnapshotJson.Default.IReadOnlyListNodeEntry);

    public static IReadOnlyList<DropEntry> Drops(this JsonElement state) => Read(state, "drops", SnapshotJson.Default.IReadOnlyListDropEntry);

    public static ShopSection Shop(this JsonElement state) => Read(state, "shop", SnapshotJson.Default.ShopSection);

    public static TasksSection Tasks(this JsonElement state) => Read(state, "tasks", SnapshotJson.Default.TasksSection);

    public static SignInSection SignIn(this JsonElement state) => Read(state, "signIn", SnapshotJson.Default.SignInSection);

    public static AdsSection Ads(this JsonElement state) => Read(state, "ads", SnapshotJson.Default.AdsSection);

    public static BuildingsSection Buildings(this JsonElement state) => Read(state, "buildings", SnapshotJson.Default.BuildingsSection);

    public static IReadOnlyList<FenceEntry> Fences(this JsonElement state) => Read(state, "fences", SnapshotJson.Default.IReadOnlyListFenceEntry);

    /// <summary>
    /// Covers the same JSON object as UnlockSteps, so a change to the shape of that object can
    /// affect both readers.
    /// </summary>
    public static UnlocksSection Unlocks(this JsonElement state) => Read(state, "unlocks", SnapshotJson.Default.UnlocksSection);

    /// <summary>The steps of the island's opening, which share the <c>unlocks</c> object with the raid level.</summary>
    public static UnlockSteps UnlockSteps(this JsonElement state) => Read(state, "unlocks", SnapshotJson.Default.UnlockSteps);

    public static EnemiesSection Enemies(this JsonElement state) => Read(state, "enemies", SnapshotJson.Default.EnemiesSection);

    /// <summary>
    /// Shares its source object with DungeonScreens; each call picks its part by the record type it
    /// asks for, not by the property name.
    /// </summary>
    public static DungeonSection Dungeon(this JsonElement state) => Read(state, "dungeon", SnapshotJson.Default.DungeonSection);

    /// <summary>The dungeon's screens, which share the <c>dungeon</c> object with the rest of it.</summary>
    public static DungeonScreens DungeonScreens(this JsonElement state) => Read(state, "dungeon", SnapshotJson.Default.DungeonScreens);

    public static MarkerSection Marker(this JsonElement state) => Read(state, "marker", SnapshotJson.Default.MarkerSection);

    public static HoverSection Hover(this JsonElement state) => Read(state, "hover", SnapshotJson.Default.HoverSection);

    public static TipsSection Tips(this JsonElement state) => Read(state, "tips", SnapshotJson.Default.TipsSection);

    public static UpgradeSection Upgrade(this JsonElement state) => Read(state, "upgrade", SnapshotJson.Default.UpgradeSection);

    /// <summary>What the open purchase panel offers, which shares the <c>upgrade</c> object with what the panels are about.</summary>
    public static PanelOffer PanelOffer(this JsonElement state) => Read(state, "upgrade", SnapshotJson.Default.PanelOffer);

    /// <summary>
    /// Toasts, sounds and haptics have the same entry type, which lets the Count helper work on
    /// each of these lists.
    /// </summary>
    public static IReadOnlyList<RecentEvent> Toasts(this JsonElement state) => Read(state, "toasts", SnapshotJson.Default.IReadOnlyListRecentEvent);

    public static IReadOnlyList<RecentEvent> Sounds(this JsonElement state) => Read(state, "sounds", SnapshotJson.Default.IReadOnlyListRecentEvent);

    public static IReadOnlyList<RecentEvent> Haptics(this JsonElement state) => Read(state, "haptics", SnapshotJson.Default.IReadOnlyListRecentEvent);

    /// <summary>How many of the recent events are called <paramref name="name"/>.</summary>
    public static int Count(this IReadOnlyList<RecentEvent> events, string name) => events.Count(e => e.name == name);

    /// <summary>
    /// GetProperty throws KeyNotFoundException when the section is absent, so a misspelt or dropped
    /// name fails at once instead of giving an empty record. A section that is present but null
    /// passes this step and is caught by the other overload.
    /// </summary>
    private static T Read<T>(JsonElement state, string name, JsonTypeInfo<T> type) => Read(state.GetProperty(name), type);

    /// <summary>
    /// Deserializing a JSON null into a reference type gives null, which is turned into an
    /// exception here so that accessors can promise a value. The message names the type, not the
    /// property: a null "menu" reports MenuSection, but null "nodes" and null "drops" read alike,
    /// because the name of a generic type leaves out its arguments.
    /// </summary>
    private static T Read<T>(JsonElement element, JsonTypeInfo<T> type) =>
        element.Deserialize(type) ?? throw new InvalidOperationException($"the state's {typeof(T).Name} is null");
}
