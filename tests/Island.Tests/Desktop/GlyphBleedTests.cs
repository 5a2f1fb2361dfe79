using System.Numerics;
using Island.Desktop.Text;
using Island.Desktop.Ui;
using Island.Tests.Windowed;
using Raylib_cs;
using Xunit;
using RayColor = Raylib_cs.Color;

namespace Island.Tests.Desktop;

/// <summary>Draws in the shared test window: the process has one, and its native work stays on one thread.</summary>
[Collection(WindowCollection.Name)]
public sealed class GlyphBleedTests
{
    private const int Canvas = 1024;

    /// <summary>Glyphs at least this far apart in the font texture cannot reach each other at any size tested.</summary>
    private const float Apart = 80f;

    private readonly RenderFixture window;

    public GlyphBleedTests(RenderFixture window)
    {
        this.window = window;
    }

    /// <summary>
    /// Every glyph of the game's texts, drawn from the shared font texture, looks exactly as it does from a texture
    /// that holds it alone: no neighbour's ink and nothing else the texture holds is sampled into its box, from the
    /// smallest text of a landscape window (mipmapped) to a title scaled up.
    /// </summary>
    [DisplayFact]
    public void AGlyphDrawsAsItDoesAloneAtEverySize()
    {
        string[] bleeds = window.OnWindowThread(() =>
        {
            using FontAtlas fonts = FontAtlas.Load(global::Island.GameTerms.AllTexts());
            List<(int code, AtlasGlyph glyph)> glyphs = [];
            foreach (int code in TextCodepoints.Gather(global::Island.GameTerms.AllTexts()))
            {
                if (fonts.TryGetGlyph(code, out AtlasGlyph glyph) && glyph.source.Width > 0f)
                {
                    glyphs.Add((code, glyph));
                }
            }
            Raylib_cs.Image atlas = Raylib.LoadImageFromTexture(fonts.texture);
            RenderTexture2D shared = Raylib.LoadRenderTexture(Canvas, Canvas);
            RenderTexture2D alone = Raylib.LoadRenderTexture(Canvas, Canvas);
            List<string> found = [];
            try
            {
                foreach (List<(int code, AtlasGlyph glyph)> group in FarApart(glyphs))
                {
                    Texture2D isolated = Isolated(atlas, group);
                    foreach (float scale in new[] { 0.14f, 0.22f, 0.55f, 1f, 1.37f })
                    {
                        for (int first = 0; first < group.Count;)
                        {
                            Draw(fonts.texture, shared, group, first, scale);
                            int next = Draw(isolated, alone, group, first, scale);
                            Compare(shared, alone, group, first, next, scale, found);
                            first = next;
                        }
                    }
                    Raylib.UnloadTexture(isolated);
                }
            }
            finally
            {
                Raylib.UnloadRenderTexture(shared);
                Raylib.UnloadRenderTexture(alone);
                Raylib.UnloadImage(atlas);
            }
            return found.ToArray();
        });
        Assert.True(bleeds.Length == 0, $"{bleeds.Length} glyph drawings take in ink from elsewhere, e.g. {string.Join("; ", bleeds.Take(5))}");
    }

    private static List<List<(int code, AtlasGlyph glyph)>> FarApart(List<(int code, AtlasGlyph glyph)> glyphs)
    {
        List<List<(int code, AtlasGlyph glyph)>> groups = [];
        foreach ((int code, AtlasGlyph glyph) item in glyphs)
        {
            List<(int code, AtlasGlyph glyph)>? group = groups.Find(g => g.TrueForAll(o => Far(o.glyph.source, item.glyph.source)));
            if (group is null)
            {
                groups.Add([item]);
            }
            else
            {
                group.Add(item);
            }
        }
        return groups;
    }

    private static bool Far(Rectangle p, Rectangle q) =>
        p.X > q.X + q.Width + Apart || q.X > p.X + p.Width + Apart || p.Y > q.Y + q.Height + Apart || q.Y > p.Y + p.Height + Apart;

