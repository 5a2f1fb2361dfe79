using System.Numerics;
using Island.Desktop.Audio;
using Island.Desktop.Hosting;
using Island.Desktop.Pictures;
using Island.Desktop.Rendering;
using Island.Desktop.Ui;
using Island.Engine;
using Color = Raylib_cs.Color;
using Raylib_cs;

namespace Island.Desktop.Window;

/// <summary>
/// The game in a window: a portrait 9:16 screen letterboxed into a resizable window titled "Island", F11 or
/// Alt+Enter for fullscreen, Escape handed to the game. The game steps in fixed frames of 1/60 s while drawing
/// follows the display. With a script the same automation commands as the headless host play out on screen, one
/// drawn frame per game frame, and the window closes when the script ends. A frame that throws is logged and play
/// goes on; a game that fails frame after frame says so on screen and closes with its progress saved.
/// </summary>
public sealed partial class WindowHost : IWindowCommands, IDisposable
{
    public const string Title = "Island";

    /// <summary>The most game frames run to catch up after a stall, so a slow machine slows down instead of freezing.</summary>
    public const int MaxCatchUpFrames = 5;

    private const string FullScreenKey = "F11";

    private readonly GameOptions options;
    private readonly RaylibAudioOutput audio;
    private readonly SceneRenderer scene;
    private readonly UiRenderer ui;
    private readonly InputPump input = new();
    private readonly GameSession session;
    private readonly WindowPlacement placement;
    private readonly FaultLog faults;
    private readonly LetterboxBackdrop backdrop;
    private readonly DesktopServices services;
    private readonly GameRecording? recording;
    private Letterbox box;
    private MouseCursor cursor = MouseCursor.Default;
    private bool fullScreenKeyHeld;
    private bool disposed;

