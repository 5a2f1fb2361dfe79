namespace Island.Engine;

/// <summary>The current world's screen size in pixels.</summary>
public static class Screen
{
    public static int width => World.Current.screen.width;

    public static int height => World.Current.screen.height;
}
