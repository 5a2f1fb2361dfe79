using Raylib_cs;

namespace Island.Desktop.Pictures;

/// <summary>The game's icon, painted like its other pictures: on the window, and as a PNG file for a desktop entry.</summary>
public static unsafe class GameIcon
{
    /// <summary>The painted icon in raylib's image form, handed to <paramref name="use"/>, which must not keep it.</summary>
    private static T With<T>(PixelCanvas icon, Func<Image, T> use)
    {
        byte[] rgba = new byte[icon.width * icon.height * 4];
        icon.CopyTo(rgba, icon.width * 4, 0, 0);
        fixed (byte* data = rgba)
        {
            return use(new Image
            {
                Data = data,
                Width = icon.width,
                Height = icon.height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            });
        }
    }

    /// <returns>Null when the file was written, else why not.</returns>
    public static string? WritePng(string path) =>
        path.EndsWith(".png", StringComparison.OrdinalIgnoreCase)
            ? With(LogoPainter.PaintIcon(), image => Raylib.ExportImage(image, path)) ? null : $"could not write {path}"
            : $"the icon is a PNG file, not '{path}'";

    /// <summary>Shows the icon, painted by <see cref="LogoPainter.PaintIcon"/>, on the open window (where the desktop lets a window choose its own).</summary>
    public static void SetOnWindow(PixelCanvas icon) => With(icon, image =>
    {
        Raylib.SetWindowIcon(image);
        return true;
    });
}
