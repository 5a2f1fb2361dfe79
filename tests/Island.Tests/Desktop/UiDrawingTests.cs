using System.Numerics;
using Island.Desktop.Ui;
using Island.Engine;
using Island.Engine.UI;
using Island.Tests.Support;
using Island.Tests.Windowed;
using Raylib_cs;
using Xunit;
using EngineImage = Island.Engine.UI.Image;
using EngineText = Island.Engine.UI.Text;
using RayColor = Raylib_cs.Color;

namespace Island.Tests.Desktop;

/// <summary>Draws in the shared test window: the process has one, and its native work stays on one thread.</summary>
[Collection(WindowCollection.Name)]
public sealed class UiDrawingTests
{
    private const int Width = RenderFixture.Width;
    private const int Height = RenderFixture.Height;

    private readonly RenderFixture window;

    public UiDrawingTests(RenderFixture window)
    {
        this.window = window;
    }

    [DisplayFact]
    public void TextsInEveryLanguageAreDrawnAndArabicLettersJoin()
    {
        World world = TestWorld.Create(width: Width, height: Height);
        UiShowcase scene = new();
        world.StepFrames(1);
        string shotPath = Path.Combine(AppContext.BaseDirectory, "artifacts", "ui-showcase.png");

        RayColor[] pixels = window.OnWindowThread(() => DrawShowcase(world, shotPath));
        try
        {
            Assert.True(InkShare(pixels, scene.English) > 0.04f, "English text missing");
            Assert.True(InkShare(pixels, scene.Chinese) > 0.04f, "Chinese text missing");
            Assert.True(InkShare(pixels, scene.Arabic) > 0.04f, "Arabic text missing");
            // Joined letters make one unbroken stroke; the same letters kept apart leave gaps between them.
            int joined = InkStretches(pixels, scene.Joined);
            int separate = InkStretches(pixels, scene.Separate);
            Assert.True(joined < separate, $"joined word drew {joined} stretches, separate letters {separate}");
            // A vowel mark shows clear of its letter, not lost in the ink of a letter deeper than the font's marks
            // expect: the kasra hangs below the bowl of the final noon.
            int marked = LowestInk(pixels, scene.KasraBelow);
            int bare = LowestInk(pixels, scene.NoKasra);
            Assert.True(marked > bare + 2, $"the marked word's ink ends {marked} px down its box, the bare word's {bare} px");
        }
        finally
        {
            world.Shutdown();
        }
    }

    /// <summary>
    /// A button's gloss lies on the side its layout starts from, over the icon that leads its caption: top left in
    /// English, top right in a mirrored Arabic screen.
    /// </summary>
    [DisplayFact]
    public void AMirroredScreenMirrorsTheGlossOfItsButtons()
    {
        Assert.True(GlossLeaning(rightToLeft: false) < -0.2f, "the gloss leans left in a left-to-right screen");
        Assert.True(GlossLeaning(rightToLeft: true) > 0.2f, "the gloss leans right in a mirrored screen");
    }

    /// <summary>Where the button's highlight sits across it, from -0.5 (its left edge) to 0.5 (its right edge).</summary>
    private float GlossLeaning(bool rightToLeft)
    {
        World world = TestWorld.Create(width: Width, height: Height);
        world.UI.rightToLeft = rightToLeft;
        GameObject canvasObject = GameObject.CreateUI("Canvas");
        canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<CanvasScaler>();
        RectTransform face = GameObject.CreateUI("Wide", canvasObject.transform).rectTransform!;
        face.Place(new Vector2(0.5f, 0.5f), new Vector2(640, 140), Vector2.Zero);
        EngineImage image = face.gameObject.AddComponent<EngineImage>();
        image.sprite = "ButtonYellow";
        image.type = ImageType.Sliced;
        world.StepFrames(1);
        string shotPath = Path.Combine(AppContext.BaseDirectory, "artifacts", rightToLeft ? "gloss-mirrored.png" : "gloss.png");
        RayColor[] pixels = window.OnWindowThread(() => DrawShowcase(world, shotPath));
        try
        {
            ScreenRect r = face.GetScreenRect();
            float sum = 0f;
            int count = 0;
            for (int y = (int)r.y; y < (int)(r.y + r.height * 0.4f); y++)
            {
                for (int x = (int)r.x; x < (int)r.xMax; x++)
                {
                    // The yellow face is poor in blue; the white streak of the gloss is not.
                    if (Pixel(pixels, x, y) is { R: > 230, B: > 185 })
                    {
                        sum += (x - r.x) / r.width - 0.5f;
                        count++;
                    }
                }
            }
            Assert.True(count > 0, "the button shows a gloss");
            return sum / count;
        }
        finally
        {
            world.Shutdown();
        }
    }