    /// <param name="record">Where the game is written down as it is played (--record), or null.</param>
    private WindowHost(GameOptions options, TextWriter? record = null)
    {
        this.options = options;
        // The sound device opens after the window; the game asks for it only once it starts, by then it is open.
        services = new DesktopServices(options, () => audio!.output);
        placement = new WindowPlacement(services.dataFolder, remember: !options.isSizeGiven);
        RaylibLog.ToStandardError();
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(options.screenWidth, options.screenHeight, Title);
        placement.Restore();
        // Painted on another core while the fonts rasterize.
        System.Threading.Tasks.Task<PixelCanvas> icon = System.Threading.Tasks.Task.Run(LogoPainter.PaintIcon);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(Letterbox.AspectWidth * 20, Letterbox.AspectHeight * 20);
        int refresh = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        Raylib.SetTargetFPS(refresh > 0 ? refresh : 60);
        audio = RaylibAudioOutput.Open();
        scene = new SceneRenderer();
        ui = new UiRenderer(GameTerms.AllTexts());
        GameIcon.SetOnWindow(icon.Result);
        backdrop = new LetterboxBackdrop();
        faults = new FaultLog(services.dataFolder);
        recording = record is null ? null : new GameRecording(record, services, followMachineClock: options.clockStart is null && options.scriptPath is null);
        // The game lays itself out for the letterboxed frame from its first frame on, not for the window's shape.
        Letterbox frame = Letterbox.Fit(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        session = GameSession.Start(options with { screenWidth = frame.width, screenHeight = frame.height }, services.Create);
        recording?.Begin(session);
        FitToWindow();
    }

    /// <summary>The game being played in the window.</summary>
    public GameSession game => session;

    /// <summary>The game's screen within the window, in pixels.</summary>
    public Letterbox screen => box;

    /// <summary>Opens the window with the game started in it; the caller runs the frames (benchmarks do).</summary>
    public static WindowHost Open(GameOptions options) => new(options);

    /// <summary>Opens the window and plays until it is closed or the script ends.</summary>
    /// <returns>The process exit code.</returns>
    /// <param name="record">Where the game is written down as it is played (--record), or null.</param>
    public static int Run(GameOptions options, TextWriter? record = null)
    {
        using WindowHost host = new(options, record);
        if (options.scriptPath is { } script)
        {
            host.RunScript(script);
            return 0;
        }
        return host.Play() ? 0 : Program.GameFailedExitCode;
    }

    /// <summary>The player closed the window, or the session asked the game to close (see <see cref="CloseSignals"/>).</summary>
    private static bool ShouldClose() => Raylib.WindowShouldClose() || CloseSignals.isRequested;

    /// <summary>Saves the window as it shows this frame, the bars beside the game included, as an opaque PNG.</summary>
    public string? SaveScreenshot(string absolutePath)
    {
        try
        {
            if (Path.GetDirectoryName(absolutePath) is { Length: > 0 } folder)
            {
                Directory.CreateDirectory(folder);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DrawFrame();
            return $"cannot make the folder for {absolutePath}: {e.Message}";
        }
        Image image;
        try
        {
            ComposeFrame();
            // Read before the buffers swap; raylib hands the pixels back top row first and fully opaque.
            image = Raylib.LoadImageFromScreen();
        }
        finally
        {
            Raylib.EndDrawing();
        }
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
        bool written = Raylib.ExportImage(image, absolutePath);
        Raylib.UnloadImage(image);
        return written ? null : $"could not write {absolutePath}";
    }

    public void FrameStepped()
    {
        HandleWindowKeys();
        audio.Update();
        DrawFrame();
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }
        disposed = true;
        try
        {
            session.Close();
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            // The save has had its chance; what matters now is that the native side still goes away cleanly.
            Console.Error.WriteLine($"island: the game failed while closing: {exception.GetType().Name}: {exception.Message.ReplaceLineEndings(" ")}");
        }
        finally
        {
            try
            {
                recording?.Dispose();
                placement.Dispose();
                services.Dispose();
            }
            finally
            {
                ReleaseNative();
            }
        }
    }

    /// <summary>Unloads every native resource, each one even if an earlier one failed, and the window last.</summary>
    private void ReleaseNative()
    {
        try
        {
            ui.Dispose();
            scene.Dispose();
            backdrop.Dispose();
        }
        finally
        {
            try
            {
                audio.Dispose();
            }
            finally
            {
                Raylib.CloseWindow();
            }
        }
    }

    /// <returns>False when the game was given up because it failed frame after frame.</returns>
    private bool Play()
    {
        FrameGuard guard = new(faults);
        double carried = 0;
        Action frame = () =>
        {
            (float sx, float sy) = PixelScale();
            input.Poll(box, sx, sy);
            carried = Math.Min(carried + Raylib.GetFrameTime(), MaxCatchUpFrames * GameSession.FrameSeconds);
            while (carried >= GameSession.FrameSeconds)
            {
                // Spent before it runs, so a frame that throws cannot be run again and again to catch up.
                carried -= GameSession.FrameSeconds;
                recording?.BeforeFrame();
                input.Feed(session.world.Input, recording?.script);
                try
                {
                    session.Frame(GameSession.FrameSeconds);
                }
                finally
                {
                    recording?.script?.FrameRan();
                }
            }
            audio.Update();
            DrawFrame();
        };
        while (!ShouldClose())
        {
            HandleWindowKeys();
            FitToWindow();
            if (!guard.Run(frame))
            {
                faults.Note($"the game failed {FrameGuard.MaxFailuresInARow} frames in a row and closes; progress is saved");
                ShowFailure();
                return false;
            }
        }
        return true;
    }

    /// <summary>Tells the player, in the window, why it closes; until a key, a click, closing it, or a while.</summary>
    private void ShowFailure()
    {
        const float Seconds = 20f;
        string[] lines = ["Island ran into a fault it cannot get past", "and has to close. Your progress is saved.", "", "The details are in", faults.FilePath];
        float shown = 0f;
        while (!ShouldClose() && shown < Seconds)
        {
            if (shown > 0.5f && (Raylib.GetKeyPressed() != 0 || Raylib.IsMouseButtonPressed(MouseButton.Left)))
            {
                break;
            }
            int width = Raylib.GetScreenWidth();
            // As large as the longest line allows, each line centred.
            int size = Math.Max(10, width / 20);
            while (size > 10 && lines.Max(line => Raylib.MeasureText(line, size)) > width * 9 / 10)
            {
                size--;
            }
            int y = (Raylib.GetScreenHeight() - lines.Length * size * 3 / 2) / 2;
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(24, 32, 40, 255));
            foreach (string line in lines)
            {
                Raylib.DrawText(line, (width - Raylib.MeasureText(line, size)) / 2, y, size, Color.RayWhite);
                y += size * 3 / 2;
            }
            Raylib.EndDrawing();
            shown += Raylib.GetFrameTime();
        }
    }

