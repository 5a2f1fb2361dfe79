using Island.Desktop.Hosting;

namespace Island.Desktop.Window;

/// <summary>
/// Keeps the window playing when a frame of the game throws, as the automation host does: the failure is logged
/// and the next frame runs. Only when frame after frame fails, so that the game cannot get past the fault, does
/// the guard say to stop.
/// </summary>
public sealed class FrameGuard
{
    /// <summary>Frames failing one after another before the game is given up: a second of play.</summary>
    public const int MaxFailuresInARow = 60;

    private readonly FaultLog log;
    private int failuresInARow;

    public FrameGuard(FaultLog log)
    {
        this.log = log;
    }

    /// <returns>False once <see cref="MaxFailuresInARow"/> frames in a row have failed.</returns>
    public bool Run(Action frame)
    {
        try
        {
            frame();
            failuresInARow = 0;
            return true;
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            log.Report(exception);
            return ++failuresInARow < MaxFailuresInARow;
        }
    }
}
