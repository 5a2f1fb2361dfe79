using System.Numerics;

namespace Island.Desktop.Pictures;

/// <summary>
/// A picture being painted in memory: straight-alpha colours in floats, shapes laid over each other with smooth
/// (anti-aliased) edges from their signed distances.
/// </summary>
public sealed class PixelCanvas
{
    private readonly Vector4[] pixels;

    public PixelCanvas(int width, int height)
    {
        this.width = width;
        this.height = height;
        pixels = new Vector4[width * height];
    }

    public int width { get; }

    public int height { get; }

    /// <summary>Where the canvas's top-left corner lies in the coordinates shapes are given in: a window onto a larger picture.</summary>
    public Vector2 origin { get; init; }

    public Vector4 this[int x, int y] => pixels[y * width + x];

    /// <summary>Lays a shape over the picture, coloured by <paramref name="paint"/> at each pixel.</summary>
    public void Fill(Func<Vector2, float> shape, Func<Vector2, Vector4> paint)
    {
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                Vector2 p = new Vector2(x + 0.5f, y + 0.5f) + origin;
                float coverage = Math.Clamp(0.5f - shape(p), 0f, 1f);
                if (coverage <= 0f)
                {
                    continue;
                }
                Vector4 c = paint(p);
                Blend(ref pixels[y * width + x], c with { W = c.W * coverage });
            }
        }
    }

    public void Fill(Func<Vector2, float> shape, Vector4 colour) => Fill(shape, _ => colour);

    /// <summary>The shape with a dark outline of the given width around it, the way every picture is drawn.</summary>
    public void FillOutlined(Func<Vector2, float> shape, Func<Vector2, Vector4> paint, Vector4 outline, float outlineWidth)
    {
        Fill(p => shape(p) - outlineWidth, outline);
        Fill(shape, paint);
    }

    public void FillOutlined(Func<Vector2, float> shape, Vector4 colour, Vector4 outline, float outlineWidth) =>
        FillOutlined(shape, _ => colour, outline, outlineWidth);

    /// <summary>A soft shadow of the shape, offset downwards, blurred by growing its edge.</summary>
    public void Shadow(Func<Vector2, float> shape, Vector2 offset, float softness, float alpha)
    {
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                float d = shape(new Vector2(x + 0.5f, y + 0.5f) + origin - offset);
                float a = alpha * Math.Clamp(0.5f - d / softness, 0f, 1f);
                if (a > 0f)
                {
                    Blend(ref pixels[y * width + x], new Vector4(0f, 0f, 0f, a));
                }
            }
        }
    }

    /// <summary>The picture as 8-bit RGBA rows, top row first.</summary>
    public void CopyTo(Span<byte> rgba, int stride, int left, int top)
    {
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                Vector4 c = Vector4.Clamp(pixels[y * width + x], Vector4.Zero, Vector4.One);
                int i = (top + y) * stride + (left + x) * 4;
                rgba[i] = (byte)MathF.Round(c.X * 255f);
                rgba[i + 1] = (byte)MathF.Round(c.Y * 255f);
                rgba[i + 2] = (byte)MathF.Round(c.Z * 255f);
                rgba[i + 3] = (byte)MathF.Round(c.W * 255f);
            }
        }
    }

    private static void Blend(ref Vector4 under, Vector4 over)
    {
        float a = over.W + under.W * (1f - over.W);
        if (a <= 0f)
        {
            under = Vector4.Zero;
            return;
        }
        Vector3 rgb = (new Vector3(over.X, over.Y, over.Z) * over.W + new Vector3(under.X, under.Y, under.Z) * under.W * (1f - over.W)) / a;
        under = new Vector4(rgb, a);
    }
}
