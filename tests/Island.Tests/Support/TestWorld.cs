using Island.Engine;
using Island.Engine.Platform;

namespace Island.Tests.Support;

/// <summary>
/// Worlds with deterministic facilities (memory stores, a settable clock, seeded random numbers, silent audio),
/// and stepping at the host's fixed 60 frames a second.
/// </summary>
internal static class TestWorld
{
    public const float FrameSeconds = 1f / 60f;

    /// <summary>The moment the settable clock starts at.</summary>
    public static readonly DateTime StartTime = new(2024, 5, 1, 9, 0, 0);

    /// <summary>A new current world. The localization defaults to an empty English table.</summary>
    public static World Create(int seed = 1, int width = 1080, int height = 1920, ILocalization? localization = null, IRandomSource? random = null) =>
        new(CreateServices(seed, localization, random: random), width, height);

    /// <summary>The deterministic facilities, with any of them swapped for one a test brings.</summary>
    public static PlatformServices CreateServices(
        int seed = 1,
        ILocalization? localization = null,
        IPreferenceStore? preferences = null,
        IClock? clock = null,
        IFileStorage? files = null,
        IAudioOutput? audio = null,
        IHaptics? haptics = null,
        IRandomSource? random = null,
        IAdNetwork? ads = null) => new()
    {
        preferences = preferences ?? new MemoryPreferenceStore(),
        clock = clock ?? new SettableClock(StartTime),
        random = random ?? new SeededRandom(seed),
        localization = localization ?? new TableLocalization(["English"], new Dictionary<string, IReadOnlyDictionary<string, string>>(), "English"),
        haptics = haptics ?? new RecordingHaptics(),
        files = files ?? new MemoryFileStorage(),
        audio = audio ?? new SilentAudioOutput(),
        ads = ads ?? new ScriptedAdNetwork(),
    };

    /// <summary>Runs <paramref name="frames"/> frames of <see cref="FrameSeconds"/>.</summary>
    public static void StepFrames(this World world, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            world.Step(FrameSeconds);
        }
    }

    /// <summary>Runs as many whole frames as fit in <paramref name="seconds"/> (rounded to the nearest frame).</summary>
    public static void StepSeconds(this World world, float seconds) => world.StepFrames((int)MathF.Round(seconds / FrameSeconds));
}