    /// <summary>A texture like the font's, each glyph of the group where it is there, and nothing else.</summary>
    private static Texture2D Isolated(Raylib_cs.Image atlas, List<(int code, AtlasGlyph glyph)> group)
    {
        Raylib_cs.Image blank = Raylib.GenImageColor(atlas.Width, atlas.Height, RayColor.Blank);
        Raylib.ImageFormat(ref blank, atlas.Format);
        Texture2D texture = Raylib.LoadTextureFromImage(blank);
        Raylib.UnloadImage(blank);
        foreach ((_, AtlasGlyph glyph) in group)
        {
            Rectangle r = glyph.source;
            byte[] texels = new byte[(int)r.Width * (int)r.Height * 2];
            for (int y = 0; y < (int)r.Height; y++)
            {
                for (int x = 0; x < (int)r.Width; x++)
                {
                    RayColor c = Raylib.GetImageColor(atlas, (int)r.X + x, (int)r.Y + y);
                    int at = (y * (int)r.Width + x) * 2;
                    (texels[at], texels[at + 1]) = (c.R, c.A);
                }
            }
            Raylib.UpdateTextureRec(texture, r, texels);
        }
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    /// <summary>Draws the group's glyphs from <paramref name="first"/> on, in rows at uneven offsets; returns the first that did not fit.</summary>
    private static int Draw(Texture2D texture, RenderTexture2D target, List<(int code, AtlasGlyph glyph)> group, int first, float scale)
    {
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(RayColor.Black);
        Rlgl.DisableBackfaceCulling();
        UiQuad quad = new([new(0, Canvas), Vector2.Zero, new(Canvas, 0), new(Canvas, Canvas)], new(Canvas, Canvas), Vector2.Zero);
        int i = first;
        foreach (Vector4 box in Boxes(group, first, scale))
        {
            quad.Draw(texture, group[i++].glyph.source, box.X, box.Y, box.Z, box.W, RayColor.White);
        }
        Rlgl.DrawRenderBatchActive();
        // The window is shared with the scene tests, which rely on culling.
        Rlgl.EnableBackfaceCulling();
        Raylib.EndTextureMode();
        return i;
    }

    /// <summary>Where the glyphs go: x, y, width and height, as many as fit on the canvas.</summary>
    private static IEnumerable<Vector4> Boxes(List<(int code, AtlasGlyph glyph)> group, int first, float scale)
    {
        float x = 8.5f;
        float y = 8.37f;
        float rowHeight = 0f;
        for (int i = first; i < group.Count; i++)
        {
            Rectangle source = group[i].glyph.source;
            float w = source.Width * scale;
            float h = source.Height * scale;
            if (x + w + 8f > Canvas)
            {
                (x, y, rowHeight) = (8.5f, y + rowHeight + 8f, 0f);
            }
            if (y + h + 8f > Canvas)
            {
                yield break;
            }
            yield return new Vector4(x, y, w, h);
            x += w + 8.3f;
            rowHeight = MathF.Max(rowHeight, h);
        }
    }

    private static void Compare(RenderTexture2D shared, RenderTexture2D alone, List<(int code, AtlasGlyph glyph)> group, int first, int next, float scale, List<string> found)
    {
        Raylib_cs.Image a = Raylib.LoadImageFromTexture(shared.Texture);
        Raylib_cs.Image b = Raylib.LoadImageFromTexture(alone.Texture);
        int i = first;
        foreach (Vector4 box in Boxes(group, first, scale).Take(next - first))
        {
            int worst = 0;
            for (int y = (int)box.Y; y <= (int)(box.Y + box.W); y++)
            {
                for (int x = (int)box.X; x <= (int)(box.X + box.Z); x++)
                {
                    // Render textures are stored bottom up.
                    int row = Canvas - 1 - y;
                    worst = Math.Max(worst, Math.Abs(Raylib.GetImageColor(a, x, row).R - Raylib.GetImageColor(b, x, row).R));
                }
            }
            // A few steps out of 255 on the tiniest text are the mipmaps rounding, not a visible speck.
            if (worst > 6)
            {
                found.Add($"U+{group[i].code:X4} at {scale:0.##} by {worst}");
            }
            i++;
        }
        Raylib.UnloadImage(a);
        Raylib.UnloadImage(b);
    }
}
