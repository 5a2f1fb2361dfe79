using System.Text.Json;
using Island.Desktop.Persistence;
using Island.Desktop.Window;
using Island.Tests.Desktop;
using Island.Tests.Support;
using Xunit;

namespace Island.Tests.Windowed;

/// <summary>The game itself in its window, driven by a script and judged by its screenshots.</summary>
public sealed class GameWindowTests : IDisposable
{
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "island-window-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(dataDir))
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    [DisplayFact]
    public void AScriptPlaysInTheWindowAndItsScreenshotShowsTheScene()
    {
        string shot = RenderFixture.Artifact("game-start");

        GameWindowProcess.Outcome run = GameWindowProcess.Run($"step 1\nscreenshot {shot}\nquit\n", dataDir);

        Assert.Equal(0, run.exitCode);
        Assert.Equal(3, run.answers.Length);
        Assert.All(run.answers, a => Assert.StartsWith("{\"ok\":true", a));
        ScreenImage image = ScreenImage.Load(shot);
        Assert.Equal((540, 960), (image.width, image.height));
        Assert.Equal(1f, image.Share(0f, 0f, 1f, 1f, c => c.A == 255));
        Assert.True(image.DistinctColours() > 200, "a drawn, shaded scene, not a blank frame");
        Assert.True(image.Share(0f, 0f, 1f, 1f, ScreenImage.IsSea) > 0.05f, "the sea around the island");
        Assert.True(image.Share(0f, 0.5f, 1f, 1f, ScreenImage.IsSand) > 0.15f, "the beach in the near half, where the castaway wakes");
        Assert.True(image.Share(0f, 0.2f, 1f, 0.75f, ScreenImage.IsGrass) > 0.2f, "the meadows in the middle of the island");
    }

    [DisplayTheory]
    [InlineData(800, 900)]
    [InlineData(600, 1300)]
    [InlineData(1280, 720)]
    public void TheGameScreenIsLetterboxedToPortraitInAnyWindowAndFramedAsInPortrait(int width, int height)
    {
        string shot = RenderFixture.Artifact($"letterbox-{width}x{height}");

        GameWindowProcess.Outcome run = GameWindowProcess.Run($"step 0.2\nscreenshot {shot}\ntapobj Player\nstate\nquit\n", dataDir, null, "--size", $"{width}x{height}");

        Assert.Equal(0, run.exitCode);
        Letterbox box = Letterbox.Fit(width, height);
        ScreenImage image = ScreenImage.Load(shot);
        // The screenshot is the window as it shows: the game in its frame and the dressed bars beside it.
        Assert.Equal((width, height), (image.width, image.height));
        (float left, float top, float right, float bottom) bar = box.x > 0
            ? (0f, 0f, (float)box.x / width, 1f)
            : (0f, 0f, 1f, (float)box.y / height);
        Assert.True(image.Share(bar.left, bar.top, bar.right, bar.bottom, c => c.R + c.G + c.B < 30) < 0.2f, "the bars show the scene, dimmed, rather than black");
        Assert.True(image.Share(bar.left, bar.top, bar.right, bar.bottom, c => c.R + c.G + c.B > 500) < 0.05f, "the bars stay dim beside the frame");
        // The frame casts a soft shadow onto the bars along its edge, the last thing drawn before the buffers swap.
        float againstFrame = BarBrightness(image, box, 2);
        float furtherOut = BarBrightness(image, box, 40);
        Assert.True(againstFrame < furtherOut * 0.8f, $"the bar is {againstFrame:F0} bright against the frame and {furtherOut:F0} further out");
        Assert.True(image.Share((float)box.x / width, (float)box.y / height, (float)(box.x + box.width) / width, (float)(box.y + box.height) / height, c => ScreenImage.IsSand(c) || ScreenImage.IsGrass(c)) > 0.3f, "the island fills the frame");
        Assert.True(run.answers[2].StartsWith("{\"ok\":true", StringComparison.Ordinal), $"the castaway is on screen: {run.answers[2]}");
        using JsonDocument state = JsonDocument.Parse(run.answers[3]);
        float portrait = (Common.ReferenceWidth - box.width * Common.ReferenceHeight / box.height) / 72f + 55f;
        Assert.Equal(portrait, state.RootElement.Camera().fieldOfView!.Value, 0.5f);
    }

