using System.Text.Json;
using Island.Engine;
using Island.Engine.Cameras;
using Island.Engine.UI;

namespace Island;

/// <summary>The <c>bag</c> section of the state.</summary>
public static partial class StateSnapshot
{
    /// <summary>The bag in its own order: tool levels, then material counts (−1 for a material never owned).</summary>
    private static void WriteBag(Utf8JsonWriter writer)
    {
        if (AssetManager.instance is not { } assets)
        {
            return;
        }
        writer.WriteStartObject("bag");
        foreach (KeyValuePair<ItemType, int> entry in assets.bagItems)
        {
            writer.WriteNumber(entry.Key.ToString(), entry.Value);
        }
        writer.WriteEndObject();
    }
}
