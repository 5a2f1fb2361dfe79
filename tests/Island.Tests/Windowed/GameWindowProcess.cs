using Island.Desktop.Persistence;
using Island.Tests.Support;

namespace Island.Tests.Windowed;

/// <summary>
/// Runs the built game as its own process, in a window, playing a script of automation commands. The player has
/// been here before and the script begins once the loading scene has handed over to the island.
/// </summary>
public static class GameWindowProcess
{
    /// <summary>The loading step put before every script; its answer is not among the script's.</summary>
    private static readonly string PassLoading = $"step {TestGame.LoadingSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture)}\n";

    public readonly record struct Outcome(int exitCode, string[] answers, string errors);

    /// <param name="script">Commands, one per line.</param>
    /// <param name="display">The display to open on; null keeps this process's, "" takes it away.</param>
    public static Outcome Run(string script, string dataDir, string? display = null, params string[] extraArgs)
    {
        Dictionary<string, string?> environment = new();
        if (display is not null)
        {
            environment["DISPLAY"] = display;
            environment["WAYLAND_DISPLAY"] = null;
        }
        return RunWith(script, dataDir, environment, extraArgs);
    }

    /// <param name="environment">Variables to set for the game; a null value takes the variable away.</param>
    public static Outcome RunWith(string script, string dataDir, IReadOnlyDictionary<string, string?> environment, params string[] extraArgs) =>
        RunInterrupted(script, dataDir, environment, null, extraArgs);

    /// <param name="interrupt">A signal (as kill names it) sent to the game at the first answer that passes the test.</param>
    public static Outcome RunInterrupted(string script, string dataDir, IReadOnlyDictionary<string, string?> environment, (string signal, Func<string, bool> at)? interrupt, params string[] extraArgs)
    {
        Directory.CreateDirectory(dataDir);
        using (JsonPreferenceStore store = JsonPreferenceStore.Open(dataDir))
        {
            ReturningPlayer.SeedUnlessSeen(store, TestWorld.StartTime);
            store.Flush();
        }
        string scriptPath = Path.Combine(dataDir, "script.txt");
        File.WriteAllText(scriptPath, PassLoading + script);
        string[] arguments = new[] { "--script", scriptPath, "--data-dir", dataDir, "--seed", "7", "--clock", "2024-05-01T09:00:00" }.Concat(extraArgs).ToArray();
        GameProcess.Outcome run = GameProcess.Run(arguments, environment, interrupt: interrupt);
        if (run.exitCode == -1)
        {
            throw new TimeoutException("The game window did not close after its script.");
        }
        return new Outcome(run.exitCode, run.answers.Skip(1).ToArray(), run.errors);
    }
}
