using System.Numerics;

namespace Island.Engine;

/// <summary>Base of the box, sphere and capsule colliders.</summary>
public abstract class Collider : Component
{
    /// <summary>A trigger reports overlaps instead of blocking.</summary>
    public bool isTrigger { get; set; }

    /// <summary>Centre in the object's local space.</summary>
    public Vector3 center { get; set; }
}
