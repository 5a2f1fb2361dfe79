/*
 * Turns the input state into lines of text that a test can compare, each starting with the frame
 * count. Within one frame the order is fixed: pointer down, pointer up, two-finger distance, then
 * keys.
 */
using System.Numerics;
using Island.Engine;
using Island.Engine.Input;

namespace Island.Tests.Automation;

/// <summary>Records, frame by frame, what the game's code would see of the pointer, touches and keys.</summary>
internal sealed class PointerProbe : Component
{
    public List<string> seen { get; } = new();

    protected override void Update()
    {
        InputState input = world.Input;
        if (input.pointerDown)
        {
            seen.Add($"{world.frameCount} down {Format(input.pointerPosition)}");
        }
        if (input.pointerUp)
        {
            seen.Add($"{world.frameCount} up {Format(input.pointerPosition)}");
        }
        // One touch or three leave no line. Fingers at (400, 900) and (680, 900) are noted as
        // "fingers 280", rounded to a whole number.
        if (input.touchCount == 2)
        {
            seen.Add($"{world.frameCount} fingers {Vector2.Distance(input.GetTouch(0).position, input.GetTouch(1).position):0}");
        }
        // A key outside this list goes unrecorded.
        foreach (string key in new[] { "Escape", "F11", "A" })
        {
            if (input.GetKeyDown(key))
            {
                seen.Add($"{world.frameCount} key {key}");
            }
        }
    }

    private static string Format(Vector2 p) => $"{p.X:0},{p.Y:0}";
}
