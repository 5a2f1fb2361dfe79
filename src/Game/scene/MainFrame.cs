using Island.Engine.Rendering;

namespace Island;

/// <summary>Main with its cameras and the sun, and the main canvas the panels fill in.</summary>
public sealed record MainFrame(Main main, SceneLight sun, MainCanvasParts canvas);
