/*
 * Turns the command line into one outcome: the usage text, a written icon, a headless game or a
 * windowed game. Main refuses bad input first, then hands the parsed options to RunHeadless or
 * RunWindowed, which both call CloseSignals.Listen before they start the game. What Main returns
 * is the process exit code. Problems go to standard error with an "island:" prefix; usage that was
 * asked for goes to standard output.
 */
using System.Text;
using Island.Desktop.Hosting;
using Island.Desktop.Pictures;
using Island.Desktop.Window;
using Island.Engine.Platform;

namespace Island.Desktop;

public static class Program
{
    /// <summary>Exit code of a command line that cannot be run.</summary>
    public const int UsageExitCode = 2;

    /// <summary>Exit code when the game cannot open its window.</summary>
    public const int NoWindowExitCode = 1;

    /// <summary>Exit code when the game kept failing in its window and was closed, its progress saved.</summary>
    public const int GameFailedExitCode = 3;

    public static int Main(string[] args)
    {
        // A null result means the options are usable. Otherwise the text is either the usage
        // itself, which exits with 0, or a problem, which exits with 2.
        if (CommandLine.TryParse(args, out GameOptions options) is { } problem)
        {
            if (problem == CommandLine.Usage)
            {
                Console.Out.WriteLine(problem);
                return 0;
            }
            Console.Error.WriteLine($"island: {problem}");
            Console.Error.WriteLine(CommandLine.Usage);
            return UsageExitCode;
        }
        // Tested before the script and the mode, so a command line with an icon path writes the
        // picture and starts no game.
        if (options.iconPath is { } icon)
        {
            RaylibLog.ToStandardError();
            if (GameIcon.WritePng(icon) is { } failure)
            {
                Console.Error.WriteLine($"island: {failure}");
                return UsageExitCode;
            }
            return 0;
        }
        if (options.scriptPath is { } script && !File.Exists(script))
        {
            Console.Error.WriteLine($"island: the script {script} does not exist");
            return UsageExitCode;
        }
        return options.headless ? RunHeadless(options) : RunWindowed(options);
    }

    private static int RunHeadless(GameOptions options)
    {
        CloseSignals.Listen(betweenFrames: false);
        using DesktopServices services = new(options, static () => new SilentAudioOutput());
        GameSession session = GameSession.Start(options, services.Create);
        using TextReader input = options.scriptPath is { } script ? new StreamReader(script) : Console.In;
        // The input and then the services are disposed when this method returns, so both outlive
        // the run.
        HeadlessHost.Run(session, input, Console.Out, isScript: options.scriptPath is not null, new FaultLog(services.dataFolder), services);
        return 0;
    }

    private static int RunWindowed(GameOptions options)
    {
        // Checked before the recording is opened, so a missing display leaves an existing
        // recording file untouched.
        if (DisplayCheck.Problem() is { } problem)
        {
            Console.Error.WriteLine($"island: {problem}");
            return NoWindowExitCode;
        }
        CloseSignals.Listen(betweenFrames: true);
        if (options.recordPath is not { } path)
        {
            return WindowHost.Run(options);
        }
        // Must come before the writer is created, because append: false empties the file at once
        // and the script would be gone before it was played.
        if (path == options.scriptPath)
        {
            Console.Error.WriteLine("island: --record would write over the script it plays");
            return UsageExitCode;
        }
        StreamWriter record;
        try
        {
            // Flushed line by line, so a game that is killed still leaves what it played so far.
            record = new StreamWriter(path, append: false, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Console.Error.WriteLine($"island: cannot write the recording {path}: {e.Message}");
            return UsageExitCode;
        }
        return WindowHost.Run(options, record);
    }
}
