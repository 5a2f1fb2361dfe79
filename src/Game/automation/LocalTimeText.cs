using System.Globalization;

namespace Island;

/// <summary>
/// Local times as the command line and the <c>clock</c> command write them: ISO 8601 with no zone, because the
/// daily systems run on the player's wall clock and a zone would silently shift the day.
/// </summary>
public static class LocalTimeText
{
    private static readonly string[] formats = ["yyyy-MM-dd'T'HH:mm:ss", "yyyy-MM-dd'T'HH:mm", "yyyy-MM-dd"];

    public static bool TryParse(string text, out DateTime time) =>
        DateTime.TryParseExact(text, formats, CultureInfo.InvariantCulture, DateTimeStyles.None, out time);

    public static string Format(DateTime time) => time.ToString("yyyy-MM-dd'T'HH:mm:ss", CultureInfo.InvariantCulture);
}
