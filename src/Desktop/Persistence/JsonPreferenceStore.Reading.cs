using System.Text.Json;

namespace Island.Desktop.Persistence;

/// <summary>Reading a saved file back: whole, salvaged up to its damage, and the side file of damaged values.</summary>
public sealed partial class JsonPreferenceStore
{
    /// <returns>null when the file was read and holds a JSON object; otherwise what is wrong with it.</returns>
    private static string? TryRead(string file, out Dictionary<string, StoredValue> found, out byte[] content)
    {
        found = new Dictionary<string, StoredValue>();
        content = [];
        try
        {
            content = SaveFile.ToUtf8(SaveFile.ReadBytes(file));
            if (content.Length == 0)
            {
                return Empty;
            }
            using JsonDocument document = JsonDocument.Parse(content);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                return $"valid JSON but not an object of keys ({document.RootElement.ValueKind})";
            }
            foreach (JsonProperty property in document.RootElement.EnumerateObject())
            {
                found[property.Name] = StoredValue.From(property.Value);
            }
            return null;
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return Missing;
        }
        catch (Exception e)
        {
            // Whatever went wrong, the game must still start: the caller falls back to the backup or defaults.
            found.Clear();
            return e switch
            {
                JsonException => $"not valid JSON ({e.Message})",
                IOException or UnauthorizedAccessException => $"unreadable ({e.Message})",
                _ => $"unreadable ({e.GetType().Name}: {e.Message})",
            };
        }
    }

    /// <summary>
    /// The complete key-value pairs in front of the first damaged byte. A number or text cut off by the damage is
    /// left out rather than read short.
    /// </summary>
    private static Dictionary<string, StoredValue> Salvage(byte[] content)
    {
        Dictionary<string, StoredValue> found = new();
        try
        {
            Utf8JsonReader reader = new(content, isFinalBlock: false, state: default);
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            {
                return found;
            }
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                string key = reader.GetString()!;
                if (!JsonDocument.TryParseValue(ref reader, out JsonDocument? value))
                {
                    break;
                }
                using (value)
                {
                    found[key] = StoredValue.From(value.RootElement);
                }
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            // Reading stops at the damage; everything before it is kept.
        }
        return found;
    }

    /// <summary>The damaged values kept at earlier starts, so that a later report adds to them; none when unreadable.</summary>
    private static Dictionary<string, (string problem, StoredValue value)> ReadDamagedKeys(string file)
    {
        Dictionary<string, (string, StoredValue)> kept = new();
        if (TryRead(file, out Dictionary<string, StoredValue> entries, out _) is not null)
        {
            return kept;
        }
        foreach ((string key, StoredValue entry) in entries)
        {
            if (entry.TryGetElement(out JsonElement element) && element.ValueKind == JsonValueKind.Object
                && element.TryGetProperty("problem", out JsonElement problem) && problem.ValueKind == JsonValueKind.String
                && element.TryGetProperty("value", out JsonElement value))
            {
                kept[key] = (problem.GetString()!, StoredValue.From(value));
            }
        }
        return kept;
    }
}
