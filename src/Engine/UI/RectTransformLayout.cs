using System.Numerics;

namespace Island.Engine.UI;

/// <summary>Where UI elements end up on the screen, for hit testing, drawing and placing one element at another.</summary>
public static class RectTransformLayout
{
    /// <summary>The outermost canvas the element belongs to, or null.</summary>
    public static Canvas? GetRootCanvas(this Transform element)
    {
        Canvas? root = null;
        for (Transform? t = element; t is not null; t = t.parent)
        {
            Canvas? c = t.gameObject.GetComponent<Canvas>();
            if (c is not null)
            {
                root = c;
            }
        }
        return root;
    }

    /// <summary>The element's width and height in its own units (before its scale); zero off a canvas.</summary>
    public static Vector2 GetSize(this RectTransform element) => LayoutFrame.SizeOf(element) ?? Vector2.Zero;

    /// <summary>
    /// The element's corners in screen pixels: bottom-left, top-left, top-right, bottom-right. False when the
    /// element is not on a canvas, or on a world canvas with no camera in front of it.
    /// </summary>
    public static bool GetScreenCorners(this RectTransform element, Span<Vector2> corners)
    {
        LayoutFrame? frame = LayoutFrame.Of(element);
        return frame is not null && frame.Value.ScreenCorners(corners);
    }

    /// <summary>The smallest screen rectangle around the element; empty when it is not on screen.</summary>
    public static ScreenRect GetScreenRect(this RectTransform element)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        return element.GetScreenCorners(corners) ? ScreenRect.Bounding(corners) : ScreenRect.empty;
    }

    /// <summary>
    /// The element's corners in world space on a world canvas (bottom-left, top-left, top-right, bottom-right);
    /// on a screen canvas the screen pixels with z 0. False when the element is not on a canvas.
    /// </summary>
    public static bool GetWorldCorners(this RectTransform element, Span<Vector3> corners)
    {
        LayoutFrame? frame = LayoutFrame.Of(element);
        if (frame is null)
        {
            return false;
        }
        frame.Value.WorldCorners(corners);
        return true;
    }

    /// <summary>
    /// Screen pixels per unit of the element's height, scales and perspective included: a text's font size
    /// times this is its letter height on the screen. Zero when the element has no height or is not on screen.
    /// </summary>
    public static float GetPixelsPerUnit(this RectTransform element)
    {
        LayoutFrame? frame = LayoutFrame.Of(element);
        Span<Vector2> corners = stackalloc Vector2[4];
        if (frame is null || frame.Value.size.Y <= 0f || !frame.Value.ScreenCorners(corners))
        {
            return 0f;
        }
        return Vector2.Distance(corners[0], corners[1]) / frame.Value.size.Y;
    }

    /// <summary>The screen pixel of the element's pivot.</summary>
    public static Vector2 GetPivotScreenPoint(this RectTransform element)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        LayoutFrame? frame = LayoutFrame.Of(element);
        if (frame is null || !frame.Value.ScreenCorners(corners))
        {
            return Vector2.Zero;
        }
        Vector2 p = frame.Value.pivot;
        Vector2 bottom = Vector2.Lerp(corners[0], corners[3], p.X);
        Vector2 top = Vector2.Lerp(corners[1], corners[2], p.X);
        return Vector2.Lerp(bottom, top, p.Y);
    }

    /// <summary>
    /// The anchored position that puts the element's pivot on a screen point of a screen canvas, so an element
    /// can be placed where another one is; null when its parent is not on a screen canvas or is scaled to nothing.
    /// </summary>
    public static Vector2? ScreenPointToAnchoredPosition(this RectTransform element, Vector2 screenPoint)
    {
        if (element.parent is not RectTransform parent)
        {
            return null;
        }
        LayoutFrame? parentFrame = LayoutFrame.Of(parent);
        if (parentFrame is null || parentFrame.Value.canvas.renderMode != CanvasRenderMode.ScreenSpaceOverlay)
        {
            return null;
        }
        LayoutFrame f = parentFrame.Value;
        if (!Matrix3x2.Invert(f.toCanvas * f.canvasToScreen, out Matrix3x2 fromScreen))
        {
            return null;
        }
        return f.AnchoredPositionFor(Vector2.Transform(screenPoint, fromScreen) - f.AnchorPointOf(element));
    }

    /// <summary>The screen rectangle that clips the element (its masking ancestors'); unbounded when none does.</summary>
    public static ScreenRect GetClipRect(this RectTransform element)
    {
        ScreenRect clip = ScreenRect.unbounded;
        for (Transform? t = element.parent; t is not null; t = t.parent)
        {
            if (t is RectTransform rt && t.gameObject.GetComponent<RectMask>() is { isActiveAndEnabled: true })
            {
                clip = clip.Intersect(rt.GetScreenRect());
            }
        }
        return clip;
    }
}
