using Island.Desktop.Ads;
using Island.Desktop.Persistence;
using Island.Engine.Platform;

namespace Island.Desktop.Hosting;

/// <summary>
/// The desktop's outside facilities for a game session. The clock and the random seed are chosen once per
/// process, so a restart inside one run continues the same day and replays the same numbers a relaunch with the
/// same options would.
/// </summary>
public sealed class DesktopServices
{
    private readonly GameOptions options;
    private readonly IClock clock;
    private readonly int seed;
    private readonly Func<IAudioOutput> audioFactory;

    /// <param name="audioFactory">Where sound goes; silent in a headless run.</param>
    public DesktopServices(GameOptions options, Func<IAudioOutput> audioFactory)
    {
        this.options = options;
        this.audioFactory = audioFactory;
        clock = options.clockStart is { } start ? new SettableClock(start) : new SystemClock();
        seed = options.seed ?? Environment.TickCount;
        dataFolder = DataFolder.Resolve(options.dataDir, Environment.GetEnvironmentVariable("XDG_DATA_HOME"), Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));
    }

    /// <summary>The folder saved progress and the log live in.</summary>
    public string dataFolder { get; }

    /// <summary>
    /// Opens the facilities for one start of the game. The stores are opened afresh from the data folder, as a
    /// relaunch would; the session that ran before has already closed and flushed its own.
    /// </summary>
    public PlatformServices Create()
    {
        JsonPreferenceStore preferences = JsonPreferenceStore.Open(dataFolder);
        AtomicFileStorage files = new(dataFolder);
        return new PlatformServices
        {
            preferences = preferences,
            clock = clock,
            random = new SeededRandom(seed),
            localization = GameLocalization.Create(files, options.language),
            haptics = new RecordingHaptics(),
            files = files,
            audio = audioFactory(),
            ads = new SimulatedAdNetwork(),
        };
    }
}
