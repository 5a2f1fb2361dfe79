namespace Island.Desktop.Hosting;

/// <summary>
/// Whether a window can open at all. On Linux the native window layer crashes the process when there is no
/// display to talk to, so that case is caught before it is asked for a window.
/// </summary>
public static class DisplayCheck
{
    /// <returns>Null when a window can be tried, else what to tell the user.</returns>
    public static string? Problem() =>
        Problem(OperatingSystem.IsLinux(), Environment.GetEnvironmentVariable("DISPLAY"), Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    public static string? Problem(bool isLinux, string? display, string? waylandDisplay) =>
        isLinux && string.IsNullOrEmpty(display) && string.IsNullOrEmpty(waylandDisplay)
            ? "there is no display to open the window on (DISPLAY is not set); run with --headless to play by commands, or start a display (for example xvfb-run)"
            : null;
}
