using System.Text.Json;
using Island.Engine.Platform;
using Island.Tests.Support;
using Xunit;

namespace Island.Tests.Automation;

/// <summary>Sessions on memory stores that outlive a restart, and checks on the answers of the protocol.</summary>
internal static class AutomationHarness
{
    private const string BareScene = "Bare";

    /// <summary>
    /// A session whose loading scene is swapped at frame 0 for a bare one, so the objects a test places are the
    /// only ones that answer its taps and finds. Objects the game keeps across scenes stay, as they would. A
    /// restart starts the real game in its loading scene.
    /// </summary>
    public static GameSession Start(MemoryPreferenceStore? store = null, int width = 1080, int height = 1920)
    {
        GameSession session = GameSession.Start(
            TestGame.IslandOptions(width: width, height: height), TestGame.IslandServices(store ?? new MemoryPreferenceStore()));
        session.world.Scenes.Register(BareScene, static _ => { });
        session.world.Scenes.LoadScene(BareScene);
        return session;
    }

    /// <summary>A session on the island as a returning player gets it, or a new one with <paramref name="firstRun"/>.</summary>
    public static GameSession StartGame(MemoryPreferenceStore? store = null, int width = 1080, int height = 1920, bool firstRun = false) =>
        TestGame.StartIsland(store ?? new MemoryPreferenceStore(), width: width, height: height, firstRun: firstRun);

    /// <summary>The answer as JSON, after checking it is one line with the expected "ok".</summary>
    public static JsonElement Answer(string answer, bool ok = true)
    {
        Assert.DoesNotContain('\n', answer);
        using JsonDocument document = JsonDocument.Parse(answer);
        JsonElement root = document.RootElement.Clone();
        Assert.True(root.GetProperty("ok").GetBoolean() == ok, answer);
        return root;
    }

    public static JsonElement Run(this CommandProcessor processor, string line, bool ok = true) => Answer(processor.Execute(line), ok);
}
