using System.Runtime.InteropServices;

namespace Island.Desktop.Hosting;

/// <summary>
/// Asks the X server named by DISPLAY for a connection and hangs up at once. The window layer gives no way to
/// learn that its display has gone before it crashes on it, so this is asked first.
/// </summary>
internal static partial class X11Connection
{
    private const string Xlib = "libX11.so.6";

    /// <returns>Null when the server answered, else what is wrong.</returns>
    public static string? Problem()
    {
        try
        {
            IntPtr connection = XOpenDisplay(IntPtr.Zero);
            if (connection == IntPtr.Zero)
            {
                return "does not answer";
            }
            XCloseDisplay(connection);
            return null;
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
