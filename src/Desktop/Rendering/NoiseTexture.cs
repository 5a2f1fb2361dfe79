namespace Island.Desktop.Rendering;

/// <summary>
/// Four independent channels of smooth value noise that tile seamlessly, made once at start-up: the sea samples
/// them instead of computing noise per pixel, which software rendering could not afford across the screen.
/// </summary>
public static class NoiseTexture
{
    public const int Size = 128;

    /// <summary>Lattice cells across the texture; the pattern repeats exactly at the edge.</summary>
    public const int Cells = 8;

    /// <summary>RGBA bytes, row by row.</summary>
    public static byte[] Generate()
    {
        byte[] pixels = new byte[Size * Size * 4];
        for (int channel = 0; channel < 4; channel++)
        {
            for (int y = 0; y < Size; y++)
            {
                for (int x = 0; x < Size; x++)
                {
                    // Two octaves: broad swells with a finer ripple on top.
                    float v = Noise(x, y, Cells, channel) * 0.7f + Noise(x, y, Cells * 2, channel + 8) * 0.3f;
                    pixels[(y * Size + x) * 4 + channel] = (byte)Math.Clamp((int)(v * 255f), 0, 255);
                }
            }
        }
        return pixels;
    }

    private static float Noise(int px, int py, int cells, int seed)
    {
        float fx = (float)px * cells / Size;
        float fy = (float)py * cells / Size;
        int x0 = (int)fx;
        int y0 = (int)fy;
        float tx = Smooth(fx - x0);
        float ty = Smooth(fy - y0);
        float a = Lattice(x0 % cells, y0 % cells, seed);
        float b = Lattice((x0 + 1) % cells, y0 % cells, seed);
        float c = Lattice(x0 % cells, (y0 + 1) % cells, seed);
        float d = Lattice((x0 + 1) % cells, (y0 + 1) % cells, seed);
        return a + (b - a) * tx + (c - a) * ty + (a - b - c + d) * tx * ty;
    }

    private static float Lattice(int x, int y, int seed) => StableHash.Unit(x * 7919 + y, seed);

    private static float Smooth(float t) => t * t * (3f - 2f * t);
}
