namespace Island.Engine.UI;

public enum CanvasRenderMode
{
    /// <summary>Drawn over the 3D view, filling the screen.</summary>
    ScreenSpaceOverlay,

    /// <summary>A flat panel in the 3D world, placed by its transform (labels and bars above objects).</summary>
    WorldSpace,
}
