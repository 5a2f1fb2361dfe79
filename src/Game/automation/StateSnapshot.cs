using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Island.Engine;
using Island.Engine.Cameras;
using Island.Engine.UI;

namespace Island;

/// <summary>
/// The observable state of a running game for the <c>state</c> command. Each part of the game has its own small
/// section method, and names are the game's own field and member names.
/// </summary>
public static partial class StateSnapshot
{
    /// <summary>Writes every section as properties of the object the writer is in.</summary>
    public static void Write(Utf8JsonWriter writer, GameSession session)
    {
        World world = session.world;
        WriteClock(writer, world);
        FirstRunSnapshot.Write(writer, world);
        Fields(writer, PanelSection.Now(), SnapshotJson.Default.PanelSection);
        Section(writer, "camera", CameraSection.Of(world), SnapshotJson.Default.CameraSection);
        WriteMenu(writer);
        if (PlayerController.instance is { } player)
        {
            Section(writer, "player", PlayerSection.Of(player), SnapshotJson.Default.PlayerSection);
        }
        WriteLanguage(writer, world);
        Fields(writer, StaminaSection.Now(), SnapshotJson.Default.StaminaSection);
        Section(writer, "money", MoneySection.Now(), SnapshotJson.Default.MoneySection);
        Section(writer, "settings", SettingsSection.Now(), SnapshotJson.Default.SettingsSection);
        WriteSettingPanel(writer);
        WriteBag(writer);
        WriteNodes(writer, world);
        WriteDrops(writer, world);
        Section(writer, "shop", Npc.instance is { } npc ? ShopSection.Of(npc) : null, SnapshotJson.Default.ShopSection);
        Section(writer, "tasks", Task.instance is { } task ? TasksSection.Of(task) : null, SnapshotJson.Default.TasksSection);
        Section(writer, "signIn", SignIn.instance is { isDestroyed: false } signIn ? SignInSection.Of(signIn) : null, SnapshotJson.Default.SignInSection);
        Section(writer, "ads", AdsSection.Now(), SnapshotJson.Default.AdsSection);
        WriteBuildings(writer);
        WriteFences(writer, world);
        WriteUnlocks(writer, world);
        EnemiesSnapshot.Write(writer, world);
        DungeonSnapshot.Write(writer);
        WriteMarker(writer);
        WriteHover(writer, world);
        Section(writer, "tips", PlayerController.instance?.playerUI is { } tips ? TipsSection.Of(tips) : null, SnapshotJson.Default.TipsSection);
        WriteUpgrade(writer);
        Section(writer, "toasts", RecentEvent.Of(session.toasts), SnapshotJson.Default.IReadOnlyListRecentEvent);
        Section(writer, "sounds", RecentEvent.Of(session.sounds), SnapshotJson.Default.IReadOnlyListRecentEvent);
        Section(writer, "haptics", RecentEvent.Of(session.haptics), SnapshotJson.Default.IReadOnlyListRecentEvent);
    }

    private static void WriteClock(Utf8JsonWriter writer, World world)
    {
        writer.WriteNumber("frame", world.frameCount);
        JsonValues.Number(writer, "time", world.time);
        JsonValues.Number(writer, "timeScale", world.timeScale);
        writer.WriteString("clock", LocalTimeText.Format(world.services.clock.Now));
    }

    private static void WriteMenu(Utf8JsonWriter writer)
    {
        writer.WriteStartObject("menu");
        writer.WriteBoolean("isShowMeneu", Main.instance?.isShowMeneu ?? false);
        writer.WriteEndObject();
    }

    private static void WriteLanguage(Utf8JsonWriter writer, World world)
    {
        writer.WriteString("language", world.services.localization.CurrentLanguage);
    }

    /// <summary>
    /// A section written from its record, in the form a reader reads it back with <see cref="SnapshotJson"/>; a
    /// section whose part of the game is not there (null) is left out.
    /// </summary>
    internal static void Section<T>(Utf8JsonWriter writer, string name, T? section, JsonTypeInfo<T> type) where T : class
    {
        if (section is null)
        {
            return;
        }
        writer.WritePropertyName(name);
        JsonSerializer.Serialize(writer, section, type);
    }

    /// <summary>
    /// A record's properties written into the object the writer is in, for the fields at the top of the state and
    /// for the parts of a section that show only at times; a reader reads the record back from that same object.
    /// </summary>
    internal static void Fields<T>(Utf8JsonWriter writer, T fields, JsonTypeInfo<T> type)
    {
        foreach (JsonProperty property in JsonSerializer.SerializeToElement(fields, type).EnumerateObject())
        {
            property.WriteTo(writer);
        }
    }
}
