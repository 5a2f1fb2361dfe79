using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Island.Tests.Support;

/// <summary>The typed sections of a <c>state</c> answer, read back through the records the game writes them from.</summary>
internal static class StateSections
{
    public static PlayerSection Player(this JsonElement state) => Read(state, "player", SnapshotJson.Default.PlayerSection);

    public static CameraSection Camera(this JsonElement state) => Read(state, "camera", SnapshotJson.Default.CameraSection);

    public static MoneySection Money(this JsonElement state) => Read(state, "money", SnapshotJson.Default.MoneySection);

    private static T Read<T>(JsonElement state, string name, JsonTypeInfo<T> type) =>
        state.GetProperty(name).Deserialize(type) ?? throw new InvalidOperationException($"the state's {name} is null");
}
