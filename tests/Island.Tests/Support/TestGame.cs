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
