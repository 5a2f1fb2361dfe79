namespace Island.Engine.Platform;

/// <summary>Localized texts by term key and the current language by name.</summary>
public interface ILocalization
{
    string CurrentLanguage { get; }
    IReadOnlyList<string> Languages { get; }
    /// <summary>Switches language; unknown names are ignored. Raises <see cref="LanguageChanged"/>.</summary>
    void SetLanguage(string language);
    /// <summary>The term's text in the current language, or the key itself when the term is unknown.</summary>
    string GetTerm(string key);
    bool HasTerm(string key);
    event Action? LanguageChanged;
}
