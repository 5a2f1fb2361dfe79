namespace Island.Engine.UI;

/// <summary>Stacks the active children from the top down, in sibling order.</summary>
public sealed class VerticalLayoutGroup : LinearLayoutGroup
{
    private protected override int axis => 1;

    /// <summary>The height of the stacked active children with their spacing, without padding.</summary>
    public float ContentHeight() => ContentLength();
}
