using System.Globalization;
using Island.Engine;
using Island.Engine.Platform;
using Island.Engine.UI;

namespace Island;

/// <summary>
/// A scene text bound to a term: it shows the term in the current language and follows every change of
/// language by itself, so panels never have to redraw their fixed captions.
/// </summary>
public sealed class TermText : Component
{
    public string term = "";

    /// <summary>Filled into the term's {0} when set: the day's number in "Day {0}".</summary>
    public string? argument;

    private Text? label;
    private ILocalization? localization;
    private Action? refresh;

    protected override void OnEnable()
    {
        label ??= GetComponent<Text>();
        localization = world.services.localization;
        refresh ??= Refresh;
        localization.LanguageChanged += refresh;
        Refresh();
    }

    protected override void OnDisable()
    {
        if (localization is not null && refresh is not null)
        {
            localization.LanguageChanged -= refresh;
        }
    }

    private void Refresh()
    {
        if (label is not null && localization is not null)
        {
            string text = localization.GetTerm(term);
            label.text = argument is null ? text : string.Format(CultureInfo.InvariantCulture, text, argument);
        }
    }
}
