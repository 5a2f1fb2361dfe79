/*
 * Lists the world's fences as an array sorted by fence number, so that two snapshots can be
 * compared entry by entry whatever order the world hands the components over in. Each entry sets
 * the fence's number, level and built flag beside what its scene objects show, with ColorText
 * turning the tint into text.
 */
using System.Text.Json;
using Island.Engine;
using Island.Engine.Cameras;
using Island.Engine.UI;

namespace Island;

/// <summary>The <c>fences</c> section of the state.</summary>
public static partial class StateSnapshot
{
    /// <summary>Every fence: its saved pair, its look, whether it takes taps, and who stands in its door.</summary>
    private static void WriteFences(Utf8JsonWriter writer, World world)
    {
        List<Fence> fences = new();
        world.FindComponents(fences);
        fences.Sort((a, b) => a.fenceNum.CompareTo(b.fenceNum));
        writer.WriteStartArray("fences");
        foreach (Fence fence in fences)
        {
            writer.WriteStartObject();
            writer.WriteString("name", fence.gameObject.name);
            writer.WriteNumber("fenceNum", fence.fenceNum);
            writer.WriteNumber("fenceLevel", fence.fenceLevel);
            writer.WriteBoolean("isBuild", fence.isBuild);
            writer.WriteBoolean("active", fence.gameObject.activeInHierarchy);
            // The first mesh speaks for the whole fence. The count is checked before indexing, so
            // a fence without meshes gives false here and a null tint instead of throwing.
            writer.WriteBoolean("ghost", fence.fenceMeshList.Count > 0 && fence.fenceMeshList[0].ghost);
            writer.WriteString("tint", fence.fenceMeshList.Count > 0 ? ColorText(fence.fenceMeshList[0].tint) : null);
            writer.WriteBoolean("selectCol", fence.selectCol.enabled);
            writer.WriteBoolean("buildObj", fence.buildObj.activeSelf);
            writer.WriteNumber("characterList", fence.characterList.Count);
            writer.WriteEndObject();
        }
        writer.WriteEndArray();
    }

    /// <summary>
    /// Scales each channel from 0–1 to 0–255 and writes two hex digits apiece, in the order red,
    /// green, blue, alpha: (1, 0.5, 0, 1) gives #ff8000ff, as 127.5 rounds to the even 128.
    /// </summary>
    private static string ColorText(Color color) =>
        $"#{(int)MathF.Round(color.r * 255f):x2}{(int)MathF.Round(color.g * 255f):x2}{(int)MathF.Round(color.b * 255f):x2}{(int)MathF.Round(color.a * 255f):x2}";
}
