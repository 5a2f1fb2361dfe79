using System.Numerics;

namespace Island.Engine.Tweening;

/// <summary>
/// Tweens of a transform: moves, turns, scales, resizes and shakes. Each starts from the value the transform has
/// when the tween starts, ends with the object, eases out-quad unless told otherwise and runs on game time unless
/// made unscaled.
/// </summary>
public static class TransformTweens
{
    /// <summary>Moves the world position to <paramref name="to"/>.</summary>
    public static Tween TweenMove(this Transform transform, Vector3 to, float duration) =>
        TransformTween.Start(transform, TransformChannel.Position, to, Axes.All, duration);

    /// <summary>Moves the position relative to the parent to <paramref name="to"/>.</summary>
    public static Tween TweenLocalMove(this Transform transform, Vector3 to, float duration) =>
        TransformTween.Start(transform, TransformChannel.LocalPosition, to, Axes.All, duration);

    /// <summary>Moves only the local x (a sliding knob, a drifting chest); y and z stay free.</summary>
    public static Tween TweenLocalMoveX(this Transform transform, float x, float duration) =>
        TransformTween.Start(transform, TransformChannel.LocalPosition, new Vector3(x, 0f, 0f), Axes.X, duration);

    /// <summary>Moves only the local y (a rising toast); x and z stay free.</summary>
    public static Tween TweenLocalMoveY(this Transform transform, float y, float duration) =>
        TransformTween.Start(transform, TransformChannel.LocalPosition, new Vector3(0f, y, 0f), Axes.Y, duration);

    /// <summary>Turns the world rotation to the given Euler angles (degrees), the shorter way round.</summary>
    public static Tween TweenRotate(this Transform transform, Vector3 eulerAngles, float duration) =>
        RotationTween.Start(transform, Rotation.Euler(eulerAngles), duration);

    /// <summary>Turns the world rotation to <paramref name="to"/>, the shorter way round.</summary>
    public static Tween TweenRotateQuaternion(this Transform transform, Quaternion to, float duration) =>
        RotationTween.Start(transform, to, duration);

    /// <summary>
    /// Turns the object to face <paramref name="point"/> taken at the object's own height, so it stays upright;
    /// both positions are read when the turn starts.
    /// </summary>
    public static Tween TweenLookAt(this Transform transform, Vector3 point, float duration) =>
        RotationTween.Start(transform, point, duration);

    /// <summary>Scales to <paramref name="to"/>. A scale to the current scale changes nothing and works as a timer.</summary>
    public static Tween TweenScale(this Transform transform, Vector3 to, float duration) =>
        TransformTween.Start(transform, TransformChannel.LocalScale, to, Axes.All, duration);

    /// <summary>Scales uniformly to <paramref name="to"/> on all three axes.</summary>
    public static Tween TweenScale(this Transform transform, float to, float duration) =>
        transform.TweenScale(new Vector3(to), duration);

    /// <summary>Scales only the x axis (a menu bar folding sideways).</summary>
    public static Tween TweenScaleX(this Transform transform, float x, float duration) =>
        TransformTween.Start(transform, TransformChannel.LocalScale, new Vector3(x, 0f, 0f), Axes.X, duration);

    /// <summary>Scales only the y axis (a title unrolling downwards).</summary>
    public static Tween TweenScaleY(this Transform transform, float y, float duration) =>
        TransformTween.Start(transform, TransformChannel.LocalScale, new Vector3(0f, y, 0f), Axes.Y, duration);

    /// <summary>Resizes a user-interface rectangle to <paramref name="size"/>.</summary>
    public static Tween TweenSizeDelta(this RectTransform rect, Vector2 size, float duration) =>
        TransformTween.Start(rect, TransformChannel.SizeDelta, new Vector3(size, 0f), Axes.X | Axes.Y, duration);

    /// <summary>
    /// Shakes the local position and returns it to where it was. <paramref name="strength"/> is the largest
    /// offset on each axis, <paramref name="vibrato"/> the swings per second, <paramref name="randomness"/> how
    /// far (0 to 180 degrees) each swing may turn away from straight back; <paramref name="snapping"/> keeps the
    /// position on whole units and <paramref name="fadeOut"/> lets the swings die down.
    /// </summary>
    public static Tween TweenShakePosition(this Transform transform, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        ShakeTween.Start(transform, false, duration, strength, vibrato, randomness, snapping, fadeOut);

    /// <summary>Shakes the local position by up to <paramref name="strength"/> on every axis.</summary>
    public static Tween TweenShakePosition(this Transform transform, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        transform.TweenShakePosition(duration, new Vector3(strength), vibrato, randomness, snapping, fadeOut);

    /// <summary>
    /// Rocks the local rotation by up to <paramref name="strength"/> degrees about each axis and returns it to
    /// where it was; the other parameters are those of <see cref="TweenShakePosition(Transform, float, Vector3, int, float, bool, bool)"/>.
    /// </summary>
    public static Tween TweenShakeRotation(this Transform transform, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        ShakeTween.Start(transform, true, duration, strength, vibrato, randomness, false, fadeOut);

    /// <summary>Rocks the local rotation by up to <paramref name="strength"/> degrees about every axis.</summary>
    public static Tween TweenShakeRotation(this Transform transform, float duration, float strength = 90f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        transform.TweenShakeRotation(duration, new Vector3(strength), vibrato, randomness, fadeOut);
}
