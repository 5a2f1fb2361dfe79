namespace Island.Desktop.Window;

/// <summary>A press or release of the primary pointer, in the game's pixels, waiting for the next game frame.</summary>
public readonly record struct PointerEvent(bool down, float x, float y);
