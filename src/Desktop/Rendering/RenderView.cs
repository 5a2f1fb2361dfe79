using System.Numerics;
using Island.Engine.Cameras;

namespace Island.Desktop.Rendering;

/// <summary>
/// Where the scene is seen from: the main camera's pose and lens at one frame, with the matrices the GPU needs.
/// The projection is the camera's own right-handed one (screen right = forward × up), with OpenGL's depth range.
/// </summary>
public readonly struct RenderView
{
    public RenderView(Vector3 eye, Vector3 forward, Vector3 up, float fieldOfView, float aspect, float near, float far)
    {
        this.eye = eye;
        this.forward = Vector3.Normalize(forward);
        this.up = up;
        this.fieldOfView = fieldOfView;
        this.aspect = aspect;
        this.near = near;
        this.far = far;
        view = Matrix4x4.CreateLookAt(eye, eye + this.forward, up);
        float f = 1f / MathF.Tan(fieldOfView * 0.5f * MathF.PI / 180f);
        projection = new Matrix4x4(
            f / aspect, 0f, 0f, 0f,
            0f, f, 0f, 0f,
            0f, 0f, (far + near) / (near - far), -1f,
            0f, 0f, 2f * far * near / (near - far), 0f);
        viewProjection = view * projection;
    }

    public Vector3 eye { get; }

    public Vector3 forward { get; }

    public Vector3 up { get; }

    /// <summary>Vertical, in degrees.</summary>
    public float fieldOfView { get; }

    public float aspect { get; }

    public float near { get; }

    public float far { get; }

    /// <summary>World to view space, row vectors (System.Numerics convention).</summary>
    public Matrix4x4 view { get; }

    /// <summary>View to clip space with depth from -1 to 1, row vectors.</summary>
    public Matrix4x4 projection { get; }

    public Matrix4x4 viewProjection { get; }

    /// <summary>The view of the world's main camera at the given screen shape.</summary>
    public static RenderView From(Camera camera, float aspect) =>
        new(camera.transform.position, camera.transform.forward, camera.transform.up, camera.fieldOfView, aspect,
            camera.nearClipPlane, camera.farClipPlane);

    /// <summary>Whether a sphere may show on screen (a few false positives near the corners are fine).</summary>
    public bool MaySee(Vector3 center, float radius)
    {
        Vector4 clip = Vector4.Transform(new Vector4(center, 1f), viewProjection);
        float w = clip.W;
        if (w < -radius)
        {
            return false;
        }
        // Widen the clip box by the sphere's radius measured at its distance.
        float f = 1f / MathF.Tan(fieldOfView * 0.5f * MathF.PI / 180f);
        float slackY = radius * f;
        float slackX = radius * f / aspect;
        return clip.X >= -w - slackX && clip.X <= w + slackX && clip.Y >= -w - slackY && clip.Y <= w + slackY && w - radius <= far;
    }

    /// <summary>The pixel (top-left origin) a world point projects to on a screen of the given size.</summary>
    public Vector2 ToScreen(Vector3 world, float width, float height)
    {
        Vector4 clip = Vector4.Transform(new Vector4(world, 1f), viewProjection);
        float w = MathF.Abs(clip.W) < 1e-6f ? 1e-6f : clip.W;
        return new Vector2((clip.X / w + 1f) * 0.5f * width, (1f - clip.Y / w) * 0.5f * height);
    }
}
