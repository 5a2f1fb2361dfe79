namespace Island.Engine.Cameras;

/// <summary>The main camera and the virtual cameras that drive it.</summary>
public sealed class CameraSystem
{
    private readonly World world;

    internal CameraSystem(World world)
    {
        this.world = world;
    }

    internal void LateUpdate(float unscaledDelta, float scaledDelta)
    {
        _ = world;
        _ = unscaledDelta;
        _ = scaledDelta;
    }
}
