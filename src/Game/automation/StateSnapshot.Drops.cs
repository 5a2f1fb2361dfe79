using System.Text.Json;
using Island.Engine;
using Island.Engine.Cameras;
using Island.Engine.UI;

namespace Island;

/// <summary>The <c>drops</c> section of the state.</summary>
public static partial class StateSnapshot
{
    /// <summary>The items lying in the world or flying to a character.</summary>
    private static void WriteDrops(Utf8JsonWriter writer, World world)
    {
        List<Drop> drops = new();
        world.FindComponents(drops);
        writer.WriteStartArray("drops");
        foreach (Drop drop in drops)
        {
            if (!drop.gameObject.activeInHierarchy)
            {
                // Parked for the next throw: not in the world.
                continue;
            }
            writer.WriteStartObject();
            writer.WriteString("itemType", drop.itemType.ToString());
            writer.WriteBoolean("isPickUp", drop.isFlying);
            writer.WriteString("character", EngineObject.IsAlive(drop.character) ? drop.character.gameObject.name : null);
            JsonValues.Vector(writer, "pos", drop.transform.position);
            writer.WriteEndObject();
        }
        writer.WriteEndArray();
    }
}
