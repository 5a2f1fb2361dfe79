namespace Island.Engine.UI;

/// <summary>
/// A pressable element. A click needs the pointer to go down and come up over the same button while it and every
/// canvas group above it are interactable. Its target graphic (its own by default) is tinted by its state.
/// </summary>
public sealed class Button : Component
{
    private Graphic? targetGraphicValue;

    public bool interactable { get; set; } = true;

    public UIEvent onClick { get; } = new();

    /// <summary>The graphic tinted by the button's state; the graphic on the button's own object unless set.</summary>
    public Graphic? targetGraphic
    {
        get => EngineObject.IsAlive(targetGraphicValue) ? targetGraphicValue : GetComponent<Graphic>();
        set
        {
            targetGraphicValue = value;
            if (value is not null)
            {
                value.tintSource = this;
            }
        }
    }

    public Color normalColor { get; set; } = Color.white;

    public Color pressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);

    public Color disabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>The pointer went down on the button and has not come up yet.</summary>
    public bool isPressed { get; internal set; }

    /// <summary>The tint its target graphic is drawn with now.</summary>
    public Color currentTint => !IsInteractable() ? disabledColor : isPressed ? pressedColor : normalColor;

    /// <summary>Interactable itself and under no canvas group that is not.</summary>
    public bool IsInteractable() => interactable && CanvasGroup.IsInteractable(transform);

    /// <summary>Runs the click actions, as a completed press does.</summary>
    public void Click() => onClick.Invoke();

    protected internal override void OnEngineDisable() => isPressed = false;
}
