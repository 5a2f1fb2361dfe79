using System.Text.Json;

namespace Island;

/// <summary>
/// Where the player stands in the current seven-day sign-in cycle. Saved under "signInData" as one JSON object;
/// dates keep their kind, so a midnight built from a date and the "never claimed" value are written without an
/// offset and a moment read from the clock with one.
/// </summary>
public sealed class SignInData
{
    private static readonly JsonSerializerOptions JsonOptions = new() { IncludeFields = true };

    /// <summary>Midnight at the start of day 0 of the cycle.</summary>
    public DateTime firstDayTime;

    /// <summary>Days claimed in this cycle, and so the index of the next day to claim.</summary>
    public int signInCount;

    /// <summary>When the last claim was made; <see cref="DateTime.MinValue"/> when none was.</summary>
    public DateTime lastSignInTime = DateTime.MinValue;

    public int fullSignInTimes;

    /// <summary>The built-in "Data/SignInData" template, the record every load starts from: a cycle not begun.</summary>
    public static SignInData Load() => new();

    public string ToJson() => JsonSerializer.Serialize(this, JsonOptions);

    /// <summary>The record held in a saved text; null when the text is not a readable record.</summary>
    public static SignInData? FromJson(string text)
    {
        try
        {
            return JsonSerializer.Deserialize<SignInData>(text, JsonOptions);
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
