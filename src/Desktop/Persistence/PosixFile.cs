using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Island.Desktop.Persistence;

/// <summary>
/// The few file calls .NET has no portable form for: making a rename durable (the new directory entry only
/// survives a power cut once the directory itself is synced), and opening a file for reading without getting stuck
/// on something that only looks like one (a named pipe would block the open forever).
/// </summary>
internal static partial class PosixFile
{
    private const int ReadOnly = 0;
    private const int NoControllingTerminal = 0x100;
    private const int NonBlocking = 0x800;
    private const int CloseOnExec = 0x80000;
    private const int EmptyPath = 0x1000;
    private const uint TypeMask = 0x1;
    private const int ModeOffset = 28;
    private const int StatxSize = 256;
    private const int FileTypeBits = 0xF000;
    private const int RegularFile = 0x8000;
    private const int NoSuchEntry = 2;
    private const int PermissionDenied = 13;
    private const int NotADirectory = 20;

    public static void SyncDirectory(string directory)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        int fd = Open(directory, ReadOnly);
        if (fd < 0)
        {
            throw new IOException($"cannot open {directory} to sync it (errno {Marshal.GetLastPInvokeError()})");
        }
        try
        {
            if (FSync(fd) != 0)
            {
                throw new IOException($"cannot sync {directory} (errno {Marshal.GetLastPInvokeError()})");
            }
        }
        finally
        {
            Close(fd);
        }
    }

    /// <summary>
    /// Opens a plain file for reading, links followed. A folder, a device, a pipe or a socket is refused before
    /// anything is read from it: the open does not wait for a pipe's writer, and the kind is checked on the opened
    /// file itself, so nothing can be swapped in between.
    /// </summary>
    /// <exception cref="FileNotFoundException">Nothing is there.</exception>
    /// <exception cref="IOException">It is not a plain file, or cannot be opened.</exception>
    public static SafeFileHandle OpenRegularFile(string path)
    {
        if (!OperatingSystem.IsLinux())
        {
            return OpenPortably(path);
        }
        int fd = Open(path, ReadOnly | NonBlocking | CloseOnExec | NoControllingTerminal);
        if (fd < 0)
        {
            int errno = Marshal.GetLastPInvokeError();
            throw errno switch
            {
                NoSuchEntry or NotADirectory => new FileNotFoundException($"{path} does not exist", path),
                PermissionDenied => new UnauthorizedAccessException($"no permission to read {path}"),
                _ => new IOException($"cannot open {path} (errno {errno})"),
            };
        }
        SafeFileHandle handle = new(fd, ownsHandle: true);
        int mode = FileMode(fd);
        if ((mode & FileTypeBits) != RegularFile)
        {
            handle.Dispose();
            throw new IOException($"{KindOf(mode)}, not a plain file");
        }
        return handle;
    }

    private static SafeFileHandle OpenPortably(string path)
    {
        if (Directory.Exists(path))
        {
            throw new IOException("a folder, not a plain file");
        }
        return File.OpenHandle(path, System.IO.FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
    }

    private static unsafe int FileMode(int fd)
    {
        byte* buffer = stackalloc byte[StatxSize];
        if (Statx(fd, "", EmptyPath, TypeMask, buffer) != 0)
        {
            throw new IOException($"cannot tell what kind of file it is (errno {Marshal.GetLastPInvokeError()})");
        }
        return *(ushort*)(buffer + ModeOffset);
    }

    private static string KindOf(int mode) => (mode & FileTypeBits) switch
    {
        0x4000 => "a folder",
        0x2000 => "a character device",
        0x6000 => "a block device",
        0x1000 => "a named pipe",
        0xC000 => "a socket",
        _ => "an unusual kind of file",
    };

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static unsafe partial int Statx(int dirfd, string path, int flags, uint mask, byte* buffer);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int FSync(int fd);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}
