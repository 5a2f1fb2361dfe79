namespace Island.Desktop.Hosting;

/// <summary>Runs the game with no window: one automation command per input line, one JSON answer per line.</summary>
public static class HeadlessHost
{
    /// <summary>Answers every command until <c>quit</c> or the end of the input, then closes the game.</summary>
    /// <param name="isScript">The input is a script file, whose blank lines and # comments are skipped.</param>
    public static void Run(GameSession session, TextReader input, TextWriter output, bool isScript)
    {
        ScriptRunner runner = new(new CommandProcessor(session, null), input, output, isScript);
        try
        {
            while (runner.RunNext())
            {
            }
        }
        finally
        {
            session.Close();
        }
    }
}
