namespace Island.Engine.UI;

/// <summary>Lines the active children up from left to right, in sibling order.</summary>
public sealed class HorizontalLayoutGroup : LinearLayoutGroup
{
    private protected override int axis => 0;

    /// <summary>The width of the lined-up active children with their spacing, without padding.</summary>
    public float ContentWidth() => ContentLength();
}
