using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Island.Desktop.Window;

/// <summary>
/// What fills the window beside the game's portrait frame: the scene itself, blurred, dimmed and enlarged until
/// it covers the window, so the bars read as the island going on out of focus rather than as black. Each frame
/// the scene (without its HUD) is copied at an eighth of its size and blended into a blurred copy that follows
/// the scene over a few frames, which also hides the shimmer of so coarse a copy. Nothing of it runs while the
/// frame fills the window. Create after the window opens, dispose before it closes.
/// </summary>
public sealed partial class LetterboxBackdrop : IDisposable
{
    /// <summary>How much smaller than the frame the copies are.</summary>
    public const int Downscale = 8;

    /// <summary>The share of each new copy in the blurred one, per frame.</summary>
    private const float FollowRate = 0.25f;

    /// <summary>Width of the soft shadow the frame casts on the backdrop, in pixels.</summary>
    private const int EdgeShadow = 18;

    private const int ReadFramebuffer = 0x8CA8;
    private const int DrawFramebuffer = 0x8CA9;
    private const int ColorBufferBit = 0x4000;

    /// <summary>The backdrop before the first copy: the deep sea at night.</summary>
    private static readonly Color Deep = new(14, 30, 44, 255);

    /// <summary>How far the copy is dimmed, so the frame stays what the eye goes to.</summary>
    private static readonly Color Dim = new(112, 122, 134, 255);

