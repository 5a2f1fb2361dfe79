using System.Diagnostics;

namespace Island.Tests.Save;

/// <summary>
/// Puts something that is not a plain save file under a save's name: the shapes a damaged or tampered data folder
/// takes on a real disk.
/// </summary>
internal static class NonPlainFile
{
    /// <summary>Larger than any reader of saved data takes.</summary>
    public const long HugeBytes = 17L * 1024 * 1024;

    public static void Make(string kind, string path)
    {
        switch (kind)
        {
            case "folder":
                Directory.CreateDirectory(path);
                break;
            case "link to /dev/zero":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "named pipe":
                MakePipe(path);
                break;
            case "huge":
                // Sparse, so it costs no disk; all zeros, which no reader could take for a save anyway.
                using (FileStream stream = new(path, FileMode.Create))
                {
                    stream.SetLength(HugeBytes);
                }
                break;
            default:
                throw new ArgumentException($"no such kind of file: {kind}", nameof(kind));
        }
    }

    private static void MakePipe(string path)
    {
        using Process mkfifo = Process.Start("mkfifo", [path]) ?? throw new InvalidOperationException("mkfifo did not start");
        mkfifo.WaitForExit();
        if (mkfifo.ExitCode != 0)
        {
            throw new InvalidOperationException($"mkfifo {path} failed");
        }
    }
}
