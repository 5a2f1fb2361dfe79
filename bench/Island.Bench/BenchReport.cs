using System.Diagnostics;

namespace Island.Bench;

/// <summary>Collects timings and prints them as aligned lines of median, p95 and p99.</summary>
public sealed class BenchReport
{
    public void Line(string label, string value) => Console.WriteLine($"{label,-48} {value}");

    /// <summary>Runs <paramref name="action"/> after warming up and prints the median, p95 and p99 in microseconds.</summary>
    /// <returns>The median in microseconds.</returns>
    public double Time(string label, int iterations, Action action, int warmup = 20)
    {
        for (int i = 0; i < warmup; i++)
        {
            action();
        }
        double[] samples = new double[iterations];
        for (int i = 0; i < iterations; i++)
        {
            long start = Stopwatch.GetTimestamp();
            action();
            samples[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
        }
        return Samples(label, samples);
    }

    /// <summary>Prints the median, p95 and p99 of samples taken in microseconds (sorts them in place).</summary>
    /// <returns>The median.</returns>
    public double Samples(string label, double[] samples)
    {
        Array.Sort(samples);
        double median = Percentile(samples, 0.5);
        Line(label, $"median {median,9:F1} µs   p95 {Percentile(samples, 0.95),9:F1} µs   p99 {Percentile(samples, 0.99),9:F1} µs");
        return median;
    }

    /// <summary>Prints the bytes allocated on this thread per call of <paramref name="action"/>.</summary>
    public void Allocations(string label, int iterations, Action action)
    {
        action();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < iterations; i++)
        {
            action();
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Line(label, $"{(double)bytes / iterations:F1} bytes per call");
    }

    public static double Percentile(double[] sorted, double p)
    {
        if (sorted.Length == 0)
        {
            return 0;
        }
        int index = (int)Math.Ceiling(p * sorted.Length) - 1;
        return sorted[Math.Clamp(index, 0, sorted.Length - 1)];
    }
}
