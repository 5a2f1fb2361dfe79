using System.Numerics;
using Island.Engine;
using Island.Engine.Cameras;

namespace Island;

/// <summary>
/// A world canvas that keeps one size on the screen however near or far the camera is: its units measure as
/// screen-canvas units do against the reference screen, times <see cref="size"/>. Bubbles over the castaway stay
/// readable in the overview and do not swell to fill the screen when the view zooms in.
/// </summary>
public sealed class ScreenSizedCanvas : Component
{
    /// <summary>Reference-screen pixels per unit of the canvas.</summary>
    public float size = 1f;

    protected override void Start() => Resize();

    protected override void LateUpdate() => Resize();

    private void Resize()
    {
        if (Camera.main is not { } camera)
        {
            return;
        }
        Transform eye = camera.transform;
        float depth = Vector3.Dot(transform.position - eye.position, Vector3.Transform(Vector3.UnitZ, eye.rotation));
        if (depth <= camera.nearClipPlane)
        {
            return;
        }
        float viewHeight = 2f * depth * MathF.Tan(camera.fieldOfView * MathF.PI / 360f);
        transform.localScale = new Vector3(size * viewHeight / Common.ReferenceHeight);
    }
}
