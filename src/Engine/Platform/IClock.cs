namespace Island.Engine.Platform;

/// <summary>The local wall clock the daily systems read.</summary>
public interface IClock
{
    DateTime Now { get; }
}
