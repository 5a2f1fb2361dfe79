/*
 * Looks a text up first in the current language, then in the first listed language, and finally
 * gives back the key itself, so a lookup never comes out empty-handed.
 */
namespace Island.Engine.Platform;

/// <summary>Localized texts from a table of term key → (language → text).</summary>
public sealed class TableLocalization : ILocalization
{
    private readonly IReadOnlyDictionary<string, IReadOnlyDictionary<string, string>> terms;
    private readonly List<string> languages;

    public TableLocalization(IReadOnlyList<string> languages, IReadOnlyDictionary<string, IReadOnlyDictionary<string, string>> terms, string startLanguage)
    {
        this.languages = new List<string>(languages);
        this.terms = terms;
        // The list needs at least one language: an empty one throws here, and its first entry is
        // also the fallback in GetTerm.
        CurrentLanguage = this.languages.Contains(startLanguage) ? startLanguage : this.languages[0];
    }

    public string CurrentLanguage { get; private set; }

    public IReadOnlyList<string> Languages => languages;

    public event Action? LanguageChanged;

    public void SetLanguage(string language)
    {
        if (!languages.Contains(language))
        {
            return;
        }
        CurrentLanguage = language;
        // Raised after the switch so that handlers calling GetTerm read the new language; choosing
        // the current language again raises it too.
        LanguageChanged?.Invoke();
    }

    public string GetTerm(string key)
    {
        if (terms.TryGetValue(key, out IReadOnlyDictionary<string, string>? byLanguage))
        {
            if (byLanguage.TryGetValue(CurrentLanguage, out string? text))
            {
                return text;
            }
            if (byLanguage.TryGetValue(languages[0], out string? fallback))
            {
                return fallback;
            }
        }
        return key;
    }

    /// <summary>
    /// True even for a term with no text in either language GetTerm tries, which then returns the
    /// key.
    /// </summary>
    public bool HasTerm(string key) => terms.ContainsKey(key);
}
