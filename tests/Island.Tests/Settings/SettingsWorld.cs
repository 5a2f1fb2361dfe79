using Island.Engine;
using Island.Engine.UI;
using Island.Engine.Platform;
using Island.Tests.Save;
using Island.Tests.Support;

namespace Island.Tests.Settings;

/// <summary>
/// The main scene's frame with the settings and help panels: Common, the saved state, the sound rig, Main with
/// its canvas and menu bar, and the two panels, on a localization that remembers its language in a file store
/// that outlives the world. One frame has run, so every start step is done; sounds are listed by clip name.
/// </summary>
internal sealed class SettingsWorld
{
    private SettingsWorld(World world, RecordingPreferenceStore store, RecordingHaptics haptics, Setting setting, Tutorial tutorial, List<string> sounds)
    {
        this.world = world;
        this.store = store;
        this.haptics = haptics;
        this.setting = setting;
        this.tutorial = tutorial;
        this.sounds = sounds;
    }

    public World world { get; }

    public RecordingPreferenceStore store { get; }

    public RecordingHaptics haptics { get; }

    public Setting setting { get; }

    public Tutorial tutorial { get; }

    public List<string> sounds { get; }

    public int Clicks => sounds.Count(s => s == "click");

    /// <param name="store">What was saved before this launch; a new store is a first run.</param>
    /// <param name="files">Where the chosen language is remembered; new files are a first run too.</param>
    public static SettingsWorld Create(RecordingPreferenceStore? store = null, MemoryFileStorage? files = null, string language = "English")
    {
        RelaunchStatics.Reset();
        RecordingPreferenceStore kept = store ?? new RecordingPreferenceStore();
        kept.ClearWrites();
        MemoryFileStorage languageFiles = files ?? new MemoryFileStorage();
        RecordingHaptics haptics = new();
        World world = new(TestWorld.CreateServices(
            localization: GameLocalization.Create(languageFiles, files is null ? language : null),
            preferences: kept,
            files: languageFiles,
            haptics: haptics));
        List<string> sounds = new();
        world.soundPlayed = source => sounds.Add(source.clip?.name ?? source.name);

        world.BeginBuild();
        GameScene.BuildGroundwork();
        MainCanvasParts parts = GameScene.BuildMainFrame(new GameObject("Player").transform).canvas;
        Setting setting = SettingCanvasBuilder.Build(parts);
        Tutorial tutorial = TutorialCanvasBuilder.Build(parts);
        world.EndBuild();
        world.Step(TestWorld.FrameSeconds);
        return new SettingsWorld(world, kept, haptics, setting, tutorial, sounds);
    }

    public void Step(float seconds) => world.StepSeconds(seconds);

    public float HandleX(GameObject handle) => handle.transform.localPosition.X;

    /// <summary>The text colour of a language button's name.</summary>
    public static Color NameColor(GameObject languageBtn) => languageBtn.GetComponentInChildren<Text>()!.color;
}
