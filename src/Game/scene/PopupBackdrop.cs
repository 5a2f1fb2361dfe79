using Island.Engine;
using Island.Engine.UI;

namespace Island;

/// <summary>A panel's own canvas and the dim over the whole screen that shows while the panel is open.</summary>
public sealed record PopupBackdrop(Canvas canvas, GameObject dim);
