using Island.Engine.Platform;

namespace Island.Tests.Support;

/// <summary>
/// The one way tests start the game: as <see cref="GameSession.Start"/> does, then through the loading scene, at
/// the start and after every restart, so a test begins on the island with its scene built and about to take its
/// first frame. Unless a test asks for a first run, the player has been here before (<see cref="ReturningPlayer"/>):
/// no story is told and no sign-in panel opens over the island.
/// </summary>
internal static class TestGame
{
    /// <summary>Seconds of frames that take a process run through the loading scene, with a little to spare.</summary>
    public const float LoadingSeconds = 2.5f;

    /// <summary>More than the loading scene can take; a guard should it never hand over.</summary>
    private const int MaxLoadingFrames = 600;

    public static GameSession Start(GameOptions options, Func<PlatformServices> services, bool firstRun = false)
    {
        bool seeded = firstRun;
        GameSession session = GameSession.Start(options, () =>
        {
            PlatformServices made = services();
            if (!seeded)
            {
                seeded = true;
                ReturningPlayer.SeedUnlessSeen(made.preferences, options.clockStart ?? TestWorld.StartTime);
            }
            return made;
        });
        session.PassLoading();
        session.Restarted += session.PassLoading;
        return session;
    }

    /// <summary>
    /// The island the scenario tests play: headless, seed 1, the settable clock at <see cref="TestWorld.StartTime"/>
    /// and the game's own terms, on <paramref name="store"/> and <paramref name="files"/>, which outlive a restart as
    /// a player's data folder does.
    /// </summary>
    /// <param name="random">Random numbers that go on across restarts; by default each start draws them afresh from seed 1.</param>
    /// <param name="ads">The advertising network; by default a scripted one, new at each start.</param>
    public static GameSession StartIsland(
        MemoryPreferenceStore store,
        MemoryFileStorage? files = null,
        IRandomSource? random = null,
        IAdNetwork? ads = null,
        string? language = null,
        int width = GameOptions.ReferenceWidth,
        int height = GameOptions.ReferenceHeight,
        bool firstRun = false) =>
        Start(IslandOptions(language, width, height), IslandServices(store, files, random, ads, language), firstRun);

    public static GameOptions IslandOptions(string? language = null, int width = GameOptions.ReferenceWidth, int height = GameOptions.ReferenceHeight) =>
        new() { headless = true, seed = 1, clockStart = TestWorld.StartTime, language = language, screenWidth = width, screenHeight = height };

    /// <summary>The island's facilities, made at every start; the clock is made once, as it is once per process.</summary>
    public static Func<PlatformServices> IslandServices(
        MemoryPreferenceStore store,
        MemoryFileStorage? files = null,
        IRandomSource? random = null,
        IAdNetwork? ads = null,
        string? language = null)
    {
        MemoryFileStorage folder = files ?? new MemoryFileStorage();
        SettableClock clock = new(TestWorld.StartTime);
        return () => TestWorld.CreateServices(
            localization: GameLocalization.Create(folder, language), preferences: store, clock: clock, files: folder, random: random, ads: ads);
    }

    /// <summary>Runs frames until the main scene has replaced the loading scene.</summary>
    public static void PassLoading(this GameSession session)
    {
        for (int frames = 0; session.world.Scenes.activeScene != GameScene.Name; frames++)
        {
            if (frames == MaxLoadingFrames)
            {
                throw new InvalidOperationException("The loading scene never handed over to the island.");
            }
            session.Frame(TestWorld.FrameSeconds);
        }
    }
}
