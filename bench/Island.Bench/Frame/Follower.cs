using System.Numerics;
using Island.Engine;

namespace Island.Bench.Frame;

/// <summary>Keeps itself at an offset from another object after every update, like a world-space label.</summary>
public sealed class Follower : Component
{
    public Transform? followed;
    public Vector3 offset = new(0f, 2f, 0f);

    protected override void LateUpdate()
    {
        if (followed is not null)
        {
            transform.position = followed.position + offset;
        }
    }
}
