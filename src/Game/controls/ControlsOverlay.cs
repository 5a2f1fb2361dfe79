using System.Numerics;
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

    /// <summary>Each row's key cap and what the key does, in the order they are listed.</summary>
    public RectTransform[] keyCaps = [];
    public Text[] descriptions = [];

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
        LayOutRows();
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

    /// <summary>Arabic reads from the right: its key caps stand on the right and the words run towards them.</summary>
    private void LayOutRows()
    {
        bool rightToLeft = Common.curLanguage == Language.Arabic;
        float side = rightToLeft ? 1f : -1f;
        for (int i = 0; i < keyCaps.Length; i++)
        {
            Vector2 cap = keyCaps[i].anchoredPosition;
            keyCaps[i].anchoredPosition = new Vector2(side * MathF.Abs(cap.X), cap.Y);
            RectTransform words = descriptions[i].rectTransform;
            words.anchoredPosition = new Vector2(-side * MathF.Abs(words.anchoredPosition.X), words.anchoredPosition.Y);
            descriptions[i].alignment = rightToLeft ? TextAnchor.MiddleRight : TextAnchor.MiddleLeft;
        }
    }
}
