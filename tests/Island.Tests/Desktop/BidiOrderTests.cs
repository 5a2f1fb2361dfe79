using Island.Desktop.Text;
using Xunit;

namespace Island.Tests.Desktop;

public sealed class BidiOrderTests
{
    // Capital A, B and T stand for the Arabic letters alef, beh and teh; "i" for the kasra mark; everything else
    // is itself. Expected strings are what the eye sees from left to right.
    [Theory]
    [InlineData("ABT", "TBA")]
    [InlineData("ABT 123", "123 TBA")]
    [InlineData("ABT 1,250", "1,250 TBA")]
    [InlineData("ABT abc de T", "T abc de TBA")]
    [InlineData("go ABT now", "go TBA now")]
    [InlineData("ABT: 12", "12 :TBA")]
    [InlineData("AB 5%", "%5 BA")]
    [InlineData("ABT ", " TBA")]
    [InlineData("BiT", "TBi")]
    [InlineData("Lv 5", "Lv 5")]
    [InlineData("x 1.5 y", "x 1.5 y")]
    public void LinesAreDrawnRightToLeftWithNumbersAndLatinKeptInOrder(string logical, string visual)
    {
        int[] line = logical.Select(Arabic).ToArray();
        int[] order = new int[line.Length];
        BidiOrder.Reorder(line, BidiOrder.IsRightToLeft(line), order, new byte[line.Length]);
        string seen = new(order.Select(i => logical[i]).ToArray());
        Assert.Equal(visual, seen);
    }

    [Theory]
    [InlineData("123 ABT", true)]
    [InlineData("Lv ABT", false)]
    [InlineData("", false)]
    public void TheFirstStrongLetterSetsTheParagraphDirection(string text, bool rightToLeft)
    {
        Assert.Equal(rightToLeft, BidiOrder.IsRightToLeft(text.Select(Arabic).ToArray()));
    }

    private static int Arabic(char c) => c switch
    {
        'A' => 0x0627,
        'B' => 0x0628,
        'T' => 0x062A,
        'i' => 0x0650,
        _ => c,
    };
}
