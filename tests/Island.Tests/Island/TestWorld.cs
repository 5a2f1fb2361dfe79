/*
 * Builds a World on in-memory storage, a clock set to a fixed time and a random source with a
 * fixed seed; callers choose only screen size and language.
 */
using Island.Engine;
using Island.Engine.Platform;

namespace Island.Tests.Island;

/// <summary>A bare world with deterministic facilities, for checks that need no scene.</summary>
internal static class TestWorld
{
    public static World Create(int width = 1080, int height = 1920, string language = "English")
    {
        // Resets the static state of the assembly holding Common before the world is built, so
        // that values from an earlier test do not carry over.
        StaticReset.Reset(typeof(Common).Assembly);
        PlatformServices services = new()
        {
            preferences = new MemoryPreferenceStore(),
            clock = new SettableClock(new DateTime(2024, 5, 1, 9, 0, 0)),
            random = new SeededRandom(1),
            localization = new TableLocalization(GameTerms.Languages, GameTerms.Table, language),
            haptics = new RecordingHaptics(),
            files = new MemoryFileStorage(),
            audio = new SilentAudioOutput(),
        };
        return new World(services, width, height);
    }
}
