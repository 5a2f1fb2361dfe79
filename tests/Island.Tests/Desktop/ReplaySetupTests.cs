/*
 * Exercises how the desktop services gather saved files for a recording and set up a replay from
 * them. Each test works in a temporary folder of its own, which stands for the player's data and
 * is removed afterwards. A replay is fed its files through AddSavedFile, started with Begin, and
 * then read through the services that Create returns. The last test checks that a script's first
 * command decides whether the services leave the player's folder at all.
 */
using Island.Desktop.Hosting;
using Island.Engine.Platform;
using Xunit;

namespace Island.Tests.Desktop;

/// <summary>The desktop's side of a recording: the saved data it begins with, and a replay kept apart from the player's saves.</summary>
public sealed class ReplaySetupTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the new Guid keeps cases from seeing each
    /// other's files.
    /// </summary>
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "island-replay-setup-" + Guid.NewGuid().ToString("N"));

    public ReplaySetupTests() => Directory.CreateDirectory(dataDir);

    public void Dispose()
    {
        if (Directory.Exists(dataDir))
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    /// <summary>
    /// Seed 5 and this clock differ from the values given to Begin below, so the replay test cannot
    /// pass on these defaults.
    /// </summary>
    private DesktopServices Services(string? script = null) =>
        new(new GameOptions { headless = true, dataDir = dataDir, seed = 5, clockStart = new DateTime(2024, 5, 1, 9, 0, 0), scriptPath = script }, static () => new SilentAudioOutput());

    [Fact]
    public void ARecordingBeginsWithTheSavesButNotTheHostsOwnFilesOrLeftovers()
    {
        foreach (string name in new[] { "preferences.json", "preferences.json.bak", "TaskData0.SaveData", "language.txt", "window.json", "island.log", "preferences.json.tmp", "preferences.json.corrupt" })
        {
            File.WriteAllText(Path.Combine(dataDir, name), name);
        }
        Directory.CreateDirectory(Path.Combine(dataDir, "old"));

        List<(string name, byte[] content)> saved = Services().ReadSavedFiles();

        // Names come in ordinal order, capitals first, which is why language.txt is at index 1
        // below.
        Assert.Equal(["TaskData0.SaveData", "language.txt", "preferences.json", "preferences.json.bak"], saved.Select(f => f.name));
        Assert.Equal("language.txt"u8.ToArray(), saved[1].content);
    }

    [Fact]
    public void AReplayStartsFromItsOwnCopyOfTheRecordedDataWithTheRecordedSeedClockAndLanguage()
    {
        File.WriteAllText(Path.Combine(dataDir, "preferences.json"), """{"moneyCount": 1}""");
        DesktopServices services = Services();
        // Null means accepted. The second call with the same name appends, so the two pieces join
        // into {"moneyCount": 77}.
        Assert.Null(services.AddSavedFile("preferences.json", """{"moneyCount":"""u8.ToArray()));
        Assert.Null(services.AddSavedFile("preferences.json", " 77}"u8.ToArray()));

        Assert.Null(services.Begin(42, new DateTime(2023, 12, 31, 23, 59, 0), "Arabic"));
        PlatformServices replay = services.Create();

        Assert.NotEqual(Path.GetFullPath(dataDir), services.dataFolder);
        Assert.Equal(77, replay.preferences.GetInt("moneyCount"));
        Assert.Equal(new DateTime(2023, 12, 31, 23, 59, 0), replay.clock.Now);
        Assert.Equal("Arabic", replay.localization.CurrentLanguage);
        Assert.Equal(new SeededRandom(42).Value, replay.random.Value);
        // The player's own file still says 1, so the 77 was written elsewhere.
        Assert.Equal("""{"moneyCount": 1}""", File.ReadAllText(Path.Combine(dataDir, "preferences.json")));
        (replay.preferences as IDisposable)?.Dispose();
        (replay.files as IDisposable)?.Dispose();

        string folder = services.dataFolder;
        services.Dispose();
        Assert.False(Directory.Exists(folder));
    }

    [Theory]
    [InlineData("")]
    [InlineData("../preferences.json")]
    [InlineData("saves/preferences.json")]
    [InlineData(".hidden")]
    [InlineData("/etc/passwd")]
    [InlineData("C:preferences.json")]
    public void AReplayWritesOnlyPlainNamesInsideItsOwnFolder(string name)
    {
        using DesktopServices services = Services();

        // A non-null result is a refusal.
        Assert.NotNull(services.AddSavedFile(name, [1, 2, 3]));
    }

    [Theory]
    [InlineData("# Island, a game recorded\nsave preferences.json e30=\nreplay 1 2024-05-01T09:00:00 540x960 English\n", true)]
    [InlineData("\n   replay 1 2024-05-01T09:00:00 540x960 English\n", true)]
    [InlineData("# a hand-written script\nstep 1\nreplay 1 2024-05-01T09:00:00 540x960 English\n", false)]
    [InlineData("", false)]
    public void AScriptThatReplaysARecordingIsKnownByItsFirstCommand(string script, bool isRecording)
    {
        string path = Path.Combine(dataDir, "script.txt");
        File.WriteAllText(path, script);

        // Comments, blank lines and indentation are skipped; a leading save counts as well as
        // replay, but a leading step does not.
        Assert.Equal(isRecording, RecordedScript.IsRecording(path));
        using DesktopServices services = Services(path);
        // The folder is already chosen on construction, before any call to Begin.
        Assert.Equal(isRecording, services.dataFolder != Path.GetFullPath(dataDir));
    }
}
