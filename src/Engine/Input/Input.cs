using System.Numerics;

namespace Island.Engine.Input;

/// <summary>
/// The current world's input, read the usual way by game code. Only button 0 exists: the primary pointer is the
/// mouse's left button on the desktop and the first finger on a touch screen.
/// </summary>
public static class Input
{
    private static InputState State => World.Current.Input;

    /// <summary>The primary pointer, in screen pixels from the top-left corner.</summary>
    public static Vector2 mousePosition => State.pointerPosition;

    public static int touchCount => State.touchCount;

    /// <summary>A key or the primary pointer went down this frame.</summary>
    public static bool anyKeyDown => State.anyKeyDown;

    public static bool GetMouseButtonDown(int button) => button == 0 && State.pointerDown;

    public static bool GetMouseButtonUp(int button) => button == 0 && State.pointerUp;

    public static bool GetMouseButton(int button) => button == 0 && State.pointerHeld;

    public static Touch GetTouch(int index) => State.GetTouch(index);

    /// <summary>The key of this name ("Escape", "F11", "Space") was pressed this frame; names ignore case.</summary>
    public static bool GetKeyDown(string keyName) => State.GetKeyDown(keyName);
}
