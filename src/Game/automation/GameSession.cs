using Island.Engine;
using Island.Engine.Audio;
using Island.Engine.Platform;

namespace Island;

/// <summary>
/// One run of the game as a host sees it: the world with its services, stepped frame by frame, and closed and
/// started again the way a player quits and relaunches.
/// </summary>
public sealed class GameSession
{
    /// <summary>Seconds of one frame when a host steps by whole seconds.</summary>
    public const float FrameSeconds = 1f / 60f;

    /// <summary>How many sounds and haptic patterns the state keeps, newest last.</summary>
    public const int RecentEventCapacity = 32;

    /// <summary>More frames than any queued gesture needs; a guard should the input never drain.</summary>
    private const int MaxInputFrames = 10_000;

    private readonly Func<PlatformServices> servicesFactory;

    private GameSession(GameOptions options, Func<PlatformServices> servicesFactory)
    {
        this.options = options;
        this.servicesFactory = servicesFactory;
        world = Open();
    }

    public GameOptions options { get; }

    /// <summary>The running world; a restart replaces it, so a host reads it again every frame.</summary>
    public World world { get; private set; }

    public PlatformServices services => world.services;

    /// <summary>Sounds that started playing, by clip name.</summary>
    public RecentEvents sounds { get; } = new(RecentEventCapacity);

    /// <summary>Haptic patterns that fired while haptics were on.</summary>
    public RecentEvents haptics { get; } = new(RecentEventCapacity);

    /// <summary>Toasts shown, by their text.</summary>
    public RecentEvents toasts { get; } = new(RecentEventCapacity);

    public bool isClosed { get; private set; }

    /// <summary>Raised after every restart, once the new world is in place and before the restart returns.</summary>
    public event Action? Restarted;

    /// <summary>Starts the game with fresh static state and services from the factory, in the loading scene.</summary>
    /// <param name="servicesFactory">
    /// Called at every start and restart; what it hands back stands for what survives a relaunch (the saved files,
    /// the clock), so a factory that reopens the same store lets a restart see what was saved.
    /// </param>
    public static GameSession Start(GameOptions options, Func<PlatformServices> servicesFactory) => new(options, servicesFactory);

    /// <summary>Runs one frame of <paramref name="seconds"/> of real time.</summary>
    public void Frame(float seconds)
    {
        if (!(seconds >= 0f) || float.IsInfinity(seconds))
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A frame lasts zero or more seconds.");
        }
        ThrowIfClosed();
        world.Step(seconds);
    }

    /// <summary>Advances <paramref name="seconds"/> of real time in frames of 1/60 s; a remainder gets one short frame.</summary>
    /// <returns>The number of frames run.</returns>
    public int Step(float seconds, Action? afterFrame = null)
    {
        if (!(seconds >= 0f) || float.IsInfinity(seconds))
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "Steps last zero or more seconds.");
        }
        ThrowIfClosed();
        // Counted in whole frames first so that 1 s is exactly 60 frames despite float rounding.
        double exact = seconds / (double)FrameSeconds;
        long whole = (long)Math.Floor(exact + 1e-4);
        float rest = (float)((exact - whole) * FrameSeconds);
        int frames = 0;
        for (long i = 0; i < whole; i++)
        {
            world.Step(FrameSeconds);
            frames++;
            afterFrame?.Invoke();
        }
        if (rest > 1e-6f)
        {
            world.Step(rest);
            frames++;
            afterFrame?.Invoke();
        }
        return frames;
    }

    /// <summary>Runs frames of 1/60 s until every queued tap and gesture has played out.</summary>
    /// <returns>The number of frames run.</returns>
    public int PlayQueuedInput(Action? afterFrame = null)
    {
        ThrowIfClosed();
        int frames = 0;
        while (world.Input.hasQueuedInput && frames < MaxInputFrames)
        {
            world.Step(FrameSeconds);
            frames++;
            afterFrame?.Invoke();
        }
        return frames;
    }

    /// <summary>
    /// Closes the game as a player would and starts it again from what was saved, with the game's static state back
    /// at its start value.
    /// </summary>
    public void Restart()
    {
        ThrowIfClosed();
        try
        {
            Shut();
        }
        finally
        {
            // A game that fails while closing is still started again, as a relaunch after a crash would be.
            world = Open();
        }
        Restarted?.Invoke();
    }

    /// <summary>Closes the game: every object is destroyed and saved progress is pushed to storage.</summary>
    public void Close()
    {
        if (isClosed)
        {
            return;
        }
        isClosed = true;
        Shut();
    }

    private World Open()
    {
        RelaunchStatics.Reset();
        sounds.Clear();
        haptics.Clear();
        toasts.Clear();
        PlatformServices fresh = servicesFactory();
        // A relaunch comes up on the screen the last run ended on, which a window may have resized since the start.
        (int width, int height) = world is { } last ? (last.screen.width, last.screen.height) : (options.screenWidth, options.screenHeight);
        World created = new(fresh, width, height);
        created.soundPlayed = source => sounds.Add(SoundName(source), created.frameCount);
        if (fresh.haptics is RecordingHaptics recording)
        {
            recording.Fired += pattern => haptics.Add(Enum.GetName(pattern) ?? "", created.frameCount);
        }
        created.toastShown = text => toasts.Add(text, created.frameCount);
        RegisterScenes(created);
        created.Scenes.LoadScene(LoadingScene.Name);
        return created;
    }

    private void Shut()
    {
        PlatformServices closing = world.services;
        try
        {
            world.Shutdown();
        }
        finally
        {
            // What was saved reaches the disk even when the game fails while it tears itself down.
            closing.preferences.Flush();
            (closing.preferences as IDisposable)?.Dispose();
            (closing.files as IDisposable)?.Dispose();
        }
    }

    private static void RegisterScenes(World target)
    {
        LoadingScene.Register(target);
        GameScene.Register(target);
    }

    private static string SoundName(AudioSource source) => source.clip?.name ?? source.name;

    private void ThrowIfClosed()
    {
        if (isClosed)
        {
            throw new InvalidOperationException("The game has been closed.");
        }
    }
}
