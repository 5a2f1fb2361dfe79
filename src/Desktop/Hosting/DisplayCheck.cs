namespace Island.Desktop.Hosting;

/// <summary>
/// Whether a window can open at all. On Linux the native window layer crashes the process when there is no
/// display to talk to, or when the display it is given does not answer (a server that has stopped, a forwarded
/// session that has ended), so both are caught before it is asked for a window.
/// </summary>
public static class DisplayCheck
{
    private const string Instead = "run with --headless to play by commands, or start a display (for example xvfb-run)";

    /// <returns>Null when a window can be tried, else what to tell the user.</returns>
    public static string? Problem()
    {
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (Problem(OperatingSystem.IsLinux(), display, Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")) is { } problem)
        {
            return problem;
        }
        return OperatingSystem.IsLinux() && !string.IsNullOrEmpty(display) && X11Connection.Problem() is { } unreachable
            ? $"the display {display} {unreachable}, so no window can open; {Instead}"
            : null;
    }

    public static string? Problem(bool isLinux, string? display, string? waylandDisplay) =>
        isLinux && string.IsNullOrEmpty(display) && string.IsNullOrEmpty(waylandDisplay)
            ? $"there is no display to open the window on (DISPLAY is not set); {Instead}"
            : null;
}
