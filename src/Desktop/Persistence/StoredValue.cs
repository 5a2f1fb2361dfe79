using System.Text.Json;

namespace Island.Desktop.Persistence;

/// <summary>
/// One saved value: an integer, a text, or something else found in the file that the game cannot read (kept as
/// it was, so opening the file never throws away what someone put there). Kept unboxed so that a change from the
/// frame allocates nothing.
/// </summary>
internal readonly struct StoredValue
{
    private readonly int number;
    private readonly string? text;
    private readonly JsonElement foreign;

    private StoredValue(int number, string? text, JsonElement foreign)
    {
        this.number = number;
        this.text = text;
        this.foreign = foreign;
    }

    private bool isForeign => foreign.ValueKind != JsonValueKind.Undefined;

    public static StoredValue Of(int value) => new(value, null, default);

    public static StoredValue Of(string value) => new(0, value, default);

    public static StoredValue From(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.String => Of(element.GetString()!),
        JsonValueKind.Number when element.TryGetInt32(out int value) => Of(value),
        // A clone outlives the document it was parsed from.
        _ => new StoredValue(0, null, element.Clone()),
    };

    public bool TryGetInt(out int value)
    {
        value = number;
        return text is null && !isForeign;
    }

    public bool TryGetString(out string value)
    {
        value = text ?? "";
        return text is not null;
    }

    /// <summary>A value that is neither an integer nor a text, as it was found.</summary>
    public bool TryGetElement(out JsonElement value)
    {
        value = foreign;
        return isForeign;
    }

    public void WriteTo(Utf8JsonWriter writer, string key)
    {
        if (isForeign)
        {
            writer.WritePropertyName(key);
            foreign.WriteTo(writer);
        }
        else if (text is not null)
        {
            writer.WriteString(key, text);
        }
        else
        {
            writer.WriteNumber(key, number);
        }
    }
}
