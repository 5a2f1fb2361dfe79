using System.Diagnostics;

namespace Island.Tests.Support;

/// <summary>Runs the built game as its own process on a script of automation commands, as a player's launch would.</summary>
public static class GameProcess
{
    /// <param name="firstAnswerSeconds">From the launch to the first answer on standard output; null when none came.</param>
    public readonly record struct Outcome(int exitCode, string[] answers, string errors, double? firstAnswerSeconds);

    /// <param name="arguments">The game's command line.</param>
    /// <param name="environment">Variables to set for the game; a null value takes one away.</param>
    /// <param name="interrupt">A signal (as kill names it) sent to the game at the first answer that passes the test.</param>
    public static Outcome Run(IEnumerable<string> arguments, IReadOnlyDictionary<string, string?>? environment = null, TimeSpan? patience = null, (string signal, Func<string, bool> at)? interrupt = null)
    {
        ProcessStartInfo start = new("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Island.Desktop.dll"));
        foreach (string arg in arguments)
        {
            start.ArgumentList.Add(arg);
        }
        foreach ((string name, string? value) in environment ?? new Dictionary<string, string?>())
        {
            if (value is null)
            {
                start.Environment.Remove(name);
            }
            else
            {
                start.Environment[name] = value;
            }
        }
        Stopwatch clock = Stopwatch.StartNew();
        using Process game = Process.Start(start) ?? throw new InvalidOperationException("The game did not start.");
        List<string> answers = new();
        double? first = null;
        bool interrupted = false;
        game.OutputDataReceived += (sender, line) =>
        {
            if (string.IsNullOrEmpty(line.Data))
            {
                return;
            }
            lock (answers)
            {
                first ??= clock.Elapsed.TotalSeconds;
                answers.Add(line.Data);
                if (interrupt is { } to && !interrupted && to.at(line.Data))
                {
                    interrupted = true;
                    using Process kill = Process.Start("kill", ["-s", to.signal, ((Process)sender!).Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
                    kill.WaitForExit();
                }
            }
        };
        game.BeginOutputReadLine();
        System.Threading.Tasks.Task<string> errors = game.StandardError.ReadToEndAsync();
        if (!game.WaitForExit(patience ?? TimeSpan.FromMinutes(2)))
        {
            game.Kill(entireProcessTree: true);
            game.WaitForExit();
            lock (answers)
            {
                return new Outcome(-1, answers.ToArray(), errors.Result + "\n(killed: it did not end in time)", first);
            }
        }
        // The parameterless wait also waits for the last of the output to be read.
        game.WaitForExit();
        lock (answers)
        {
            return new Outcome(game.ExitCode, answers.ToArray(), errors.Result, first);
        }
    }
}
