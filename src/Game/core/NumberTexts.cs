using System.Globalization;

namespace Island;

/// <summary>
/// Texts made of a fixed lead and a small number (a level in a bubble), each built once: they are shown again and
/// again in a fight, and a frame should not build a string.
/// </summary>
public static class NumberTexts
{
    /// <summary>Numbers from 0 up to this are kept; larger ones are built each time.</summary>
    private const int Kept = 1000;

    private static readonly Dictionary<(string, int), string> made = new();

    public static string Prefixed(string prefix, int number)
    {
        if ((uint)number > Kept)
        {
            return prefix + number.ToString(CultureInfo.InvariantCulture);
        }
        if (!made.TryGetValue((prefix, number), out string? text))
        {
            text = prefix + number.ToString(CultureInfo.InvariantCulture);
            made[(prefix, number)] = text;
        }
        return text;
    }
}