    private void RunScript(string path)
    {
        using StreamReader commands = new(path);
        CommandProcessor processor = new(session, this, e => faults.Report(e)) { replaySetup = services };
        ScriptRunner runner = new(processor, commands, Console.Out, skipComments: true) { ran = recording?.script is { } script ? script.Command : null };
        while (!ShouldClose() && runner.RunNext())
        {
            FrameStepped();
        }
    }

    /// <summary>
    /// Lights what a click at the pointer would act on and shows the pointing hand over it. A script moves its own
    /// pointer; in play it is the mouse, and nothing is lit while the mouse is outside the window.
    /// </summary>
    private void ShowHover(World world)
    {
        Vector2 at = world.Input.pointerPosition;
        bool onScreen = at.X >= 0f && at.Y >= 0f && at.X < box.width && at.Y < box.height
            && (options.scriptPath is not null || Raylib.IsCursorOnScreen());
        PointerHover hover = onScreen ? PointerHover.At(world, at) : default;
        scene.batcher.highlighted = hover.target;
        ui.hoveredButton = hover.button;
        MouseCursor wanted = hover.isClickable ? MouseCursor.PointingHand : MouseCursor.Default;
        if (wanted != cursor)
        {
            Raylib.SetMouseCursor(wanted);
            cursor = wanted;
        }
    }

    /// <summary>
    /// Draws the game's current frame into the window. A scene still setting itself up is not drawn: the buffers
    /// are not swapped, so the window keeps showing the frame before it and leftovers of its unstarted objects
    /// never reach the screen.
    /// </summary>
    public void DrawFrame()
    {
        if (session.world.isSceneStarting)
        {
            Raylib.PollInputEvents();
            return;
        }
        try
        {
            ComposeFrame();
        }
        finally
        {
            // A drawing that fails half way still ends the frame, so the window can draw the next one.
            Raylib.EndDrawing();
        }
    }

    /// <summary>
    /// Draws the frame straight into the window's back buffer, the game in its letterboxed area and the bars
    /// dressed around it, and leaves the buffers unswapped, so a screenshot can read what is about to show.
    /// </summary>
    private void ComposeFrame()
    {
        FitToWindow();
        World world = session.world;
        ShowHover(world);
        int windowWidth = Raylib.GetRenderWidth();
        int windowHeight = Raylib.GetRenderHeight();
        Rectangle area = new(box.x, box.y, box.width, box.height);
        Raylib.BeginDrawing();
        // A clear of the whole window costs next to nothing, a filled rectangle costs every pixel: the sky's
        // colour comes with the clear, and the bars are painted over it afterwards.
        Raylib.ClearBackground(SceneRenderer.SkyHorizonColor);
        if (world.Cameras.main is { } camera)
        {
            RenderView view = RenderView.From(camera, (float)box.width / box.height);
            scene.Draw(world, view, area, windowWidth, windowHeight);
            ui.DrawWorldCanvases(world, area);
            backdrop.Capture(box, windowWidth, windowHeight);
        }
        else
        {
            SceneRenderer.DrawSky(area);
        }
        ui.DrawScreenCanvases(world, area);
        backdrop.DrawBars(box, windowWidth, windowHeight);
        // raylib holds the last shapes in its batch until the buffers swap; a screenshot reads before that.
        Rlgl.DrawRenderBatchActive();
    }
}
