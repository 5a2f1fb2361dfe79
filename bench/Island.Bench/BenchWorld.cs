using Island.Engine;
using Island.Engine.Platform;

namespace Island.Bench;

/// <summary>A world on deterministic memory facilities, so every run measures the same work.</summary>
public static class BenchWorld
{
    public static World Create() => new(new PlatformServices
    {
        preferences = new MemoryPreferenceStore(),
        clock = new SettableClock(new DateTime(2024, 5, 1, 9, 0, 0)),
        random = new SeededRandom(1),
        localization = new TableLocalization(["English"], new Dictionary<string, IReadOnlyDictionary<string, string>>(), "English"),
        haptics = new RecordingHaptics(),
        files = new MemoryFileStorage(),
        audio = new SilentAudioOutput(),
    });
}
