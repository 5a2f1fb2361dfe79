using System.Globalization;
using Island.Engine.Platform;

namespace Island;

/// <summary>
/// Sets up the localization facility: the game's term table, a first run in the system's language, and the
/// language the player last chose remembered in a small file of its own.
/// </summary>
public static class GameLocalization
{
    /// <summary>The file in the data folder that remembers the chosen language.</summary>
    public const string LanguageFile = "/language.txt";

    /// <param name="files">Where the chosen language is remembered.</param>
    /// <param name="forcedLanguage">A language asked for on the command line; it wins over the remembered one.</param>
    /// <param name="systemCulture">The system's culture; the current UI culture when null.</param>
    public static TableLocalization Create(IFileStorage files, string? forcedLanguage = null, CultureInfo? systemCulture = null)
    {
        string start = Known(forcedLanguage) ?? Remembered(files) ?? FromCulture(systemCulture ?? CultureInfo.CurrentUICulture);
        TableLocalization localization = new(GameTerms.Languages, GameTerms.Table, start);
        if (Known(forcedLanguage) is not null)
        {
            files.WriteAllText(LanguageFile, start);
        }
        localization.LanguageChanged += () => files.WriteAllText(LanguageFile, localization.CurrentLanguage);
        return localization;
    }

    /// <summary>Chinese and Arabic systems start in their language; every other system in English.</summary>
    public static string FromCulture(CultureInfo culture) => culture.TwoLetterISOLanguageName switch
    {
        "zh" => "Chinese",
        "ar" => "Arabic",
        _ => "English",
    };

    /// <summary>The language chosen last; a file that names none of the game's languages is reported as damaged.</summary>
    private static string? Remembered(IFileStorage files)
    {
        if (files.ReadAllText(LanguageFile) is not { } text)
        {
            return null;
        }
        if (Known(text.Trim()) is { } language)
        {
            return language;
        }
        files.ReportDamage(LanguageFile, "names no language of the game; the system's language is used");
        return null;
    }

    private static string? Known(string? name)
    {
        if (name is null)
        {
            return null;
        }
        foreach (string language in GameTerms.Languages)
        {
            if (string.Equals(language, name, StringComparison.OrdinalIgnoreCase))
            {
                return language;
            }
        }
        return null;
    }
}
