namespace Island;

/// <summary>How one run of the game is set up: where it saves, its random seed, its clock, language and screen.</summary>
public sealed record GameOptions
{
    /// <summary>The width and height of the layout every screen is scaled from.</summary>
    public const int ReferenceWidth = 1080;

    public const int ReferenceHeight = 1920;

    /// <summary>The folder saved progress lives in; null means the user's standard data folder.</summary>
    public string? dataDir { get; init; }

    /// <summary>The seed of the game's random numbers; null draws one from the time of day.</summary>
    public int? seed { get; init; }

    /// <summary>
    /// The local time the clock starts at. When given, the clock stands still except when a <c>clock</c> command
    /// moves it, so a scripted run sees the same days every time; otherwise it is the machine's clock.
    /// </summary>
    public DateTime? clockStart { get; init; }

    /// <summary>A language name ("English", "Chinese", "Arabic") that wins over the remembered one.</summary>
    public string? language { get; init; }

    public int screenWidth { get; init; } = ReferenceWidth;

    public int screenHeight { get; init; } = ReferenceHeight;

    /// <summary>The size was asked for on the command line: a window takes it for this run, not the one it remembers.</summary>
    public bool isSizeGiven { get; init; }

    /// <summary>Run with no window, reading commands instead of the mouse.</summary>
    public bool headless { get; init; }

    /// <summary>A file of automation commands to run, one per line, instead of reading them from the console.</summary>
    public string? scriptPath { get; init; }

    /// <summary>Paint the game's icon into this PNG file and end, with no game: for a release's desktop entry.</summary>
    public string? iconPath { get; init; }

    /// <summary>A file to write the game into as it is played, as a script that replays it.</summary>
    public string? recordPath { get; init; }
}
