using System.Globalization;
using System.Text;
using Island.Desktop.Persistence;

namespace Island.Desktop.Hosting;

/// <summary>
/// Where a failure of the game inside a frame is told, so that a fault a player meets can be found later: with its
/// stack, on standard error and at the end of a log file in the data folder. Each distinct failure is told once
/// per run however often it recurs. The file keeps only its newest part, and is replaced whole like every file the
/// game writes, so a link put in its place is never written through.
/// </summary>
public sealed class FaultLog
{
    public const string FileName = "island.log";

    /// <summary>The newest part of the file that is kept; far more than a run's worth of distinct faults.</summary>
    public const int KeptChars = 64 * 1024;

    private readonly string path;
    private readonly TextWriter? console;
    private readonly HashSet<string> told = new(StringComparer.Ordinal);

    /// <param name="console">Where the fault is also told; standard error when null.</param>
    public FaultLog(string dataFolder, TextWriter? console = null)
    {
        path = Path.Combine(dataFolder, FileName);
        this.console = console;
    }

    public string FilePath => path;

    /// <returns>True when this was the first time the failure was told in this run.</returns>
    public bool Report(Exception exception)
    {
        string details = exception.ToString();
        if (!told.Add(details))
        {
            return false;
        }
        TextWriter to = console ?? Console.Error;
        to.WriteLine($"island: the game failed inside a frame and goes on; the details are in {path}");
        to.WriteLine(details);
        Append($"{DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture)} {details}\n");
        return true;
    }

    /// <summary>Tells one line about the run itself, such as why it ends.</summary>
    public void Note(string message)
    {
        (console ?? Console.Error).WriteLine($"island: {message}");
        Append($"{DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture)} {message}\n");
    }

    private void Append(string entry)
    {
        string before;
        try
        {
            before = SaveFile.ReadText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Missing, or something that is no log: it is replaced.
            before = "";
        }
        string text = before + entry;
        if (text.Length > KeptChars)
        {
            text = text[^KeptChars..];
        }
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            AtomicFile.Write(path, Encoding.UTF8.GetBytes(text));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            (console ?? Console.Error).WriteLine($"island: cannot write {path} ({e.Message})");
        }
    }
}
