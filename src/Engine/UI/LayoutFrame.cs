using System.Numerics;

namespace Island.Engine.UI;

/// <summary>
/// One element's place in its canvas: its size and pivot, and the matrix from its own space (origin at the
/// pivot, y up) to the space of its root canvas.
/// </summary>
internal readonly struct LayoutFrame
{
    public LayoutFrame(Canvas canvas, Matrix3x2 canvasToScreen, Matrix3x2 toCanvas, Vector2 size, Vector2 pivot, bool mirrorsChildren)
    {
        this.canvas = canvas;
        this.mirrorsChildren = mirrorsChildren;
        this.canvasToScreen = canvasToScreen;
        this.toCanvas = toCanvas;
        this.size = size;
        this.pivot = pivot;
    }

    public Canvas canvas { get; }

    /// <summary>The element's children stand mirrored in it: the interface reads right to left and nothing on the way down keeps them left to right.</summary>
    public bool mirrorsChildren { get; }

    /// <summary>Canvas space to screen pixels on a screen canvas, worked out once for the whole tree.</summary>
    public Matrix3x2 canvasToScreen { get; }

    public Matrix3x2 toCanvas { get; }

    public Vector2 size { get; }

    public Vector2 pivot { get; }

    public Vector2 min => -pivot * size;

    public Vector2 max => (Vector2.One - pivot) * size;

    public static LayoutFrame Root(Canvas canvas) =>
        new(canvas, canvas.overlayToScreen, Matrix3x2.Identity, canvas.size, canvas.rectTransform?.pivot ?? new Vector2(0.5f, 0.5f), canvas.isMirrored);

    /// <summary>The frame of an element of the canvas tree, or null when it is not under a canvas.</summary>
    public static LayoutFrame? Of(RectTransform element)
    {
        Canvas? canvas = element.gameObject.GetComponent<Canvas>();
        if (canvas is not null && canvas.isRootCanvas)
        {
            return Root(canvas);
        }
        if (element.parent is not RectTransform parent)
        {
            return null;
        }
        LayoutFrame? parentFrame = Of(parent);
        return parentFrame is null ? null : parentFrame.Value.Child(element);
    }

    /// <summary>
    /// The element's size alone, as <see cref="Of"/> would find it, without working out where it lies: only
    /// anchors that stretch make it depend on the parent's size.
    /// </summary>
    public static Vector2? SizeOf(RectTransform element)
    {
        Canvas? canvas = element.gameObject.GetComponent<Canvas>();
        if (canvas is not null && canvas.isRootCanvas)
        {
            return canvas.size;
        }
        if (element.parent is not RectTransform parent || SizeOf(parent) is not Vector2 parentSize)
        {
            return null;
        }
        return parentSize * (element.anchorMax - element.anchorMin) + element.sizeDelta;
    }

    /// <summary>The frame of a child element placed in this one by its anchors, pivot, position, scale and turn.</summary>
    public LayoutFrame Child(RectTransform child)
    {
        Vector2 childSize = size * (child.anchorMax - child.anchorMin) + child.sizeDelta;
        bool mirrored = mirrorsChildren;
        Vector2 position = AnchorPointOf(child) + Mirror(child.anchoredPosition, mirrored);
        Vector3 scale = child.localScale;
        Vector3 turnedX = Vector3.Transform(Vector3.UnitX, child.localRotation);
        float angle = MathF.Atan2(turnedX.Y, turnedX.X);
        if (mirrored)
        {
            angle = -angle;
        }
        Matrix3x2 local = Matrix3x2.CreateScale(scale.X, scale.Y) * Matrix3x2.CreateRotation(angle) * Matrix3x2.CreateTranslation(position);
        bool mirrorsGrandchildren = mirrored && child.gameObject.GetComponent<LeftToRightGroup>() is null;
        return new LayoutFrame(canvas, canvasToScreen, local * toCanvas, childSize, PivotOf(child), mirrorsGrandchildren);
    }

    /// <summary>Where the element's anchors put its pivot before its anchored position is added.</summary>
    public Vector2 AnchorPointOf(RectTransform child)
    {
        (Vector2 anchorMin, Vector2 anchorMax) = AnchorsOf(child);
        return min + size * (anchorMin + (anchorMax - anchorMin) * PivotOf(child));
    }

    /// <summary>The anchored position an element needs for its pivot to land <paramref name="offset"/> from its anchor point.</summary>
    public Vector2 AnchoredPositionFor(Vector2 offset) => Mirror(offset, mirrorsChildren);

    // Laid out right to left, a child stands mirrored in its parent: its anchors, pivot and position run from the
    // other side. Its size, scale and its own drawing stay as they are.
    private (Vector2 min, Vector2 max) AnchorsOf(RectTransform child) => mirrorsChildren
        ? (new Vector2(1f - child.anchorMax.X, child.anchorMin.Y), new Vector2(1f - child.anchorMin.X, child.anchorMax.Y))
        : (child.anchorMin, child.anchorMax);

    private Vector2 PivotOf(RectTransform child) => mirrorsChildren ? new Vector2(1f - child.pivot.X, child.pivot.Y) : child.pivot;

    private static Vector2 Mirror(Vector2 v, bool mirrored) => mirrored ? new Vector2(-v.X, v.Y) : v;

    /// <summary>
    /// The element's corners on the screen: bottom-left, top-left, top-right, bottom-right. False when a world
    /// canvas has no camera or a corner lies behind it.
    /// </summary>
    public bool ScreenCorners(Span<Vector2> corners)
    {
        Vector2 lo = min;
        Vector2 hi = max;
        Span<Vector2> local = stackalloc Vector2[4] { lo, new Vector2(lo.X, hi.Y), hi, new Vector2(hi.X, lo.Y) };
        if (canvas.renderMode == CanvasRenderMode.ScreenSpaceOverlay)
        {
            Matrix3x2 toScreen = toCanvas * canvasToScreen;
            for (int i = 0; i < 4; i++)
            {
                corners[i] = Vector2.Transform(local[i], toScreen);
            }
            return true;
        }
        Cameras.Camera? camera = canvas.viewingCamera;
        if (camera is null)
        {
            return false;
        }
        Matrix4x4 toWorld = canvas.transform.localToWorldMatrix;
        for (int i = 0; i < 4; i++)
        {
            Vector3 screen = camera.WorldToScreenPoint(Vector3.Transform(OnWorldCanvas(Vector2.Transform(local[i], toCanvas)), toWorld));
            if (screen.Z <= camera.nearClipPlane)
            {
                return false;
            }
            corners[i] = new Vector2(screen.X, screen.Y);
        }
        return true;
    }

    /// <summary>The element's corners in the world (world canvases) or on the screen with z 0 (screen canvases).</summary>
    public void WorldCorners(Span<Vector3> corners)
    {
        if (canvas.renderMode == CanvasRenderMode.ScreenSpaceOverlay)
        {
            Span<Vector2> screen = stackalloc Vector2[4];
            ScreenCorners(screen);
            for (int i = 0; i < 4; i++)
            {
                corners[i] = new Vector3(screen[i], 0f);
            }
            return;
        }
        Vector2 lo = min;
        Vector2 hi = max;
        Span<Vector2> local = stackalloc Vector2[4] { lo, new Vector2(lo.X, hi.Y), hi, new Vector2(hi.X, lo.Y) };
        Matrix4x4 toWorld = canvas.transform.localToWorldMatrix;
        for (int i = 0; i < 4; i++)
        {
            corners[i] = Vector3.Transform(OnWorldCanvas(Vector2.Transform(local[i], toCanvas)), toWorld);
        }
    }

    // A world canvas is read from behind, looking along its forward axis as the camera does: a label turned like
    // the camera reads left to right. In this right-handed world that puts the canvas's x along the object's -x.
    private static Vector3 OnWorldCanvas(Vector2 canvasPoint) => new(-canvasPoint.X, canvasPoint.Y, 0f);

    /// <summary>Whether a screen point falls inside the element's (possibly turned or projected) rectangle.</summary>
    public bool Contains(Vector2 screenPoint)
    {
        Span<Vector2> c = stackalloc Vector2[4];
        if (!ScreenCorners(c))
        {
            return false;
        }
        // Inside a convex quad: the point lies on the same side of all four edges, whichever way they wind.
        float first = 0f;
        for (int i = 0; i < 4; i++)
        {
            Vector2 a = c[i];
            Vector2 b = c[(i + 1) & 3];
            float cross = (b.X - a.X) * (screenPoint.Y - a.Y) - (b.Y - a.Y) * (screenPoint.X - a.X);
            if (MathF.Abs(cross) < 1e-9f)
            {
                continue;
            }
            if (first == 0f)
            {
                first = cross;
            }
            else if (MathF.Sign(cross) != MathF.Sign(first))
            {
                return false;
            }
        }
        return first != 0f && !IsDegenerate(c);
    }

    private static bool IsDegenerate(ReadOnlySpan<Vector2> c)
    {
        // Twice the signed area; a rectangle scaled to nothing along one axis takes no taps.
        float area = 0f;
        for (int i = 0; i < 4; i++)
        {
            Vector2 a = c[i];
            Vector2 b = c[(i + 1) & 3];
            area += a.X * b.Y - b.X * a.Y;
        }
        return MathF.Abs(area) < 1e-6f;
    }
}
