using System.Numerics;
using Island.Engine.Physics;

namespace Island.Engine;

/// <summary>
/// Base of the box, sphere and capsule colliders. A collider takes part in ray casts, overlap queries, trigger
/// contacts and the walkable-graph scan while it is enabled on an active object.
/// </summary>
public abstract class Collider : Component
{
    private Vector3 centerValue;
    private ColliderShape shape;
    private int shapeVersion = -1;
    private bool shapeDirty = true;
    private Rigidbody? bodyValue;
    private int bodyEpoch = -1;
    private int bodyVersion = -1;

    private bool triggerValue;

    /// <summary>A trigger reports contacts instead of blocking; ray casts skip triggers unless asked for them.</summary>
    public bool isTrigger
    {
        get => triggerValue;
        set
        {
            if (triggerValue == value)
            {
                return;
            }
            triggerValue = value;
            if (registryIndex >= 0)
            {
                world.Physics.TriggerChanged();
            }
        }
    }

    /// <summary>Centre in the object's local space.</summary>
    public Vector3 center
    {
        get => centerValue;
        set
        {
            centerValue = value;
            ShapeChanged();
        }
    }

    /// <summary>The world-space box that encloses the collider.</summary>
    public Bounds bounds
    {
        get
        {
            ref readonly ColliderShape s = ref Shape;
            return Bounds.FromMinMax(s.min, s.max);
        }
    }

    /// <summary>The enabled rigid body on this object or its nearest ancestor that has one.</summary>
    public Rigidbody? attachedRigidbody
    {
        get
        {
            if (bodyEpoch != world.Physics.bodyEpoch || bodyVersion != transform.version)
            {
                Rigidbody? found = gameObject.GetComponentInParent<Rigidbody>();
                bodyValue = found is not null && found.isActiveAndEnabled ? found : null;
                bodyEpoch = world.Physics.bodyEpoch;
                bodyVersion = transform.version;
            }
            return bodyValue;
        }
    }

    /// <summary>Number given by the physics world at first registration; orders trigger pairs.</summary>
    internal int physicsId { get; set; }

    /// <summary>Counts the rebuilds of <see cref="Shape"/>, so a grid can tell that a collider it holds has moved.</summary>
    internal int shapeRevision { get; private set; }

    /// <summary>The last grid query that offered this collider, so a query spanning several cells lists it once.</summary>
    internal int gridMark { get; set; }

    /// <summary>Slot in the physics world's collider list, -1 while not registered.</summary>
    internal int registryIndex { get; set; } = -1;

    /// <summary>The world-space shape, rebuilt when the transform or a shape setting changed.</summary>
    internal ref readonly ColliderShape Shape
    {
        get
        {
            Transform t = transform;
            if (shapeDirty || shapeVersion != t.version)
            {
                // The local axes as the whole chain of parents turns and stretches them: a parent's scale along
                // x stretches a child turned by 90 degrees along the child's own z.
                Matrix4x4 m = t.localToWorldMatrix;
                Vector3 ax = new(m.M11, m.M12, m.M13);
                Vector3 ay = new(m.M21, m.M22, m.M23);
                Vector3 az = new(m.M31, m.M32, m.M33);
                Vector3 scale = new(ax.Length(), ay.Length(), az.Length());
                shape = BuildShape(Vector3.Transform(centerValue, m), Unit(ax, Vector3.UnitX), Unit(ay, Vector3.UnitY), Unit(az, Vector3.UnitZ), scale);
                shapeVersion = t.version;
                shapeDirty = false;
                shapeRevision++;
            }
            return ref shape;
        }
    }

    /// <summary>The shape in world space, from the world position of the centre, the world directions of the local axes and the scale along each.</summary>
    internal abstract ColliderShape BuildShape(Vector3 worldCenter, Vector3 axisX, Vector3 axisY, Vector3 axisZ, Vector3 scale);

    /// <summary>Called by the shape settings of the concrete colliders.</summary>
    internal void ShapeChanged() => shapeDirty = true;

    private static Vector3 Unit(Vector3 axis, Vector3 fallback)
    {
        float length = axis.Length();
        return length > 1e-12f ? axis / length : fallback;
    }

    protected internal override void OnEngineEnable() => world.Physics.Add(this);

    protected internal override void OnEngineDisable() => world.Physics.Remove(this);
}
