using Island.Engine;
using Island.Engine.Platform;
using Island.Tests.Support;

namespace Island.Tests.Island;

/// <summary>Fresh worlds for the island's checks: static game state reset, as at a launch.</summary>
internal static class IslandWorld
{
    public static World Create(int width = 1080, int height = 1920, string language = "English", IRandomSource? random = null)
    {
        RelaunchStatics.Reset();
        return TestWorld.Create(width: width, height: height, localization: new TableLocalization(GameTerms.Languages, GameTerms.Table, language), random: random);
    }

    /// <summary>
    /// The main scene's frame without the island: the saved state, Common, the sound rig, Main with its cameras and
    /// canvas, and a stand-in for the player that the play view follows. <paramref name="configure"/> sets scene
    /// fields before the objects wake; then one frame runs, so every start step is done.
    /// </summary>
    public static Main CreateMainFrame(int width = 1080, int height = 1920, Action<Main>? configure = null)
    {
        World world = Create(width, height);
        world.BeginBuild();
        GameScene.BuildGroundwork();
        Main main = GameScene.BuildMainFrame(new GameObject("Player").transform).main;
        configure?.Invoke(main);
        world.EndBuild();
        world.Step(TestWorld.FrameSeconds);
        return main;
    }
}
