namespace Island;

/// <summary>
/// Checks the members of one saved record (a key holding JSON, or a file) and tells what was wrong in one line
/// at the end, however many members were out of range.
/// </summary>
public sealed class SavedRecordCheck
{
    private readonly List<string> problems = new();

    public bool isDamaged => problems.Count > 0;

    /// <summary>The member's value brought into <paramref name="min"/> … <paramref name="max"/>, noting it when it was outside.</summary>
    public int Within(string member, int value, int min, int max)
    {
        if (value >= min && value <= max)
        {
            return value;
        }
        int mended = Math.Clamp(value, min, max);
        problems.Add($"{member} {SavedValues.Number(value)} is {SavedValues.Bounds(value, min, max)}, read as {SavedValues.Number(mended)}");
        return mended;
    }

    public void Add(string problem) => problems.Add(problem);

    /// <summary>Everything noted, for the store's one line; empty when the record was sound.</summary>
    public string Describe() => string.Join("; ", problems);
}
