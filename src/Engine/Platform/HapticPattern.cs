namespace Island.Engine.Platform;

/// <summary>The feedback patterns the game asks the haptics for.</summary>
public enum HapticPattern
{
    Warning,
    MediumImpact,
    Selection,
}
