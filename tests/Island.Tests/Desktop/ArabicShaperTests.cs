using Island.Desktop.Text;
using Xunit;

namespace Island.Tests.Desktop;

public sealed class ArabicShaperTests
{
    [Theory]
    // beh yeh teh: a word of joining letters takes initial, medial and final forms.
    [InlineData("\u0628\u064A\u062A", "\uFE91\uFEF4\uFE96")]
    // dal alef reh: letters that never join forward leave each following letter alone.
    [InlineData("\u062F\u0627\u0631", "\uFEA9\uFE8D\uFEAD")]
    // lam alef alone is the isolated ligature; after seen it is the final one, and meem after alef stands alone.
    [InlineData("\u0644\u0627", "\uFEFB")]
    [InlineData("\u0633\u0644\u0627\u0645", "\uFEB3\uFEFC\uFEE1")]
    // The other alefs make their own ligatures.
    [InlineData("\u0644\u0623", "\uFEF7")]
    [InlineData("\u0644\u0625", "\uFEF9")]
    [InlineData("\u0644\u0622", "\uFEF5")]
    // A vowel mark between two letters neither breaks their join nor moves.
    [InlineData("\u0628\u0650\u062A", "\uFE91\u0650\uFE96")]
    // A hamza joins nothing, so the beh before it stands alone.
    [InlineData("\u0628\u0621", "\uFE8F\uFE80")]
    // A space or a digit ends the word.
    [InlineData("\u0628 \u0628", "\uFE8F \uFE8F")]
    [InlineData("\u06285\u0628", "\uFE8F5\uFE8F")]
    // Teh marbuta at the end of a word (apple) takes its final form.
    [InlineData("\u062A\u0641\u0627\u062D\u0629", "\uFE97\uFED4\uFE8E\uFEA3\uFE94")]
    [InlineData("Lv 5", "Lv 5")]
    public void LettersTakeTheFormTheirNeighboursAskFor(string logical, string shaped)
    {
        Assert.Equal(Hex(shaped), Hex(ArabicShaper.Shape(logical)));
    }

    [Fact]
    public void EveryShapedCodePointKnowsTheLetterItCameFrom()
    {
        // seen, lam, alef, meem: the ligature stands for the lam, and meem moves up one place.
        int[] input = [0x0633, 0x0644, 0x0627, 0x0645];
        List<int> output = new();
        List<int> sources = new();
        ArabicShaper.Shape(input, output, sources);
        Assert.Equal([0, 1, 3], sources);
    }

    private static string Hex(string s) => string.Join(' ', s.Select(c => ((int)c).ToString("X4")));
}
