using System.Buffers.Binary;

namespace Island.Desktop.Text;

/// <summary>
/// A TrueType font file read into memory, with the one measure the atlas needs from it: how far its ascender
/// reaches, as a share of the ascender-to-descender height that the rasterizer scales to the pixel size.
/// </summary>
public sealed class FontFile
{
    private FontFile(string path, byte[] bytes, float ascentShare)
    {
        this.path = path;
        this.bytes = bytes;
        this.ascentShare = ascentShare;
    }

    public string path { get; }

    public byte[] bytes { get; }

    /// <summary>The baseline's distance below the top of a glyph line, as a share of the pixel size.</summary>
    public float ascentShare { get; }

    /// <summary>The first of the paths that exists and reads as a font, or null.</summary>
    public static FontFile? Open(params string[] paths)
    {
        foreach (string path in paths)
        {
            if (!File.Exists(path))
            {
                continue;
            }
            try
            {
                byte[] bytes = File.ReadAllBytes(path);
                float? share = AscentShare(bytes);
                if (share is not null)
                {
                    return new FontFile(path, bytes, share.Value);
                }
            }
            catch (IOException)
            {
            }
            catch (UnauthorizedAccessException)
            {
            }
        }
        return null;
    }

    /// <summary>Ascender / (ascender − descender) from the horizontal header table; null for a file that is no font.</summary>
    public static float? AscentShare(ReadOnlySpan<byte> font)
    {
        if (font.Length < 12)
        {
            return null;
        }
        int tables = BinaryPrimitives.ReadUInt16BigEndian(font[4..]);
        for (int i = 0; i < tables; i++)
        {
            int entry = 12 + i * 16;
            if (entry + 16 > font.Length)
            {
                return null;
            }
            if (!font.Slice(entry, 4).SequenceEqual("hhea"u8))
            {
                continue;
            }
            // Read as unsigned: a damaged offset past 2 GiB must read as no font, not as a negative index.
            uint offset = BinaryPrimitives.ReadUInt32BigEndian(font[(entry + 8)..]);
            if (offset > (uint)(font.Length - 8))
            {
                return null;
            }
            float ascender = BinaryPrimitives.ReadInt16BigEndian(font[((int)offset + 4)..]);
            float descender = BinaryPrimitives.ReadInt16BigEndian(font[((int)offset + 6)..]);
            return ascender - descender > 0f ? ascender / (ascender - descender) : null;
        }
        return null;
    }
}
