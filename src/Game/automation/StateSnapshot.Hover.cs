using System.Text.Json;
using Island.Engine;
using Island.Engine.Cameras;
using Island.Engine.UI;

namespace Island;

/// <summary>The <c>hover</c> section of the state.</summary>
public static partial class StateSnapshot
{
    /// <summary>What the pointer rests on where it is now: the object a click would pick out, or the button it would press.</summary>
    private static void WriteHover(Utf8JsonWriter writer, World world)
    {
        System.Numerics.Vector2 at = world.Input.pointerPosition;
        PointerHover hover = PointerHover.At(world, at);
        writer.WriteStartObject("hover");
        writer.WritePropertyName("at");
        JsonValues.Vector(writer, at);
        writer.WriteString("target", hover.target?.name);
        writer.WriteString("button", hover.button?.gameObject.name);
        writer.WriteEndObject();
    }
}
