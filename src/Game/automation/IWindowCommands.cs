namespace Island;

/// <summary>What only a window can do for the automation commands; there is none in a headless run.</summary>
public interface IWindowCommands
{
    /// <summary>Draws the current frame and saves it as a PNG file at the absolute path.</summary>
    /// <returns>Null when the file was written, else why it was not.</returns>
    string? SaveScreenshot(string absolutePath);

    /// <summary>A command has just run one frame, so the window can draw it and keep handling its events.</summary>
    void FrameStepped();
}
