using Island.Engine;

namespace Island;

/// <summary>The frame, the game's seconds and pace, and the local clock the daily systems read, at the top of the state.</summary>
public sealed record ClockSection(int frame, float time, float timeScale, string clock)
{
    public static ClockSection Of(World world) =>
        new(world.frameCount, world.time, world.timeScale, LocalTimeText.Format(world.services.clock.Now));
}
