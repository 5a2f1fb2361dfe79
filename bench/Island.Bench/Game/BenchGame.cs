using Island.Desktop.Hosting;
using Island.Engine;
using Island.Engine.Platform;

namespace Island.Bench;

/// <summary>
/// A headless game started from a benchmark's saved game, driven through the automation protocol as a script
/// would drive it.
/// </summary>
public sealed class BenchGame : IDisposable
{
    private readonly string folder;

    private BenchGame(string folder)
    {
        this.folder = folder;
        GameOptions options = new() { dataDir = folder, seed = 1, clockStart = BenchSave.Clock };
        DesktopServices services = new(options, () => new SilentAudioOutput());
        session = GameSession.Start(options, services.Create);
        commands = new CommandProcessor(session, null);
        // Past the loading screen and the scene's first scans.
        Run("step 3");
    }

    public GameSession session { get; }

    public CommandProcessor commands { get; }

    public World world => session.world;

    public static BenchGame Start(BenchScene scene)
    {
        BenchGame game = new(scene.save());
        foreach (string command in scene.setup)
        {
            game.Run(command);
        }
        return game;
    }

    /// <summary>Runs one protocol command and fails loudly if the game refused it.</summary>
    public string Run(string command)
    {
        string answer = commands.Execute(command);
        if (!answer.StartsWith("{\"ok\":true", StringComparison.Ordinal))
        {
            throw new InvalidOperationException($"'{command}' was refused: {answer}");
        }
        return answer;
    }

    public void Dispose()
    {
        session.Close();
        Directory.Delete(folder, recursive: true);
    }
}
