using System.Runtime.InteropServices;
using Raylib_cs;

namespace Island.Desktop.Text;

/// <summary>
/// One texture holding every glyph the game's texts use: Latin and Arabic (their joined forms included) from
/// DejaVu Sans Bold, Chinese from Droid Sans Fallback. Only the glyphs of the texts handed over at start-up are
/// rasterized. A release carries the two fonts in a "fonts" folder beside the game, found before the system's
/// (a Windows machine has neither). With DejaVu missing, text falls back to raylib's own Latin font after a one-line warning; with the
/// Chinese font missing, Chinese text is blank. Needs an open window.
/// </summary>
public sealed unsafe class FontAtlas : IGlyphMetrics, IDisposable
{
    public const string DejaVuBold = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";
    public const string DejaVu = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
    public const string DroidFallback = "/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf";

    /// <summary>Where a release carries its own fonts.</summary>
    public static readonly string BundledFolder = Path.Combine(AppContext.BaseDirectory, "fonts");

    /// <summary>Pixel size the glyphs are rasterized at; larger text is drawn scaled up from it, smaller from mipmaps.</summary>
    public const int DefaultSize = 64;

    /// <summary>
    /// Empty texels round each glyph. Small text samples the coarser mipmaps, where a texel averages a block of
    /// texels of the full-size texture; the gutter is wide enough that such a block never reaches a neighbour's
    /// ink at any size the game draws text at (down to about an eighth of the rasterized size).
    /// </summary>
    private const int Padding = 12;

    /// <summary>The Chinese font draws its characters smaller within the same pixel size; this evens them out.</summary>
    private const float CjkScale = 1.1f;

    private readonly Dictionary<int, AtlasGlyph> glyphs;
    private readonly bool ownsTexture;
    private bool disposed;

    private FontAtlas(Texture2D texture, Dictionary<int, AtlasGlyph> glyphs, float size, bool ownsTexture)
    {
        this.texture = texture;
        this.glyphs = glyphs;
        this.size = size;
        this.ownsTexture = ownsTexture;
    }

    public Texture2D texture { get; }

    /// <summary>The pixel size the glyph measures refer to.</summary>
    public float size { get; }

    public int glyphCount => glyphs.Count;

    /// <summary>The font of this name carried beside the game, then the system's own.</summary>
    private static string[] Candidates(string systemPath) => [Path.Combine(BundledFolder, Path.GetFileName(systemPath)), systemPath];

