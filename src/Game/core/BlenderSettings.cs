using Island.Engine.Cameras;

namespace Island;

/// <summary>
/// The blends between the scene's views, by virtual camera name: a quick ease between the overview and the play
/// view so the pinch feels direct, a cut into and out of the house (a change of place, not a camera move), a cut
/// into the story's opening shot, and a slow glide for everything else (the way back from the story).
/// </summary>
public static class BlenderSettings
{
    public const string MainView = "MainCVC";
    public const string PlayView = "PlayCVC";
    public const string DungeonView = "DungeonCVC";
    public const string StoryView = "StoryCVC";

    private const float ZoomBlendSeconds = 0.5f;
    private const float DefaultBlendSeconds = 1.5f;

    public static CameraBlendTable Load()
    {
        CameraBlendTable table = new() { defaultBlend = new CameraBlendDefinition(CameraBlendStyle.EaseInOut, DefaultBlendSeconds) };
        table.Add(MainView, PlayView, CameraBlendStyle.EaseInOut, ZoomBlendSeconds);
        table.Add(PlayView, MainView, CameraBlendStyle.EaseInOut, ZoomBlendSeconds);
        table.Add(CameraBlendTable.AnyCamera, DungeonView, CameraBlendStyle.Cut, 0f);
        table.Add(DungeonView, CameraBlendTable.AnyCamera, CameraBlendStyle.Cut, 0f);
        // The first run opens on the story's shot; its flight lands on the overview, so the way back is a blend
        // between two equal poses.
        table.Add(CameraBlendTable.AnyCamera, StoryView, CameraBlendStyle.Cut, 0f);
        return table;
    }
}
