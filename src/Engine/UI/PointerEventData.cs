using System.Numerics;

namespace Island.Engine.UI;

/// <summary>What a pointer event handler is told; one instance is reused for every event.</summary>
public sealed class PointerEventData
{
    /// <summary>Where the pointer is, in screen pixels from the top-left corner.</summary>
    public Vector2 position { get; internal set; }

    /// <summary>The graphic the pointer went down on.</summary>
    public Graphic? pointerPressRaycast { get; internal set; }
}
