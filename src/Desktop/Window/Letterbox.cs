namespace Island.Desktop.Window;

/// <summary>
/// The game's portrait 9:16 screen inside a window of any shape: as large as fits, centred, with bars on the
/// sides or above and below. The game is laid out in the pixels of this area.
/// </summary>
public readonly record struct Letterbox(int x, int y, int width, int height)
{
    public const int AspectWidth = 9;

    public const int AspectHeight = 16;

    public static Letterbox Fit(int windowWidth, int windowHeight)
    {
        windowWidth = Math.Max(1, windowWidth);
        windowHeight = Math.Max(1, windowHeight);
        int width = windowWidth;
        int height = (int)((long)width * AspectHeight / AspectWidth);
        if (height > windowHeight)
        {
            height = windowHeight;
            width = Math.Max(1, (int)((long)height * AspectWidth / AspectHeight));
        }
        return new Letterbox((windowWidth - width) / 2, (windowHeight - height) / 2, width, height);
    }

    /// <summary>A window point in the game's pixels (it may lie outside the game's area, on a bar).</summary>
    public (float x, float y) ToGame(float windowX, float windowY) => (windowX - x, windowY - y);
}
