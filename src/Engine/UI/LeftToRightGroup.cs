namespace Island.Engine.UI;

/// <summary>
/// Marks an element whose children keep their left-to-right order when the interface reads right to left: a
/// page count made of separate numbers ("1 / 4"), which a mirrored layout would turn into "4 / 1". The element
/// itself still takes its mirrored place in its parent.
/// </summary>
public sealed class LeftToRightGroup : Component
{
}
