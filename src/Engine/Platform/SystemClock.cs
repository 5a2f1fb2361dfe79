namespace Island.Engine.Platform;

/// <summary>The machine's local time, optionally offset (the automation host shifts it).</summary>
public sealed class SystemClock : IClock
{
    public TimeSpan offset { get; set; }

    public DateTime Now => DateTime.Now + offset;
}
