using Raylib_cs;

namespace Island.Desktop.Pictures;

/// <summary>The painted pictures as one texture on the graphics card, looked up by picture name. Needs an open window.</summary>
public sealed unsafe class PictureAtlas : IDisposable
{
    private readonly IReadOnlyDictionary<string, Picture> pictures;
    private bool disposed;

    private PictureAtlas(Texture2D texture, IReadOnlyDictionary<string, Picture> pictures)
    {
        this.texture = texture;
        this.pictures = pictures;
        rounded = pictures[UiPicturePainter.Rounded];
        white = pictures[UiPicturePainter.WhitePixel];
    }

    public Texture2D texture { get; }

    /// <summary>What a picture name the atlas does not know draws as: a plain rounded rectangle.</summary>
    public Picture rounded { get; }

    /// <summary>Solid white, for images without a picture.</summary>
    public Picture white { get; }

    public static PictureAtlas Upload(PictureSheet sheet)
    {
        fixed (byte* data = sheet.rgba)
        {
            Image image = new()
            {
                Data = data,
                Width = PictureSheet.Width,
                Height = sheet.height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            Texture2D texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            return new PictureAtlas(texture, sheet.pictures);
        }
    }

    public Picture this[string? name] => name is not null && pictures.TryGetValue(name, out Picture p) ? p : rounded;

    public bool Contains(string name) => pictures.ContainsKey(name);

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }
        disposed = true;
        Raylib.UnloadTexture(texture);
    }
}
