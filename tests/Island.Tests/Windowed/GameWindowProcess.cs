using Island.Tests.Support;

namespace Island.Tests.Windowed;

/// <summary>Runs the built game as its own process, in a window, playing a script of automation commands.</summary>
public static class GameWindowProcess
{
    public readonly record struct Outcome(int exitCode, string[] answers, string errors);

    /// <param name="script">Commands, one per line.</param>
    /// <param name="display">The display to open on; null keeps this process's, "" takes it away.</param>
    public static Outcome Run(string script, string dataDir, string? display = null, params string[] extraArgs)
    {
        Directory.CreateDirectory(dataDir);
        string scriptPath = Path.Combine(dataDir, "script.txt");
        File.WriteAllText(scriptPath, script);
        string[] arguments = new[] { "--script", scriptPath, "--data-dir", dataDir, "--seed", "7", "--clock", "2024-05-01T09:00:00" }.Concat(extraArgs).ToArray();
        Dictionary<string, string?> environment = new();
        if (display is not null)
        {
            environment["DISPLAY"] = display;
            environment["WAYLAND_DISPLAY"] = null;
        }
        GameProcess.Outcome run = GameProcess.Run(arguments, environment);
        if (run.exitCode == -1)
        {
            throw new TimeoutException("The game window did not close after its script.");
        }
        return new Outcome(run.exitCode, run.answers, run.errors);
    }
}
