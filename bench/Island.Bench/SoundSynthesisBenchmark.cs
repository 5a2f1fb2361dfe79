using System.Diagnostics;
using Island.Desktop.Audio;

namespace Island.Bench;

/// <summary>How long start-up spends making every sound effect and both music loops.</summary>
public sealed class SoundSynthesisBenchmark : IBenchmark
{
    public string Name => "sounds";

    public void Run(BenchReport report)
    {
        SoundBank.Synthesize();
        double[] runs = new double[5];
        for (int i = 0; i < runs.Length; i++)
        {
            long start = Stopwatch.GetTimestamp();
            SoundBank.Synthesize();
            runs[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        Array.Sort(runs);
        report.Line("synthesize every clip (parallel)", $"median {BenchReport.Percentile(runs, 0.5):F0} ms   worst {runs[^1]:F0} ms");
        foreach (string name in SoundBank.MusicNames)
        {
            report.Time($"compose {name}", 3, () => _ = name == "groundBGM" ? MusicComposer.GroundTune() : MusicComposer.DungeonTune(), warmup: 1);
        }
    }
}
