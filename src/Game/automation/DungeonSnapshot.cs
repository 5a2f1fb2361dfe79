using System.Text.Json;

namespace Island;

/// <summary>
/// Where the player is below the island (<see cref="FloorSection"/>) and, while there is an interior, the
/// <c>dungeon</c> section: <see cref="DungeonSection"/>, then <see cref="DungeonScreens"/> while they exist.
/// </summary>
public static class DungeonSnapshot
{
    public static void Write(Utf8JsonWriter writer)
    {
        StateSnapshot.Fields(writer, FloorSection.Now(), SnapshotJson.Default.FloorSection);
        if (Dungeon.instance is not { isDestroyed: false } dungeon)
        {
            return;
        }
        writer.WriteStartObject("dungeon");
        StateSnapshot.Fields(writer, DungeonSection.Of(dungeon), SnapshotJson.Default.DungeonSection);
        if (DungeonUI.instance is { isDestroyed: false } ui)
        {
            StateSnapshot.Fields(writer, DungeonScreens.Of(ui), SnapshotJson.Default.DungeonScreens);
        }
        writer.WriteEndObject();
    }
}
