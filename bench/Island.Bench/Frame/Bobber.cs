/*
 * Swings the object on a sine wave around the local height it had at Start, keeping its current X
 * and Z, so errors in height cannot build up.
 */
using System.Numerics;
using Island.Engine;

namespace Island.Bench.Frame;

/// <summary>Bobs its object up and down, like water-borne scenery.</summary>
public sealed class Bobber : Component
{
    public float height = 0.2f;
    private float baseY;

    protected override void Start() => baseY = transform.localPosition.Y;

    protected override void Update()
    {
        Vector3 p = transform.localPosition;
        transform.localPosition = new Vector3(p.X, baseY + height * MathF.Sin(world.time * 2f), p.Z);
    }
}
