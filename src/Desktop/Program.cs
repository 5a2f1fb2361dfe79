using Island.Desktop.Hosting;
using Island.Engine.Platform;

namespace Island.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        if (CommandLine.TryParse(args, out GameOptions options) is { } problem)
        {
            Console.Error.WriteLine(problem);
            return problem == CommandLine.Usage ? 0 : 2;
        }
        if (!options.headless)
        {
            Console.Error.WriteLine("The game window is not ready yet; run with --headless to drive the game by commands.");
            return 1;
        }
        DesktopServices services = new(options, static () => new SilentAudioOutput());
        GameSession session = GameSession.Start(options, services.Create);
        using TextReader input = options.scriptPath is { } script ? new StreamReader(script) : Console.In;
        HeadlessHost.Run(session, input, Console.Out);
        return 0;
    }
}
