using System.Diagnostics;
using Island.Desktop.Window;
using Raylib_cs;

namespace Island.Bench;

/// <summary>
/// The game's frame in its window under software rendering (game step, 3D and UI), in the overview of a
/// developed island, the zoomed play view, a busy raid and a dungeon floor, at the default window and at the full
/// reference size. Beside each, in the same window and the same run, frame for frame in turn, the same scene drawn
/// the naive way, one call per model, and how many times slower that is; and, also in turn, what both pay alike (an
/// empty frame cleared and shown, and that frame with the interface both draw with the game's UI renderer), with
/// how the two compare on the scene above that shared cost. Then, as separate processes, how long the
/// game takes from starting to its first drawn frame and how much memory it peaks at. Needs a display, such as
/// <c>scripts/with-test-display.sh</c> (its screen holds the largest window).
/// </summary>
public sealed class RenderBenchmark : IBenchmark
{
    private const int Frames = 300;

    public string Name => "render";

    public void Run(BenchReport report)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            report.Line("render", "skipped: no display (run under scripts/with-test-display.sh)");
            return;
        }
        foreach ((int width, int height) in new[] { (540, 960), (1080, 1920) })
        {
            foreach (BenchScene scene in BenchScene.All)
            {
                FrameTimes(report, scene, width, height);
            }
        }
        StartUp(report);
    }

    private static void FrameTimes(BenchReport report, BenchScene scene, int width, int height)
    {
        string data = scene.save();
        GameOptions options = new() { dataDir = data, seed = 1, clockStart = BenchSave.Clock, screenWidth = width, screenHeight = height, isSizeGiven = true };
        using (WindowHost host = WindowHost.Open(options))
        {
            // Draw as fast as possible: the display's pace would hide the cost being measured.
            Raylib.SetTargetFPS(0);
            CommandProcessor commands = new(host.game, host);
            Run(commands, "step 3");
            foreach (string command in scene.setup)
            {
                Run(commands, command);
            }
            // Long enough for a raid to have its thieves out, for the code to settle and for every model the scene
            // shows to have been drawn once (a model is built the first time it is seen: a harvested tree, a thief).
            host.game.Step(120f, () => scene.drive(host.game.world));
            using NaiveRenderer naive = new();
            Rectangle area = new(host.screen.x, host.screen.y, host.screen.width, host.screen.height);
            void Ours()
            {
                scene.drive(host.game.world);
                host.game.Frame(GameSession.FrameSeconds);
                host.DrawFrame();
            }
            void Naive()
            {
                scene.drive(host.game.world);
                host.game.Frame(GameSession.FrameSeconds);
                naive.DrawFrame(host.game.world, area);
            }
            for (int i = 0; i < 60; i++)
            {
                Ours();
                Naive();
            }
            void Interface()
            {
                scene.drive(host.game.world);
                host.game.Frame(GameSession.FrameSeconds);
                naive.DrawInterfaceFrame(host.game.world, area);
            }
            // In turn, frame by frame, so all meet the same load from the rest of the machine.
            double[] ours = new double[Frames];
            double[] peer = new double[Frames];
            double[] empty = new double[Frames];
            double[] shared = new double[Frames];
            for (int i = 0; i < Frames; i++)
            {
                ours[i] = Timed(Ours);
                peer[i] = Timed(Naive);
                empty[i] = Timed(NaiveRenderer.DrawEmptyFrame);
                shared[i] = Timed(Interface);
            }
            string label = $"{scene.name} {host.screen.width}x{host.screen.height}";
            double oursMedian = report.Samples($"{label}", ours);
            double oursP95 = BenchReport.Percentile(ours, 0.95);
            double peerMedian = report.Samples($"{label}, naive", peer);
            double peerP95 = BenchReport.Percentile(peer, 0.95);
            report.Line($"{label}, naive / ours", $"{peerMedian / oursMedian,9:F1} x median, {peerP95 / oursP95:F1} x p95 (target at least 2 x)");
            // What neither renderer can make faster: clearing and showing the window, and the interface that both
            // draw with the same UI renderer. The scene itself is what is left above that.
            Array.Sort(empty);
            double emptyMedian = BenchReport.Percentile(empty, 0.5);
            Array.Sort(shared);
            double sharedMedian = BenchReport.Percentile(shared, 0.5);
            report.Line($"{label}, shared by both", $"{emptyMedian / 1000,9:F1} ms empty frame (clear, show), {sharedMedian / 1000:F1} ms with the interface");
            report.Line($"{label}, scene above it", $"{(oursMedian - sharedMedian) / 1000,9:F1} ms ours, {(peerMedian - sharedMedian) / 1000:F1} ms naive: {(peerMedian - sharedMedian) / (oursMedian - sharedMedian):F1} x");
            report.Allocations($"{label}, allocated per frame", 120, Ours);
        }
        Directory.Delete(data, recursive: true);
    }

    private static void Run(CommandProcessor commands, string command)
    {
        string answer = commands.Execute(command);
        if (!answer.StartsWith("{\"ok\":true", StringComparison.Ordinal))
        {
            throw new InvalidOperationException($"'{command}' was refused: {answer}");
        }
    }

    private static double Timed(Action frame)
    {
        long start = Stopwatch.GetTimestamp();
        frame();
        return Stopwatch.GetElapsedTime(start).TotalMicroseconds;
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
