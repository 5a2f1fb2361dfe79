using System.Text;
using Island.Engine.Platform;

namespace Island.Desktop.Persistence;

/// <summary>
/// The game's own files in the data folder (the daily task records), each replaced whole and atomically like the
/// preference file, and written off the frame. A file being written reads back as its new text at once.
/// Paths are relative to the data folder; a leading slash, or the folder's own path in front, is accepted.
/// </summary>
public sealed class AtomicFileStorage : IFileStorage, IDisposable
{
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private readonly object gate = new();
    private readonly Dictionary<string, string> pending = new();
    private readonly BackgroundWriter writer;

    public AtomicFileStorage(string folder, TextWriter? warnings = null)
    {
        PersistentDataPath = Path.GetFullPath(folder);
        writer = new BackgroundWriter("file writer", PersistentDataPath, warnings is null ? null : TextWriter.Synchronized(warnings), WritePending);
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
        }
        try
        {
            return File.ReadAllText(file, Utf8);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    public void WriteAllText(string relativePath, string text)
    {
        string file = Resolve(relativePath);
        lock (gate)
        {
            pending[file] = text;
        }
        writer.Request();
    }

    /// <summary>Writes every pending file on this thread and syncs the folder; called when the game closes.</summary>
    public void Flush() => writer.Flush();

    public void Dispose() => writer.Dispose();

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
