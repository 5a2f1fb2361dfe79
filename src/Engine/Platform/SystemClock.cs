namespace Island.Engine.Platform;

/// <summary>The machine's local time, optionally offset (the automation host shifts it).</summary>
public sealed class SystemClock : IClock
{
    public TimeSpan offset { get; set; }

    /// <summary>
    /// Stops at either end of the calendar: a clock set to its last moment must not fail every read once real
    /// time has moved on past it.
    /// </summary>
    public DateTime Now => new(Math.Clamp(DateTime.Now.Ticks + offset.Ticks, DateTime.MinValue.Ticks, DateTime.MaxValue.Ticks), DateTimeKind.Local);
}
