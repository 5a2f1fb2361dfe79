using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Island.Engine;

namespace Island;

/// <summary>
/// The observable state of a running game for the <c>state</c> command, in its order: each part of the game has
/// its own record, written through <see cref="SnapshotJson"/>, and names are the game's own field and member names.
/// </summary>
public static class StateSnapshot
{
    /// <summary>Writes every section as properties of the object the writer is in.</summary>
    public static void Write(Utf8JsonWriter writer, GameSession session)
    {
        World world = session.world;
        SnapshotJson json = SnapshotJson.Default;
        Fields(writer, ClockSection.Of(world), json.ClockSection);
        writer.WriteString("scene", world.Scenes.activeScene);
        Section(writer, "loading", world.FindComponent<Loading>() is { isDestroyed: false } loading ? LoadingSection.Of(loading) : null, json.LoadingSection);
        Section(writer, "story", world.FindComponent<Story>() is { } story ? StorySection.Of(story) : null, json.StorySection);
        Fields(writer, PanelSection.Now(), json.PanelSection);
        Section(writer, "camera", CameraSection.Of(world), json.CameraSection);
        Section(writer, "menu", MenuSection.Now(), json.MenuSection);
        Section(writer, "player", PlayerController.instance is { } player ? PlayerSection.Of(player) : null, json.PlayerSection);
        writer.WriteString("language", world.services.localization.CurrentLanguage);
        Fields(writer, StaminaSection.Now(), json.StaminaSection);
        Section(writer, "money", MoneySection.Now(), json.MoneySection);
        Section(writer, "settings", SettingsSection.Now(), json.SettingsSection);
        Section(writer, "settingPanel", Setting.instance is { isDestroyed: false } setting ? SettingPanelSection.Of(setting) : null, json.SettingPanelSection);
        Section(writer, "tutorial", Tutorial.instance is { isDestroyed: false } tutorial ? TutorialSection.Of(tutorial) : null, json.TutorialSection);
        Section(writer, "bag", AssetManager.instance?.bagItems, json.OrderedDictionaryItemTypeInt32);
        Section(writer, "nodes", Found<Collection, NodeEntry>(world, NodeEntry.Of, all: true), json.IReadOnlyListNodeEntry);
        Section(writer, "drops", Found<Drop, DropEntry>(world, DropEntry.Of, all: false), json.IReadOnlyListDropEntry);
        Section(writer, "shop", Npc.instance is { } npc ? ShopSection.Of(npc) : null, json.ShopSection);
        Section(writer, "tasks", Task.instance is { } task ? TasksSection.Of(task) : null, json.TasksSection);
        Section(writer, "signIn", SignIn.instance is { isDestroyed: false } signIn ? SignInSection.Of(signIn) : null, json.SignInSection);
        Section(writer, "ads", AdsSection.Now(), json.AdsSection);
        Section(writer, "buildings", BuildingsSection.Now(), json.BuildingsSection);
        Section(writer, "fences", Fences(world), json.IReadOnlyListFenceEntry);
        writer.WriteStartObject("unlocks");
        Fields(writer, UnlocksSection.Now(), json.UnlocksSection);
        if (Unlock.instance is { } unlock)
        {
            Fields(writer, UnlockSteps.Of(unlock, world.services.preferences), json.UnlockSteps);
        }
        writer.WriteEndObject();
        Section(writer, "enemies", EnemiesSection.Of(world), json.EnemiesSection);
        Fields(writer, FloorSection.Now(), json.FloorSection);
        if (Dungeon.instance is { isDestroyed: false } dungeon)
        {
            writer.WriteStartObject("dungeon");
            Fields(writer, DungeonSection.Of(dungeon), json.DungeonSection);
            if (DungeonUI.instance is { isDestroyed: false } ui)
            {
                Fields(writer, DungeonScreens.Of(ui), json.DungeonScreens);
            }
            writer.WriteEndObject();
        }
        Section(writer, "marker", PlayerController.instance?.selectTarget is { } marker ? MarkerSection.Of(marker) : null, json.MarkerSection);
        Section(writer, "hover", HoverSection.Of(world), json.HoverSection);
        Section(writer, "tips", PlayerController.instance?.playerUI is { } tips ? TipsSection.Of(tips) : null, json.TipsSection);
        if (Upgrade.instance is { } upgrade)
        {
            writer.WriteStartObject("upgrade");
            Fields(writer, UpgradeSection.Of(upgrade), json.UpgradeSection);
            if (PanelOffer.Of(upgrade) is { } offer)
            {
                Fields(writer, offer, json.PanelOffer);
            }
            writer.WriteEndObject();
        }
        Section(writer, "toasts", RecentEvent.Of(session.toasts), json.IReadOnlyListRecentEvent);
        Section(writer, "sounds", RecentEvent.Of(session.sounds), json.IReadOnlyListRecentEvent);
        Section(writer, "haptics", RecentEvent.Of(session.haptics), json.IReadOnlyListRecentEvent);
    }

    /// <summary>
    /// A section written from its record, in the form a reader reads it back with <see cref="SnapshotJson"/>; a
    /// section whose part of the game is not there (null) is left out.
    /// </summary>
    private static void Section<T>(Utf8JsonWriter writer, string name, T? section, JsonTypeInfo<T> type) where T : class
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
    private static void Fields<T>(Utf8JsonWriter writer, T fields, JsonTypeInfo<T> type)
    {
        foreach (JsonProperty property in JsonSerializer.SerializeToElement(fields, type).EnumerateObject())
        {
            property.WriteTo(writer);
        }
    }

    /// <summary>
    /// Every component of a kind in the world as its entry; unless <paramref name="all"/>, only those whose object
    /// is active, as parked ones waiting to be used again are not in the world.
    /// </summary>
    private static List<TEntry> Found<TComponent, TEntry>(World world, Func<TComponent, TEntry> entry, bool all) where TComponent : Component
    {
        List<TComponent> found = new();
        world.FindComponents(found);
        List<TEntry> entries = new(found.Count);
        foreach (TComponent component in found)
        {
            if (all || component.gameObject.activeInHierarchy)
            {
                entries.Add(entry(component));
            }
        }
        return entries;
    }

    /// <summary>Every fence, in the order of its saved pair.</summary>
    private static List<FenceEntry> Fences(World world)
    {
        List<Fence> fences = new();
        world.FindComponents(fences);
        fences.Sort((a, b) => a.fenceNum.CompareTo(b.fenceNum));
        return fences.ConvertAll(FenceEntry.Of);
    }
}
