using System.Text;
using Island.Engine.Platform;

namespace Island.Desktop.Persistence;

/// <summary>
/// The game's own files in the data folder (the daily task records), each replaced whole and atomically like the
/// preference file, and written off the frame. A file being written reads back as its new text at once.
/// Paths are relative to the data folder; a leading slash, or the folder's own path in front, is accepted.
/// Reading takes only a plain file of a sane size; anything else found under a file's name is damage, moved aside
/// as <c>*.corrupt</c> and told in one line, and the game goes on as if the file were missing.
/// </summary>
public sealed class AtomicFileStorage : IFileStorage, IDisposable
{
    public const string CorruptSuffix = ".corrupt";

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private readonly object gate = new();
    private readonly Dictionary<string, string> pending = new();
    private readonly HashSet<string> touched = new();
    private readonly TextWriter? log;
    private readonly BackgroundWriter writer;

    public AtomicFileStorage(string folder, TextWriter? warnings = null)
    {
        PersistentDataPath = Path.GetFullPath(folder);
        log = warnings is null ? null : TextWriter.Synchronized(warnings);
        writer = new BackgroundWriter("file writer", PersistentDataPath, log, WritePending);
    }

    public string PersistentDataPath { get; }

    public bool Exists(string relativePath)
    {
        string file = Resolve(relativePath);
        lock (gate)
        {
            if (pending.ContainsKey(file))
            {
                return true;
            }
            Touch(file);
        }
        return File.Exists(file);
    }

    public string? ReadAllText(string relativePath)
    {
        string file = Resolve(relativePath);
        lock (gate)
        {
            if (pending.TryGetValue(file, out string? text))
            {
                return text;
            }
            Touch(file);
        }
        try
        {
            return SaveFile.ReadText(file);
        }
        catch (FileNotFoundException)
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ReportDamage(file, $"cannot be read ({e.Message})");
            return null;
        }
    }

    public void WriteAllText(string relativePath, string text)
    {
        string file = Resolve(relativePath);
        lock (gate)
        {
            Touch(file);
            pending[file] = text;
        }
        writer.Request();
    }

    public void ReportDamage(string relativePath, string problem)
    {
        string file = Resolve(relativePath);
        string name = Path.GetRelativePath(PersistentDataPath, file);
        bool moved;
        lock (gate)
        {
            // A newer text on its way replaces the file anyway; only what is on disk is moved.
            moved = !pending.ContainsKey(file) && AtomicFile.MoveAside(file, CorruptSuffix);
        }
        BackgroundWriter.Warn(log, $"{name} {problem}; " + (moved ? $"moved aside as {name}{CorruptSuffix}" : "it could not be moved aside"));
    }

    /// <summary>Writes every pending file on this thread and syncs the folder; called when the game closes.</summary>
    public void Flush() => writer.Flush();

    public void Dispose() => writer.Dispose();

    /// <summary>
    /// The first time a file is used in this run, a temporary file left by an interrupted write is removed: it
    /// never counted. Called under the gate with nothing pending for the file, so no write of it is under way.
    /// </summary>
    private void Touch(string file)
    {
        if (touched.Add(file))
        {
            AtomicFile.DeleteQuietly(file + AtomicFile.TempSuffix);
        }
    }

    private string Resolve(string relativePath)
    {
        string relative = relativePath.StartsWith(PersistentDataPath + Path.DirectorySeparatorChar, StringComparison.Ordinal)
            ? relativePath[PersistentDataPath.Length..]
            : relativePath;
        return Path.Combine(PersistentDataPath, relative.TrimStart('/', Path.DirectorySeparatorChar));
    }

    /// <returns>false when a write failed; the file stays pending and is tried again.</returns>
    private bool WritePending()
    {
        while (true)
        {
            string file;
            string text;
            lock (gate)
            {
                if (pending.Count == 0)
                {
                    return true;
                }
                (file, text) = pending.First();
            }
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(file)!);
                AtomicFile.Write(file, Utf8.GetBytes(text));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                writer.Failed($"cannot save {file} ({e.Message}); retrying");
                return false;
            }
            lock (gate)
            {
                // A newer text that arrived during the write stays pending for the next round.
                if (ReferenceEquals(pending[file], text))
                {
                    pending.Remove(file);
                }
            }
        }
    }
}
