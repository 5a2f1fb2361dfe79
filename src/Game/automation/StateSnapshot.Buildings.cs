/*
 * Writes the levels of the tent and the anvil as plain numbers, then a nested object for each
 * building that has an instance. The levels come from DataManager, so they are written even when
 * neither instance exists, while the nested objects are read from the scene. A reader can thus set
 * what is saved against what stands on the site.
 */
using System.Text.Json;
using Island.Engine;
using Island.Engine.Cameras;
using Island.Engine.UI;

namespace Island;

/// <summary>The <c>buildings</c> section of the state.</summary>
public static partial class StateSnapshot
{
    /// <summary>The tent and the anvil: their saved levels and what stands on their sites.</summary>
    private static void WriteBuildings(Utf8JsonWriter writer)
    {
        writer.WriteStartObject("buildings");
        writer.WriteNumber("tentLevel", DataManager.tentLevel);
        writer.WriteNumber("anvilLevel", DataManager.anvilLevel);
        // Without an instance the key is left out, not written as null, so a reader must allow for
        // its absence.
        if (Tent.instance is { } tent)
        {
            writer.WriteStartObject("tent");
            writer.WriteBoolean("active", tent.gameObject.activeInHierarchy);
            writer.WriteBoolean("ghost", tent.tentMesh.ghost);
            writer.WriteBoolean("obstacle", tent.obstacle.activeSelf);
            writer.WriteBoolean("tentUpgrade", tent.tentUpgrade.activeSelf);
            // X alone stands for the size; a change to only Y or Z of the scale would not show.
            JsonValues.Number(writer, "scale", tent.transform.localScale.X);
            writer.WriteEndObject();
        }
        if (Anvil.instance is { } anvil)
        {
            writer.WriteStartObject("anvil");
            writer.WriteBoolean("active", anvil.gameObject.activeInHierarchy);
            writer.WriteBoolean("ghost", anvil.anvilMesh.ghost);
            writer.WriteBoolean("obstacle", anvil.obstacle.activeSelf);
            JsonValues.Number(writer, "scale", anvil.transform.localScale.X);
            writer.WriteEndObject();
        }
        writer.WriteEndObject();
    }
}
