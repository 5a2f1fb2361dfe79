namespace Island.Desktop.Persistence;

/// <summary>
/// Whole-file replacement that a killed process or a power cut cannot leave half done: the new content goes to a
/// temporary file in the same folder, is synced, and is then renamed over the old file in one step.
/// </summary>
internal static class AtomicFile
{
    public const string TempSuffix = ".tmp";

    public static void Write(string path, ReadOnlySpan<byte> content)
    {
        string temp = path + TempSuffix;
        try
        {
            // The temporary file is always made new: opening one that is left over would write through it if it
            // were a link, to wherever it points.
            DeleteQuietly(temp);
            using (FileStream stream = new(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.None))
            {
                stream.Write(content);
                // Without this the rename can reach the disk before the data, and a power cut leaves an empty file.
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // On a full disk the part written so far would hold on to space the retry needs.
            DeleteQuietly(temp);
            throw;
        }
    }

    /// <summary>
    /// Moves a damaged file (or a folder standing where a file belongs) out of the way, keeping it for a look
    /// later; an older copy moved aside before is replaced. False when even that failed.
    /// </summary>
    public static bool MoveAside(string path, string suffix)
    {
        string target = path + suffix;
        try
        {
            if (IsRealFolder(path))
            {
                RemoveOld(target);
                Directory.Move(path, target);
            }
            else
            {
                if (IsRealFolder(target))
                {
                    Directory.Delete(target, recursive: true);
                }
                // A rename: a link is moved as the link it is.
                File.Move(path, target, overwrite: true);
            }
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    public static void DeleteQuietly(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A leftover temporary file is harmless: the next write removes it first.
        }
    }

    /// <summary>A folder itself, not a link to one: a link is moved like a file, and what it points to is left alone.</summary>
    private static bool IsRealFolder(string path) => Directory.Exists(path) && new DirectoryInfo(path).LinkTarget is null;

    private static void RemoveOld(string target)
    {
        if (IsRealFolder(target))
        {
            Directory.Delete(target, recursive: true);
        }
        else
        {
            // Removes a file or a link, never what a link points to; nothing there is fine too.
            File.Delete(target);
        }
    }
}
