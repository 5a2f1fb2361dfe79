using System.Numerics;
using Raylib_cs;

namespace Island.Desktop.Pictures;

/// <summary>
/// Every item icon and interface picture painted and packed into one RGBA sheet in memory, with each picture's
/// place on it. Painting runs on all cores; nothing here needs a window.
/// </summary>
public sealed class PictureSheet
{
    public const int Width = 1024;

    /// <summary>Empty pixels around each picture, so smooth sampling never bleeds a neighbour in.</summary>
    private const int Gap = 2;

    private PictureSheet(byte[] rgba, int height, Dictionary<string, Picture> pictures)
    {
        this.rgba = rgba;
        this.height = height;
        this.pictures = pictures;
    }

    public byte[] rgba { get; }

    public int height { get; }

    public IReadOnlyDictionary<string, Picture> pictures { get; }

    public static PictureSheet Paint()
    {
        List<string> names = [.. ItemIconPainter.Names, .. UiPicturePainter.Names];
        PixelCanvas[] canvases = new PixelCanvas[names.Count];
        Vector4[] borders = new Vector4[names.Count];
        int icons = ItemIconPainter.Names.Count;
        Parallel.For(0, names.Count, i =>
        {
            if (i < icons)
            {
                canvases[i] = ItemIconPainter.Paint(names[i]);
            }
            else
            {
                (canvases[i], borders[i]) = UiPicturePainter.Paint(names[i]);
            }
        });

        // Shelf packing: pictures left to right in rows as tall as their tallest picture.
        Rectangle[] places = new Rectangle[names.Count];
        int x = Gap;
        int y = Gap;
        int rowHeight = 0;
        for (int i = 0; i < names.Count; i++)
        {
            PixelCanvas c = canvases[i];
            if (x + c.width + Gap > Width)
            {
                x = Gap;
                y += rowHeight + Gap;
                rowHeight = 0;
            }
            places[i] = new Rectangle(x, y, c.width, c.height);
            x += c.width + Gap;
            rowHeight = Math.Max(rowHeight, c.height);
        }
        int height = (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)(y + rowHeight + Gap));
        byte[] rgba = new byte[Width * height * 4];
        Dictionary<string, Picture> pictures = new(names.Count);
        for (int i = 0; i < names.Count; i++)
        {
            Rectangle r = places[i];
            canvases[i].CopyTo(rgba, Width * 4, (int)r.X, (int)r.Y);
            if (names[i] == UiPicturePainter.WhitePixel)
            {
                // Plain fills are stretched over whole screens, where smooth sampling of the edge texels would fade
                // them into the empty gap over dozens of pixels; only the middle of the square is sampled.
                r = new Rectangle(r.X + r.Width / 2f - 1f, r.Y + r.Height / 2f - 1f, 2f, 2f);
            }
            Vector4 b = borders[i];
            pictures[names[i]] = new Picture(r, b.X, b.Y, b.Z, b.W);
        }
        return new PictureSheet(rgba, height, pictures);
    }
}
