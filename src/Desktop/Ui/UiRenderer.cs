using Island.Engine;
using Raylib_cs;

namespace Island.Desktop.Ui;

/// <summary>
/// Draws the engine's UI tree over the 3D frame: world-space canvases (bars, bubbles, the target marker) facing the
/// camera, then every screen-space canvas in sorting order. It only reads the scene. Owns the font and picture
/// atlases, so it is created after the window opens and disposed before it closes.
/// </summary>
public sealed class UiRenderer : IDisposable
{
    /// <param name="texts">Every text the game can show, so the font atlas holds all of their glyphs.</param>
    public UiRenderer(IEnumerable<string> texts)
    {
        _ = texts;
    }

    /// <summary>Draws the world-space canvases; call inside the 2D pass, after the 3D scene.</summary>
    /// <param name="viewport">The game's letterboxed area in window pixels.</param>
    public void DrawWorldCanvases(World world, Camera3D camera, Rectangle viewport)
    {
        _ = world;
        _ = camera;
        _ = viewport;
    }

    /// <summary>Draws the screen-space canvases in sorting order; call last in the frame.</summary>
    public void DrawScreenCanvases(World world, Rectangle viewport)
    {
        _ = world;
        _ = viewport;
    }

    public void Dispose()
    {
    }
}
