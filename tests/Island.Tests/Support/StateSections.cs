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

    public static OrderedDictionary<ItemType, int> Bag(this JsonElement state) => Read(state, "bag", SnapshotJson.Default.OrderedDictionaryItemTypeInt32);

    public static DungeonSection Dungeon(this JsonElement state) => Read(state, "dungeon", SnapshotJson.Default.DungeonSection);

    /// <summary>The dungeon's screens, which share the <c>dungeon</c> object with the rest of it.</summary>
    public static DungeonScreens DungeonScreens(this JsonElement state) => Read(state, "dungeon", SnapshotJson.Default.DungeonScreens);

    public static IReadOnlyList<RecentEvent> Toasts(this JsonElement state) => Read(state, "toasts", SnapshotJson.Default.IReadOnlyListRecentEvent);

    public static IReadOnlyList<RecentEvent> Sounds(this JsonElement state) => Read(state, "sounds", SnapshotJson.Default.IReadOnlyListRecentEvent);

    public static IReadOnlyList<RecentEvent> Haptics(this JsonElement state) => Read(state, "haptics", SnapshotJson.Default.IReadOnlyListRecentEvent);

    private static T Read<T>(JsonElement state, string name, JsonTypeInfo<T> type) => Read(state.GetProperty(name), type);

    private static T Read<T>(JsonElement element, JsonTypeInfo<T> type) =>
        element.Deserialize(type) ?? throw new InvalidOperationException($"the state's {typeof(T).Name} is null");
}
