namespace Island.Engine;

/// <summary>The current world's clock, for code that reads time the usual way.</summary>
public static class Time
{
    public static float deltaTime => World.Current.deltaTime;

    public static float unscaledDeltaTime => World.Current.unscaledDeltaTime;

    public static float time => World.Current.time;

    public static float unscaledTime => World.Current.unscaledTime;

    public static int frameCount => World.Current.frameCount;

    /// <summary>0 pauses game time; tweens marked unscaled run on.</summary>
    public static float timeScale
    {
        get => World.Current.timeScale;
        set => World.Current.timeScale = value;
    }
}
