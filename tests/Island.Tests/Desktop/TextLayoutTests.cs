using Island.Desktop.Text;
using Island.Engine;
using Island.Engine.UI;
using Xunit;

namespace Island.Tests.Desktop;

public sealed class TextLayoutTests
{
    /// <summary>Every glyph half as wide as the font size, so a size-10 text fits one glyph per 5 units.</summary>
    private sealed class EvenMetrics : IGlyphMetrics
    {
        public float Advance(int codepoint) => ArabicShaper.IsMark(codepoint) ? 0f : 0.5f;
    }

    [Theory]
    // 36 units hold seven glyphs: lines break at the last space that fits, and the space is not carried over.
    [InlineData("aaa bbb ccc", 36f, "aaa bbb|ccc")]
    [InlineData("aaa bbb ccc", 100f, "aaa bbb ccc")]
    // A word longer than the line is cut where it overflows.
    [InlineData("abcdefghij", 25f, "abcde|fghij")]
    [InlineData("one\ntwo", 100f, "one|two")]
    // Chinese breaks between any two characters, but never before closing punctuation.
    [InlineData("背包装满了！", 25f, "背包装满|了！")]
    public void LinesBreakWhereTheWidthRunsOut(string text, float width, string lines)
    {
        TextLayout layout = Lay(text, width, TextAnchor.UpperLeft);
        Assert.Equal(lines, Lines(layout));
    }

    [Fact]
    public void AnArabicLineReadsFromTheRightWithItsNumberLeftToRight()
    {
        // beh teh, a space, 12: drawn as "12", space, then teh and beh from left to right.
        TextLayout layout = Lay("\u0628\u062A 12", 100f, TextAnchor.UpperLeft);
        int[] drawn = layout.glyphs.OrderBy(g => g.x).Select(g => g.codepoint).ToArray();
        Assert.Equal(['1', '2', ' ', 0xFE96, 0xFE91], drawn);
    }

    [Theory]
    // The damma of "you fainted" on its alef (standing alone after a space); a shadda on a word's middle letter.
    [InlineData("\u0644\u0642\u062F \u0623\u064F\u063A\u0645\u064A", 0x064F, 0xFE83)]
    [InlineData("\u062D\u0637\u0651\u0645\u062A", 0x0651, 0xFEC4)]
    public void AVowelMarkIsCentredOnItsOwnLetter(string text, int mark, int letter)
    {
        TextLayout layout = Lay(text, 100f, TextAnchor.UpperLeft);
        LaidGlyph carrier = layout.glyphs.Single(g => g.codepoint == letter);
        LaidGlyph vowel = layout.glyphs.Single(g => g.codepoint == mark);
        // Glyphs of size 10 are 5 wide: the mark is drawn centred half-way across its letter.
        Assert.Equal(carrier.x + 2.5f, vowel.x, 3);
    }

    [Fact]
    public void ALineSitsWhereItsAnchorPutsIt()
    {
        TextLayout centred = Lay("abcd", 100f, TextAnchor.MiddleCenter, boxHeight: 60f);
        // Four glyphs of 5 units are 20 wide: centred in 100 they start at 40.
        Assert.Equal(40f, centred.glyphs.Min(g => g.x), 3);
        TextLayout right = Lay("abcd", 100f, TextAnchor.LowerRight, boxHeight: 60f);
        Assert.Equal(80f, right.glyphs.Min(g => g.x), 3);
        Assert.True(right.glyphs[0].baseline > centred.glyphs[0].baseline);
    }

    [Fact]
    public void EachRunKeepsItsOwnSizeAndTheLineGrowsToTheLargest()
    {
        TextLayout layout = new();
        TextRun[] runs = [new("Lv ", 30, Color.white), new("5", null, null)];
        layout.Build(runs, 60, 500f, 100f, TextAnchor.UpperLeft, true, new EvenMetrics());
        Assert.Equal([30f, 30f, 30f, 60f], layout.glyphs.Select(g => g.size));
        Assert.Equal(60f * TextLayout.LineSpacing, layout.height, 3);
        // The small letters stand on the same baseline as the large digit.
        Assert.Single(layout.glyphs.Select(g => g.baseline).Distinct());
    }

    private static TextLayout Lay(string text, float width, TextAnchor anchor, float boxHeight = 100f)
    {
        TextLayout layout = new();
        layout.Build([new TextRun(text, null, null)], 10, width, boxHeight, anchor, true, new EvenMetrics());
        return layout;
    }

    private static string Lines(TextLayout layout) => string.Join('|', layout.glyphs
        .GroupBy(g => g.baseline)
        .OrderBy(line => line.Key)
        .Select(line => string.Concat(line.OrderBy(g => g.x).Select(g => char.ConvertFromUtf32(g.codepoint)))));
}
