using System.Numerics;

namespace Island.Engine.UI;

/// <summary>Stacks the active children from the top down, in sibling order.</summary>
public sealed class VerticalLayoutGroup : LayoutGroup
{
    private float nextTop;
    private float blockTop;

    /// <summary>Gap between rows.</summary>
    public float spacing { get; set; }

    private protected override Vector2 Place(int index, Vector2 childSize, Vector2 inner, out Vector2 placedSize)
    {
        if (index == 0)
        {
            nextTop = 0f;
            blockTop = Align(inner.Y - ContentHeight(), verticalThird);
        }
        placedSize = childSize;
        Vector2 topLeft = new(Align(inner.X - childSize.X, horizontalThird), blockTop + nextTop);
        nextTop += childSize.Y + spacing;
        return topLeft;
    }

    /// <summary>The height of the stacked active children with their spacing, without padding.</summary>
    public float ContentHeight()
    {
        float height = 0f;
        int count = 0;
        for (int i = 0; i < transform.childCount; i++)
        {
            if (transform.GetChild(i) is RectTransform child && child.gameObject.activeSelf)
            {
                height += child.GetSize().Y;
                count++;
            }
        }
        return count == 0 ? 0f : height + spacing * (count - 1);
    }
}
