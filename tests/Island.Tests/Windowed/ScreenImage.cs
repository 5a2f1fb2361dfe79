using Raylib_cs;

namespace Island.Tests.Windowed;

/// <summary>A screenshot's pixels held in memory, with the colour checks the windowed tests share.</summary>
public sealed class ScreenImage
{
    private readonly Color[] pixels;

    public ScreenImage(int width, int height, Color[] pixels)
    {
        this.width = width;
        this.height = height;
        this.pixels = pixels;
    }

    public int width { get; }

    public int height { get; }

    /// <summary>Reads a PNG with raylib's image loader (no window needed).</summary>
    public static ScreenImage Load(string path)
    {
        Image image = Raylib.LoadImage(path);
        try
        {
            return From(image);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public static ScreenImage From(Image image)
    {
        Color[] pixels = new Color[image.Width * image.Height];
        for (int y = 0; y < image.Height; y++)
        {
            for (int x = 0; x < image.Width; x++)
            {
                pixels[y * image.Width + x] = Raylib.GetImageColor(image, x, y);
            }
        }
        return new ScreenImage(image.Width, image.Height, pixels);
    }

    public Color At(int x, int y) => pixels[Math.Clamp(y, 0, height - 1) * width + Math.Clamp(x, 0, width - 1)];

    /// <summary>The share of pixels in a rectangle (fractions of the screen) that pass <paramref name="test"/>.</summary>
    public float Share(float left, float top, float right, float bottom, Func<Color, bool> test)
    {
        int x0 = (int)(left * width);
        int x1 = (int)(right * width);
        int y0 = (int)(top * height);
        int y1 = (int)(bottom * height);
        int hits = 0;
        int all = 0;
        for (int y = y0; y < y1; y += 2)
        {
            for (int x = x0; x < x1; x += 2)
            {
                all++;
                if (test(At(x, y)))
                {
                    hits++;
                }
            }
        }
        return all == 0 ? 0f : (float)hits / all;
    }

    /// <summary>Distinct colours after dropping the low bits: a blank or flat frame has only a few.</summary>
    public int DistinctColours()
    {
        HashSet<int> seen = new();
        foreach (Color c in pixels)
        {
            seen.Add((c.R >> 3) << 10 | (c.G >> 3) << 5 | (c.B >> 3));
        }
        return seen.Count;
    }

    public static bool IsSky(Color c) => c.B > 200 && c.B > c.R + 20 && c.G > 160;

    public static bool IsSea(Color c) => c.B > c.R + 60 && c.B > 110;

    public static bool IsSand(Color c) => c.R > 190 && c.G > 150 && c.B < c.G - 15 && c.R > c.G;

    public static bool IsGrass(Color c) => c.G > c.R + 15 && c.G > c.B + 30;
}
