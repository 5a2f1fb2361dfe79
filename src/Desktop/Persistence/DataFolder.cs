namespace Island.Desktop.Persistence;

/// <summary>
/// Where saved progress lives: the folder given with --data-dir, else $XDG_DATA_HOME/island, else
/// ~/.local/share/island.
/// </summary>
public static class DataFolder
{
    public const string Argument = "--data-dir";
    private const string AppFolder = "island";

    /// <summary>The data folder for this run's command line and environment (not created here).</summary>
    public static string Resolve(IReadOnlyList<string> args) =>
        Resolve(FindArgument(args), Environment.GetEnvironmentVariable("XDG_DATA_HOME"), Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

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

    /// <summary>The value of "--data-dir DIR" or "--data-dir=DIR", or null.</summary>
    public static string? FindArgument(IReadOnlyList<string> args)
    {
        for (int i = 0; i < args.Count; i++)
        {
            if (args[i] == Argument && i + 1 < args.Count)
            {
                return args[i + 1];
            }
            if (args[i].StartsWith(Argument + "=", StringComparison.Ordinal))
            {
                return args[i][(Argument.Length + 1)..];
            }
        }
        return null;
    }
}
