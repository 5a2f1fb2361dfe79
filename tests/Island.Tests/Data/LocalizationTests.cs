/*
 * Checks the text table for gaps and for English wording that asks for a tap, then the order in
 * which the starting language is chosen: a forced choice, the remembered one, the system culture,
 * and English when the culture's language is not offered. Where a test passes one in-memory
 * storage to several Create calls, they act as successive runs of the game.
 */
using System.Globalization;
using Island;
using Island.Engine.Platform;
using Xunit;

namespace Island.Tests.Data;

public class LocalizationTests
{
    [Fact]
    public void EveryTermHasATextInEveryLanguage()
    {
        foreach ((string key, IReadOnlyDictionary<string, string> byLanguage) in GameTerms.Table)
        {
            foreach (string language in GameTerms.Languages)
            {
                Assert.True(byLanguage.TryGetValue(language, out string? text) && !string.IsNullOrWhiteSpace(text), $"{key} lacks {language}");
            }
        }
    }

    /// <summary>The game is played with a mouse and keys: no English text asks for a tap the desktop has not.</summary>
    [Fact]
    public void NoEnglishTextAsksForATap()
    {
        // The pattern matches "tap" only at the start of a word, in any case, so "Tapping" is
        // caught but "metaphor" is not.
        string[] tapping = GameTerms.Table
            .Where(term => System.Text.RegularExpressions.Regex.IsMatch(term.Value["English"], @"\btap", System.Text.RegularExpressions.RegexOptions.IgnoreCase))
            .Select(term => term.Key)
            .ToArray();

        Assert.Empty(tapping);
    }

    [Theory]
    [InlineData("zh-CN", "Chinese")]
    [InlineData("zh-TW", "Chinese")]
    [InlineData("ar-EG", "Arabic")]
    [InlineData("en-US", "English")]
    [InlineData("de-DE", "English")]
    [InlineData("", "English")]
    public void FirstRunStartsInTheSystemLanguage(string culture, string expected)
    {
        // Fresh storage for each row keeps a remembered language from hiding the culture's effect.
        TableLocalization localization = GameLocalization.Create(new MemoryFileStorage(), null, new CultureInfo(culture));
        Assert.Equal(expected, localization.CurrentLanguage);
    }

    [Fact]
    public void TheChosenLanguageIsRememberedAndACommandLineChoiceWins()
    {
        MemoryFileStorage files = new();
        GameLocalization.Create(files, null, new CultureInfo("en-US")).SetLanguage("Arabic");

        Assert.Equal("Arabic", GameLocalization.Create(files, null, new CultureInfo("en-US")).CurrentLanguage);
        // The forced name is matched whatever its case.
        Assert.Equal("Chinese", GameLocalization.Create(files, "chinese", new CultureInfo("en-US")).CurrentLanguage);
        // The forced choice was also saved: without it, this run still gives Chinese, not the
        // earlier Arabic.
        Assert.Equal("Chinese", GameLocalization.Create(files, null, new CultureInfo("en-US")).CurrentLanguage);
    }

    [Fact]
    public void AnUnknownRememberedOrForcedLanguageFallsBackToTheSystem()
    {
        MemoryFileStorage files = new();
        files.WriteAllText(GameLocalization.LanguageFile, "Klingon");
        // Both unknown names are passed over. An Arabic culture is used because English could also
        // come from the last fallback.
        Assert.Equal("Arabic", GameLocalization.Create(files, "Elvish", new CultureInfo("ar-SA")).CurrentLanguage);
    }
}
