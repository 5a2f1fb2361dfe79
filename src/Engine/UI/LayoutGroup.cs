using System.Numerics;

namespace Island.Engine.UI;

/// <summary>
/// Arranges the active children of its element after a frame's updates whenever something that decides their
/// places changed (a child shown, hidden, added, resized or moved, the element resized, a setting changed), so
/// hiding a row closes the gap it leaves. Children are pinned to the element's upper-left corner at their
/// current size; inactive children and children that are not UI elements are left alone. <see cref="Arrange"/>
/// does it at once when a caller needs the positions in the same frame.
/// </summary>
public abstract class LayoutGroup : Component
{
    private readonly List<ChildPlace> arranged = new();
    private Vector2? arrangedSize;
    private bool settingsChanged = true;
    private float left;
    private float right;
    private float top;
    private float bottom;
    private TextAnchor alignment = TextAnchor.UpperLeft;

    public float paddingLeft
    {
        get => left;
        set => Set(ref left, value);
    }

    public float paddingRight
    {
        get => right;
        set => Set(ref right, value);
    }

    public float paddingTop
    {
        get => top;
        set => Set(ref top, value);
    }

    public float paddingBottom
    {
        get => bottom;
        set => Set(ref bottom, value);
    }

    /// <summary>Where the block of children sits when it is smaller than the element.</summary>
    public TextAnchor childAlignment
    {
        get => alignment;
        set => Set(ref alignment, value);
    }

    public void Arrange()
    {
        if (gameObject.rectTransform is not RectTransform element)
        {
            return;
        }
        Vector2? elementSize = LayoutFrame.SizeOf(element);
        Vector2 size = elementSize ?? element.sizeDelta;
        Vector2 inner = new(size.X - paddingLeft - paddingRight, size.Y - paddingTop - paddingBottom);
        int index = 0;
        for (int i = 0; i < element.childCount; i++)
        {
            if (element.GetChild(i) is RectTransform child && child.gameObject.activeSelf)
            {
                Vector2 childSize = elementSize is Vector2 known ? ChildSize(known, child) : child.sizeDelta;
                Vector2 topLeft = Place(index++, childSize, inner, out Vector2 placedSize);
                child.anchorMin = new Vector2(0f, 1f);
                child.anchorMax = new Vector2(0f, 1f);
                child.sizeDelta = placedSize;
                child.anchoredPosition = new Vector2(
                    paddingLeft + topLeft.X + child.pivot.X * placedSize.X,
                    -(paddingTop + topLeft.Y) - (1f - child.pivot.Y) * placedSize.Y);
            }
        }
        Remember(element, elementSize);
    }

    /// <summary>Subclasses call this from the setters of their own settings.</summary>
    private protected void Set<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            settingsChanged = true;
        }
    }

    /// <summary>
    /// The offset of a child's upper-left corner from the padded area's upper-left corner (x right, y down), and
    /// the size it takes.
    /// </summary>
    private protected abstract Vector2 Place(int index, Vector2 childSize, Vector2 inner, out Vector2 placedSize);

    /// <summary>The part of the free space that goes before the block: none, half or all of it.</summary>
    private protected static float Align(float slack, int third) => slack <= 0f ? 0f : slack * third * 0.5f;

    /// <summary>How many children take a place, and their sizes added up (zero sizes off a canvas).</summary>
    private protected int ActiveChildren(out Vector2 summedSize)
    {
        int count = 0;
        summedSize = Vector2.Zero;
        Vector2? elementSize = transform is RectTransform element ? LayoutFrame.SizeOf(element) : null;
        for (int i = 0; i < transform.childCount; i++)
        {
            if (transform.GetChild(i) is RectTransform child && child.gameObject.activeSelf)
            {
                summedSize += elementSize is Vector2 known ? ChildSize(known, child) : Vector2.Zero;
                count++;
            }
        }
        return count;
    }

    private protected int horizontalThird => (int)childAlignment % 3;

    private protected int verticalThird => (int)childAlignment / 3;

    protected internal override void LateUpdate()
    {
        if (settingsChanged || gameObject.rectTransform is not RectTransform element || !IsAsArranged(element))
        {
            Arrange();
        }
    }

    private static Vector2 ChildSize(Vector2 elementSize, RectTransform child) =>
        elementSize * (child.anchorMax - child.anchorMin) + child.sizeDelta;

    private void Remember(RectTransform element, Vector2? elementSize)
    {
        arranged.Clear();
        for (int i = 0; i < element.childCount; i++)
        {
            arranged.Add(new ChildPlace(element.GetChild(i)));
        }
        arrangedSize = elementSize;
        settingsChanged = false;
    }

    /// <summary>Whether the element and every child are still where and as large as the last arrangement left them.</summary>
    private bool IsAsArranged(RectTransform element)
    {
        List<Transform> children = element.ChildList;
        if (children.Count != arranged.Count || LayoutFrame.SizeOf(element) != arrangedSize)
        {
            return false;
        }
        for (int i = 0; i < arranged.Count; i++)
        {
            ChildPlace was = arranged[i];
            Transform child = children[i];
            if (was.child != child || was.version != child.version || was.active != child.gameObject.activeSelf)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>One child as an arrangement left it: any change of its rectangle moves its version.</summary>
    private readonly record struct ChildPlace(Transform child, int version, bool active)
    {
        public ChildPlace(Transform child)
            : this(child, child.version, child.gameObject.activeSelf)
        {
        }
    }
}
