/*
 * Runs scripts/publish.sh once with bash and keeps the resulting folders until the tests that
 * share them are done. The constructor finds the repository, starts the script with the target
 * folder and returns only after it succeeded, so a test that receives this object can rely on a
 * finished build. A timeout or a non-zero exit code throws instead. Dispose removes the whole
 * target folder.
 */
using System.Diagnostics;

namespace Island.Tests.Release;

/// <summary>The releases scripts/publish.sh builds, published once into a folder of their own for the tests that look at them.</summary>
public sealed class PublishedRelease : IDisposable
{
    public PublishedRelease()
    {
        string repository = Repository();
        ProcessStartInfo start = new("bash")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(repository, "scripts", "publish.sh"));
        // The folder property is set by its initializer, which runs before this constructor body.
        start.ArgumentList.Add(folder);
        using Process publish = Process.Start(start) ?? throw new InvalidOperationException("scripts/publish.sh did not start.");
        // Both streams are read while the script runs, so neither pipe can fill up and block it.
        System.Threading.Tasks.Task<string> output = publish.StandardOutput.ReadToEndAsync();
        System.Threading.Tasks.Task<string> errors = publish.StandardError.ReadToEndAsync();
        if (!publish.WaitForExit(TimeSpan.FromMinutes(5)))
        {
            // Killing bash alone would leave the build processes it started running.
            publish.Kill(entireProcessTree: true);
            throw new TimeoutException("scripts/publish.sh did not finish in five minutes.");
        }
        if (publish.ExitCode != 0)
        {
            throw new InvalidOperationException($"scripts/publish.sh failed ({publish.ExitCode}):\n{output.Result}\n{errors.Result}");
        }
    }

    public string folder { get; } = Path.Combine(Path.GetTempPath(), "island-release-" + Guid.NewGuid().ToString("N"));

    public string Linux => Path.Combine(folder, "island-linux-x64");

    public string Windows => Path.Combine(folder, "island-win-x64");

    public void Dispose()
    {
        // The folder is not created in this class, so it may be absent, and Delete would throw.
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>The repository the tests were built from: the first folder up from them that holds the solution.</summary>
    internal static string Repository()
    {
        // Climbs from the test binaries to the drive's root, whose Parent is null and ends the
        // loop.
        for (DirectoryInfo? d = new(AppContext.BaseDirectory); d is not null; d = d.Parent)
        {
            if (File.Exists(Path.Combine(d.FullName, "Island.sln")))
            {
                return d.FullName;
            }
        }
        throw new InvalidOperationException($"No Island.sln above {AppContext.BaseDirectory}.");
    }
}
