namespace Island.Engine.Platform;

/// <summary>A clock that stands still until it is set or shifted.</summary>
public sealed class SettableClock : IClock
{
    public SettableClock(DateTime start)
    {
        Now = start;
    }

    public DateTime Now { get; set; }

    public void Shift(TimeSpan by) => Now += by;
}
