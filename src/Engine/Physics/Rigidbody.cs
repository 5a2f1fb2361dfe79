using System.Numerics;

namespace Island.Engine.Physics;

/// <summary>
/// A body the physics step moves: gravity, pushes and drag change its velocity, and it lands and bounces on the
/// ground under it (what a downward ray hits on <see cref="PhysicsWorld.groundLayers"/>, else the plane y = 0).
/// Bodies do not collide with each other or with walls; their colliders take part in trigger contacts.
/// </summary>
public sealed class Rigidbody : Component
{
    private Vector3 velocityValue;
    private Vector3 angularVelocityValue;
    private bool freezeRotationValue;

    public float mass { get; set; } = 1f;

    /// <summary>Fraction of the velocity lost per second, as in v' = v / (1 + drag · dt).</summary>
    public float drag { get; set; }

    public bool useGravity { get; set; } = true;

    /// <summary>A kinematic body is moved only by code; the step leaves it alone.</summary>
    public bool isKinematic { get; set; }

    /// <summary>Share of the falling speed kept when the body hits the ground.</summary>
    public float bounciness { get; set; } = 0.3f;

    /// <summary>How fast the ground slows the body's sliding, in velocity fractions per second.</summary>
    public float friction { get; set; } = 4f;

    public Vector3 velocity
    {
        get => velocityValue;
        set
        {
            velocityValue = value;
            Wake();
        }
    }

    /// <summary>Spin in radians per second about each world axis; held at zero while the rotation is frozen.</summary>
    public Vector3 angularVelocity
    {
        get => angularVelocityValue;
        set
        {
            angularVelocityValue = freezeRotationValue ? Vector3.Zero : value;
            Wake();
        }
    }

    public bool freezeRotation
    {
        get => freezeRotationValue;
        set
        {
            freezeRotationValue = value;
            if (value)
            {
                angularVelocityValue = Vector3.Zero;
            }
        }
    }

    /// <summary>True while the body lies still on the ground.</summary>
    public bool isSleeping { get; internal set; }

    /// <summary>Acceleration waiting for the next step, from forces and accelerations.</summary>
    internal Vector3 pendingAcceleration { get; set; }

    /// <summary>The transform version when the body fell asleep; any other move wakes it.</summary>
    internal int sleepVersion { get; set; } = -1;

    internal int registryIndex { get; set; } = -1;

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        float inverseMass = mass > 0f ? 1f / mass : 0f;
        switch (mode)
        {
            case ForceMode.Force:
                pendingAcceleration += force * inverseMass;
                break;
            case ForceMode.Acceleration:
                pendingAcceleration += force;
                break;
            case ForceMode.Impulse:
                velocityValue += force * inverseMass;
                break;
            default:
                velocityValue += force;
                break;
        }
        Wake();
    }

    internal void Wake()
    {
        isSleeping = false;
        sleepVersion = -1;
    }

    internal void SetMotion(Vector3 newVelocity, Vector3 newAngularVelocity)
    {
        velocityValue = newVelocity;
        angularVelocityValue = newAngularVelocity;
    }

    protected internal override void OnEngineEnable()
    {
        Wake();
        world.Physics.Add(this);
    }

    protected internal override void OnEngineDisable() => world.Physics.Remove(this);
}
