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
            using (FileStream stream = new(temp, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.None))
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

    /// <summary>Moves a damaged file out of the way, keeping it for a look later; false when even that failed.</summary>
    public static bool MoveAside(string path, string suffix)
    {
        try
        {
            File.Move(path, path + suffix, overwrite: true);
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
            // A leftover temporary file is harmless: the next write replaces it.
        }
    }
}
