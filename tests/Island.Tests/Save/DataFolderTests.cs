/*
 * Checks where saves go, first by calling DataFolder.Resolve with plain strings and then by
 * launching the game with a home folder of the test's own and looking at what appears on disk.
 */
using Island.Desktop.Persistence;
using Island.Tests.Support;
using Xunit;

namespace Island.Tests.Save;

public class DataFolderTests
{
    /// <summary>
    /// An empty string counts as not given, for the argument and the XDG value alike, and a
    /// relative XDG path is passed over for the home folder. The argument is used as it stands,
    /// while the other two get "island" added.
    /// </summary>
    [Theory]
    [InlineData("/srv/saves", "/xdg", "/srv/saves")]
    [InlineData(null, "/home/ana/.data", "/home/ana/.data/island")]
    [InlineData(null, "", "/home/ana/.local/share/island")]
    [InlineData(null, null, "/home/ana/.local/share/island")]
    [InlineData(null, "relative/data", "/home/ana/.local/share/island")]
    [InlineData("", "/xdg", "/xdg/island")]
    public void TheFolderComesFromTheArgumentThenXdgThenTheHomeFolder(string? dataDir, string? xdg, string expected)
    {
        Assert.Equal(expected, DataFolder.Resolve(dataDir, xdg, "/home/ana"));
    }

    /// <summary>A home folder that is not there yet (a new account, a fresh container) is made, not swapped for the folder the game was started in.</summary>
    [Fact]
    public void SavesGoToAHomeFolderNotYetMadeAndNeverToTheFolderTheGameStartsIn()
    {
        string sandbox = Path.Combine(Path.GetTempPath(), "island-home-" + Guid.NewGuid().ToString("N"));
        string home = Path.Combine(sandbox, "home");
        string startedIn = Path.Combine(sandbox, "started-in");
        // Only the start folder is made; home stays missing, so the game has to create the whole
        // path below it.
        Directory.CreateDirectory(startedIn);
        string script = Path.Combine(sandbox, "script.txt");
        File.WriteAllText(script, "step 3\nquit\n");
        try
        {
            Dictionary<string, string?> environment = new() { ["HOME"] = home, ["XDG_DATA_HOME"] = null };

            // Without --data-dir the game must work out the folder from its environment.
            GameProcess.Outcome run = GameProcess.Run(["--headless", "--script", script, "--seed", "7", "--clock", "2024-05-01T09:00:00"], environment, TimeSpan.FromMinutes(1), workingDirectory: startedIn);

            Assert.True(run.exitCode == 0, run.errors);
            Assert.True(File.Exists(Path.Combine(home, ".local", "share", "island", "preferences.json")), run.errors);
            Assert.Empty(Directory.GetFileSystemEntries(startedIn));
        }
        finally
        {
            Directory.Delete(sandbox, recursive: true);
        }
    }
}
