namespace Island.Desktop.Hosting;

/// <summary>Runs the game with no window: one automation command per input line, one JSON answer per line.</summary>
public static class HeadlessHost
{
    /// <summary>Answers every command until <c>quit</c> or the end of the input, then closes the game.</summary>
    /// <param name="isScript">The input is a script file, whose blank lines and # comments are skipped.</param>
    /// <param name="faults">Where failures of the game are logged; the answers tell them anyway.</param>
    /// <param name="replay">Where a replayed recording's saved data, seed and clock go.</param>
    public static void Run(GameSession session, TextReader input, TextWriter output, bool isScript, FaultLog? faults = null, IReplaySetup? replay = null)
    {
        CommandProcessor processor = new(session, null, faults is null ? null : e => faults.Report(e)) { replaySetup = replay };
        ScriptRunner runner = new(processor, input, output, isScript);
        try
        {
            while (runner.RunNext())
            {
            }
        }
        finally
        {
            Close(session);
        }
    }

    /// <summary>Every command has been answered; a game that fails while closing is told, not left to crash the host.</summary>
    private static void Close(GameSession session)
    {
        try
        {
            session.Close();
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            Console.Error.WriteLine($"island: the game failed while closing: {exception.GetType().Name}: {exception.Message}");
        }
    }
}
