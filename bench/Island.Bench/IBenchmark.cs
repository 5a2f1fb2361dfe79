namespace Island.Bench;

/// <summary>One benchmark: runs its measurements and prints its figures.</summary>
public interface IBenchmark
{
    /// <summary>Short name used on the command line ("astar", "frame").</summary>
    string Name { get; }

    void Run(BenchReport report);
}
