namespace Island.Desktop.Hosting;

/// <summary>Runs the game with no window: one automation command per input line, one JSON answer per line.</summary>
public static class HeadlessHost
{
    /// <summary>Answers every line until <c>quit</c> or the end of the input, then closes the game.</summary>
    public static void Run(GameSession session, TextReader input, TextWriter output)
    {
        CommandProcessor processor = new(session, null);
        try
        {
            while (!processor.quitRequested && input.ReadLine() is { } line)
            {
                output.WriteLine(processor.Execute(line));
                // A driver waits for each answer before it sends the next command.
                output.Flush();
            }
        }
        finally
        {
            session.Close();
        }
    }
}
