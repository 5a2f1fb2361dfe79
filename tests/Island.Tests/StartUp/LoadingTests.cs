/*
 * Starts the game in its loading scene and follows it to the island. Launch builds a session on
 * in-memory files and a scripted advertising network; the tests then step time or pass the loading
 * at once, and read the scene from the session or its state command. Time does not advance by
 * itself, so the bar can be checked at exact moments.
 */
using System.Text.Json;
using Island.Engine;
using Island.Engine.Platform;
using Island.Tests.Automation;
using Island.Tests.Support;
using Xunit;

namespace Island.Tests.StartUp;

/// <summary>The scene the game starts in: its logo, its timed bar, and the hand-over to the island.</summary>
public sealed class LoadingTests
{
    /// <summary>
    /// The same file storage goes to the localization and to the services, so both work on one set
    /// of files.
    /// </summary>
    private static (GameSession session, CommandProcessor host, ScriptedAdNetwork ads) Launch(string language = "English")
    {
        MemoryFileStorage files = new();
        ScriptedAdNetwork ads = new();
        GameOptions options = new() { headless = true, seed = 1, clockStart = TestWorld.StartTime, language = language };
        GameSession session = GameSession.Start(options, () => TestWorld.CreateServices(localization: GameLocalization.Create(files, language), files: files, ads: ads));
        return (session, new CommandProcessor(session, null), ads);
    }

    [Theory]
    [InlineData("English", "Logo")]
    [InlineData("Arabic", "Logo")]
    [InlineData("Chinese", "LogoChinese")]
    public void TheLogoIsTheChineseOneOnlyInChinese(string language, string logo)
    {
        (GameSession session, CommandProcessor host, _) = Launch(language);
        host.Run("step 0.1");

        Assert.Equal(logo, host.Run("state").Loading().logo);
        session.Close();
    }

    /// <summary>
    /// The bar stays empty for 0.2 s and then grows as (t - 0.2) / 2, so 0.7 s gives 0.25 and 2.2 s
    /// gives 1.
    /// </summary>
    [Fact]
    public void TheBarWaitsThenFillsLinearlyInTwoSecondsAndOnlyAFullBarLetsTheIslandIn()
    {
        (GameSession session, CommandProcessor host, _) = Launch();
        JsonElement start = host.Run("state");
        Assert.Equal("Loading", start.GetProperty("scene").GetString());
        Assert.False(start.Loading().isLoading);

        // The island's load is done at once, so it is only the bar that holds it back.
        (float at, float bar)[] samples = [(0.2f, 0f), (0.7f, 0.25f), (1.2f, 0.5f), (1.7f, 0.75f), (2.2f, 1f)];
        float now = 0f;
        foreach ((float at, float bar) in samples)
        {
            // The samples are absolute times, so the step is the distance from the previous one.
            session.Step(at - now);
            now = at;
            JsonElement state = host.Run("state");
            Assert.Equal("Loading", state.GetProperty("scene").GetString());
            Assert.Equal(bar, state.Loading().value, 0.01f);
        }
        // Two more frames are allowed for the change of scene after the bar is full.
        session.Step(2f / 60f);

        JsonElement island = host.Run("state");
        Assert.Equal("Game", island.GetProperty("scene").GetString());
        Assert.False(island.TryGetProperty("loading", out _));
        session.Close();
    }

    [Fact]
    public void TheToasterAndTheAdvertisingPairAreMadeWhileLoadingAndTheIslandKeepsThem()
    {
        (GameSession session, _, ScriptedAdNetwork ads) = Launch();
        session.Step(0.1f);
        object[] made = [Tip.instance!, ADManager.instance!, AdMobManager.instance!];
        // The first advertisement is asked for before the island is there, so it is ready sooner.
        Assert.Equal(1, ads.LoadCount(AdFormat.Rewarded));

        session.PassLoading();
        session.Step(0.1f);

        // The island must go on with the same objects: a second set would replace these instances,
        // add another ADManager or ask for a second advertisement.
        Assert.Equal(made, [Tip.instance!, ADManager.instance!, AdMobManager.instance!]);
        Assert.All(made, manager => Assert.False(((Component)manager).isDestroyed));
        Assert.Single(session.world.Objects, go => go.name == "ADManager");
        Assert.Equal(1, ads.LoadCount(AdFormat.Rewarded));
        Assert.True(session.world.runInBackground && session.world.screen.neverSleep);
        session.Close();
    }

    [Fact]
    public void ARestartGoesThroughTheLoadingSceneAgain()
    {
        (GameSession session, CommandProcessor host, _) = Launch();
        session.PassLoading();
        host.Run("step 1");

        host.Run("restart");

        // No step comes between the restart and this check, so the loading scene must already be
        // there when the command returns.
        Assert.Equal("Loading", host.Run("state").GetProperty("scene").GetString());
        session.PassLoading();
        Assert.Equal("Game", host.Run("state").GetProperty("scene").GetString());
        session.Close();
    }
}
