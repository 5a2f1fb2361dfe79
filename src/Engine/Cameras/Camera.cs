using System.Numerics;

namespace Island.Engine.Cameras;

/// <summary>
/// A perspective camera looking along its transform's forward axis with its up axis up. Screen points are pixels
/// from the top-left corner with y down. The projection is the right-handed one the renderer draws with, so
/// screen right is forward × up.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView { get; set; } = 60f;

    public float nearClipPlane { get; set; } = 0.3f;

    public float farClipPlane { get; set; } = 1000f;

    /// <summary>Screen width over height.</summary>
    public float aspect => (float)world.screen.width / world.screen.height;

    /// <summary>The enabled camera whose object is tagged "MainCamera", or null.</summary>
    public static Camera? main => World.Current.Cameras.main;

    /// <summary>
    /// The pixel a world point lands on, and in z its distance in front of the camera along the view axis
    /// (negative behind the camera, where x and y mean nothing).
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 worldPoint)
    {
        Vector3 eye = transform.position;
        Vector3 forward = transform.forward;
        (Vector3 right, Vector3 up) = ViewAxes(forward);
        Vector3 offset = worldPoint - eye;
        float depth = Vector3.Dot(offset, forward);
        float tanHalf = MathF.Tan(fieldOfView * 0.5f * Mathf.Deg2Rad);
        float safeDepth = MathF.Abs(depth) < 1e-6f ? 1e-6f : depth;
        float ndcX = Vector3.Dot(offset, right) / (safeDepth * tanHalf * aspect);
        float ndcY = Vector3.Dot(offset, up) / (safeDepth * tanHalf);
        return new Vector3((ndcX + 1f) * 0.5f * world.screen.width, (1f - ndcY) * 0.5f * world.screen.height, depth);
    }

    /// <summary>The ray from the near plane through a screen pixel, with a unit direction.</summary>
    public Ray ScreenPointToRay(Vector2 screenPoint)
    {
        Vector3 through = ViewDirection(screenPoint);
        return new Ray(transform.position + through * nearClipPlane, Vector3.Normalize(through));
    }

    /// <summary>The world point at a screen pixel and a distance in front of the camera (z).</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screenPoint) =>
        transform.position + ViewDirection(new Vector2(screenPoint.X, screenPoint.Y)) * screenPoint.Z;

    protected internal override void OnEngineEnable() => world.Cameras.Add(this);

    protected internal override void OnEngineDisable() => world.Cameras.Remove(this);

    // The direction through a pixel, scaled so that its component along the view axis is 1.
    private Vector3 ViewDirection(Vector2 screenPoint)
    {
        Vector3 forward = transform.forward;
        (Vector3 right, Vector3 up) = ViewAxes(forward);
        float ndcX = screenPoint.X / world.screen.width * 2f - 1f;
        float ndcY = 1f - screenPoint.Y / world.screen.height * 2f;
        float tanHalf = MathF.Tan(fieldOfView * 0.5f * Mathf.Deg2Rad);
        return forward + right * (ndcX * tanHalf * aspect) + up * (ndcY * tanHalf);
    }

    private (Vector3 right, Vector3 up) ViewAxes(Vector3 forward)
    {
        Vector3 right = Vector3.Cross(forward, transform.up);
        right = right.LengthSquared() < 1e-12f ? Vector3.UnitX : Vector3.Normalize(right);
        return (right, Vector3.Cross(right, forward));
    }
}