    /// <summary>Loads the fonts and rasterizes the glyphs of <paramref name="texts"/> plus ASCII.</summary>
    public static FontAtlas Load(IEnumerable<string> texts, int size = DefaultSize, string latinPath = DejaVuBold, string cjkPath = DroidFallback)
    {
        SortedSet<int> wanted = TextCodepoints.Gather(texts);
        FontFile? latin = FontFile.Open([.. Candidates(latinPath), .. Candidates(DejaVu)]);
        if (latin is null)
        {
            Console.Error.WriteLine($"Font {latinPath} not found (package fonts-dejavu-core): text falls back to a Latin-only font.");
            return Fallback();
        }
        FontFile? cjk = FontFile.Open(Candidates(cjkPath));
        List<int> latinCodes = new();
        List<int> cjkCodes = new();
        foreach (int c in wanted)
        {
            (TextCodepoints.IsCjk(c) ? cjkCodes : latinCodes).Add(c);
        }
        if (cjk is null && cjkCodes.Count > 0)
        {
            Console.Error.WriteLine($"Font {cjkPath} not found (package fonts-droid-fallback): Chinese text stays blank.");
            cjkCodes.Clear();
        }

        int latinCount = latinCodes.Count;
        GlyphInfo* latinGlyphs = Rasterize(latin, latinCodes, size);
        int cjkSize = (int)MathF.Round(size * CjkScale);
        GlyphInfo* cjkGlyphs = cjkCodes.Count > 0 ? Rasterize(cjk!, cjkCodes, cjkSize) : null;
        int total = latinCount + cjkCodes.Count;
        GlyphInfo* all = (GlyphInfo*)NativeMemory.Alloc((nuint)(total * sizeof(GlyphInfo)));
        try
        {
            new Span<GlyphInfo>(latinGlyphs, latinCount).CopyTo(new Span<GlyphInfo>(all, total));
            if (cjkGlyphs is not null)
            {
                new Span<GlyphInfo>(cjkGlyphs, cjkCodes.Count).CopyTo(new Span<GlyphInfo>(all + latinCount, cjkCodes.Count));
            }
            Rectangle* recs = null;
            Image atlas = Raylib.GenImageFontAtlas(all, &recs, total, size, Padding, 1);
            // raylib leaves a white square in the last corner for its own shape drawing, which this texture never
            // serves; a glyph packed beside it would pick it up.
            Raylib.ImageDrawRectangle(&atlas, atlas.Width - 3, atlas.Height - 3, 3, 3, Color.Blank);
            Texture2D texture = Raylib.LoadTextureFromImage(atlas);
            Raylib.UnloadImage(atlas);
            Raylib.GenTextureMipmaps(&texture);
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            // A glyph packed against an edge of the texture must not sample the opposite edge.
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            Dictionary<int, AtlasGlyph> table = new(total);
            for (int i = 0; i < total; i++)
            {
                GlyphInfo g = all[i];
                if (g.Image.Width == 0 && g.AdvanceX == 0 && !ArabicShaper.IsMark(g.Value))
                {
                    continue;
                }
                float ascent = i < latinCount ? latin.ascentShare * size : cjk!.ascentShare * cjkSize;
                Rectangle r = recs[i];
                Rectangle source = new(r.X - Padding, r.Y - Padding, r.Width + 2 * Padding, r.Height + 2 * Padding);
                table[g.Value] = new AtlasGlyph(source, g.OffsetX - Padding, g.OffsetY - ascent - Padding, g.AdvanceX, Padding);
            }
            Raylib.MemFree(recs);
            return new FontAtlas(texture, table, size, ownsTexture: true);
        }
        finally
        {
            NativeMemory.Free(all);
            Raylib.UnloadFontData(latinGlyphs, latinCount);
            if (cjkGlyphs is not null)
            {
                Raylib.UnloadFontData(cjkGlyphs, cjkCodes.Count);
            }
        }
    }

    public bool TryGetGlyph(int codepoint, out AtlasGlyph glyph) => glyphs.TryGetValue(codepoint, out glyph);

    public float Advance(int codepoint) => glyphs.TryGetValue(codepoint, out AtlasGlyph g) ? g.advance / size : 0f;

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }
        disposed = true;
        if (ownsTexture)
        {
            Raylib.UnloadTexture(texture);
        }
    }

    private static GlyphInfo* Rasterize(FontFile font, List<int> codes, int size)
    {
        int[] array = codes.ToArray();
        fixed (byte* data = font.bytes)
        fixed (int* cps = array)
        {
            return Raylib.LoadFontData(data, font.bytes.Length, size, cps, array.Length, FontType.Default);
        }
    }

    /// <summary>raylib's built-in pixel font: ASCII only, but always there.</summary>
    private static FontAtlas Fallback()
    {
        Font font = Raylib.GetFontDefault();
        Dictionary<int, AtlasGlyph> table = new(font.GlyphCount);
        for (int i = 0; i < font.GlyphCount; i++)
        {
            GlyphInfo g = font.Glyphs[i];
            Rectangle r = font.Recs[i];
            float advance = g.AdvanceX == 0 ? r.Width + 1 : g.AdvanceX;
            table[g.Value] = new AtlasGlyph(r, g.OffsetX, g.OffsetY - font.BaseSize * 0.8f, advance);
        }
        return new FontAtlas(font.Texture, table, font.BaseSize, ownsTexture: false);
    }
}
