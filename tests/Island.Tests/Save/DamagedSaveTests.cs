using System.Text.Json;
using Island.Tests.Desktop;
using Island.Tests.Support;
using Island.Tests.Windowed;
using Xunit;

namespace Island.Tests.Save;

/// <summary>
/// Every file of the data folder, damaged every way a disk, an editor or a stray tool damages it: the game still
/// starts at once, in the window and without one, keeps everything that is intact, says what it found in one
/// line, saves what the player changes afterwards, and writes nothing anywhere but its own folder.
/// </summary>
public sealed class DamagedSaveTests : IClassFixture<DamagedSaveRuns>
{
    /// <summary>
    /// A launch that hangs on a pipe or reads /dev/zero takes forever or many seconds; a good one well under one on
    /// a quiet machine. On a busy one every launch of a table slows alike, so the patience also grows with the
    /// table's middle start.
    /// </summary>
    private const double StartPatienceSeconds = 8;

    private const double StartPatienceOverMedian = 5;

    private readonly DamagedSaveRuns runs;

    public DamagedSaveTests(DamagedSaveRuns runs)
    {
        this.runs = runs;
    }

    public static TheoryData<string> Cases => new(DamagedSaveRuns.Cases.Select(c => c.name));

    [Theory]
    [MemberData(nameof(Cases))]
    public void Headless(string damage) => Check(runs.Get(damage, windowed: false), runs.MedianStartSeconds(windowed: false));

    [DisplayTheory]
    [MemberData(nameof(Cases))]
    public void InTheWindow(string damage) => Check(runs.Get(damage, windowed: true), runs.MedianStartSeconds(windowed: true));

    [DisplayFact]
    public void TheWindowPlaysAMinuteOnASaveOfValuesOutOfReach()
    {
        GameProcess.Outcome run = runs.WindowMinute();

        Assert.True(run.exitCode == 0, $"exit code {run.exitCode}: {run.errors}");
        Assert.Equal(DamagedSaveRuns.MinuteScript.Split('\n', StringSplitOptions.RemoveEmptyEntries).Length, run.answers.Length);
        // A tap or a press the save makes pointless may be refused; none may fail inside the game.
        Assert.All(run.answers, answer => Assert.DoesNotContain("the game failed", answer));
        Assert.DoesNotContain("failed inside a frame", run.errors);
        using JsonDocument state = JsonDocument.Parse(run.answers[^2]);
        JsonElement root = state.RootElement;
        Assert.InRange(root.Stamina().stamina, 0, root.Stamina().maxStamina);
        Assert.InRange(root.Stamina().maxStamina, 5, 24);
        Assert.True(root.Clock().frame >= 60 * 60, "a minute of play");
    }

    private static void Check(DamagedSaveRuns.Result result, double medianStartSeconds)
    {
        DamagedSaveRuns.Case damage = result.damage;
        GameProcess(result);
        double patience = Math.Max(StartPatienceSeconds, StartPatienceOverMedian * medianStartSeconds);
        Assert.True(result.run.firstAnswerSeconds < patience, $"started after {result.run.firstAnswerSeconds:0.00} s (patience {patience:0.00} s)");
        string[] said = result.run.errors.Split('\n').Where(line => line.StartsWith("island:", StringComparison.Ordinal)).ToArray();
        Assert.True(said.Length == damage.warnings, $"said {said.Length} lines instead of {damage.warnings}:\n{string.Join('\n', said)}");

        JsonElement state = result.state!.Value;
        Assert.Equal(damage.money, state.Money().moneyCount);
        Assert.Equal(damage.damage == "one key not JSON" ? 0 : 7, state.Bag()[ItemType.Wood]);
        Assert.Equal(damage.file.StartsWith("language.txt", StringComparison.Ordinal) && !damage.file.EndsWith(".tmp", StringComparison.Ordinal) ? "English" : "Chinese", state.GetProperty("language").GetString());
        string[] tasks = state.Tasks().taskDataList.Select(t => $"{t.taskType} {t.curCount}").ToArray();
        // A damaged record is drawn again, as some other kind or the same from nothing; the others are kept.
        Assert.Equal(damage.file == "TaskData0.SaveData" ? "Wood 0" : "Wood 12", tasks[0].StartsWith("Wood", StringComparison.Ordinal) ? tasks[0] : "Wood 0");
        Assert.Equal(["Stone 3", "Money 40"], tasks[1..]);

        AssertSavedAfterwards(result.folder);
        AssertNothingWrittenOutside(result.sandbox);
    }

    private static void GameProcess(DamagedSaveRuns.Result result)
    {
        Assert.True(result.run.exitCode == 0, $"exit code {result.run.exitCode}: {result.run.errors}");
        Assert.Equal(DamagedSaveRuns.Script.Split('\n', StringSplitOptions.RemoveEmptyEntries).Length, result.run.answers.Length);
        Assert.All(result.run.answers, answer => Assert.StartsWith("{\"ok\":true", answer));
    }

    /// <summary>What the script changed is on disk, in plain files the game can read again, and no temporary file is left.</summary>
    private static void AssertSavedAfterwards(string folder)
    {
        using (JsonDocument preferences = JsonDocument.Parse(File.ReadAllBytes(PlainFile(folder, "preferences.json"))))
        {
            Assert.Equal(1, preferences.RootElement.GetProperty("isMusicMute").GetInt32());
        }
        Assert.Equal("Arabic", File.ReadAllText(PlainFile(folder, "language.txt")));
        foreach (string task in new[] { "TaskData0.SaveData", "TaskData1.SaveData", "TaskData2.SaveData" })
        {
            using JsonDocument record = JsonDocument.Parse(File.ReadAllBytes(PlainFile(folder, task)));
            Assert.True(record.RootElement.TryGetProperty("taskType", out _), task);
        }
        Assert.Empty(Directory.GetFileSystemEntries(folder, "*.tmp"));
    }

    private static void AssertNothingWrittenOutside(string sandbox)
    {
        Assert.Equal(["data", "outside", "script.txt"], Directory.GetFileSystemEntries(sandbox).Select(Path.GetFileName).Order());
        string outside = Path.Combine(sandbox, "outside");
        Assert.Equal([DamagedSaveRuns.OutsideFile], Directory.GetFileSystemEntries(outside).Select(Path.GetFileName));
        Assert.Equal(DamagedSaveRuns.OutsideText, File.ReadAllText(Path.Combine(outside, DamagedSaveRuns.OutsideFile)));
    }

    private static string PlainFile(string folder, string name)
    {
        string path = Path.Combine(folder, name);
        FileInfo info = new(path);
        Assert.True(info.Exists && info.LinkTarget is null, $"{name} is a plain file");
        return path;
    }
}
