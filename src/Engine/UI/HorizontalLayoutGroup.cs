using System.Numerics;

namespace Island.Engine.UI;

/// <summary>Lines the active children up from left to right, in sibling order.</summary>
public sealed class HorizontalLayoutGroup : LayoutGroup
{
    private float nextLeft;
    private float blockLeft;

    /// <summary>Gap between columns.</summary>
    public float spacing { get; set; }

    private protected override Vector2 Place(int index, Vector2 childSize, Vector2 inner, out Vector2 placedSize)
    {
        if (index == 0)
        {
            nextLeft = 0f;
            blockLeft = Align(inner.X - ContentWidth(), horizontalThird);
        }
        placedSize = childSize;
        Vector2 topLeft = new(blockLeft + nextLeft, Align(inner.Y - childSize.Y, verticalThird));
        nextLeft += childSize.X + spacing;
        return topLeft;
    }

    /// <summary>The width of the lined-up active children with their spacing, without padding.</summary>
    public float ContentWidth()
    {
        float width = 0f;
        int count = 0;
        for (int i = 0; i < transform.childCount; i++)
        {
            if (transform.GetChild(i) is RectTransform child && child.gameObject.activeSelf)
            {
                width += child.GetSize().X;
                count++;
            }
        }
        return count == 0 ? 0f : width + spacing * (count - 1);
    }
}
