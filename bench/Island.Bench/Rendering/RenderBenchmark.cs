using System.Diagnostics;
using Island.Desktop.Persistence;
using Island.Desktop.Window;
using Raylib_cs;

namespace Island.Bench;

/// <summary>
/// The game's frame in its window under software rendering: a game step plus drawing the whole island and its
/// UI, at the default window and at the full reference size; then, as separate processes, how long the game takes
/// from starting to its first drawn frame and how much memory it peaks at. Needs a display, such as
/// <c>xvfb-run -s "-screen 0 1280x2048x24"</c> (the screen must hold the largest window).
/// </summary>
public sealed class RenderBenchmark : IBenchmark
{
    private const int Frames = 300;

    public string Name => "render";

    public void Run(BenchReport report)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            report.Line("render", "skipped: no display (run under xvfb-run)");
            return;
        }
        foreach ((int width, int height) in new[] { (540, 960), (1080, 1920) })
        {
            FrameTimes(report, width, height);
        }
        StartUp(report);
    }

    private static void FrameTimes(BenchReport report, int width, int height)
    {
        string data = Path.Combine(Path.GetTempPath(), "island-bench-" + Guid.NewGuid().ToString("N"));
        DateTime now = new(2024, 5, 1, 9, 0, 0);
        SeedReturningPlayer(data, now);
        GameOptions options = new() { dataDir = data, seed = 1, clockStart = now, screenWidth = width, screenHeight = height };
        using (WindowHost host = WindowHost.Open(options))
        {
            // Draw as fast as possible: the display's pace would hide the cost being measured.
            Raylib.SetTargetFPS(0);
            void Frame()
            {
                host.game.Frame(1f / 60f);
                host.DrawFrame();
            }
            while (host.game.world.Scenes.activeScene != GameScene.Name)
            {
                Frame();
            }
            string size = $"{host.screen.width}x{host.screen.height}";
            report.Time($"window frame {size} (step + 3D + UI)", Frames, Frame, warmup: 60);
            report.Allocations($"window frame {size}, allocated", 120, Frame);
        }
        Directory.Delete(data, recursive: true);
    }

    private static void StartUp(BenchReport report)
    {
        string data = Path.Combine(Path.GetTempPath(), "island-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        string script = Path.Combine(data, "script.txt");
        // The answer to the second command comes after the first frame has been drawn.
        File.WriteAllText(script, "step 0\nstep 0\nstep 3\nquit\n");
        ProcessStartInfo start = new("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Island.Desktop.dll"));
        foreach (string arg in new[] { "--script", script, "--data-dir", data, "--seed", "1" })
        {
            start.ArgumentList.Add(arg);
        }
        Stopwatch clock = Stopwatch.StartNew();
        using Process game = Process.Start(start) ?? throw new InvalidOperationException("The game did not start.");
        game.ErrorDataReceived += (_, _) => { };
        game.BeginErrorReadLine();
        game.StandardOutput.ReadLine();
        game.StandardOutput.ReadLine();
        double firstFrame = clock.Elapsed.TotalMilliseconds;
        long peak = 0;
        Task<string> rest = game.StandardOutput.ReadToEndAsync();
        while (!game.HasExited)
        {
            peak = Math.Max(peak, PeakResident(game.Id));
            Thread.Sleep(50);
        }
        rest.Wait();
        report.Line("process start to first drawn frame", $"{firstFrame,9:F0} ms");
        report.Line("peak resident memory (3 s of play)", $"{peak / 1048576.0,9:F0} MB");
        Directory.Delete(data, recursive: true);
    }

    /// <summary>The island as a returning player sees it: no story told, no sign-in panel opening over it.</summary>
    private static void SeedReturningPlayer(string data, DateTime now)
    {
        Directory.CreateDirectory(data);
        using JsonPreferenceStore store = JsonPreferenceStore.Open(data);
        store.SetString(Main.StoryKey, Main.StoryKey);
        store.SetString(Island.SignIn.SignInDataKey, new SignInData { firstDayTime = now.Date, signInCount = 1, lastSignInTime = now }.ToJson());
        store.SetString(Island.SignIn.SignInKey, Island.SignIn.SignInKey);
        store.Flush();
    }

    /// <summary>The kernel's high-water mark of the process's resident memory, in bytes (0 once it has gone).</summary>
    private static long PeakResident(int pid)
    {
        try
        {
            foreach (string line in File.ReadLines($"/proc/{pid}/status"))
            {
                if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                {
                    return long.Parse(line.AsSpan(6).Trim().TrimEnd("kB").Trim()) * 1024;
                }
            }
        }
        catch (IOException)
        {
        }
        return 0;
    }
}
