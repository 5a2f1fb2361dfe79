using System.Text.Json;
using Island.Engine;

namespace Island;

/// <summary>The state's view of the start: which scene runs, and while it is the loading scene, its bar and logo.</summary>
public static class FirstRunSnapshot
{
    public static void Write(Utf8JsonWriter writer, World world)
    {
        writer.WriteString("scene", world.Scenes.activeScene);
        if (world.FindComponent<Loading>() is { isDestroyed: false } loading)
        {
            writer.WriteStartObject("loading");
            JsonValues.Number(writer, "value", loading.loadingSlider.value);
            writer.WriteString("logo", loading.logo.sprite);
            writer.WriteBoolean("isLoading", loading.op is not null);
            writer.WriteEndObject();
        }
    }
}
