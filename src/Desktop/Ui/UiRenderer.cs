using System.Numerics;
using Island.Desktop.Pictures;
using Island.Desktop.Text;
using Island.Engine;
using Island.Engine.UI;
using Raylib_cs;
using EngineColor = Island.Engine.Color;
using Image = Island.Engine.UI.Image;
using EngineText = Island.Engine.UI.Text;
using RayColor = Raylib_cs.Color;

namespace Island.Desktop.Ui;

/// <summary>
/// Draws the engine's UI tree over the 3D frame: world-space canvases (bars, bubbles, the target marker) where the
/// camera sees them, then every screen-space canvas in sorting order, each element after its parent and earlier
/// siblings. Images are pictures from the atlas (9-sliced, filled or plain), texts come from the font atlas. A
/// pressed button sinks a little; the button's own tint greys it out when it cannot be pressed. It only reads
/// the scene. Owns both atlases, so it is created after the window opens and disposed before it closes.
/// </summary>
public sealed partial class UiRenderer : IDisposable
{
    /// <summary>How far a held button sinks, as a share of its height.</summary>
    private const float PressedSink = 0.04f;

    private const int CacheSweepFrames = 600;

    /// <summary>The space kept between a vowel mark and its letter, as a share of the text's size.</summary>
    private const float MarkGap = 0.03f;

    private const int RadialSegments = 48;

    /// <summary>Offsets, in font sizes, of the extra passes that give Chinese text its weight.</summary>
    private static readonly Vector2[] CjkPasses = [new(0.03f, 0f), new(0.015f, 0.02f)];
    private static readonly Vector2[] CjkBoldPasses = [new(0.025f, 0f), new(0.05f, 0f), new(0.012f, 0.025f), new(0.037f, 0.025f)];

    /// <summary>How much the button under the pointer grows, about its middle.</summary>
    private const float HoverGrow = 1.06f;

    /// <summary>How much light the button under the pointer takes on, added over its pictures.</summary>
    private static readonly RayColor HoverGlow = new(255, 244, 214, 60);

    private readonly FontAtlas fonts;
    private readonly PictureAtlas pictures;
    private readonly List<Canvas> canvases = new();
    private readonly Dictionary<EngineText, CachedText> texts = new();
    private readonly List<EngineText> staleTexts = new();
    private readonly Vector2[] corners = new Vector2[4];
    private int frames;

    /// <summary>The canvas being drawn is laid out right to left.</summary>
    private bool mirrored;
    private bool disposed;

    /// <param name="texts">Every text the game can show, so the font atlas holds all of their glyphs.</param>
    public UiRenderer(IEnumerable<string> texts)
    {
        // The pictures are painted on other cores while the fonts rasterize.
        Task<PictureSheet> sheet = System.Threading.Tasks.Task.Run(PictureSheet.Paint);
        fonts = FontAtlas.Load(texts);
        pictures = PictureAtlas.Upload(sheet.Result);
    }

    /// <summary>The button the pointer rests on, drawn a little lighter; null for none.</summary>
    public Button? hoveredButton { get; set; }

    /// <summary>
    /// Draws the world-space canvases; call in the 2D pass right after the 3D scene. They are the world-label
    /// camera's to draw, so while the main scene hides that camera (the story) none is drawn.
    /// </summary>
    /// <param name="viewport">The game's letterboxed area in window pixels.</param>
    public void DrawWorldCanvases(World world, Rectangle viewport)
    {
        if (Island.Main.instance is { } main && EngineObject.IsAlive(main.worldUICamera) && !main.worldUICamera.gameObject.activeInHierarchy)
        {
            return;
        }
        Draw(world, viewport, worldCanvases: true);
    }

