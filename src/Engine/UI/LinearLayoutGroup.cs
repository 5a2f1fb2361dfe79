using System.Numerics;

namespace Island.Engine.UI;

/// <summary>Lines the active children up along one axis in sibling order, each at its own size.</summary>
public abstract class LinearLayoutGroup : LayoutGroup
{
    private float next;
    private float blockStart;
    private float gap;

    /// <summary>Gap between neighbouring children.</summary>
    public float spacing
    {
        get => gap;
        set => Set(ref gap, value);
    }

    /// <summary>0 to line up along x (left to right), 1 along y (top down).</summary>
    private protected abstract int axis { get; }

    private protected override Vector2 Place(int index, Vector2 childSize, Vector2 inner, out Vector2 placedSize)
    {
        int across = 1 - axis;
        if (index == 0)
        {
            next = 0f;
            blockStart = Align(inner[axis] - ContentLength(), Third(axis));
        }
        placedSize = childSize;
        Vector2 topLeft = default;
        topLeft[axis] = blockStart + next;
        topLeft[across] = Align(inner[across] - childSize[across], Third(across));
        next += childSize[axis] + spacing;
        return topLeft;
    }

    /// <summary>The length of the lined-up active children with their spacing, without padding.</summary>
    private protected float ContentLength()
    {
        int count = ActiveChildren(out Vector2 summed);
        return count == 0 ? 0f : summed[axis] + spacing * (count - 1);
    }

    private int Third(int along) => along == 0 ? horizontalThird : verticalThird;
}
