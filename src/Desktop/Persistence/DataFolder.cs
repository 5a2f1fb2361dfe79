namespace Island.Desktop.Persistence;

/// <summary>
/// Where saved progress lives: the folder given with --data-dir, else $XDG_DATA_HOME/island, else
/// ~/.local/share/island.
/// </summary>
public static class DataFolder
{
    private const string AppFolder = "island";

    /// <summary>The data folder (not created here).</summary>
    public static string Resolve(string? dataDir, string? xdgDataHome, string home)
    {
        if (!string.IsNullOrWhiteSpace(dataDir))
        {
            return Path.GetFullPath(dataDir);
        }
        // A relative XDG_DATA_HOME is invalid and is to be ignored, so a stray value cannot scatter saves.
        if (!string.IsNullOrEmpty(xdgDataHome) && Path.IsPathRooted(xdgDataHome))
        {
            return Path.Combine(xdgDataHome, AppFolder);
        }
        return Path.Combine(home, ".local", "share", AppFolder);
    }
}
