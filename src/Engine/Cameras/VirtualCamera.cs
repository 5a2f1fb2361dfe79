using System.Numerics;

namespace Island.Engine.Cameras;

/// <summary>
/// A view the main camera can take: its own transform is the pose, optionally kept at an offset from a followed
/// object and turned towards a looked-at one. While active and enabled it competes for the main camera; the
/// highest priority wins, and of equal priorities the one activated last.
/// </summary>
public sealed class VirtualCamera : Component
{
    public int priority { get; set; } = 10;

    /// <summary>The lens's vertical field of view in degrees.</summary>
    public float fieldOfView { get; set; } = 60f;

    /// <summary>When set, the camera sits at this object's position plus <see cref="followOffset"/>.</summary>
    public Transform? follow { get; set; }

    /// <summary>World-space offset from the followed object.</summary>
    public Vector3 followOffset { get; set; }

    /// <summary>When set, the camera turns to face this object.</summary>
    public Transform? lookAt { get; set; }

    internal long activationStamp { get; private set; }

    public CameraPose pose => new(transform.position, transform.rotation, fieldOfView);

    /// <summary>Moves the camera's own transform after its follow and look-at targets.</summary>
    internal void UpdatePose()
    {
        if (follow is not null && !follow.gameObject.isDestroyed)
        {
            transform.position = follow.position + followOffset;
        }
        if (lookAt is not null && !lookAt.gameObject.isDestroyed)
        {
            Vector3 towards = lookAt.position - transform.position;
            if (towards.LengthSquared() > 1e-12f)
            {
                transform.rotation = Rotation.LookRotation(towards);
            }
        }
    }

    protected internal override void OnEngineEnable()
    {
        activationStamp = world.Cameras.NextActivationStamp();
        world.Cameras.Add(this);
    }

    protected internal override void OnEngineDisable() => world.Cameras.Remove(this);
}
