/*
 * Passes reads, writes and deletions on to an in-memory store, and notes the key of each SetInt
 * and SetString on the way.
 */
using Island.Engine.Platform;

namespace Island.Tests.Save;

/// <summary>An in-memory store that also remembers which keys were written, in order.</summary>
internal sealed class RecordingPreferenceStore : IPreferenceStore
{
    private readonly MemoryPreferenceStore inner = new();
    private readonly List<string> writes = new();

    public IReadOnlyDictionary<string, object> Values => inner.Values;

    /// <summary>
    /// A key set twice appears twice. Deletions are not listed.
    /// </summary>
    public IReadOnlyList<string> Writes => writes;

    public IReadOnlyList<string> Damage => inner.Damage;

    public IReadOnlyDictionary<string, object> Kept => inner.Kept;

    /// <summary>
    /// Empties only the list of keys; the stored values stay.
    /// </summary>
    public void ClearWrites() => writes.Clear();

    public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);

    public void SetInt(string key, int value)
    {
        // Noted before the value is passed on, and without comparing it to the old one, so setting
        // an unchanged value counts as a write as well.
        writes.Add(key);
        inner.SetInt(key, value);
    }

    public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);

    public void SetString(string key, string value)
    {
        writes.Add(key);
        inner.SetString(key, value);
    }

    public bool HasKey(string key) => inner.HasKey(key);

    public void DeleteKey(string key) => inner.DeleteKey(key);

    public void Flush() => inner.Flush();

    public void BeginChanges() => inner.BeginChanges();

    public void EndChanges() => inner.EndChanges();

    public void ReportDamage(string key, string problem) => inner.ReportDamage(key, problem);
}
