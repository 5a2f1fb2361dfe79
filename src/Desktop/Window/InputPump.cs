using System.Numerics;
using Island.Engine.Input;
using Raylib_cs;

namespace Island.Desktop.Window;

/// <summary>
/// Reads the mouse, touches and keys every drawn frame and hands them to the game's input state just before
/// each game frame. Presses and releases wait in a queue, one change per game frame, so a quick click that
/// starts and ends between two game frames still reaches the game as a press and then a release.
/// </summary>
public sealed class InputPump
{
    private readonly Queue<PointerEvent> pointer = new();
    private readonly List<(string name, bool down)> keys = new();
    private readonly List<int> heldCodes = new();
    private readonly Vector2[] touches = new Vector2[InputState.MaxTouches];
    private int touchCount;
    private float wheel;
    private Vector2 position;

    /// <summary>Samples the devices; <paramref name="box"/> maps window pixels to the game's.</summary>
    public void Poll(Letterbox box, float pixelScaleX, float pixelScaleY)
    {
        Vector2 mouse = Raylib.GetMousePosition();
        (float x, float y) = box.ToGame(mouse.X * pixelScaleX, mouse.Y * pixelScaleY);
        position = new Vector2(x, y);
        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            pointer.Enqueue(new PointerEvent(true, x, y));
        }
        if (Raylib.IsMouseButtonReleased(MouseButton.Left))
        {
            pointer.Enqueue(new PointerEvent(false, x, y));
        }
        wheel += Raylib.GetMouseWheelMove();

        // The desktop reports the held mouse as one touch point; only a real touch screen gives more.
        int count = Raylib.GetTouchPointCount();
        touchCount = count > 1 || (count == 1 && !Raylib.IsMouseButtonDown(MouseButton.Left)) ? Math.Min(count, touches.Length) : 0;
        for (int i = 0; i < touchCount; i++)
        {
            Vector2 t = Raylib.GetTouchPosition(i);
            (float tx, float ty) = box.ToGame(t.X * pixelScaleX, t.Y * pixelScaleY);
            touches[i] = new Vector2(tx, ty);
        }

        for (int i = heldCodes.Count - 1; i >= 0; i--)
        {
            int code = heldCodes[i];
            if (!Raylib.IsKeyDown((KeyboardKey)code))
            {
                heldCodes.RemoveAt(i);
                string name = KeyNames.Of(code)!;
                // Two keys may share a name (the keypad's and the main ones): it is up when both are.
                if (!HoldsName(name))
                {
                    keys.Add((name, false));
                }
            }
        }
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        for (int code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            // Alt+Enter belongs to the window (full screen), not to the game.
            if (KeyNames.Of(code) is { } name && !(alt && name == "Enter") && !heldCodes.Contains(code))
            {
                if (!HoldsName(name))
                {
                    keys.Add((name, true));
                }
                heldCodes.Add(code);
            }
        }
    }

    private bool HoldsName(string name)
    {
        foreach (int code in heldCodes)
        {
            if (KeyNames.Of(code) == name)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Gives the game what happened since the last game frame, and tells a recording the same.</summary>
    public void Feed(InputState input, ScriptRecorder? recording = null)
    {
        input.MoveTo(position.X, position.Y);
        if (pointer.TryDequeue(out PointerEvent e))
        {
            if (e.down)
            {
                input.PointerDown(e.x, e.y);
                recording?.PointerDown(e.x, e.y);
            }
            else
            {
                input.PointerUp(e.x, e.y);
                recording?.PointerUp(e.x, e.y);
            }
        }
        foreach ((string name, bool down) in keys)
        {
            if (down)
            {
                input.KeyDown(name);
                recording?.KeyDown(name);
            }
            else
            {
                input.KeyUp(name);
                recording?.KeyUp(name);
            }
        }
        keys.Clear();
        if (MathF.Abs(wheel) >= 1f)
        {
            float notches = MathF.Truncate(wheel);
            input.QueueWheel(notches);
            recording?.Wheel(notches);
            wheel -= notches;
        }
        if (touchCount > 0)
        {
            input.SetTouches(touches.AsSpan(0, touchCount));
            recording?.Touches(touches.AsSpan(0, touchCount));
        }
        else if (!input.hasQueuedInput)
        {
            input.ClearTouches();
            recording?.NoTouches();
        }
    }
}
