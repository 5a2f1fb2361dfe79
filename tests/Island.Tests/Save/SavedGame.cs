using Island.Engine;
using Island.Engine.Platform;

namespace Island.Tests.Save;

/// <summary>
/// Starts the main scene's saved state on a given store, as a relaunch would: statics cleared, then DataManager
/// created and reading. Keep the store to start again from what was saved.
/// </summary>
internal static class SavedGame
{
    public static readonly DateTime StartTime = new(2024, 5, 1, 9, 0, 0);

    public static World Start(IPreferenceStore store, DateTime? now = null, IAudioOutput? audio = null)
    {
        RelaunchStatics.Reset();
        PlatformServices services = new()
        {
            preferences = store,
            clock = new SettableClock(now ?? StartTime),
            random = new SeededRandom(1),
            localization = new TableLocalization(GameTerms.Languages, GameTerms.Table, "English"),
            haptics = new RecordingHaptics(),
            files = new MemoryFileStorage(),
            audio = audio ?? new SilentAudioOutput(),
        };
        World world = new(services);
        new GameObject("DataManager").AddComponent<DataManager>();
        return world;
    }
}
