using System.Numerics;

namespace Island.Engine;

/// <summary>
/// The transform of a user-interface element: a rectangle placed inside its parent's rectangle by anchors,
/// a pivot, a size and an anchored position. The anchored position is the local position's x and y. Changing
/// any of them moves <see cref="Transform.version"/>, so layouts and caches can tell that the rectangle moved.
/// </summary>
public sealed class RectTransform : Transform
{
    private Vector2 anchorMinValue = new(0.5f, 0.5f);
    private Vector2 anchorMaxValue = new(0.5f, 0.5f);
    private Vector2 pivotValue = new(0.5f, 0.5f);
    private Vector2 sizeDeltaValue = new(100f, 100f);

    internal RectTransform(GameObject gameObject)
        : base(gameObject)
    {
    }

    /// <summary>Lower-left anchor as a fraction of the parent rectangle (0..1).</summary>
    public Vector2 anchorMin
    {
        get => anchorMinValue;
        set => Set(ref anchorMinValue, value);
    }

    /// <summary>Upper-right anchor as a fraction of the parent rectangle (0..1).</summary>
    public Vector2 anchorMax
    {
        get => anchorMaxValue;
        set => Set(ref anchorMaxValue, value);
    }

    /// <summary>The point of the rectangle that sits at the anchored position, as a fraction of its size.</summary>
    public Vector2 pivot
    {
        get => pivotValue;
        set => Set(ref pivotValue, value);
    }

    /// <summary>Size beyond the anchors' spread (the full size when both anchors coincide).</summary>
    public Vector2 sizeDelta
    {
        get => sizeDeltaValue;
        set => Set(ref sizeDeltaValue, value);
    }

    public Vector2 anchoredPosition
    {
        get => new(localPosition.X, localPosition.Y);
        set
        {
            if (value.X != localPosition.X || value.Y != localPosition.Y)
            {
                localPosition = new Vector3(value.X, value.Y, localPosition.Z);
            }
        }
    }

    /// <summary>Anchors both corners at one point of the parent and gives the element a fixed size.</summary>
    public void Place(Vector2 anchor, Vector2 size, Vector2 position, Vector2? pivotPoint = null)
    {
        anchorMin = anchor;
        anchorMax = anchor;
        sizeDelta = size;
        pivot = pivotPoint ?? new Vector2(0.5f, 0.5f);
        anchoredPosition = position;
    }

    /// <summary>Stretches the element over the parent's whole rectangle, inset by the given margin.</summary>
    public void Stretch(float inset = 0f)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        sizeDelta = new Vector2(-2f * inset, -2f * inset);
        pivot = new Vector2(0.5f, 0.5f);
        anchoredPosition = Vector2.Zero;
    }

    private void Set(ref Vector2 field, Vector2 value)
    {
        if (field != value)
        {
            field = value;
            Touch();
        }
    }
}
