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
        Section(writer, "bag", assets.bagItems, SnapshotJson.Default.OrderedDictionaryItemTypeInt32);
    }
}
