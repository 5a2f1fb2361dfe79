using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Island.Desktop.Persistence;

/// <summary>
/// Reads a saved file whole, as every store does: only a plain file (a link is followed, but never to a device or
/// a pipe), only up to a size that no real save comes near, and in whichever encoding a text editor left it.
/// </summary>
internal static class SaveFile
{
    /// <summary>Far beyond any save the game writes (a few kilobytes); more than this is damage, not progress.</summary>
    public const int MaxBytes = 16 * 1024 * 1024;

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    /// <exception cref="FileNotFoundException">Nothing is there.</exception>
    /// <exception cref="IOException">It is not a plain file, is larger than <see cref="MaxBytes"/>, or cannot be read.</exception>
    /// <exception cref="UnauthorizedAccessException">It may not be read.</exception>
    public static byte[] ReadBytes(string path)
    {
        using SafeFileHandle handle = PosixFile.OpenRegularFile(path);
        using FileStream stream = new(handle, FileAccess.Read, bufferSize: 0);
        long length = stream.Length;
        if (length > MaxBytes)
        {
            throw TooLarge();
        }
        // The length is only a hint: a file that grows while it is read is still cut at the limit.
        byte[] buffer = new byte[Math.Max(length, 4096)];
        int filled = 0;
        while (true)
        {
            if (filled == buffer.Length)
            {
                if (buffer.Length > MaxBytes)
                {
                    throw TooLarge();
                }
                Array.Resize(ref buffer, (int)Math.Min((long)buffer.Length * 2, MaxBytes + 1L));
            }
            int read = stream.Read(buffer, filled, buffer.Length - filled);
            if (read == 0)
            {
                break;
            }
            filled += read;
        }
        Array.Resize(ref buffer, filled);
        return buffer;
    }

    private static IOException TooLarge() => new($"larger than {MaxBytes / (1024 * 1024)} MB, far more than any save");

    /// <summary>The text of a file read by <see cref="ReadBytes"/>.</summary>
    public static string ReadText(string path) => Decode(ReadBytes(path));

    /// <summary>
    /// The bytes as UTF-8 without a byte-order mark, whether the file was UTF-8 (with or without the mark) or
    /// UTF-16 (with the mark, or recognisable by the zero bytes of plain ASCII text).
    /// </summary>
    public static byte[] ToUtf8(byte[] bytes)
    {
        if (EncodingOf(bytes, out int skip) is not { } wide)
        {
            return skip == 0 ? bytes : bytes[skip..];
        }
        return Utf8.GetBytes(wide.GetString(bytes, skip, bytes.Length - skip));
    }

    public static string Decode(byte[] bytes)
    {
        Encoding encoding = EncodingOf(bytes, out int skip) ?? Utf8;
        return encoding.GetString(bytes, skip, bytes.Length - skip);
    }

    /// <returns>The UTF-16 encoding the bytes are in, or null for UTF-8; <paramref name="skip"/> is the length of the mark.</returns>
    private static Encoding? EncodingOf(byte[] bytes, out int skip)
    {
        skip = 0;
        if (bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF)
        {
            skip = 3;
            return null;
        }
        if (bytes.Length < 2)
        {
            return null;
        }
        if (bytes[0] == 0xFF && bytes[1] == 0xFE)
        {
            skip = 2;
            return Encoding.Unicode;
        }
        if (bytes[0] == 0xFE && bytes[1] == 0xFF)
        {
            skip = 2;
            return Encoding.BigEndianUnicode;
        }
        if (bytes[0] != 0 && bytes[1] == 0)
        {
            return Encoding.Unicode;
        }
        return bytes[0] == 0 && bytes[1] != 0 ? Encoding.BigEndianUnicode : null;
    }
}
