namespace Island.Desktop.Hosting;

/// <summary>
/// Feeds automation commands from a reader to a command processor one at a time and writes each answer as one
/// line. A window runs one command per drawn frame, so a script plays out on screen; the headless host runs them
/// back to back.
/// </summary>
public sealed class ScriptRunner
{
    private readonly CommandProcessor processor;
    private readonly TextReader commands;
    private readonly TextWriter answers;
    private readonly bool skipComments;

    /// <param name="skipComments">
    /// For script files: blank lines and lines starting with # are notes for the reader, not commands. A driver on
    /// standard input gets an answer for every line it sends, so it never waits for one that will not come.
    /// </param>
    public ScriptRunner(CommandProcessor processor, TextReader commands, TextWriter answers, bool skipComments)
    {
        this.processor = processor;
        this.commands = commands;
        this.answers = answers;
        this.skipComments = skipComments;
    }

    /// <summary>The input has ended or a <c>quit</c> was answered.</summary>
    public bool isDone { get; private set; }

    /// <summary>Runs the next command and writes its answer.</summary>
    /// <returns>False once there is nothing more to run.</returns>
    public bool RunNext()
    {
        while (!isDone)
        {
            if (commands.ReadLine() is not { } line)
            {
                isDone = true;
                break;
            }
            if (skipComments && (line.AsSpan().Trim().IsEmpty || line.TrimStart().StartsWith('#')))
            {
                continue;
            }
            answers.WriteLine(processor.Execute(line));
            // A driver waits for each answer before it sends the next command.
            answers.Flush();
            isDone = processor.quitRequested;
            return true;
        }
        return false;
    }
}