    /// <summary>Draws the screen-space canvases in sorting order; call last in the frame.</summary>
    public void DrawScreenCanvases(World world, Rectangle viewport) => Draw(world, viewport, worldCanvases: false);

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }
        disposed = true;
        fonts.Dispose();
        pictures.Dispose();
    }

    private void Draw(World world, Rectangle viewport, bool worldCanvases)
    {
        world.UI.GetCanvasesInDrawOrder(canvases);
        Rlgl.DrawRenderBatchActive();
        // Mirrored buttons and canvases seen from behind wind their corners the other way; draw both sides.
        Rlgl.DisableBackfaceCulling();
        Raylib.BeginScissorMode((int)viewport.X, (int)viewport.Y, (int)viewport.Width, (int)viewport.Height);
        Vector2 offset = new(viewport.X, viewport.Y);
        ScreenRect clip = new(viewport.X, viewport.Y, viewport.Width, viewport.Height);
        for (int i = 0; i < canvases.Count; i++)
        {
            Canvas canvas = canvases[i];
            bool isWorld = canvas.renderMode != CanvasRenderMode.ScreenSpaceOverlay;
            if (isWorld == worldCanvases && canvas.rectTransform is RectTransform root)
            {
                mirrored = canvas.isMirrored;
                DrawElement(root, offset, Vector2.Zero, clip, default);
            }
        }
        Rlgl.DrawRenderBatchActive();
        Raylib.EndScissorMode();
        Rlgl.EnableBackfaceCulling();
        SweepCache();
    }

    /// <param name="hover">Set under the button the pointer rests on: the point its pieces grow away from.</param>
    private void DrawElement(RectTransform element, Vector2 offset, Vector2 sink, ScreenRect clip, Vector2? hover)
    {
        GameObject go = element.gameObject;
        if (!go.activeInHierarchy || go.GetComponent<Canvas>() is { enabled: false })
        {
            return;
        }
        if (go.GetComponent<CanvasGroup>() is { isActiveAndEnabled: true, alpha: <= 0f })
        {
            return;
        }
        if (!element.GetScreenCorners(corners))
        {
            return;
        }
        Vector2 size = element.GetSize();
        if (go.GetComponent<Button>() is { isActiveAndEnabled: true } button)
        {
            if (button.isPressed)
            {
                sink += (corners[0] - corners[1]) * PressedSink;
            }
            if (button == hoveredButton && hover is null)
            {
                hover = (corners[0] + corners[2]) * 0.5f;
            }
        }
        if (hover is { } middle)
        {
            for (int i = 0; i < corners.Length; i++)
            {
                corners[i] = middle + (corners[i] - middle) * HoverGrow;
            }
        }
        UiQuad quad = new(corners, size, offset + sink);

        Graphic? graphic = go.GetComponent<Graphic>();
        if (graphic is { enabled: true })
        {
            RayColor colour = ToRay(graphic.GetRenderColor());
            if (colour.A > 0)
            {
                if (graphic is Image image)
                {
                    DrawImage(image, quad, colour);
                    if (hover is not null)
                    {
                        Rlgl.DrawRenderBatchActive();
                        Raylib.BeginBlendMode(BlendMode.Additive);
                        DrawImage(image, quad, new RayColor(HoverGlow.R, HoverGlow.G, HoverGlow.B, (byte)(HoverGlow.A * colour.A / 255)));
                        Rlgl.DrawRenderBatchActive();
                        Raylib.EndBlendMode();
                    }
                }
                else if (graphic is EngineText text)
                {
                    DrawText(text, quad, colour);
                }
            }
        }

        bool masks = go.GetComponent<RectMask>() is { isActiveAndEnabled: true };
        ScreenRect inner = clip;
        if (masks)
        {
            ScreenRect own = ScreenRect.Bounding(corners);
            inner = clip.Intersect(new ScreenRect(own.x + offset.X + sink.X, own.y + offset.Y + sink.Y, own.width, own.height));
            SetClip(inner);
        }
        bool outerMirrored = mirrored;
        mirrored &= go.GetComponent<LeftToRightGroup>() is null;
        for (int i = 0; i < element.childCount; i++)
        {
            if (element.GetChild(i) is RectTransform child)
            {
                DrawElement(child, offset, sink, inner, hover);
            }
        }
        mirrored = outerMirrored;
        if (masks)
        {
            SetClip(clip);
        }
    }

    private static void SetClip(ScreenRect r)
    {
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginScissorMode((int)MathF.Floor(r.x), (int)MathF.Floor(r.y), (int)MathF.Ceiling(r.width), (int)MathF.Ceiling(r.height));
    }

    private void DrawImage(Image image, UiQuad quad, RayColor colour)
    {
        Picture picture = image.sprite is null ? pictures.white : pictures[image.sprite];
        Rectangle source = mirrored && image.flipsRightToLeft
            ? new Rectangle(picture.source.X + picture.source.Width, picture.source.Y, -picture.source.Width, picture.source.Height)
            : picture.source;
        Texture2D texture = pictures.texture;
        float w = quad.size.X;
        float h = quad.size.Y;
        switch (image.type)
        {
            case ImageType.Sliced when picture.hasBorder:
                DrawSliced(texture, picture, quad, colour, mirrored);
                break;
            case ImageType.Filled:
                DrawFilled(image, texture, picture.source, quad, colour, mirrored);
                break;
            default:
                if (image.preserveAspect && picture.source.Height > 0 && h > 0f)
                {
                    float aspect = picture.source.Width / picture.source.Height;
                    float fitW = Math.Min(w, h * aspect);
                    float fitH = fitW / aspect;
                    quad.Draw(texture, source, (w - fitW) * 0.5f, (h - fitH) * 0.5f, fitW, fitH, colour);
                }
                else if (image.sprite is not null && !pictures.Contains(image.sprite))
                {
                    // An unknown picture reads as a plain rounded panel of the image's colour.
                    DrawSliced(texture, pictures.rounded, quad, colour, mirrored);
                }
                else
                {
                    quad.Draw(texture, source, 0f, 0f, w, h, colour);
                }
                break;
        }
    }

    private void DrawText(EngineText text, UiQuad quad, RayColor colour)
    {
        if (quad.size.X <= 0f || quad.size.Y <= 0f)
        {
            return;
        }
        if (!texts.TryGetValue(text, out CachedText? cached))
        {
            cached = new CachedText();
            texts[text] = cached;
        }
        cached.Refresh(text, mirrored ? Mirrored(text.alignment) : text.alignment, quad.size, fonts);
        IReadOnlyList<TextRun> runs = text.runs;
        List<LaidGlyph> glyphs = cached.layout.glyphs;
        Texture2D texture = fonts.texture;
        float atlasSize = fonts.size;
        // The ink of the letter the next marks sit on, and of that letter with the marks drawn on it so far.
        float letterTop = 0f;
        float letterBottom = 0f;
        float clusterTop = 0f;
        float clusterBottom = 0f;
        for (int i = 0; i < glyphs.Count; i++)
        {
            LaidGlyph g = glyphs[i];
            if (!fonts.TryGetGlyph(g.codepoint, out AtlasGlyph glyph) || glyph.source.Width <= 0f)
            {
                continue;
            }
            RayColor c = colour;
            if (g.run < runs.Count && runs[g.run].color is EngineColor runColour)
            {
                c = new RayColor(ToByte(runColour.r), ToByte(runColour.g), ToByte(runColour.b), ToByte(runColour.a * colour.A / 255f));
            }
            float scale = g.size / atlasSize;
            float w = glyph.source.Width * scale;
            float h = glyph.source.Height * scale;
            bool mark = ArabicShaper.IsMark(g.codepoint);
            float x = mark ? g.x - w * 0.5f : g.x + glyph.offsetX * scale;
            float y = g.baseline + glyph.offsetY * scale;
            float inkTop = y + glyph.margin * scale;
            float inkBottom = y + h - glyph.margin * scale;
            if (mark)
            {
                // The font places a mark for a letter of ordinary height: over a tall one (an alef under its
                // hamza) or under a deep one (a final noon) it would vanish into the letter's ink, so it is moved
                // clear of the letter and of the marks already on it.
                bool above = inkTop + inkBottom < letterTop + letterBottom;
                float gap = g.size * MarkGap;
                float shift = above ? MathF.Min(0f, clusterTop - gap - inkBottom) : MathF.Max(0f, clusterBottom + gap - inkTop);
                y += shift;
                clusterTop = MathF.Min(clusterTop, inkTop + shift);
                clusterBottom = MathF.Max(clusterBottom, inkBottom + shift);
            }
            else
            {
                (letterTop, letterBottom, clusterTop, clusterBottom) = (inkTop, inkBottom, inkTop, inkBottom);
            }
            quad.Draw(texture, glyph.source, x, y, w, h, c);
            if (TextCodepoints.IsCjk(g.codepoint))
            {
                // The Chinese font is a regular weight beside the bold Latin and Arabic one: passes a hair to the
                // side and below thicken both its upright and its level strokes to the same weight, more for bold.
                ReadOnlySpan<Vector2> passes = text.bold ? CjkBoldPasses : CjkPasses;
                foreach (Vector2 pass in passes)
                {
                    quad.Draw(texture, glyph.source, x + g.size * pass.X, y + g.size * pass.Y, w, h, c);
                }
            }
            else if (text.bold)
            {
                // A second pass a hair to the side makes bold text bolder than the bold font alone.
                quad.Draw(texture, glyph.source, x + g.size * 0.04f, y, w, h, c);
            }
        }
    }

    /// <summary>Now and then forgets the layouts of texts that are gone.</summary>
    private void SweepCache()
    {
        if (++frames % CacheSweepFrames != 0)
        {
            return;
        }
        // Over the pairs rather than Keys: the key collection is an object made on first use.
        foreach ((EngineText text, _) in texts)
        {
            if (text.isDestroyed)
            {
                staleTexts.Add(text);
            }
        }
        foreach (EngineText text in staleTexts)
        {
            texts.Remove(text);
        }
        staleTexts.Clear();
    }

    /// <summary>Laid out right to left, a text set against one side of its box is set against the other.</summary>
    private static TextAnchor Mirrored(TextAnchor alignment) => alignment switch
    {
        TextAnchor.UpperLeft => TextAnchor.UpperRight,
        TextAnchor.MiddleLeft => TextAnchor.MiddleRight,
        TextAnchor.LowerLeft => TextAnchor.LowerRight,
        TextAnchor.UpperRight => TextAnchor.UpperLeft,
        TextAnchor.MiddleRight => TextAnchor.MiddleLeft,
        TextAnchor.LowerRight => TextAnchor.LowerLeft,
        _ => alignment,
    };

    private static RayColor ToRay(EngineColor c) => new(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));

    private static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);
}
