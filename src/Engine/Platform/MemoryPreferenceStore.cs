namespace Island.Engine.Platform;

/// <summary>An in-memory preference store for tests; a test can keep one across restarts of the game.</summary>
public sealed class MemoryPreferenceStore : IPreferenceStore
{
    private readonly Dictionary<string, object> values = new();
    private readonly List<string> damage = new();
    private readonly Dictionary<string, object> kept = new();

    public IReadOnlyDictionary<string, object> Values => values;

    /// <summary>Every damage reported, as "key: problem", in order.</summary>
    public IReadOnlyList<string> Damage => damage;

    /// <summary>The values as they were when reported damaged, by key.</summary>
    public IReadOnlyDictionary<string, object> Kept => kept;

    public int GetInt(string key, int defaultValue = 0) => values.TryGetValue(key, out object? v) && v is int i ? i : defaultValue;

    public void SetInt(string key, int value) => values[key] = value;

    public string GetString(string key, string defaultValue = "") => values.TryGetValue(key, out object? v) && v is string s ? s : defaultValue;

    public void SetString(string key, string value) => values[key] = value;

    public bool HasKey(string key) => values.ContainsKey(key);

    public void DeleteKey(string key) => values.Remove(key);

    public void Flush()
    {
    }

    public void ReportDamage(string key, string problem)
    {
        damage.Add($"{key}: {problem}");
        if (values.TryGetValue(key, out object? value))
        {
            kept[key] = value;
        }
    }
}
