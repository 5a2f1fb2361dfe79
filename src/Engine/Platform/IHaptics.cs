namespace Island.Engine.Platform;

/// <summary>Haptic feedback. Calls while disabled are ignored by the implementation.</summary>
public interface IHaptics
{
    bool Enabled { get; set; }
    void Play(HapticPattern pattern);
}
