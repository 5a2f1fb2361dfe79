/*
 * Starts Island.Desktop.dll under dotnet with its standard streams redirected, then judges it from
 * outside by exit code, output, error text and what it leaves in its data folder. GameStart builds
 * the command line for both ways of driving it. RunGame hands over all input at once and waits for
 * the exit, while the signal test talks to a live process one command at a time, because it needs
 * the game still running when the signal arrives. xUnit makes a new instance for each test case,
 * so no two cases share a data folder.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Island.Desktop.Persistence;
using Island.Tests.Support;
using Xunit;

namespace Island.Tests.Automation;

/// <summary>The built game run as its own process, driven through standard input as a script or a person would.</summary>
public sealed class HeadlessProcessTests : IDisposable
{
    /// <summary>
    /// Only the name is chosen here. The folder is left uncreated so that a test can show the game
    /// makes it.
    /// </summary>
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "island-test-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The refused command lines never name this folder, so it may not exist, and
        // Directory.Delete throws on a missing folder.
        if (Directory.Exists(dataDir))
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    [Fact]
    public void EveryCommandIsAnsweredWithOneOkLine()
    {
        (int exitCode, string[] lines, _) = RunGame("state\nstep 1\nstate\nquit\n", "--headless", "--data-dir", dataDir);

        Assert.Equal(0, exitCode);
        // Four commands give four lines, so quit is answered too before the process ends.
        Assert.Equal(4, lines.Length);
        Assert.All(lines, line => Assert.True(AutomationHarness.Answer(line).GetProperty("ok").GetBoolean()));
        // The third line answers the second state. One second is 60 frames, and exactly 60 shows
        // that no frames ran on their own between commands.
        Assert.Equal(60, JsonDocument.Parse(lines[2]).RootElement.GetProperty("frame").GetInt32());
        Assert.True(Directory.Exists(dataDir));
    }

    [Fact]
    public void BadCommandsAreAnsweredAndTheEndOfInputClosesTheGame()
    {
        (int exitCode, string[] lines, _) = RunGame("hello\nstep -3\n\nstep 0.5\n", "--headless", "--data-dir", dataDir, "--seed", "7", "--clock", "2024-05-01T09:00:00");

        Assert.Equal(0, exitCode);
        // The blank third line gets no answer, so five lines of thought reduce to hello, step -3
        // and step 0.5. With no quit in the input, the exit code of 0 comes from reaching its end.
        Assert.Equal([false, false, false, true], lines.Select(line => JsonDocument.Parse(line).RootElement.GetProperty("ok").GetBoolean()));
    }

    [Fact]
    public void AScriptFileIsRunInsteadOfTheConsoleSkippingItsNotes()
    {
        Directory.CreateDirectory(dataDir);
        string script = Path.Combine(dataDir, "run.txt");
        // Notes, even indented ones, and blank lines produce no answer, and the step after quit is
        // not run. That leaves step 2, state and quit; an answer to the state on standard input
        // would make a fourth line.
        File.WriteAllText(script, "# walk a little\nstep 2\n\n  # then look\nstate\nquit\nstep 1\n");

        (int exitCode, string[] lines, _) = RunGame("state\n", "--headless", "--data-dir", dataDir, "--script", script);

        Assert.Equal(0, exitCode);
        Assert.Equal(3, lines.Length);
        // Two seconds at 60 frames each.
        Assert.Equal(120, JsonDocument.Parse(lines[1]).RootElement.GetProperty("frame").GetInt32());
    }

    [Theory]
    [InlineData("--seed", "x")]
    [InlineData("--size", "0x10")]
    [InlineData("--bogus")]
    [InlineData("--record", "game.txt")]
    public void ABadCommandLineIsRefusedWithUsage(params string[] args)
    {
        (int exitCode, string[] lines, string errors) = RunGame("", ["--headless", .. args]);

        // A refusal shows in the exit code and on the error stream, leaving standard output empty
        // for whoever parses answers there.
        Assert.Equal(2, exitCode);
        Assert.Empty(lines);
        Assert.Contains("usage:", errors);
    }

    /// <summary>
    /// Logging out, shutting down, closing the terminal or Ctrl+C end the game as a quit does: the game exits by
    /// itself with what it was told written, rather than being cut off by the signal.
    /// </summary>
    [Theory]
    [InlineData("TERM")]
    [InlineData("HUP")]
    [InlineData("INT")]
    public void ASignalToEndTheGameClosesItAsAQuitDoes(string signal)
    {
        Directory.CreateDirectory(dataDir);
        // The saved game must be on disk before the process starts, since the game reads the
        // folder for itself.
        using (JsonPreferenceStore store = JsonPreferenceStore.Open(dataDir))
        {
            ReturningPlayer.SeedUnlessSeen(store, TestWorld.StartTime);
            store.Flush();
        }
        using Process game = Process.Start(GameStart("--headless", "--data-dir", dataDir, "--seed", "7", "--clock", "2024-05-01T09:00:00"))
            ?? throw new InvalidOperationException("The game did not start.");
        foreach (string command in new[] { "step 3", "press MenuBtn", "step 0.3", "press SettingBtn", "step 0.3", "press MusicBtn" })
        {
            game.StandardInput.WriteLine(command);
            // Waiting for each answer before sending the next command means the press of MusicBtn
            // has been handled by the time the signal is sent.
            Assert.StartsWith("{\"ok\":true", game.StandardOutput.ReadLine());
        }

        // The kill command can send a chosen signal. Process.Kill would end the game outright and
        // give it no chance to save.
        using (Process kill = Process.Start("kill", ["-s", signal, game.Id.ToString(CultureInfo.InvariantCulture)]))
        {
            kill.WaitForExit();
        }

        if (IsIgnoredByThisProcess(signal))
        {
            // Started with the signal ignored (a script's background job ignores Ctrl+C), the game inherits that and
            // rightly keeps running, as any program would.
            Assert.False(game.WaitForExit(TimeSpan.FromSeconds(1)), "the game ended on a signal it was started to ignore");
            game.Kill();
            return;
        }
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(30)), "the game did not end");
        Assert.Equal(0, game.ExitCode);
        using JsonPreferenceStore saved = JsonPreferenceStore.Open(dataDir);
        // Reads the folder afresh after the exit, so the value can only have come from disk.
        Assert.Equal(1, saved.GetInt("isMusicMute"));
    }

    /// <summary>Whether this process runs with the signal ignored, which the game it starts inherits.</summary>
    private static bool IsIgnoredByThisProcess(string signal)
    {
        int number = signal switch
        {
            "HUP" => 1,
            "INT" => 2,
            "TERM" => 15,
            _ => throw new ArgumentOutOfRangeException(nameof(signal), signal, "not a signal this test sends"),
        };
        // Linux lists the ignored signals here as a hexadecimal mask in which signal n is bit n -
        // 1. For INT, number 2, the test is against 1 << 1, so a mask ending in 2 means it is
        // ignored.
        string ignored = File.ReadLines("/proc/self/status").First(line => line.StartsWith("SigIgn:", StringComparison.Ordinal));
        ulong mask = ulong.Parse(ignored.AsSpan("SigIgn:".Length).Trim(), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        return (mask & (1UL << (number - 1))) != 0;
    }

    /// <summary>
    /// Returns the exit code, the non-empty output lines and the whole error text, or throws
    /// TimeoutException if the game is still running after two minutes.
    /// </summary>
    internal static (int exitCode, string[] lines, string errors) RunGame(string input, params string[] args)
    {
        using Process game = Process.Start(GameStart(args)) ?? throw new InvalidOperationException("The game did not start.");
        // Both streams are drained from the start. If they were read only after the exit, a full
        // pipe would block the game and the wait would run out.
        Task<string> output = game.StandardOutput.ReadToEndAsync();
        Task<string> errors = game.StandardError.ReadToEndAsync();
        game.StandardInput.Write(input);
        // Closing the stream is what the game sees as the end of input; without it, input lacking
        // a quit would leave the game waiting.
        game.StandardInput.Close();
        if (!game.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            game.Kill(entireProcessTree: true);
            throw new TimeoutException("The game did not end.");
        }
        string[] lines = output.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        return (game.ExitCode, lines, errors.Result);
    }

    private static ProcessStartInfo GameStart(params string[] args)
    {
        ProcessStartInfo start = new("dotnet")
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // The game is looked for beside the test assembly, so it has to be built into the same
        // output folder.
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Island.Desktop.dll"));
        foreach (string arg in args)
        {
            start.ArgumentList.Add(arg);
        }
        return start;
    }
}
