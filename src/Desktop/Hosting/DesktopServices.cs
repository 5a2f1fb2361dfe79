using Island.Desktop.Ads;
using Island.Desktop.Persistence;
using Island.Desktop.Window;
using Island.Engine.Platform;

namespace Island.Desktop.Hosting;

/// <summary>
/// The desktop's outside facilities for a game session. The clock and the random seed are chosen once per
/// process, so a restart inside one run continues the same day and replays the same numbers a relaunch with the
/// same options would. A recorded game gets a clock that only moves when it is set, so that every reading it
/// gives can be written down; a replay gets the seed, clock, language and saved data of its recording, in a
/// folder of its own that goes when the process ends, so a replay never touches the player's saves.
/// </summary>
public sealed class DesktopServices : IReplaySetup, IDisposable
{
    /// <summary>A saved file larger than this is no save of this game; a replay refuses it.</summary>
    public const int MaxSavedFileBytes = 16 * 1024 * 1024;

    private readonly GameOptions options;
    private readonly Func<IAudioOutput> audioFactory;
    private readonly Dictionary<string, MemoryStream> replayFiles = new(StringComparer.Ordinal);
    private readonly List<string> ownFolders = new();
    private string? language;

    /// <param name="audioFactory">Where sound goes; silent in a headless run.</param>
    public DesktopServices(GameOptions options, Func<IAudioOutput> audioFactory)
    {
        this.options = options;
        this.audioFactory = audioFactory;
        language = options.language;
        seed = options.seed ?? Environment.TickCount;
        clock = options.clockStart is { } start ? new SettableClock(start)
            : options.recordPath is not null ? new SettableClock(WholeMinute(DateTime.Now))
            : new SystemClock();
        // A recording replayed starts in a folder of its own from its first frame, not only from its replay line.
        dataFolder = options.scriptPath is { } script && RecordedScript.IsRecording(script)
            ? OwnFolder()
            : DataFolder.Resolve(options.dataDir, Environment.GetEnvironmentVariable("XDG_DATA_HOME"), HomeFolder());
    }

    /// <summary>
    /// The player's home folder even before it exists: unverified, since a verified one that is missing comes back
    /// empty, and saves would then go to whatever folder the game was started in.
    /// </summary>
    private static string HomeFolder() => Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify);

    /// <summary>The folder saved progress and the log live in.</summary>
    public string dataFolder { get; private set; }

    public int seed { get; private set; }

    public IClock clock { get; private set; }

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
            localization = GameLocalization.Create(files, language),
            haptics = new RecordingHaptics(),
            files = files,
            audio = audioFactory(),
            ads = new SimulatedAdNetwork(),
        };
    }

    /// <summary>
    /// The files of the data folder as the game would find them now, by name, for a recording to begin from: all
    /// but the host's own (the window's place, the log) and the leftovers of interrupted or damaged saves.
    /// </summary>
    public List<(string name, byte[] content)> ReadSavedFiles()
    {
        List<(string, byte[])> saved = new();
        if (!Directory.Exists(dataFolder))
        {
            return saved;
        }
        foreach (FileInfo file in new DirectoryInfo(dataFolder).EnumerateFiles().OrderBy(f => f.Name, StringComparer.Ordinal))
        {
            if (!IsSaveName(file.Name) || file.Name is WindowGeometry.FileName or FaultLog.FileName
                || file.Name.EndsWith(AtomicFile.TempSuffix, StringComparison.Ordinal)
                || file.Name.EndsWith(JsonPreferenceStore.CorruptSuffix, StringComparison.Ordinal)
                || file.Name == JsonPreferenceStore.DamagedKeysFileName
                || file.Attributes.HasFlag(FileAttributes.ReparsePoint) || file.Length > MaxSavedFileBytes)
            {
                continue;
            }
            try
            {
                saved.Add((file.Name, SaveFile.ReadBytes(file.FullName)));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A file the game could not read either: the recorded game begins without it too.
            }
        }
        return saved;
    }

    public string? AddSavedFile(string name, byte[] content)
    {
        if (!IsSaveName(name))
        {
            return $"save needs a plain file name of the data folder, not '{name}'";
        }
        if (!replayFiles.TryGetValue(name, out MemoryStream? file))
        {
            replayFiles[name] = file = new MemoryStream();
        }
        if (file.Length + content.Length > MaxSavedFileBytes)
        {
            return $"{name} would be larger than any save of this game";
        }
        file.Write(content);
        return null;
    }

    public string? Begin(int replaySeed, DateTime clockStart, string replayLanguage)
    {
        string folder;
        try
        {
            folder = OwnFolder();
            foreach ((string name, MemoryStream content) in replayFiles)
            {
                File.WriteAllBytes(Path.Combine(folder, name), content.ToArray());
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"the replay's saved data cannot be laid out: {e.Message}";
        }
        replayFiles.Clear();
        dataFolder = folder;
        seed = replaySeed;
        clock = new SettableClock(clockStart);
        language = replayLanguage;
        return null;
    }

    /// <summary>Removes the folders the replays used.</summary>
    public void Dispose()
    {
        foreach (string folder in ownFolders)
        {
            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Left in the temporary folder, which the system clears.
            }
        }
        ownFolders.Clear();
    }

    /// <summary>The time with its seconds dropped: a recorded game's clock moves in whole minutes.</summary>
    public static DateTime WholeMinute(DateTime time) => new(time.Year, time.Month, time.Day, time.Hour, time.Minute, 0, time.Kind);

    /// <summary>A file name of the data folder itself: letters, digits, dots, dashes and underscores, not starting with a dot.</summary>
    private static bool IsSaveName(string name) =>
        name.Length is > 0 and <= 100 && char.IsAsciiLetterOrDigit(name[0])
        && name.All(c => char.IsAsciiLetterOrDigit(c) || c is '.' or '-' or '_');

    private string OwnFolder()
    {
        string folder = Directory.CreateTempSubdirectory("island-replay-").FullName;
        ownFolders.Add(folder);
        return folder;
    }
}
