/*
 * Writes how far the island has been opened up. WriteStep sets the saved flag of each step beside
 * whether its object shows, and WriteObstacles counts the nodes still covering a site. The raid
 * level is written first and needs no Unlock instance; without one it is the only entry.
 */
using System.Text.Json;
using Island.Engine;
using Island.Engine.Cameras;
using Island.Engine.UI;

namespace Island;

/// <summary>The <c>unlocks</c> section of the state.</summary>
public static partial class StateSnapshot
{
    /// <summary>The steps of the island's opening: the saved flags, what shows, the shovel and the raid level.</summary>
    private static void WriteUnlocks(Utf8JsonWriter writer, World world)
    {
        writer.WriteStartObject("unlocks");
        writer.WriteNumber("groundEnemyLevel", DataManager.groundEnemyLevel);
        if (Unlock.instance is { } unlock)
        {
            Engine.Platform.IPreferenceStore store = world.services.preferences;
            WriteStep(writer, store, "npcCamp", unlock.npcCamp);
            WriteStep(writer, store, "npcSword", unlock.npcSword);
            WriteStep(writer, store, "npcStamina", unlock.npcStamina);
            WriteStep(writer, store, "ironMine", unlock.ironMine);
            WriteStep(writer, store, "copperMine", unlock.copperMine);
            WriteStep(writer, store, "house", unlock.house);
            // Tells whether the shovel object still exists, not whether it is active.
            writer.WriteBoolean("shovel", EngineObject.IsAlive(unlock.shovel));
            writer.WriteBoolean("shovelTip", unlock.shovelTip.activeSelf);
            WriteObstacles(writer, "tentObstacles", unlock.tentObstacles);
            WriteObstacles(writer, "campObstacles", unlock.campObstacles);
        }
        writer.WriteEndObject();
    }

    /// <summary>
    /// The flag serves as both the JSON key and the preference key, so changing the text passed in
    /// changes which saved entry is looked up.
    /// </summary>
    private static void WriteStep(Utf8JsonWriter writer, Engine.Platform.IPreferenceStore store, string flag, GameObject revealed)
    {
        writer.WriteStartObject(flag);
        writer.WriteBoolean("saved", store.HasKey(flag));
        // The alive check comes first so that activity is read only from an object that still
        // exists; a destroyed one counts as not shown.
        writer.WriteBoolean("shown", EngineObject.IsAlive(revealed) && revealed.activeInHierarchy);
        writer.WriteEndObject();
    }

    /// <summary>How many covering nodes of a site are left, or null once the site was revealed in an earlier game.</summary>
    private static void WriteObstacles(Utf8JsonWriter writer, string name, List<GameObject>? obstacles)
    {
        // Null and zero are different answers: null means there is no list, zero means there is a
        // list with none of its nodes left.
        if (obstacles is null)
        {
            writer.WriteNull(name);
            return;
        }
        int left = 0;
        foreach (GameObject obstacle in obstacles)
        {
            // Destroyed nodes can still be in the list, so its Count would be too high: three
            // entries with one destroyed give 2.
            if (EngineObject.IsAlive(obstacle))
            {
                left++;
            }
        }
        writer.WriteNumber(name, left);
    }
}
