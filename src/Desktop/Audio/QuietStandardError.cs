using System.Runtime.InteropServices;

namespace Island.Desktop.Audio;

/// <summary>
/// Sends the process's native standard error to /dev/null until disposed. The sound libraries below raylib print
/// dozens of lines of their own while they look for a device (every backend that is tried and fails says so), and
/// none of it helps a player: the game says in one line of its own whether it has sound. Only native writers
/// are silenced; the runtime's <see cref="Console.Error"/> still reaches the terminal.
/// </summary>
public sealed class QuietStandardError : IDisposable
{
    private const int StandardError = 2;
    private const int WriteOnly = 1;

    private readonly int saved = -1;

    private QuietStandardError()
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        // The runtime's own writer duplicates descriptor 2 when it is first used; made now, it keeps writing to
        // the real standard error, and so does the game's note after this.
        Console.Error.Flush();
        int sink = open("/dev/null", WriteOnly);
        if (sink < 0)
        {
            return;
        }
        saved = dup(StandardError);
        if (saved >= 0)
        {
            dup2(sink, StandardError);
        }
        close(sink);
    }

    public static QuietStandardError Begin() => new();

    public void Dispose()
    {
        if (saved >= 0)
        {
            dup2(saved, StandardError);
            close(saved);
        }
    }

    [DllImport("libc")]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc")]
    private static extern int dup(int fd);

    [DllImport("libc")]
    private static extern int dup2(int from, int to);

    [DllImport("libc")]
    private static extern int close(int fd);
}
