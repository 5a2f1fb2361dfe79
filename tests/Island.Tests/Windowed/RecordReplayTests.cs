/*
 * Checks that a recording holds enough to rebuild a game. A prepared save is played in a window
 * with --record, then the recording is replayed headless in another folder with another seed, and
 * the final states of both runs are compared. The order matters: the played folder is read after
 * the window closes and before the replay starts, so a later change to it would show. Both runs
 * live under one temporary root that is deleted at the end.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Island.Tests.Automation;
using Island.Tests.Desktop;
using Island.Tests.Support;
using Xunit;

namespace Island.Tests.Windowed;

/// <summary>A game played in a window with --record, and its recording replayed with no window.</summary>
public sealed class RecordReplayTests : IDisposable
{
    /// <summary>A returning player with tools and some wood, so the game recorded is not a first one.</summary>
    private const string SavedGame = """
        {
          "BagData": "{\"Sword\":1,\"Shovel\":1,\"Axe\":1,\"Pickaxe\":0,\"Wood\":23,\"Stone\":8,\"Iron\":-1,\"Copper\":-1,\"Bone\":-1,\"FirmBone\":-1,\"ImmortalBone\":-1,\"Tungsten\":-1,\"Crystal\":0}",
          "moneyCount": 1234,
          "Story": 1,
          "npcCamp": "npcCamp"
        }
        """;

    /// <summary>Gathering, the bag, the zoom by wheel and key, the menu bar and a walk, one command at a time.</summary>
    private const string Played = """
        step 3
        tapobj BeachBush1
        step 6
        key B
        step 0.6
        key B
        step 0.4
        wheel 2
        key Plus 0.3
        tapobj BeachPebble1
        step 6
        key M
        step 0.5
        tap 540 1300
        step 4
        state
        quit
        """;

    /// <summary>
    /// These sections are compared as JSON text, so the order of entries and the way numbers are
    /// written count too. The player's position is compared separately.
    /// </summary>
    private static readonly string[] Compared = ["bag", "money", "nodes", "buildings", "fences", "frame", "panel", "stamina"];

    private readonly string root = Path.Combine(Path.GetTempPath(), "island-record-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(root))
        {
            Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>
    /// Picks out state answers by their "bag" property and takes the last, which shows the game at
    /// its end. It throws if no answer has one.
    /// </summary>
    private static JsonElement LastState(string[] answers) =>
        answers.Select(a => JsonDocument.Parse(a).RootElement).Last(a => a.TryGetProperty("bag", out _));

    /// <summary>
    /// Maps file names to their text, for the top level of the folder without subfolders.
    /// </summary>
    private static Dictionary<string, string> Files(string folder) =>
        Directory.GetFiles(folder).ToDictionary(f => Path.GetFileName(f), File.ReadAllText);

    [DisplayFact]
    public void AGameRecordedInAWindowReplaysWithNoWindowToTheSameState()
    {
        string playedDir = Path.Combine(root, "played");
        string replayDir = Path.Combine(root, "replay");
        Directory.CreateDirectory(playedDir);
        Directory.CreateDirectory(replayDir);
        JsonObject saved = JsonNode.Parse(SavedGame)!.AsObject();
        // The sign-in entries are added here rather than in the constant, because their keys come
        // from the game's code and the claim is worked out from the test world's start time.
        saved[global::Island.SignIn.SignInKey] = global::Island.SignIn.SignInKey;
        saved[global::Island.SignIn.SignInDataKey] = ReturningPlayer.TodaysClaim(TestWorld.StartTime);
        File.WriteAllText(Path.Combine(playedDir, "preferences.json"), saved.ToJsonString());
        string recording = Path.Combine(root, "game.txt");

        GameWindowProcess.Outcome window = GameWindowProcess.Run(Played, playedDir, null, "--record", recording);
        Assert.True(window.exitCode == 0, window.errors);
        Assert.All(window.answers.Skip(1), a => Assert.StartsWith("{\"ok\":true", a));
        JsonElement expected = LastState(window.answers);
        Dictionary<string, string> afterPlay = Files(playedDir);

        // Another seed and an empty folder: what the recording says wins, and the folder is never touched.
        string replay = Path.Combine(root, "replay.txt");
        // The added command gives the replay a closing state answer for LastState to read. The
        // recording has to end with a line break, or the word would join its last line.
        File.WriteAllText(replay, File.ReadAllText(recording) + "state\n");
        (int exitCode, string[] answers, string errors) = HeadlessProcessTests.RunGame("", "--headless", "--script", replay, "--data-dir", replayDir, "--seed", "99");

        Assert.True(exitCode == 0, errors);
        Assert.All(answers, a => Assert.StartsWith("{\"ok\":true", a));
        JsonElement actual = LastState(answers);
        // The save starts with 23 wood, so more than that proves that the taps did something. Two
        // runs in which nothing happened would also match each other.
        Assert.True(expected.Bag()[ItemType.Wood] > 23, "the recorded game gathered wood");
        foreach (string section in Compared)
        {
            Assert.Equal(expected.GetProperty(section).ToString(), actual.GetProperty(section).ToString());
        }
        Assert.Equal(expected.GetProperty("player").GetProperty("pos").ToString(), actual.GetProperty("player").GetProperty("pos").ToString());
        Assert.Empty(Directory.GetFileSystemEntries(replayDir));
        // The dictionaries are compared by content, so a file added, removed or rewritten in the
        // played folder during the replay fails here.
        Assert.Equal(afterPlay, Files(playedDir));
    }
}