    /// <summary>The mean brightness of the bars' line of pixels <paramref name="distance"/> pixels out from the frame's edge.</summary>
    private static float BarBrightness(ScreenImage image, Letterbox box, int distance)
    {
        bool sideBars = box.x > 0;
        int along = sideBars ? box.height : box.width;
        float sum = 0f;
        for (int i = 0; i < along; i++)
        {
            (int x, int y) = sideBars ? (box.x - 1 - distance, box.y + i) : (box.x + i, box.y - 1 - distance);
            Raylib_cs.Color c = image.At(x, y);
            sum += c.R + c.G + c.B;
        }
        return sum / along;
    }

    /// <summary>
    /// A session that ends (logging out, shutting down) asks the window to close, and it closes as the player's
    /// own close does: the castaway's wood still in the air reaches the bag, and the window's place is kept.
    /// </summary>
    [DisplayFact]
    public void TheEndOfTheSessionClosesTheWindowAsThePlayerWould()
    {
        string script = "tapobj BeachBush1\n" + string.Concat(Enumerable.Repeat("step 0.05\nstate\n", 600));
        static bool WoodInTheAir(string answer) => answer.Contains("\"drops\":[{", StringComparison.Ordinal);

        GameWindowProcess.Outcome run = GameWindowProcess.RunInterrupted(script, dataDir, new Dictionary<string, string?>(), ("TERM", WoodInTheAir));

        Assert.Equal(0, run.exitCode);
        string last = run.answers.First(WoodInTheAir);
        Assert.True(run.answers.Length < 1000, "the window closed at the signal, not at the end of its script");
        using JsonDocument state = JsonDocument.Parse(last);
        int flying = state.RootElement.GetProperty("drops").GetArrayLength();
        int held = Math.Max(0, state.RootElement.Bag()[ItemType.Wood]);
        Assert.True(File.Exists(Path.Combine(dataDir, WindowGeometry.FileName)), "the window's place is kept");
        using JsonPreferenceStore saved = JsonPreferenceStore.Open(dataDir);
        Assert.Contains($"\"Wood\":{held + flying},", saved.GetString("BagData"));
    }

    [Theory]
    [InlineData("")]
    // Named but answered by no server, as when the display of an ended remote session is left behind.
    [InlineData(":64999")]
    public void WithoutADisplayTheWindowSaysToRunHeadless(string display)
    {
        GameWindowProcess.Outcome run = GameWindowProcess.Run("quit\n", dataDir, display);

        Assert.Equal(global::Island.Desktop.Program.NoWindowExitCode, run.exitCode);
        Assert.Empty(run.answers);
        string[] lines = run.errors.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.Contains("--headless", lines[0]);
    }

    [DisplayFact]
    public void WithoutASoundDeviceTheWindowPlaysSilentAndSaysSoInOneLine()
    {
        // No sound server and no sound library configuration: every way the sound library tries fails.
        Dictionary<string, string?> noSound = new()
        {
            ["PULSE_SERVER"] = "unix:" + Path.Combine(dataDir, "no-such-socket"),
            ["ALSA_CONFIG_PATH"] = Path.Combine(dataDir, "no-such-alsa.conf"),
        };

        GameWindowProcess.Outcome run = GameWindowProcess.RunWith("step 0.5\nquit\n", dataDir, noSound);

        Assert.Equal(0, run.exitCode);
        Assert.Equal(["No sound device: the game runs silent."], run.errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }
}
