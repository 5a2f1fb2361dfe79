/*
 * Turns the argument list into a GameOptions in one pass from left to right, or into a text to
 * show instead. The loop in TryParse first handles the flags that stand alone, then takes the next
 * argument as the value of the current one and checks it in the switch. Each accepted option
 * replaces its own part of the record, so a repeated option keeps its last value. Rules that weigh
 * options against each other wait until the loop is over, which makes them independent of argument
 * order.
 */
using System.Globalization;

namespace Island.Desktop.Hosting;

/// <summary>The command-line options of the game.</summary>
public static class CommandLine
{
    /// <summary>The largest window or screen side accepted, in pixels.</summary>
    public const int MaxSide = 8192;

    /// <summary>A window starts at half the reference layout, which fits a laptop screen upright.</summary>
    public const int WindowWidth = 540;

    public const int WindowHeight = 960;

    public const string Usage =
        "usage: Island.Desktop [--headless] [--data-dir DIR] [--seed N] [--clock YYYY-MM-DDTHH:MM:SS] " +
        "[--language English|Chinese|Arabic] [--script FILE] [--record FILE] [--size WxH] [--write-icon FILE.png]";

    /// <returns>Null when the arguments are good, with <paramref name="options"/> filled in; else what is wrong.</returns>
    public static string? TryParse(IReadOnlyList<string> args, out GameOptions options)
    {
        // Set before anything can return; after an error it holds only what was read up to that
        // point, so use it only when the result is null.
        options = new GameOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            if (arg == "--headless")
            {
                options = options with { headless = true };
                continue;
            }
            // Help leaves by the same way as an error, as a non-null text, and the arguments after
            // it are not looked at.
            if (arg is "--help" or "-h")
            {
                return Usage;
            }
            // The last argument has no value to take: "--seed" here is told it needs one, while a
            // misspelt "--sed" is called unknown.
            if (i + 1 >= args.Count)
            {
                return arg.StartsWith("--", StringComparison.Ordinal) && IsValued(arg)
                    ? $"{arg} needs a value"
                    : $"unknown option '{arg}'";
            }
            // Moves the index past the value, so a value is not read again as an option: "--seed
            // --headless" fails as a bad number.
            string value = args[++i];
            switch (arg)
            {
                case "--data-dir":
                    // Path.GetFullPath throws on an empty path or a null character, so both are
                    // turned into a message first.
                    if (value.Length == 0 || value.Contains('\0'))
                    {
                        return "--data-dir needs a folder";
                    }
                    options = options with { dataDir = Path.GetFullPath(value) };
                    break;
                case "--seed":
                    if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int seed))
                    {
                        return $"--seed needs a whole number, not '{value}'";
                    }
                    options = options with { seed = seed };
                    break;
                case "--clock":
                    if (!LocalTimeText.TryParse(value, out DateTime start))
                    {
                        return $"--clock needs a local time like 2024-05-01T09:00:00, not '{value}'";
                    }
                    options = options with { clockStart = start };
                    break;
                case "--language":
                    // The match ignores case but the value is kept as typed, so "arabic" passes
                    // and stays "arabic".
                    if (!GameTerms.Languages.Contains(value, StringComparer.OrdinalIgnoreCase))
                    {
                        return $"--language needs one of {string.Join(", ", GameTerms.Languages)}, not '{value}'";
                    }
                    options = options with { language = value };
                    break;
                case "--script":
                    if (value.Length == 0 || value.Contains('\0'))
                    {
                        return "--script needs a file";
                    }
                    options = options with { scriptPath = Path.GetFullPath(value) };
                    break;
                case "--record":
                    if (value.Length == 0 || value.Contains('\0'))
                    {
                        return "--record needs a file";
                    }
                    options = options with { recordPath = Path.GetFullPath(value) };
                    break;
                case "--write-icon":
                    if (value.Length == 0 || value.Contains('\0'))
                    {
                        return "--write-icon needs a file";
                    }
                    options = options with { iconPath = Path.GetFullPath(value) };
                    break;
                case "--size":
                    if (!TryParseSize(value, out int width, out int height))
                    {
                        return $"--size needs WIDTHxHEIGHT from 1 to {MaxSide} pixels, such as 540x960, not '{value}'";
                    }
                    options = options with { screenWidth = width, screenHeight = height, isSizeGiven = true };
                    break;
                default:
                    return $"unknown option '{arg}'";
            }
        }
        if (options.headless && options.recordPath is not null)
        {
            return "--record records a game played in a window; a headless run is already a script";
        }
        // isSizeGiven stays false here, so a default window can still be told from a size the
        // player asked for.
        if (!options.isSizeGiven && !options.headless)
        {
            options = options with { screenWidth = WindowWidth, screenHeight = WindowHeight };
        }
        return null;
    }

    /// <summary>
    /// Must list the same valued options as the switch; one missing here would be called unknown
    /// when it comes last without its value.
    /// </summary>
    private static bool IsValued(string arg) => arg is "--data-dir" or "--seed" or "--clock" or "--language" or "--script" or "--record" or "--size" or "--write-icon";

    private static bool TryParseSize(string text, out int width, out int height)
    {
        width = height = 0;
        int x = text.IndexOfAny(['x', 'X']);
        // An x at 0 or absent (-1) fails before the slicing. Only digits pass, so "540x",
        // "-540x960" and "540x960x2" are refused, the last because "960x2" is no number.
        return x > 0
            && int.TryParse(text.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(text.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= 1 and <= MaxSide && height is >= 1 and <= MaxSide;
    }
}
