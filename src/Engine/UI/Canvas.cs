using System.Numerics;
using Island.Engine.Cameras;

namespace Island.Engine.UI;

/// <summary>
/// The root of a tree of UI elements. A screen canvas covers the whole screen in canvas units (pixels divided by
/// its <see cref="CanvasScaler"/>'s factor) and draws over the 3D view, higher <see cref="sortingOrder"/> on top.
/// A world canvas is a panel in the 3D world, one unit of its rectangles being one unit of its transform; it reads
/// correctly from behind, so a label turned the way the camera looks faces the player.
/// A canvas inside another is laid out as an ordinary element of the outer one; disabling it hides its subtree.
/// </summary>
public sealed class Canvas : Component
{
    public CanvasRenderMode renderMode { get; set; } = CanvasRenderMode.ScreenSpaceOverlay;

    public int sortingOrder { get; set; }

    /// <summary>
    /// Whether the canvas mirrors its layout when the interface reads right to left. A canvas whose elements are
    /// placed by where things are on the screen (arrows pointing at the world) keeps its layout.
    /// </summary>
    public bool mirrorsRightToLeft { get; set; } = true;

    /// <summary>The canvas is a screen canvas laid out right to left now.</summary>
    public bool isMirrored => renderMode == CanvasRenderMode.ScreenSpaceOverlay && mirrorsRightToLeft && world.UI.rightToLeft;

    /// <summary>The camera that sees a world canvas; null means the main camera.</summary>
    public Camera? worldCamera { get; set; }

    public RectTransform? rectTransform => gameObject.rectTransform;

    /// <summary>Screen pixels per canvas unit (1 for world canvases).</summary>
    public float scaleFactor
    {
        get
        {
            if (renderMode != CanvasRenderMode.ScreenSpaceOverlay)
            {
                return 1f;
            }
            CanvasScaler? scaler = GetComponent<CanvasScaler>();
            return scaler is null || !scaler.enabled ? 1f : scaler.ScaleFactorFor(world.screen.width, world.screen.height);
        }
    }

    /// <summary>The size of the canvas's own rectangle in canvas units.</summary>
    public Vector2 size => renderMode == CanvasRenderMode.ScreenSpaceOverlay
        ? new Vector2(world.screen.width, world.screen.height) / scaleFactor
        : rectTransform?.sizeDelta ?? Vector2.Zero;

    /// <summary>No canvas above this one: it is laid out, drawn and hit-tested on its own.</summary>
    public bool isRootCanvas
    {
        get
        {
            for (Transform? t = transform.parent; t is not null; t = t.parent)
            {
                if (t.gameObject.GetComponent<Canvas>() is not null)
                {
                    return false;
                }
            }
            return true;
        }
    }

    internal int creationOrder => order;

    /// <summary>Canvas-space point (origin at the canvas pivot, y up) to screen pixels, for screen canvases.</summary>
    internal Matrix3x2 overlayToScreen
    {
        get
        {
            float s = scaleFactor;
            Vector2 pivot = rectTransform?.pivot ?? new Vector2(0.5f, 0.5f);
            return Matrix3x2.CreateScale(s, -s) *
                   Matrix3x2.CreateTranslation(pivot.X * world.screen.width, (1f - pivot.Y) * world.screen.height);
        }
    }

    /// <summary>The camera a world canvas is seen through, or null if there is none.</summary>
    internal Camera? viewingCamera => worldCamera is not null && worldCamera.isActiveAndEnabled ? worldCamera : world.Cameras.main;

    protected internal override void OnEngineEnable() => world.UI.Add(this);

    protected internal override void OnEngineDisable() => world.UI.Remove(this);
}
