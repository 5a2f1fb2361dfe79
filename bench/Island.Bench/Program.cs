/*
 * Finds the concrete IBenchmark types in this assembly by reflection, creates each through its
 * parameterless constructor, and runs them in ordinal name order with one shared report. Arguments
 * select benchmarks by name, ignoring case; without arguments all run, and an unknown name simply
 * matches nothing.
 */
using System.Reflection;

namespace Island.Bench;

/// <summary>Runs every benchmark, or the ones named on the command line.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        List<IBenchmark> all = new();
        foreach (Type type in Assembly.GetExecutingAssembly().GetTypes())
        {
            if (typeof(IBenchmark).IsAssignableFrom(type) && type is { IsAbstract: false, IsInterface: false })
            {
                all.Add((IBenchmark)Activator.CreateInstance(type)!);
            }
        }
        all.Sort((a, b) => string.CompareOrdinal(a.Name, b.Name));
        HashSet<string> wanted = new(args, StringComparer.OrdinalIgnoreCase);
        BenchReport report = new();
        foreach (IBenchmark bench in all)
        {
            if (wanted.Count > 0 && !wanted.Contains(bench.Name))
            {
                continue;
            }
            Console.WriteLine($"== {bench.Name}");
            bench.Run(report);
        }
        return 0;
    }
}
