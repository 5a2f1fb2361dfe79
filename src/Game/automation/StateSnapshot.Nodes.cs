/*
 * Writes one array entry for each Collection component found, in the order the world returns them,
 * with no sorting or filtering here. An entry holds the node's kind and level, and its working
 * state: durability, recovery and the character on it.
 */
using System.Text.Json;
using Island.Engine;
using Island.Engine.Cameras;
using Island.Engine.UI;

namespace Island;

/// <summary>The <c>nodes</c> section of the state.</summary>
public static partial class StateSnapshot
{
    /// <summary>Every resource node: what it is, whether it can be worked, and who works it.</summary>
    private static void WriteNodes(Utf8JsonWriter writer, World world)
    {
        List<Collection> nodes = new();
        world.FindComponents(nodes);
        writer.WriteStartArray("nodes");
        foreach (Collection node in nodes)
        {
            writer.WriteStartObject();
            // The id is the object's name, so nodes sharing a name cannot be told apart by it.
            writer.WriteString("collectionID", node.gameObject.name);
            writer.WriteString("collectionType", node.collectionType.ToString());
            writer.WriteNumber("collettionLevel", node.collettionLevel);
            writer.WriteBoolean("isDisposable", node.disposable);
            // Worked out here from the two conditions: a node that has recovered but still has a
            // character set is not available.
            writer.WriteBoolean("available", !node.isRecovering && node.character is null);
            writer.WriteBoolean("isRecovering", node.isRecovering);
            writer.WriteNumber("curDurability", node.durability);
            writer.WriteString("character", node.character?.gameObject.name);
            writer.WriteEndObject();
        }
        writer.WriteEndArray();
    }
}
