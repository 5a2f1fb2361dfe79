using System.Text.Json;
using Island.Engine.Platform;

namespace Island;

/// <summary>
/// Reads the saved JSON form of item counts (one member per item name, an integer each), as the bag and the
/// merchant's stock are kept.
/// </summary>
public static class ItemCountText
{
    /// <summary>
    /// The counts saved under <paramref name="key"/>, read over a fresh map as <see cref="ReadOver"/> does; what was
    /// damaged is reported to the store before anything is saved over it. Null when the text is not a JSON object.
    /// </summary>
    /// <param name="lost">What a text that is no map at all costs the player, for the store's line.</param>
    /// <param name="rewrite">True when the map should be saved: it was incomplete or something was mended.</param>
    public static OrderedDictionary<ItemType, int>? ReadSaved(
        IPreferenceStore store,
        string key,
        Func<OrderedDictionary<ItemType, int>> fresh,
        Func<ItemType, (int min, int max)> range,
        string lost,
        out bool rewrite)
    {
        SavedRecordCheck check = new();
        OrderedDictionary<ItemType, int>? counts = ReadOver(store.GetString(key), fresh, out bool complete, range, check);
        if (counts is null)
        {
            store.ReportDamage(key, $"is not a JSON object of counts; {lost}");
            rewrite = true;
            return null;
        }
        if (check.isDamaged)
        {
            store.ReportDamage(key, check.Describe());
        }
        rewrite = !complete || check.isDamaged;
        return counts;
    }

    /// <summary>
    /// The counts of a saved text laid over a fresh map, keeping the fresh map's order whatever order the text has;
    /// an entry the text lacks keeps its fresh value (<paramref name="complete"/> is then false) and members that
    /// are no entry of the map are left out. Null when the text is not a JSON object.
    /// </summary>
    /// <param name="fresh">Makes the map to fill; called only once the text has parsed.</param>
    /// <param name="range">The counts each entry can have; one outside is brought to the nearest and noted.</param>
    /// <param name="check">Where a count out of range or a member that is not a whole number is noted.</param>
    public static OrderedDictionary<ItemType, int>? ReadOver(
        string text,
        Func<OrderedDictionary<ItemType, int>> fresh,
        out bool complete,
        Func<ItemType, (int min, int max)>? range = null,
        SavedRecordCheck? check = null)
    {
        complete = false;
        Dictionary<string, int> stored = new(StringComparer.Ordinal);
        HashSet<string> unreadable = new(StringComparer.Ordinal);
        try
        {
            using JsonDocument document = JsonDocument.Parse(text);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                return null;
            }
            foreach (JsonProperty member in document.RootElement.EnumerateObject())
            {
                if (member.Value.ValueKind == JsonValueKind.Number && member.Value.TryGetInt32(out int value))
                {
                    stored[member.Name] = value;
                }
                else
                {
                    unreadable.Add(member.Name);
                }
            }
        }
        catch (JsonException)
        {
            return null;
        }
        OrderedDictionary<ItemType, int> counts = fresh();
        complete = true;
        for (int i = 0; i < counts.Count; i++)
        {
            ItemType item = counts.GetAt(i).Key;
            string name = item.ToString();
            if (stored.TryGetValue(name, out int value))
            {
                if (range is not null && check is not null)
                {
                    (int min, int max) = range(item);
                    value = check.Within(name, value, min, max);
                }
                counts.SetAt(i, value);
                continue;
            }
            complete = false;
            if (unreadable.Contains(name))
            {
                check?.Add($"{name} is not a whole number, read as {SavedValues.Number(counts.GetAt(i).Value)}");
            }
        }
        return counts;
    }
}
