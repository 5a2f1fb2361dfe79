/*
 * A fixed-size ring buffer: Add fills free slots, then overwrites the oldest entry, and the
 * indexer counts from the oldest at start.
 */
namespace Island;

/// <summary>The last few things that happened by name, each with the frame it happened in, oldest first.</summary>
public sealed class RecentEvents
{
    private readonly (string name, int frame)[] entries;
    private int start;

    public RecentEvents(int capacity)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 1);
        entries = new (string, int)[capacity];
    }

    public int Count { get; private set; }

    public (string name, int frame) this[int index]
    {
        get
        {
            // As uint a negative index becomes huge, so one comparison rejects both ends.
            ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)index, (uint)Count, nameof(index));
            return entries[(start + index) % entries.Length];
        }
    }

    public void Add(string name, int frame)
    {
        if (Count < entries.Length)
        {
            entries[(start + Count++) % entries.Length] = (name, frame);
            return;
        }
        entries[start] = (name, frame);
        // With capacity 3 holding a, b, c, adding d replaces a and index 0 now reads b.
        start = (start + 1) % entries.Length;
    }

    public void Clear()
    {
        start = 0;
        Count = 0;
    }
}
