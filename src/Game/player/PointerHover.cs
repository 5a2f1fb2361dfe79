using System.Numerics;
using Island.Engine;
using Island.Engine.Physics;
using Island.Engine.UI;

namespace Island;

/// <summary>
/// What the pointer rests on, for a desktop that shows it before the click: the button a click would press, or
/// the world object a click would pick out. Worked out through the player's own aim, so what is shown and what
/// a click then does can never disagree. It only reads the game.
/// </summary>
public readonly record struct PointerHover(GameObject? target, Button? button)
{
    /// <summary>A click here would do something: press a button or pick out an object.</summary>
    public bool isClickable => target is not null || button is not null;

    public static PointerHover At(World world, Vector2 screenPoint)
    {
        if (world.UI.PressableButtonAt(screenPoint) is { } button)
        {
            return new PointerHover(null, button);
        }
        if (PlayerController.instance is { isDestroyed: false } player
            && player.Aim(screenPoint, out RaycastHit hit) == TapAim.World
            && PlayerController.Selects(hit.collider.gameObject.tag))
        {
            return new PointerHover(hit.collider.gameObject, null);
        }
        return default;
    }
}
