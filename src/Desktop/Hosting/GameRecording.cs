using Island.Engine.Platform;

namespace Island.Desktop.Hosting;

/// <summary>
/// A game in a window written down as a script while it is played (<c>--record</c>). It begins with the saved
/// data as the game found it, read before the game starts. Played by hand, the game's clock follows the
/// machine's in whole minutes, each move written down; played by a script with no clock of its own, it stands
/// still as a given clock does. Either way every reading of the clock comes back in the replay.
/// </summary>
public sealed class GameRecording : IDisposable
{
    private readonly DesktopServices services;
    private readonly TextWriter file;
    private readonly List<(string name, byte[] content)> savedFiles;
    private readonly SettableClock? followed;

    /// <param name="followMachineClock">Move the game's clock with the machine's: a game played by hand with no --clock.</param>
    public GameRecording(TextWriter file, DesktopServices services, bool followMachineClock)
    {
        this.services = services;
        this.file = file;
        savedFiles = services.ReadSavedFiles();
        followed = followMachineClock ? services.clock as SettableClock : null;
    }

    /// <summary>What the game is written into; there from <see cref="Begin"/> on.</summary>
    public ScriptRecorder? script { get; private set; }

    /// <summary>Writes how the game begins, once it has started.</summary>
    public void Begin(GameSession session)
    {
        script = new ScriptRecorder(file, session.world.screen);
        script.Begin(services.seed, services.clock.Now, session.services.localization.CurrentLanguage, savedFiles);
        savedFiles.Clear();
    }

    /// <summary>Before each frame of a game played by hand: the clock takes the machine's minute, written down when it moves on.</summary>
    public void BeforeFrame()
    {
        if (followed is null)
        {
            return;
        }
        DateTime minute = DesktopServices.WholeMinute(DateTime.Now);
        if (minute > followed.Now)
        {
            followed.Now = minute;
            script?.Clock(minute);
        }
    }

    public void Dispose()
    {
        if (script is null)
        {
            file.Dispose();
            return;
        }
        script.Dispose();
        if (script.problem is { } problem)
        {
            Console.Error.WriteLine($"island: {problem}");
        }
    }
}