    private const string BlurSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec2 texel;
        out vec4 finalColor;
        void main()
        {
            // Nine filtered taps a texel and a half apart: each averages four texels, so this spreads over six.
            vec4 sum = vec4(0.0);
            for (int y = -1; y <= 1; y++)
            {
                for (int x = -1; x <= 1; x++)
                {
                    sum += texture(texture0, fragTexCoord + vec2(x, y) * texel * 1.5);
                }
            }
            finalColor = vec4((sum / 9.0).rgb, 1.0) * fragColor * colDiffuse;
        }
        """;

    private readonly Shader blur;
    private readonly int texelLocation;
    private RenderTexture2D copy;
    private RenderTexture2D blurred;
    private bool hasImage;
    private bool disposed;

    public LetterboxBackdrop()
    {
        blur = Raylib.LoadShaderFromMemory(null, BlurSource);
        texelLocation = Raylib.GetShaderLocation(blur, "texel");
    }

    /// <summary>Dresses the bars around <paramref name="box"/>, over whatever the window was cleared to.</summary>
    public void DrawBars(Letterbox box, int windowWidth, int windowHeight)
    {
        if (!HasBars(box, windowWidth, windowHeight))
        {
            return;
        }
        if (!hasImage)
        {
            FillBars(box, windowWidth, windowHeight);
            return;
        }
        // The copy enlarged about the frame's centre until it covers the whole window.
        float scale = MathF.Max((float)windowWidth / box.width, (float)windowHeight / box.height);
        Rectangle cover = new(
            box.x + box.width * 0.5f - box.width * scale * 0.5f,
            box.y + box.height * 0.5f - box.height * scale * 0.5f,
            box.width * scale,
            box.height * scale);
        Rlgl.DrawRenderBatchActive();
        // The blurred copy's alpha is a by-product of the blending that made it: draw its colour as it is.
        Rlgl.DisableColorBlend();
        if (box.x > 0)
        {
            DrawPart(cover, new Rectangle(0, 0, box.x, windowHeight));
            DrawPart(cover, new Rectangle(box.x + box.width, 0, windowWidth - box.x - box.width, windowHeight));
        }
        if (box.y > 0)
        {
            DrawPart(cover, new Rectangle(0, 0, windowWidth, box.y));
            DrawPart(cover, new Rectangle(0, box.y + box.height, windowWidth, windowHeight - box.y - box.height));
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        Color shade = new(0, 0, 0, 110);
        Color clear = new(0, 0, 0, 0);
        if (box.x > 0)
        {
            Raylib.DrawRectangleGradientH(box.x - EdgeShadow, box.y, EdgeShadow, box.height, clear, shade);
            Raylib.DrawRectangleGradientH(box.x + box.width, box.y, EdgeShadow, box.height, shade, clear);
        }
        if (box.y > 0)
        {
            Raylib.DrawRectangleGradientV(box.x, box.y - EdgeShadow, box.width, EdgeShadow, clear, shade);
            Raylib.DrawRectangleGradientV(box.x, box.y + box.height, box.width, EdgeShadow, shade, clear);
        }
    }

    /// <summary>
    /// Takes this frame's scene, drawn into <paramref name="box"/> of the window, into the blurred copy; call after
    /// the scene and before the HUD, so the backdrop shows no buttons.
    /// </summary>
    public void Capture(Letterbox box, int windowWidth, int windowHeight)
    {
        if (!HasBars(box, windowWidth, windowHeight))
        {
            hasImage = false;
            return;
        }
        int width = Math.Max(1, box.width / Downscale);
        int height = Math.Max(1, box.height / Downscale);
        if (copy.Texture.Width != width || copy.Texture.Height != height)
        {
            Release();
            copy = Raylib.LoadRenderTexture(width, height);
            blurred = Raylib.LoadRenderTexture(width, height);
            Raylib.SetTextureFilter(copy.Texture, TextureFilter.Bilinear);
            Raylib.SetTextureFilter(blurred.Texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(copy.Texture, TextureWrap.Clamp);
            Raylib.SetTextureWrap(blurred.Texture, TextureWrap.Clamp);
            hasImage = false;
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(ReadFramebuffer, 0);
        Rlgl.BindFramebuffer(DrawFramebuffer, copy.Id);
        // Window rows count from the bottom here.
        int bottom = windowHeight - box.y - box.height;
        BlitFramebuffer(box.x, bottom, box.x + box.width, bottom + box.height, 0, 0, width, height, ColorBufferBit);
        Rlgl.BindFramebuffer(ReadFramebuffer, 0);
        Rlgl.BindFramebuffer(DrawFramebuffer, 0);

        Raylib.BeginTextureMode(blurred);
        Raylib.BeginShaderMode(blur);
        Raylib.SetShaderValue(blur, texelLocation, new Vector2(1f / width, 1f / height), ShaderUniformDataType.Vec2);
        byte share = hasImage ? (byte)(FollowRate * 255f) : (byte)255;
        Raylib.DrawTexturePro(copy.Texture, new Rectangle(0, 0, width, -height), new Rectangle(0, 0, width, height), Vector2.Zero, 0f, new Color((byte)255, (byte)255, (byte)255, share));
        Raylib.EndShaderMode();
        Raylib.EndTextureMode();
        hasImage = true;
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }
        disposed = true;
        Release();
        Raylib.UnloadShader(blur);
    }

    private static bool HasBars(Letterbox box, int windowWidth, int windowHeight) => box.width < windowWidth || box.height < windowHeight;

    /// <summary>The bars before the first copy of the scene: plain deep sea.</summary>
    private static void FillBars(Letterbox box, int windowWidth, int windowHeight)
    {
        Raylib.DrawRectangle(0, 0, box.x, windowHeight, Deep);
        Raylib.DrawRectangle(box.x + box.width, 0, windowWidth - box.x - box.width, windowHeight, Deep);
        Raylib.DrawRectangle(0, 0, windowWidth, box.y, Deep);
        Raylib.DrawRectangle(0, box.y + box.height, windowWidth, windowHeight - box.y - box.height, Deep);
    }

    /// <summary>Draws the part of the enlarged copy that falls in <paramref name="bar"/>.</summary>
    private void DrawPart(Rectangle cover, Rectangle bar)
    {
        if (bar.Width <= 0 || bar.Height <= 0)
        {
            return;
        }
        float u = blurred.Texture.Width / cover.Width;
        float v = blurred.Texture.Height / cover.Height;
        // Render textures are stored bottom row first: the bar's bottom edge is the lower row, read upwards.
        float bottom = blurred.Texture.Height - (bar.Y + bar.Height - cover.Y) * v;
        Rectangle source = new((bar.X - cover.X) * u, bottom, bar.Width * u, -bar.Height * v);
        Raylib.DrawTexturePro(blurred.Texture, source, bar, Vector2.Zero, 0f, Dim);
    }

    private void Release()
    {
        if (copy.Id != 0)
        {
            Raylib.UnloadRenderTexture(copy);
            copy = default;
        }
        if (blurred.Id != 0)
        {
            Raylib.UnloadRenderTexture(blurred);
            blurred = default;
        }
    }

    /// <summary>
    /// raylib's copy between framebuffers (the binding's version takes no arguments). It hands its numbers to
    /// OpenGL as they are, so each rectangle is two corners, not a corner and a size.
    /// </summary>
    [LibraryImport(Raylib.NativeLibName, EntryPoint = "rlBlitFramebuffer")]
    [UnmanagedCallConv(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    private static partial void BlitFramebuffer(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, int bufferMask);
}
