using System.Numerics;
using Island.Desktop.Persistence;
using Raylib_cs;

namespace Island.Desktop.Window;

/// <summary>
/// Puts the window back where the player left it, as large as it was and full screen if it was, when the
/// displays still hold it; and remembers it in the data folder when the game closes. A window whose size was
/// asked for on the command line is a one-off: it neither takes the remembered place nor replaces it.
/// </summary>
public sealed class WindowPlacement : IDisposable
{
    private readonly AtomicFileStorage? files;
    private readonly List<ScreenArea> monitors = new();
    private ScreenArea windowed;
    private bool fullScreen;
    private bool disposed;

    /// <param name="remember">Take and keep the remembered geometry; false for a window of a given size.</param>
    public WindowPlacement(string dataFolder, bool remember)
    {
        files = remember ? new AtomicFileStorage(dataFolder) : null;
    }

    /// <summary>
    /// Restores the remembered geometry into the window that has just opened if it still fits, and otherwise
    /// makes the window fit the display it opened on.
    /// </summary>
    public void Restore()
    {
        Track();
        if (files is null)
        {
            return;
        }
        monitors.Clear();
        for (int i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            monitors.Add(Monitor(i));
        }
        ScreenArea current = Monitor(Raylib.GetCurrentMonitor());
        WindowGeometry placed = WindowGeometry.Parse(files.ReadAllText(WindowGeometry.FileName))?.PlacedOn(monitors, current)
            ?? WindowGeometry.Opening(windowed.width, windowed.height, current);
        Raylib.SetWindowSize(placed.area.width, placed.area.height);
        Raylib.SetWindowPosition(placed.area.x, placed.area.y);
        Track();
        if (placed.fullScreen)
        {
            ToggleFullScreen();
        }
    }

    /// <summary>Notes the window's place and size as the player leaves it; call once a frame.</summary>
    public void Track()
    {
        fullScreen = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        // Full screen and a minimised window say nothing about the window the player wants back.
        if (fullScreen || Raylib.IsWindowMinimized())
        {
            return;
        }
        Vector2 at = Raylib.GetWindowPosition();
        windowed = new ScreenArea((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    /// <summary>Into full screen or back to the window it was.</summary>
    public void ToggleFullScreen()
    {
        Track();
        Raylib.ToggleBorderlessWindowed();
        fullScreen = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
    }

    /// <summary>Writes down the window as it was last seen, so the next start can restore it.</summary>
    public void Dispose()
    {
        if (disposed || files is null)
        {
            return;
        }
        disposed = true;
        try
        {
            if (windowed.width > 0 && windowed.height > 0)
            {
                files.WriteAllText(WindowGeometry.FileName, new WindowGeometry(windowed, fullScreen).ToJson());
            }
            files.Flush();
        }
        finally
        {
            files.Dispose();
        }
    }

    private static ScreenArea Monitor(int index)
    {
        Vector2 at = Raylib.GetMonitorPosition(index);
        return new ScreenArea((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(index), Raylib.GetMonitorHeight(index));
    }
}
