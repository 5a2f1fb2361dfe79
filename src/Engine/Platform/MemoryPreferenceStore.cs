namespace Island.Engine.Platform;

/// <summary>An in-memory preference store for tests; a test can keep one across restarts of the game.</summary>
public sealed class MemoryPreferenceStore : IPreferenceStore
{
    private readonly Dictionary<string, object> values = new();
    private readonly List<string> damage = new();
    private readonly Dictionary<string, object> kept = new();
    private int openGroups;
    private bool changedInGroup;

    /// <summary>
    /// Raised each time the changes made so far would go to the disk: after a change made outside a group of
    /// changes, and when the outermost group that changed something closes.
    /// </summary>
    public event Action? Saved;

    public IReadOnlyDictionary<string, object> Values => values;

    /// <summary>Every damage reported, as "key: problem", in order.</summary>
    public IReadOnlyList<string> Damage => damage;

    /// <summary>The values as they were when reported damaged, by key.</summary>
    public IReadOnlyDictionary<string, object> Kept => kept;

    public int GetInt(string key, int defaultValue = 0) => values.TryGetValue(key, out object? v) && v is int i ? i : defaultValue;

    public void SetInt(string key, int value)
    {
        values[key] = value;
        Changed();
    }

    public string GetString(string key, string defaultValue = "") => values.TryGetValue(key, out object? v) && v is string s ? s : defaultValue;

    public void SetString(string key, string value)
    {
        values[key] = value;
        Changed();
    }

    public bool HasKey(string key) => values.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (values.Remove(key))
        {
            Changed();
        }
    }

    public void Flush()
    {
    }

    public void BeginChanges() => openGroups++;

    public void EndChanges()
    {
        if (openGroups == 0 || --openGroups > 0 || !changedInGroup)
        {
            return;
        }
        changedInGroup = false;
        Saved?.Invoke();
    }

    private void Changed()
    {
        if (openGroups > 0)
        {
            changedInGroup = true;
            return;
        }
        Saved?.Invoke();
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
