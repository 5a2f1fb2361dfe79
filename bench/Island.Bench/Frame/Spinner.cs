using System.Numerics;
using Island.Engine;

namespace Island.Bench.Frame;

/// <summary>Turns its object about the vertical axis every frame, like a windmill or a floating pickup.</summary>
public sealed class Spinner : Component
{
    public float degreesPerSecond = 45f;

    protected override void Update() =>
        transform.localRotation = Quaternion.Concatenate(transform.localRotation, Rotation.Euler(0f, degreesPerSecond * world.deltaTime, 0f));
}
