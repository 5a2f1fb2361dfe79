/*
 * Starts the game as a separate process with a prepared geometry file and checks both the window
 * that opens and the file left behind. The window's size is read from a screenshot, and the file
 * is read after the process has quit, when its final content is in place. Play runs a script on
 * the usual display and insists on success, while the small-screen test starts the process itself
 * to name a virtual display. Each test has its own data folder, so the runs inside one test share
 * a remembered window and different tests do not.
 */
using Island.Desktop.Window;
using Island.Tests.Desktop;
using Xunit;

namespace Island.Tests.Windowed;

/// <summary>The window's size, place and full screen kept in the data folder from one run to the next.</summary>
public sealed class WindowPlacementTests : IDisposable
{
    /// <summary>
    /// The size differs from the default 540 x 960, so a restored window cannot be mistaken for a
    /// fresh one.
    /// </summary>
    private const string Saved = """{"x":100,"y":80,"width":600,"height":1000,"fullScreen":false}""";

    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "island-placement-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The folder must exist before the first run, because the tests write the geometry file into
    /// it themselves.
    /// </summary>
    public WindowPlacementTests() => Directory.CreateDirectory(dataDir);

    private string GeometryFile => Path.Combine(dataDir, WindowGeometry.FileName);

    public void Dispose()
    {
        if (Directory.Exists(dataDir))
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    /// <summary>A screenshot is the whole window as it shows, so its size is the window's.</summary>
    private static (int width, int height) Shot(string path)
    {
        ScreenImage image = ScreenImage.Load(path);
        return (image.width, image.height);
    }

    private void Play(string script, params string[] args)
    {
        GameWindowProcess.Outcome run = GameWindowProcess.Run(script, dataDir, null, args);
        Assert.True(run.exitCode == 0, run.errors);
        Assert.All(run.answers, a => Assert.StartsWith("{\"ok\":true", a));
    }

    [DisplayFact]
    public void TheWindowComesBackAsItWasLeftFullScreenIncluded()
    {
        File.WriteAllText(GeometryFile, Saved);
        string windowed = RenderFixture.Artifact("placement-restored");
        string full = RenderFixture.Artifact("placement-full-screen");
        string back = RenderFixture.Artifact("placement-back");

        // The screenshot is taken before F11, and the game quits while still in full screen, which
        // is the state the next run has to restore.
        Play($"step 0.2\nscreenshot {windowed}\nkey F11\nstep 0.3\nquit\n");
        Assert.Equal((600, 1000), Shot(windowed));
        // The file keeps the windowed rectangle beside the full-screen flag, not the screen's
        // size. Without it the second run could not return to 600 x 1000.
        Assert.Equal(new WindowGeometry(new ScreenArea(100, 80, 600, 1000), fullScreen: true), WindowGeometry.Parse(File.ReadAllText(GeometryFile)));

        Play($"step 0.3\nscreenshot {full}\nkey F11\nstep 0.3\nscreenshot {back}\nquit\n");
        // This needs a test display taller than 1000 pixels.
        Assert.True(Shot(full).height > 1000, "the second run starts full screen");
        Assert.Equal((600, 1000), Shot(back));
        Assert.Equal(WindowGeometry.Parse(Saved), WindowGeometry.Parse(File.ReadAllText(GeometryFile)));
    }

    /// <summary>
    /// The first text breaks off in the middle and cannot be parsed. The second parses but asks for
    /// a window of 9000 x 9000.
    /// </summary>
    [DisplayTheory]
    [InlineData("{\"x\":100,\"y\":80,\"wid")]
    [InlineData("""{"x":0,"y":0,"width":9000,"height":9000,"fullScreen":false}""")]
    public void ADamagedOrImpossibleGeometryGivesTheDefaultWindowAndIsReplaced(string text)
    {
        File.WriteAllText(GeometryFile, text);
        string shot = RenderFixture.Artifact("placement-default");

        Play($"step 0.2\nscreenshot {shot}\nquit\n");

        Assert.Equal((540, 960), Shot(shot));
        WindowGeometry? written = WindowGeometry.Parse(File.ReadAllText(GeometryFile));
        // If the file still cannot be parsed, the values are null and the comparison fails with a
        // readable message.
        Assert.Equal((540, 960, false), (written?.area.width, written?.area.height, written?.fullScreen));
    }

    /// <summary>A laptop's 1366 × 768 screen, too low for the 960 pixels of a first window.</summary>
    [DisplayTheory]
    [InlineData(null)]
    [InlineData("""{"x":0,"y":0,"width":1080,"height":1920,"fullScreen":false}""")]
    [InlineData("""{"x":1400,"y":100,"width":540,"height":960,"fullScreen":false}""")]
    public void AWindowThatCannotBeWhatItWasFitsTheScreenItOpensOn(string? remembered)
    {
        // Null stands for a first start with no file. The other cases are a window larger than the
        // screen and one whose left edge, at 1400, lies beyond the 1366 pixels of width.
        if (remembered is not null)
        {
            File.WriteAllText(GeometryFile, remembered);
        }
        using VirtualDisplay laptop = new(1366, 768);
        string shot = RenderFixture.Artifact("placement-laptop");

        GameWindowProcess.Outcome run = GameWindowProcess.Run($"step 0.2\nscreenshot {shot}\nquit\n", dataDir, laptop.name);

        Assert.True(run.exitCode == 0, run.errors);
        (int width, int height) = Shot(shot);
        // Nine tenths of 768 is 691.2, so the height may be at most 691.
        Assert.InRange(height, 600, 768 * 0.9);
        // The value is 1 for an exact 9:16 shape. Whole pixels need the tolerance: 388 x 691 gives
        // about 0.998.
        Assert.InRange(width * 16.0 / (height * 9.0), 0.99, 1.01);
        WindowGeometry? written = WindowGeometry.Parse(File.ReadAllText(GeometryFile));
        Assert.True(written is { } w && new ScreenArea(0, 0, 1366, 768).Contains(w.area), File.ReadAllText(GeometryFile));
    }

    [DisplayFact]
    public void ASizeGivenOnTheCommandLineWinsForThatRunAndLeavesTheRememberedOne()
    {
        File.WriteAllText(GeometryFile, Saved);
        string shot = RenderFixture.Artifact("placement-size-given");

        Play($"step 0.2\nscreenshot {shot}\nquit\n", "--size", "700x800");

        Assert.Equal((700, 800), Shot(shot));
        // Compared as text, so even the same values written in another layout would fail.
        Assert.Equal(Saved, File.ReadAllText(GeometryFile));
    }
}
