namespace Island.Engine.Physics;

/// <summary>How <see cref="Rigidbody.AddForce"/> changes a body's velocity.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons, applied over the next physics step (divided by the mass).</summary>
    Force,

    /// <summary>An acceleration applied over the next physics step, whatever the mass.</summary>
    Acceleration,

    /// <summary>A momentary push: the velocity changes at once by the impulse divided by the mass.</summary>
    Impulse,

    /// <summary>The velocity changes at once by the given amount, whatever the mass.</summary>
    VelocityChange,
}
