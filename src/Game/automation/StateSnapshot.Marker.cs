/*
 * Writes whether the target marker is shown, its two coordinate fields and its transform's
 * position. Without a player or a marker the section is left out, which tells a missing marker
 * from a hidden one.
 */
using System.Text.Json;
using Island.Engine;
using Island.Engine.Cameras;
using Island.Engine.UI;

namespace Island;

/// <summary>The <c>marker</c> section of the state.</summary>
public static partial class StateSnapshot
{
    /// <summary>The frame around the chosen target.</summary>
    private static void WriteMarker(Utf8JsonWriter writer)
    {
        if (PlayerController.instance?.selectTarget is not { } marker)
        {
            return;
        }
        writer.WriteStartObject("marker");
        writer.WriteBoolean("shown", marker.isShown);
        JsonValues.Number(writer, "posX", marker.posX);
        // The key repeats the member's spelling, so readers must look it up as "poxY".
        JsonValues.Number(writer, "poxY", marker.poxY);
        JsonValues.Vector(writer, "pos", marker.transform.position);
        writer.WriteEndObject();
    }
}
