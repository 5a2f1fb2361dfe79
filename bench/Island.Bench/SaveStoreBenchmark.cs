using System.Diagnostics;
using System.Text;
using System.Text.Json;
using Island.Desktop.Persistence;

namespace Island.Bench;

/// <summary>
/// What saving costs the frame (a change only touches memory and wakes the writer), how long until a change is
/// in the file, and how long opening a store of 100 keys takes at start-up.
/// </summary>
public sealed class SaveStoreBenchmark : IBenchmark
{
    private const int Keys = 100;

    public string Name => "save";

    public void Run(BenchReport report)
    {
        string folder = Directory.CreateTempSubdirectory("island-bench-").FullName;
        try
        {
            report.Line("data folder", folder);
            MeasureStartUp(report, folder);
            MeasureChanges(report, folder);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void MeasureChanges(BenchReport report, string folder)
    {
        using JsonPreferenceStore store = JsonPreferenceStore.Open(folder);
        report.Line("file size with 100 keys", $"{new FileInfo(store.FilePath).Length} bytes");

        string[] names = Enumerable.Range(0, Keys).Select(k => $"key{k}").ToArray();
        int counter = 0;
        report.Time("one change, back to back (writer always busy)", 20000, () => store.SetInt(names[counter++ % Keys], counter));
        report.Allocations("one change of an existing int key", 10000, () => store.SetInt("moneyCount", counter++));

        double[] spaced = new double[2000];
        for (int i = 0; i < spaced.Length; i++)
        {
            Thread.Sleep(1);
            long start = Stopwatch.GetTimestamp();
            store.SetInt("moneyCount", i);
            spaced[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
        }
        report.Samples("one change, 1 ms apart (writer mostly idle)", spaced);

        double[] durable = new double[300];
        for (int i = 0; i < durable.Length; i++)
        {
            store.WaitForWrites(TimeSpan.FromSeconds(10));
            long start = Stopwatch.GetTimestamp();
            store.SetInt("staminaNum", i);
            store.WaitForWrites(TimeSpan.FromSeconds(10));
            durable[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
        }
        report.Samples("change until renamed into place (writer thread)", durable);
    }

    /// <summary>
    /// Runs first, so that the one-time costs of a fresh process show: loading the JSON library, then the first
    /// open (code compiled on first use), then the steady figure of later opens.
    /// </summary>
    private static void MeasureStartUp(BenchReport report, string folder)
    {
        WriteFile(folder);
        long loading = Stopwatch.GetTimestamp();
        using (JsonDocument.Parse("{\"warm\":1}"))
        {
            report.Line("first JSON parse in the process (library load)", $"{Stopwatch.GetElapsedTime(loading).TotalMicroseconds,9:F1} µs");
        }
        double[] samples = new double[200];
        for (int i = 0; i < samples.Length; i++)
        {
            long start = Stopwatch.GetTimestamp();
            JsonPreferenceStore store = JsonPreferenceStore.Open(folder);
            int sum = 0;
            for (int k = 0; k < Keys; k++)
            {
                sum += store.GetInt($"key{k}");
            }
            samples[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
            store.Dispose();
            if (i == 0)
            {
                report.Line("first open and read of 100 keys", $"{samples[0],9:F1} µs");
            }
        }
        report.Samples("open and read of 100 keys", samples);
    }

    /// <summary>100 keys like the game's: mostly numbers, every fifth a JSON text such as the fence list.</summary>
    private static void WriteFile(string folder)
    {
        StringBuilder file = new("{");
        for (int k = 0; k < Keys; k++)
        {
            file.Append(k == 0 ? "" : ",").Append($"\n  \"key{k}\": ");
            file.Append(k % 5 == 0 ? $"\"[{{\\\"Item1\\\":true,\\\"Item2\\\":{k}}},{{\\\"Item1\\\":false,\\\"Item2\\\":0}}]\"" : $"{k * 37}");
        }
        File.WriteAllText(Path.Combine(folder, JsonPreferenceStore.FileName), file.Append("\n}").ToString());
    }
}
