namespace Island.Engine.UI;

/// <summary>Clips the element's descendants to its rectangle, for drawing and for taps (scrolled lists).</summary>
public sealed class RectMask : Component
{
}
