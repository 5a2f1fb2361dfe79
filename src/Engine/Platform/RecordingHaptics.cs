namespace Island.Engine.Platform;

/// <summary>Haptics with no device: every pattern played while enabled is recorded.</summary>
public sealed class RecordingHaptics : IHaptics
{
    private readonly List<HapticPattern> played = new();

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
        played.Add(pattern);
        Fired?.Invoke(pattern);
    }
}
