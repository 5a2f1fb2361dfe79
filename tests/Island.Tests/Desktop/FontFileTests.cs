/*
 * Feeds FontFile.AscentShare a hand-built 36-byte font and expects the ascender's share of the
 * height, or null when the table offset leads outside the data.
 */
using System.Buffers.Binary;
using Island.Desktop.Text;
using Xunit;

namespace Island.Tests.Desktop;

public class FontFileTests
{
    [Theory]
    [InlineData(28u, 0.8f)]
    [InlineData(29u, null)]
    [InlineData(0xFFFFFFF0u, null)]
    [InlineData(0x80000000u, null)]
    public void TheAscentIsReadFromTheHeaderTableAndADamagedOffsetReadsAsNoFont(uint hheaOffset, float? share)
    {
        // One table directory entry pointing at a header whose ascender is 800 and descender -200.
        byte[] font = new byte[36];
        BinaryPrimitives.WriteUInt16BigEndian(font.AsSpan(4), 1);
        "hhea"u8.CopyTo(font.AsSpan(12));
        // Offset 28 puts the descender in the last two bytes, giving 800 / (800 + 200) = 0.8; 29
        // already runs past the end.
        BinaryPrimitives.WriteUInt32BigEndian(font.AsSpan(20), hheaOffset);
        BinaryPrimitives.WriteInt16BigEndian(font.AsSpan(32), 800);
        BinaryPrimitives.WriteInt16BigEndian(font.AsSpan(34), -200);

        Assert.Equal(share, FontFile.AscentShare(font));
    }
}
