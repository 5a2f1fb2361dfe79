using Island.Engine;
using Island.Engine.Input;
using Island.Engine.UI;

namespace Island;

/// <summary>
/// The list of the keyboard and mouse controls that F1 lays over everything but an advertisement; Escape closes
/// it before anything under it. It sits on the dimmed backdrop that covers the screen, so the world takes no
/// click while it shows. A click anywhere closes it once the button comes back up: were it to close as the button
/// goes down, that same click would walk the player.
/// </summary>
public sealed class ControlsOverlay : Component, IPointerDownHandler
{
    public Canvas controlsCanvas = null!;

    private bool isClosing;

    public bool isShown => controlsCanvas.enabled;

    public void Toggle()
    {
        if (isShown)
        {
            Hide();
        }
        else
        {
            Show();
        }
    }

    public void Show()
    {
        isClosing = false;
        controlsCanvas.enabled = true;
    }

    public void Hide()
    {
        isClosing = false;
        controlsCanvas.enabled = false;
    }

    public void OnPointerDown(PointerEventData eventData) => isClosing = true;

    protected override void Update()
    {
        if (isClosing && !Input.GetMouseButton(0))
        {
            Hide();
        }
    }
}
