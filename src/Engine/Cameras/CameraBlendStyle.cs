namespace Island.Engine.Cameras;

public enum CameraBlendStyle
{
    /// <summary>Jump to the new view at once.</summary>
    Cut,
    EaseInOut,
    Linear,
}
