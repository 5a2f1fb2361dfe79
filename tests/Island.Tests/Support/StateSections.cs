using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Island.Tests.Support;

/// <summary>
/// The typed sections of a <c>state</c> answer, read back through the records the game writes them from. The
/// fields at the top of the state are read from the answer itself.
/// </summary>
internal static class StateSections
{
    public static PanelSection Panel(this JsonElement state) => Read(state, SnapshotJson.Default.PanelSection);

    public static FloorSection Floor(this JsonElement state) => Read(state, SnapshotJson.Default.FloorSection);

    public static PlayerSection Player(this JsonElement state) => Read(state, "player", SnapshotJson.Default.PlayerSection);

    public static CameraSection Camera(this JsonElement state) => Read(state, "camera", SnapshotJson.Default.CameraSection);

    public static MoneySection Money(this JsonElement state) => Read(state, "money", SnapshotJson.Default.MoneySection);

    public static StaminaSection Stamina(this JsonElement state) => Read(state, SnapshotJson.Default.StaminaSection);

    public static SettingsSection Settings(this JsonElement state) => Read(state, "settings", SnapshotJson.Default.SettingsSection);

    public static OrderedDictionary<ItemType, int> Bag(this JsonElement state) => Read(state, "bag", SnapshotJson.Default.OrderedDictionaryItemTypeInt32);

    public static ShopSection Shop(this JsonElement state) => Read(state, "shop", SnapshotJson.Default.ShopSection);

    public static TasksSection Tasks(this JsonElement state) => Read(state, "tasks", SnapshotJson.Default.TasksSection);

    public static SignInSection SignIn(this JsonElement state) => Read(state, "signIn", SnapshotJson.Default.SignInSection);

    public static AdsSection Ads(this JsonElement state) => Read(state, "ads", SnapshotJson.Default.AdsSection);

    public static DungeonSection Dungeon(this JsonElement state) => Read(state, "dungeon", SnapshotJson.Default.DungeonSection);

    /// <summary>The dungeon's screens, which share the <c>dungeon</c> object with the rest of it.</summary>
    public static DungeonScreens DungeonScreens(this JsonElement state) => Read(state, "dungeon", SnapshotJson.Default.DungeonScreens);

    public static TipsSection Tips(this JsonElement state) => Read(state, "tips", SnapshotJson.Default.TipsSection);

    public static IReadOnlyList<RecentEvent> Toasts(this JsonElement state) => Read(state, "toasts", SnapshotJson.Default.IReadOnlyListRecentEvent);

    public static IReadOnlyList<RecentEvent> Sounds(this JsonElement state) => Read(state, "sounds", SnapshotJson.Default.IReadOnlyListRecentEvent);

    public static IReadOnlyList<RecentEvent> Haptics(this JsonElement state) => Read(state, "haptics", SnapshotJson.Default.IReadOnlyListRecentEvent);

    /// <summary>How many of the recent events are called <paramref name="name"/>.</summary>
    public static int Count(this IReadOnlyList<RecentEvent> events, string name) => events.Count(e => e.name == name);

    private static T Read<T>(JsonElement state, string name, JsonTypeInfo<T> type) => Read(state.GetProperty(name), type);

    private static T Read<T>(JsonElement element, JsonTypeInfo<T> type) =>
        element.Deserialize(type) ?? throw new InvalidOperationException($"the state's {typeof(T).Name} is null");
}
