/*
 * Samples the static input once per Update, so that entry n of every list describes the same frame
 * and tests can compare whole sequences.
 */
using System.Numerics;
using Island.Engine;
using Island.Engine.Input;

namespace Island.Tests.Engine;

/// <summary>Records what game code would have read from the input in each frame's Update.</summary>
internal sealed class InputProbe : Component
{
    public List<(bool down, bool up, bool held, Vector2 position)> pointer { get; } = new();

    public List<float> fingerDistances { get; } = new();

    public List<bool> anyKey { get; } = new();

    public List<bool> escape { get; } = new();

    protected override void Update()
    {
        pointer.Add((Input.GetMouseButtonDown(0), Input.GetMouseButtonUp(0), Input.GetMouseButton(0), Input.mousePosition));
        // With two touches this is their distance; otherwise it is the negated count, so one
        // finger gives -1 and cannot pass for a distance.
        fingerDistances.Add(Input.touchCount == 2 ? Vector2.Distance(Input.GetTouch(0).position, Input.GetTouch(1).position) : -Input.touchCount);
        anyKey.Add(Input.anyKeyDown);
        escape.Add(Input.GetKeyDown("escape"));
    }
}
