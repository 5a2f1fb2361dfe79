namespace Island.Engine.Tweening;

/// <summary>The vector of a transform that a <see cref="TransformTween"/> drives.</summary>
internal enum TransformChannel
{
    Position,
    LocalPosition,
    LocalScale,
    /// <summary>The size of a user-interface rectangle (x and y).</summary>
    SizeDelta,
}
