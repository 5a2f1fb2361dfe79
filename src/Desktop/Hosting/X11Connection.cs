using System.Runtime.InteropServices;

namespace Island.Desktop.Hosting;

/// <summary>
/// Asks the X server named by DISPLAY for a connection and hangs up at once. The window layer gives no way to
/// learn that its display has gone before it crashes on it, so this is asked first.
/// </summary>
internal static partial class X11Connection
{
    private const string Xlib = "libX11.so.6";

    // A busy server can turn a connection away now and then (many windows opening at once); one that has gone
    // refuses every time, so only a display that never answers in this time is taken for gone.
    private const int Attempts = 10;
    private static readonly TimeSpan Pause = TimeSpan.FromMilliseconds(200);

    /// <returns>Null when the server answered, else what is wrong.</returns>
    public static string? Problem()
    {
        try
        {
            for (int attempt = 1; attempt <= Attempts; attempt++)
            {
                IntPtr connection = XOpenDisplay(IntPtr.Zero);
                if (connection != IntPtr.Zero)
                {
                    XCloseDisplay(connection);
                    return null;
                }
                if (attempt < Attempts)
                {
                    Thread.Sleep(Pause);
                }
            }
            return "does not answer";
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return $"cannot be reached: the X11 library {Xlib} is not installed";
        }
    }

    [LibraryImport(Xlib)]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport(Xlib)]
    private static partial int XCloseDisplay(IntPtr display);
}
