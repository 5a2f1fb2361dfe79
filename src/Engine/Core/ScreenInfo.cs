namespace Island.Engine;

/// <summary>The size of the screen (or window content) in pixels, as the game reads it.</summary>
public sealed class ScreenInfo
{
    public ScreenInfo(int width, int height)
    {
        this.width = width;
        this.height = height;
    }

    public int width { get; private set; }

    public int height { get; private set; }

    /// <summary>The screen never sleeps while the game runs; the desktop host honours it where it can.</summary>
    public bool neverSleep { get; set; }

    public void Resize(int newWidth, int newHeight)
    {
        width = Math.Max(1, newWidth);
        height = Math.Max(1, newHeight);
    }
}
