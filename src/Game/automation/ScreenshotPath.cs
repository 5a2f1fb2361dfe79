namespace Island;

/// <summary>
/// Checks where a screenshot may be written. The path comes from a script, so it is made absolute against the
/// working folder, must name a .png file, and may not replace anything that is not a plain file (a folder, a
/// device, a link that could point anywhere). A missing folder is made by the window when it saves, so a script
/// can keep its pictures in a folder of their own.
/// </summary>
public static class ScreenshotPath
{
    /// <returns>Null when the path may be used, with <paramref name="fullPath"/> set; else why not.</returns>
    public static string? Check(string path, out string fullPath)
    {
        fullPath = "";
        foreach (char c in path)
        {
            if (char.IsControl(c))
            {
                return "the screenshot path holds a control character";
            }
        }
        string candidate;
        try
        {
            candidate = Path.GetFullPath(path);
        }
        catch (Exception exception) when (exception is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"'{path}' is not a usable path";
        }
        if (!string.Equals(Path.GetExtension(candidate), ".png", StringComparison.OrdinalIgnoreCase))
        {
            return "screenshots are saved as .png files";
        }
        if (Path.GetDirectoryName(candidate) is not { } folder || File.Exists(folder))
        {
            return $"'{candidate}' is not in a folder";
        }
        FileInfo existing = new(candidate);
        if (existing.LinkTarget is not null || Directory.Exists(candidate)
            || existing.Exists && (existing.Attributes & (FileAttributes.Device | FileAttributes.ReparsePoint)) != 0)
        {
            return $"'{candidate}' is not a plain file";
        }
        fullPath = candidate;
        return null;
    }
}
