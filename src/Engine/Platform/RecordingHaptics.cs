namespace Island.Engine.Platform;

/// <summary>Haptics with no device: the patterns played while enabled are recorded, the latest ones kept.</summary>
public sealed class RecordingHaptics : IHaptics
{
    /// <summary>Patterns kept at most; a game played for hours must not grow the record.</summary>
    public const int Kept = 1024;

    private readonly List<HapticPattern> played = new(Kept);

    public bool Enabled { get; set; } = true;

    public IReadOnlyList<HapticPattern> Played => played;

    /// <summary>Called for every pattern that actually fires, so a host can record when it fired.</summary>
    public event Action<HapticPattern>? Fired;

    public void Play(HapticPattern pattern)
    {
        if (!Enabled)
        {
            return;
        }
        if (played.Count == Kept)
        {
            played.RemoveRange(0, Kept / 2);
        }
        played.Add(pattern);
        Fired?.Invoke(pattern);
    }
}
