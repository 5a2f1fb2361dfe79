using System.Diagnostics;
using System.Text;
using Island.Desktop.Persistence;
using Island.StoreChild;
using Xunit;

namespace Island.Tests.Save;

/// <summary>
/// A game killed at any moment must find every change it had been told was saved. "Saved" is what the child
/// heard back from the store (its file renamed into place), never merely that the change call returned: a
/// change that was still on its way may be lost, but nothing older than the last confirmed value may come back.
/// </summary>
public sealed class StoreKillTests : IDisposable
{
    private const int Kills = 50;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void KilledAtRandomMomentsTheStoreLosesNothingThatWasConfirmedWritten()
    {
        Random random = new(20240501);
        Dictionary<string, int> confirmed = new();
        Dictionary<string, int> attempted = new();
        for (int round = 0; round < Kills; round++)
        {
            // Some kills land right after the child opened the store, while its backup is being refreshed.
            int delayMs = random.Next(5) == 0 ? random.Next(0, 3) : random.Next(3, 150);
            string output = RunAndKill(round, delayMs);

            foreach (string line in CompleteLines(output))
            {
                string[] parts = line.Split(' ');
                Assert.True(parts[0] != "stuck", "the child's writes stopped landing");
                if (parts.Length != 3)
                {
                    continue;
                }
                int value = int.Parse(parts[2]);
                Dictionary<string, int> into = parts[0] == "done" ? confirmed : attempted;
                into[parts[1]] = Math.Max(value, into.GetValueOrDefault(parts[1]));
            }

            StringWriter warnings = new();
            using JsonPreferenceStore store = JsonPreferenceStore.Open(folder.Path, warnings);
            Assert.True(warnings.ToString() == "", $"kill {round} after {delayMs} ms left damage: {warnings}");
            foreach ((string key, int least) in confirmed)
            {
                Assert.True(store.HasKey(key), $"kill {round} after {delayMs} ms lost {key}");
                int stored = key == "text" ? Program.TextSequence(store.GetString(key)) : store.GetInt(key, -1);
                Assert.True(stored >= least && stored <= attempted[key], $"kill {round} after {delayMs} ms: {key} = {stored}, confirmed {least}, attempted up to {attempted[key]}");
            }
            if (store.HasKey("text"))
            {
                string text = store.GetString("text");
                Assert.Equal(Program.Text(Program.TextSequence(text)), text);
            }
        }
        Assert.True(confirmed.Count > 10, "the child hardly wrote anything before it was killed");
    }

    private string RunAndKill(int seed, int delayMs)
    {
        ProcessStartInfo start = new(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Island.StoreChild.dll"));
        start.ArgumentList.Add(folder.Path);
        start.ArgumentList.Add(seed.ToString());
        using Process child = Process.Start(start)!;
        StringBuilder output = new();
        Thread reader = new(() =>
        {
            char[] buffer = new char[4096];
            int n;
            while ((n = child.StandardOutput.Read(buffer, 0, buffer.Length)) > 0)
            {
                lock (output)
                {
                    output.Append(buffer, 0, n);
                }
            }
        });
        reader.Start();

        Stopwatch waited = Stopwatch.StartNew();
        while (!Contains(output, "ready\n"))
        {
            Assert.True(waited.Elapsed < Patience && !child.HasExited, "the child did not start");
            Thread.Sleep(1);
        }
        Thread.Sleep(delayMs);
        child.Kill();
        child.WaitForExit();
        reader.Join();
        return output.ToString();
    }

    private static bool Contains(StringBuilder output, string text)
    {
        lock (output)
        {
            return output.ToString().Contains(text, StringComparison.Ordinal);
        }
    }

    /// <summary>The lines the child finished writing; a line cut off by the kill is dropped.</summary>
    private static IEnumerable<string> CompleteLines(string output)
    {
        string[] pieces = output.Split('\n');
        return pieces.Take(pieces.Length - 1);
    }
}
