namespace Island.Engine.Input;

/// <summary>What the pointer, touches and keys did this frame, fed by the host before each frame.</summary>
public sealed class InputState
{
    internal void EndFrame()
    {
    }
}