    private static RayColor[] DrawShowcase(World world, string shotPath)
    {
        using UiRenderer renderer = new(GameTerms.Table.Values.SelectMany(t => t.Values).Append("بيت").Append("ب\u200Cي\u200Cت"));
        RenderTexture2D target = Raylib.LoadRenderTexture(Width, Height);
        Raylib.BeginDrawing();
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new RayColor(120, 190, 225, 255));
        renderer.DrawScreenCanvases(world, new Rectangle(0, 0, Width, Height));
        Raylib.EndTextureMode();
        Raylib.EndDrawing();
        Raylib_cs.Image shot = Raylib.LoadImageFromTexture(target.Texture);
        try
        {
            Raylib.ImageFlipVertical(ref shot);
            Directory.CreateDirectory(Path.GetDirectoryName(shotPath)!);
            Raylib.ExportImage(shot, shotPath);
            RayColor[] pixels = new RayColor[Width * Height];
            for (int y = 0; y < Height; y++)
            {
                for (int x = 0; x < Width; x++)
                {
                    pixels[y * Width + x] = Raylib.GetImageColor(shot, x, y);
                }
            }
            return pixels;
        }
        finally
        {
            Raylib.UnloadImage(shot);
            Raylib.UnloadRenderTexture(target);
        }
    }

    /// <summary>The share of the text's rectangle painted in something else than the panel behind it.</summary>
    private static float InkShare(RayColor[] pixels, EngineText text)
    {
        ScreenRect r = text.rectTransform.GetScreenRect();
        RayColor background = Pixel(pixels, (int)r.x + 1, (int)r.y + 1);
        int ink = 0;
        int all = 0;
        for (int y = (int)r.y; y < (int)r.yMax; y++)
        {
            for (int x = (int)r.x; x < (int)r.xMax; x++)
            {
                all++;
                if (IsInk(Pixel(pixels, x, y), background))
                {
                    ink++;
                }
            }
        }
        return all == 0 ? 0f : ink / (float)all;
    }

    /// <summary>How far down the text's rectangle its lowest ink lies, in pixels from the rectangle's top.</summary>
    private static int LowestInk(RayColor[] pixels, EngineText text)
    {
        ScreenRect r = text.rectTransform.GetScreenRect();
        RayColor background = Pixel(pixels, (int)r.x + 1, (int)r.y + 1);
        for (int y = (int)r.yMax - 1; y >= (int)r.y; y--)
        {
            for (int x = (int)r.x; x < (int)r.xMax; x++)
            {
                if (IsInk(Pixel(pixels, x, y), background))
                {
                    return y - (int)r.y;
                }
            }
        }
        return -1;
    }

    /// <summary>How many separate stretches of columns hold ink, left to right.</summary>
    private static int InkStretches(RayColor[] pixels, EngineText text)
    {
        ScreenRect r = text.rectTransform.GetScreenRect();
        RayColor background = Pixel(pixels, (int)r.x + 1, (int)r.y + 1);
        int stretches = 0;
        bool inStretch = false;
        for (int x = (int)r.x; x < (int)r.xMax; x++)
        {
            bool any = false;
            for (int y = (int)r.y; y < (int)r.yMax && !any; y++)
            {
                any = IsInk(Pixel(pixels, x, y), background);
            }
            if (any && !inStretch)
            {
                stretches++;
            }
            inStretch = any;
        }
        return stretches;
    }

    private static RayColor Pixel(RayColor[] pixels, int x, int y) => pixels[Math.Clamp(y, 0, Height - 1) * Width + Math.Clamp(x, 0, Width - 1)];

    private static bool IsInk(RayColor c, RayColor background) =>
        Math.Abs(c.R - background.R) + Math.Abs(c.G - background.G) + Math.Abs(c.B - background.B) > 120;
}
