using System.Text.Json;
using Island.Engine;

namespace Island;

/// <summary>
/// The state's view of the start: which scene runs, while it is the loading scene its bar and logo, and while the
/// story introduction exists (until it ends) where it is.
/// </summary>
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
        if (world.FindComponent<Story>() is { } story)
        {
            writer.WriteStartObject("story");
            writer.WriteBoolean("active", story.gameObject.activeInHierarchy);
            writer.WriteBoolean("isEnd", story.isEnd);
            writer.WriteString("phase", story.phase.ToString());
            writer.WriteBoolean("storyCVC", story.storyCVC.activeSelf);
            JsonValues.Number(writer, "alpha", story.storyCanvasGroup.alpha);
            writer.WriteEndObject();
        }
    }
}
