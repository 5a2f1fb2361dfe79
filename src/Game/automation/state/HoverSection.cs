using System.Numerics;
using Island.Engine;

namespace Island;

/// <summary>
/// The <c>hover</c> section of the state: where the pointer is, <c>at</c> in screen pixels, and what a click there
/// would act on: the object it would pick out, <c>target</c>, or the button it would press, <c>button</c>.
/// </summary>
public sealed record HoverSection(Vector2 at, string? target, string? button)
{
    public static HoverSection Of(World world)
    {
        Vector2 at = world.Input.pointerPosition;
        PointerHover hover = PointerHover.At(world, at);
        return new HoverSection(at, hover.target?.name, hover.button?.gameObject.name);
    }
}
