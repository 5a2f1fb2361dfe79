using System.Numerics;

namespace Island.Engine.UI;

/// <summary>
/// Arranges the active children of its element after every frame's updates, so hiding a row closes the gap it
/// leaves. Children are pinned to the element's upper-left corner at their current size; inactive children and
/// children that are not UI elements are left alone. <see cref="Arrange"/> does it at once when a caller needs
/// the positions in the same frame.
/// </summary>
public abstract class LayoutGroup : Component
{
    public float paddingLeft { get; set; }

    public float paddingRight { get; set; }

    public float paddingTop { get; set; }

    public float paddingBottom { get; set; }

    /// <summary>Where the block of children sits when it is smaller than the element.</summary>
    public TextAnchor childAlignment { get; set; } = TextAnchor.UpperLeft;

    public void Arrange()
    {
        if (gameObject.rectTransform is not RectTransform element)
        {
            return;
        }
        LayoutFrame? frame = LayoutFrame.Of(element);
        Vector2 size = frame?.size ?? element.sizeDelta;
        Vector2 inner = new(size.X - paddingLeft - paddingRight, size.Y - paddingTop - paddingBottom);
        int index = 0;
        for (int i = 0; i < element.childCount; i++)
        {
            if (element.GetChild(i) is RectTransform child && child.gameObject.activeSelf)
            {
                Vector2 childSize = frame?.Child(child).size ?? child.sizeDelta;
                Vector2 topLeft = Place(index++, childSize, inner, out Vector2 placedSize);
                child.anchorMin = new Vector2(0f, 1f);
                child.anchorMax = new Vector2(0f, 1f);
                child.sizeDelta = placedSize;
                child.anchoredPosition = new Vector2(
                    paddingLeft + topLeft.X + child.pivot.X * placedSize.X,
                    -(paddingTop + topLeft.Y) - (1f - child.pivot.Y) * placedSize.Y);
            }
        }
    }

    /// <summary>
    /// The offset of a child's upper-left corner from the padded area's upper-left corner (x right, y down), and
    /// the size it takes.
    /// </summary>
    private protected abstract Vector2 Place(int index, Vector2 childSize, Vector2 inner, out Vector2 placedSize);

    /// <summary>The part of the free space that goes before the block: none, half or all of it.</summary>
    private protected static float Align(float slack, int third) => slack <= 0f ? 0f : slack * third * 0.5f;

    /// <summary>How many children take a place, and their sizes added up.</summary>
    private protected int ActiveChildren(out Vector2 summedSize)
    {
        int count = 0;
        summedSize = Vector2.Zero;
        for (int i = 0; i < transform.childCount; i++)
        {
            if (transform.GetChild(i) is RectTransform child && child.gameObject.activeSelf)
            {
                summedSize += child.GetSize();
                count++;
            }
        }
        return count;
    }

    private protected int horizontalThird => (int)childAlignment % 3;

    private protected int verticalThird => (int)childAlignment / 3;

    protected internal override void LateUpdate() => Arrange();
}
