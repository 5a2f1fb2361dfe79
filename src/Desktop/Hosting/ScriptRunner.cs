using System.Text;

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
    private readonly StringBuilder line = new();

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

    /// <summary>Told every command line that was run, after it ran (a recording copies them).</summary>
    public Action<string>? ran { get; init; }

    /// <summary>The input has ended or a <c>quit</c> was answered.</summary>
    public bool isDone { get; private set; }

    /// <summary>Runs the next command and writes its answer.</summary>
    /// <returns>False once there is nothing more to run.</returns>
    public bool RunNext()
    {
        while (!isDone)
        {
            if (ReadLine() is not { } line)
            {
                isDone = true;
                break;
            }
            if (skipComments && (line.AsSpan().Trim().IsEmpty || line.TrimStart().StartsWith('#')))
            {
                continue;
            }
            answers.WriteLine(processor.Execute(line));
            ran?.Invoke(line);
            // A driver waits for each answer before it sends the next command.
            answers.Flush();
            isDone = processor.quitRequested;
            return true;
        }
        return false;
    }

    /// <summary>
    /// The next line, or null at the end of the input. A line far too long to be a command is cut just past
    /// the longest the processor takes, which then refuses it, so a driver that never sends a line break
    /// cannot make the game hold more than that in memory.
    /// </summary>
    private string? ReadLine()
    {
        line.Clear();
        int c = commands.Read();
        if (c < 0)
        {
            return null;
        }
        long length = 0;
        while (c >= 0 && c != '\n')
        {
            if (length++ <= CommandProcessor.MaxLineLength)
            {
                line.Append((char)c);
            }
            c = commands.Read();
        }
        if (length == line.Length && length > 0 && line[^1] == '\r')
        {
            line.Length--;
        }
        return line.ToString();
    }
}
