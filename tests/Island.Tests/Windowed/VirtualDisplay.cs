using System.Diagnostics;

namespace Island.Tests.Windowed;

/// <summary>A virtual display of its own size for one test, for windows that meet a screen unlike the test display.</summary>
public sealed class VirtualDisplay : IDisposable
{
    private readonly Process server;
    private readonly string folder = Path.Combine(Path.GetTempPath(), "island-display-" + Guid.NewGuid().ToString("N"));

    public VirtualDisplay(int width, int height)
    {
        Directory.CreateDirectory(folder);
        string numberFile = Path.Combine(folder, "display");
        // -displayfd picks a free display number and writes it once the server takes connections.
        ProcessStartInfo start = new("bash", ["-c", $"exec Xvfb -displayfd 3 -screen 0 {width}x{height}x24 -nolisten tcp 3>\"{numberFile}\""])
        {
            UseShellExecute = false,
            RedirectStandardError = true,
        };
        server = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start.");
        server.BeginErrorReadLine();
        Stopwatch waited = Stopwatch.StartNew();
        while (!File.Exists(numberFile) || new FileInfo(numberFile).Length == 0)
        {
            if (server.HasExited || waited.Elapsed > TimeSpan.FromSeconds(10))
            {
                Dispose();
                throw new InvalidOperationException($"Xvfb gave no display for {width}x{height}.");
            }
            Thread.Sleep(20);
        }
        name = ":" + File.ReadAllText(numberFile).Trim();
    }

    /// <summary>The display's name for DISPLAY.</summary>
    public string name { get; } = "";

    public void Dispose()
    {
        if (!server.HasExited)
        {
            server.Kill();
            server.WaitForExit();
        }
        server.Dispose();
        Directory.Delete(folder, recursive: true);
    }
}
