using Island.Engine;
using Island.Engine.Platform;
using Island.Tests.Save;
using Island.Tests.Support;

namespace Island.Tests.Inventory;

/// <summary>
/// The main scene's frame with the bag's pieces: Common, the saved state, the sound rig, Main with its canvas,
/// the toaster, the money display, the item window and the bag panel. One frame has run, so every start step is
/// done; sounds that played are listed by clip name.
/// </summary>
internal sealed class InventoryWorld
{
    private InventoryWorld(World world, RecordingPreferenceStore store, Bag bag, List<string> sounds)
    {
        this.world = world;
        this.store = store;
        this.bag = bag;
        this.sounds = sounds;
    }

    public World world { get; }

    public RecordingPreferenceStore store { get; }

    public Bag bag { get; }

    public AssetManager assets => AssetManager.instance!;

    public List<string> sounds { get; }

    /// <param name="store">What was saved before this launch; a new store is a first run.</param>
    /// <param name="bagData">A saved "BagData" text to start from.</param>
    public static InventoryWorld Create(RecordingPreferenceStore? store = null, string? bagData = null, int money = 0, string language = "English")
    {
        RelaunchStatics.Reset();
        RecordingPreferenceStore kept = store ?? new RecordingPreferenceStore();
        if (bagData is not null)
        {
            kept.SetString(AssetManager.BagDataKey, bagData);
        }
        if (money != 0)
        {
            kept.SaveMoney(money);
        }
        kept.ClearWrites();
        World world = new(TestWorld.CreateServices(
            localization: new TableLocalization(GameTerms.Languages, GameTerms.Table, language), preferences: kept));
        List<string> sounds = new();
        world.soundPlayed = source => sounds.Add(source.clip?.name ?? source.name);

        world.BeginBuild();
        GameScene.BuildGroundwork();
        TipBuilder.Build();
        AssetManager assets = new GameObject("AssetManager").AddComponent<AssetManager>();
        MainFrame frame = GameScene.BuildMainFrame(new GameObject("Player").transform);
        Bag bag = BagCanvasBuilder.Build(frame.canvas, assets).bag;
        world.EndBuild();
        world.Step(TestWorld.FrameSeconds);
        return new InventoryWorld(world, kept, bag, sounds);
    }

    /// <summary>Sets the bag as if it had been played to these counts, and shows them in the item window.</summary>
    public void SetBag(params (ItemType itemType, int count)[] counts)
    {
        foreach ((ItemType itemType, int count) in counts)
        {
            assets.bagItems[itemType] = count;
        }
        bag.UpdateItemWindow();
    }

    public string BagText => store.GetString(AssetManager.BagDataKey);

    public int BagWrites => store.Writes.Count(key => key == AssetManager.BagDataKey);

    public void Step(float seconds) => world.StepSeconds(seconds);
}
