namespace Island.Engine.UI;

/// <summary>Canvases, hit testing and button presses.</summary>
public sealed class UISystem
{
    private readonly World world;

    internal UISystem(World world)
    {
        this.world = world;
    }

    internal void ProcessInput()
    {
        _ = world;
    }
}
