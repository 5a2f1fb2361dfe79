namespace Island.Desktop.Window;

/// <summary>A rectangle of the desktop in screen units: a monitor, or where a window stands.</summary>
public readonly record struct ScreenArea(int x, int y, int width, int height)
{
    public bool Contains(ScreenArea other) =>
        other.x >= x && other.y >= y && (long)other.x + other.width <= (long)x + width && (long)other.y + other.height <= (long)y + height;
}
