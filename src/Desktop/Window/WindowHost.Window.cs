using Island.Engine;
using Raylib_cs;

namespace Island.Desktop.Window;

/// <summary>
/// The window itself: its full-screen keys, the letterbox fitted to its size, and running on while it is minimised.
/// </summary>
public sealed partial class WindowHost
{
    /// <summary>
    /// F11 as the game's input has it, so a script's <c>key F11</c> works as the keyboard's does; Alt+Enter straight
    /// from the keyboard, since the game never sees an Enter pressed with Alt.
    /// </summary>
    private void HandleWindowKeys()
    {
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        bool fullScreenKey = session.world.Input.GetKey(FullScreenKey);
        if ((fullScreenKey && !fullScreenKeyHeld) || (alt && Raylib.IsKeyPressed(KeyboardKey.Enter)))
        {
            placement.ToggleFullScreen();
        }
        fullScreenKeyHeld = fullScreenKey;
        placement.Track();
    }

    /// <summary>Mouse positions come in screen units; the frame is drawn in render pixels (they differ on high-DPI screens).</summary>
    private static (float x, float y) PixelScale()
    {
        int sw = Math.Max(1, Raylib.GetScreenWidth());
        int sh = Math.Max(1, Raylib.GetScreenHeight());
        return ((float)Raylib.GetRenderWidth() / sw, (float)Raylib.GetRenderHeight() / sh);
    }

    /// <summary>Keeps the game's screen the letterboxed area of the window, whatever its size or the restarts.</summary>
    private void FitToWindow()
    {
        box = Letterbox.Fit(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        ScreenInfo screen = session.world.screen;
        if (screen.width != box.width || screen.height != box.height)
        {
            screen.Resize(box.width, box.height);
        }
        KeepRunningInBackground(session.world.runInBackground);
    }

    /// <summary>
    /// Without the flag raylib stops the loop while the window is minimised; the game asks to run on, so walks,
    /// regrowth and the advertisement clock go on as they would behind another window.
    /// </summary>
    private static void KeepRunningInBackground(bool wanted)
    {
        if (Raylib.IsWindowState(ConfigFlags.AlwaysRunWindow) == wanted)
        {
            return;
        }
        if (wanted)
        {
            Raylib.SetWindowState(ConfigFlags.AlwaysRunWindow);
        }
        else
        {
            Raylib.ClearWindowState(ConfigFlags.AlwaysRunWindow);
        }
    }
}
