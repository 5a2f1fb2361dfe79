/*
 * Checks the release folders that scripts/publish.sh builds by using them as a player would: the
 * Linux game is started and asked for its state, both folders are searched for the files they must
 * carry, and the desktop entry is installed. The published folders come from one PublishedRelease
 * shared through the collection, so the tests only read from them. What a test writes goes into
 * its own home folder, made in the constructor and deleted in Dispose.
 */
using System.Diagnostics;
using System.Text.Json;
using Island.Tests.Support;
using Xunit;

namespace Island.Tests.Release;

/// <summary>What a player installs: scripts/publish.sh's self-contained folders.</summary>
[Collection(ReleaseCollection.Name)]
public sealed class PublishTests : IDisposable
{
    private readonly PublishedRelease release;
    /// <summary>
    /// xUnit makes a new instance for each test and each theory row, so each gets its own folder
    /// name and leftover saves can't leak between them.
    /// </summary>
    private readonly string home = Path.Combine(Path.GetTempPath(), "island-release-home-" + Guid.NewGuid().ToString("N"));

    public PublishTests(PublishedRelease release)
    {
        this.release = release;
        Directory.CreateDirectory(home);
    }

    public void Dispose() => Directory.Delete(home, recursive: true);

    [Fact]
    public async System.Threading.Tasks.Task ThePublishedLinuxBuildAnswersWithNoDotnetAnywhereOnItsPath()
    {
        // An existing but empty folder serves as the whole PATH, so no dotnet can be found through
        // it.
        string emptyPath = Path.Combine(home, "bin");
        Directory.CreateDirectory(emptyPath);
        ProcessStartInfo start = new(Path.Combine(release.Linux, "Island.Desktop"))
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // Clearing comes first, because the child would otherwise inherit variables such as
        // DOTNET_ROOT that can point to an installed runtime.
        start.Environment.Clear();
        start.Environment["PATH"] = emptyPath;
        start.Environment["HOME"] = home;
        foreach (string arg in new[] { "--headless", "--seed", "3", "--clock", "2024-05-01T09:00:00" })
        {
            start.ArgumentList.Add(arg);
        }

        using Process game = Process.Start(start) ?? throw new InvalidOperationException("The published game did not start.");
        // Reading of errors starts before the blocking read of the output; a full error pipe could
        // otherwise stall the game while this test waits for its answers.
        System.Threading.Tasks.Task<string> errors = game.StandardError.ReadToEndAsync();
        game.StandardInput.Write("step 3\nstate\nquit\n");
        // Closing sends what is buffered and marks the end of the input.
        game.StandardInput.Close();
        // This returns once the game has closed its output, so the wait below begins with the
        // answers already in hand.
        string[] answers = game.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.True(game.WaitForExit(TimeSpan.FromMinutes(1)), "the published game did not end");

        Assert.True(game.ExitCode == 0, await errors);
        Assert.Equal(3, answers.Length);
        // The answers come in the order of the commands, step, state, quit, so index 1 is the
        // reply to state.
        JsonElement state = JsonDocument.Parse(answers[1]).RootElement;
        Assert.True(state.GetProperty("ok").GetBoolean(), answers[1]);
        Assert.Equal("Game", state.GetProperty("scene").GetString());
        // After three steps the clock still reads the second given with --clock.
        Assert.Equal("2024-05-01T09:00:00", state.Clock().clock);
        // Saved where a player's saves go, with nothing but the folder it was given as home.
        Assert.True(File.Exists(Path.Combine(home, ".local", "share", "island", "preferences.json")));
    }

    [Theory]
    [InlineData("island-linux-x64", "Island.Desktop", "libraylib.so")]
    [InlineData("island-win-x64", "Island.Desktop.exe", "raylib.dll")]
    public void EachReleaseCarriesItsRuntimeItsFontsAndTheirLicences(string name, string program, string nativeLibrary)
    {
        string folder = Path.Combine(release.folder, name);

        Assert.True(File.Exists(Path.Combine(folder, program)), program);
        Assert.True(File.Exists(Path.Combine(folder, nativeLibrary)), nativeLibrary);
        // The runtime is libcoreclr.so on Linux and coreclr.dll on Windows; searching for the
        // shared part of the name covers both.
        Assert.Contains(Directory.GetFiles(folder), f => Path.GetFileName(f).Contains("coreclr", StringComparison.OrdinalIgnoreCase));
        // The list must match exactly, so a font added to the release has to be added here.
        // Sorting is needed as GetFiles promises no order; ordinally '-' comes before '.', which
        // puts the bold face first.
        Assert.Equal(["DejaVuSans-Bold.ttf", "DejaVuSans.ttf", "DroidSansFallbackFull.ttf"], Directory.GetFiles(Path.Combine(folder, "fonts")).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        string[] licences = Directory.GetFiles(Path.Combine(folder, "licenses")).Select(f => Path.GetFileName(f)!).ToArray();
        // Superset takes the required names first and lets the folder hold further licences.
        Assert.Superset(new HashSet<string> { "raylib.txt", "raylib-cs.txt", "dotnet.txt", "dejavu-fonts.txt", "droid-sans-fallback.txt", "apache-2.0.txt" }, licences.ToHashSet());
        Assert.DoesNotContain(Directory.GetFiles(folder), f => f.EndsWith(".pdb", StringComparison.Ordinal));
    }

    [Fact]
    public void TheLinuxReleaseInstallsADesktopEntryWithItsPaintedIcon()
    {
        string icon = Path.Combine(release.Linux, "island.png");
        // These four bytes open the PNG signature, so a file of another format under this name
        // fails.
        Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], File.ReadAllBytes(icon).Take(4));

        ProcessStartInfo start = new("sh", [Path.Combine(release.Linux, "install.sh")]) { UseShellExecute = false, RedirectStandardOutput = true };
        // The entry is written below this folder instead of the data folder of whoever runs the
        // tests.
        start.Environment["XDG_DATA_HOME"] = home;
        using Process install = Process.Start(start)!;
        // The output is drained before the wait, since a full pipe could keep the script from
        // ending.
        install.StandardOutput.ReadToEnd();
        install.WaitForExit();

        Assert.Equal(0, install.ExitCode);
        string entry = File.ReadAllText(Path.Combine(home, "applications", "island.desktop"));
        Assert.Contains($"Exec=\"{release.Linux}/Island.Desktop\"", entry);
        Assert.Contains($"Icon={icon}", entry);
        // No placeholder may be left once the script has filled in the real folder.
        Assert.DoesNotContain("@FOLDER@", entry);
    }
}
