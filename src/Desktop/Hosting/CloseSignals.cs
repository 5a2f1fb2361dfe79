using System.Runtime.InteropServices;

namespace Island.Desktop.Hosting;

/// <summary>
/// The signals with which a desktop session ends a program: SIGTERM when the player logs out or the machine
/// shuts down (or someone runs kill), SIGHUP when the terminal it was started from closes, SIGINT for Ctrl+C.
/// Left to themselves they end the process on the spot, as a kill does, so whatever the writers had not yet put
/// on disk, the items still flying to the bag and the window's place would be lost. Caught, they close the game
/// as a player's quit does.
/// </summary>
public static class CloseSignals
{
    private static readonly PosixSignal[] Caught = [PosixSignal.SIGTERM, PosixSignal.SIGHUP, PosixSignal.SIGINT];

    // Kept for the life of the process: a registration that is collected stops catching its signal.
    private static PosixSignalRegistration[] registrations = [];
    private static volatile bool requested;
    private static bool closesBetweenFrames;

    /// <summary>A signal has asked the game to close; a window looks between frames.</summary>
    public static bool isRequested => requested;

    /// <param name="betweenFrames">
    /// The game looks at <see cref="isRequested"/> between frames and closes itself (the window). Otherwise (a game
    /// waiting for its next command) the process ends at once, after the stores have written what they hold; so
    /// does a second signal to a window that has not closed yet.
    /// </param>
    public static void Listen(bool betweenFrames)
    {
        closesBetweenFrames = betweenFrames;
        registrations = Caught.Select(signal => PosixSignalRegistration.Create(signal, Handle)).ToArray();
    }

    private static void Handle(PosixSignalContext context)
    {
        context.Cancel = true;
        if (closesBetweenFrames && !requested)
        {
            requested = true;
            return;
        }
        // The stores write what they hold when the process exits.
        Environment.Exit(0);
    }
}
