using Island.Engine;
using Island.Engine.Input;

namespace Island;

/// <summary>
/// The desktop's keys that stand for a click: B for the bag's button (its close button while the bag is open),
/// M for the menu button, F1 for the controls list. A key presses its button only where a click could, so a
/// panel or the list lying over the button keeps the key from it too.
/// </summary>
public sealed class KeyboardShortcuts : Component
{
    public const string BagKey = "B";
    public const string MenuKey = "M";
    public const string ControlsKey = "F1";

    public const string BagButton = "BagBtn";
    public const string BagCloseButton = "BagCloseBtn";
    public const string MenuButton = "MenuBtn";

    public ControlsOverlay controls = null!;

    protected override void Update()
    {
        if (Input.GetKeyDown(ControlsKey))
        {
            controls.Toggle();
        }
        if (Input.GetKeyDown(BagKey))
        {
            world.UI.PressButton(Main.curUIPanel == UIPanel.Bag ? BagCloseButton : BagButton);
        }
        if (Input.GetKeyDown(MenuKey))
        {
            world.UI.PressButton(MenuButton);
        }
    }
}
