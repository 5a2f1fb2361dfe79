using System.Text.Json;

namespace Island;

/// <summary>
/// Reads the saved JSON form of item counts (one member per item name, an integer each), as the bag and the
/// merchant's stock are kept.
/// </summary>
public static class ItemCountText
{
    /// <summary>
    /// The counts of a saved text laid over a fresh map, keeping the fresh map's order whatever order the text has;
    /// an entry the text lacks keeps its fresh value (<paramref name="complete"/> is then false) and members that
    /// are no entry of the map are left out. Null when the text is not a JSON object.
    /// </summary>
    /// <param name="fresh">Makes the map to fill; called only once the text has parsed.</param>
    public static OrderedDictionary<ItemType, int>? ReadOver(string text, Func<OrderedDictionary<ItemType, int>> fresh, out bool complete)
    {
        complete = false;
        Dictionary<string, int> stored = new(StringComparer.Ordinal);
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
            if (stored.TryGetValue(counts.GetAt(i).Key.ToString(), out int value))
            {
                counts.SetAt(i, value);
            }
            else
            {
                complete = false;
            }
        }
        return counts;
    }
}
