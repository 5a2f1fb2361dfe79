/*
 * Builds the reduced world that the gathering tests run in and gives them short ways to reach its
 * parts. Create makes the world, seeds the store, assembles the objects between BeginBuild and
 * EndBuild, and steps one frame before handing the stage out. The player, stamina row and assets
 * are then read through the static instances of their own classes, while the world, the tent and
 * the list of played sounds belong to the stage. Tests add nodes or set tools as needed and
 * advance time with StepSeconds.
 */
using System.Numerics;
using Island.Engine;
using Island.Engine.Platform;
using Island.Engine.UI;
using Island.Tests.Island;
using Island.Tests.Support;

namespace Island.Tests.Gathering;

/// <summary>
/// A small stage for the gathering pieces: Common with the drop templates, the sound rig, the saved state, the
/// bag, the stamina row, the marker and a player, with the store seeded before anything reads it.
/// </summary>
internal sealed class GatheringWorld
{
    private GatheringWorld(World world)
    {
        this.world = world;
    }

    public World world { get; }

    public IPreferenceStore store => world.services.preferences;

    /// <summary>
    /// Looked up through the static instance on each access, as are stamina and assets, so nothing
    /// is cached here and a test should work with one stage at a time.
    /// </summary>
    public PlayerController player => PlayerController.instance!;

    public Stamina stamina => Stamina.instance!;

    public AssetManager assets => AssetManager.instance!;

    public Transform tent { get; private set; } = null!;

    public List<string> sounds { get; } = new();

    public static GatheringWorld Create(Action<IPreferenceStore>? seed = null, IRandomSource? random = null)
    {
        World world = IslandWorld.Create(random: random);
        seed?.Invoke(world.services.preferences);
        GatheringWorld stage = new(world);
        // Hooked up before the scene is built, so sounds played during the build are recorded too.
        // A source without a clip is listed under its own name.
        world.soundPlayed = source => stage.sounds.Add(source.clip?.name ?? source.name);
        world.BeginBuild();
        Common common = new GameObject("Common").AddComponent<Common>();
        common.dropParentTrans = new GameObject("Drops").transform;
        DropTemplates.Fill(common);
        AudioRig.Build();
        new GameObject("DataManager").AddComponent<DataManager>();
        new GameObject("WorldUIParent");

        GameObject canvasObject = GameObject.CreateUI("MainCanvas");
        canvasObject.AddComponent<Canvas>();
        canvasObject.rectTransform!.Stretch();
        AssetManager assets = new GameObject("AssetManager").AddComponent<AssetManager>();
        assets.moneyCountText = GameObject.CreateUI("Money", canvasObject.transform).AddComponent<Text>();
        RectTransform staminaArea = GameObject.CreateUI("StaminaBar", canvasObject.transform).rectTransform!;
        staminaArea.Place(new Vector2(0f, 1f), new Vector2(630f, 200f), new Vector2(30f, -60f), new Vector2(0f, 1f));
        stage.tent = new GameObject("Tent").transform;
        StaminaRowBuilder.Build(staminaArea, stage.tent);
        BuildPlayer();
        world.EndBuild();
        // One frame runs before the stage is returned, so tests begin with a world that has
        // already been stepped.
        world.Step(TestWorld.FrameSeconds);
        return stage;
    }

    /// <summary>A node of the island's kinds, standing at <paramref name="position"/>.</summary>
    public Collection AddNode(string name, TargetType type, int level, Vector3 position, bool isDisposable = false)
    {
        // A node joins the running world inside its own build bracket. Only X and Z of the
        // position reach the spot; the Y value is ignored.
        world.BeginBuild();
        Collection node = NodeFactory.Create(new NodeSpot(name, type, new Spot(position.X, position.Z), level, isDisposable), null);
        world.EndBuild();
        return node;
    }

    public void SetTool(ItemType tool, int level) => assets.bagItems[tool] = level;

    public void StepSeconds(float seconds) => world.StepSeconds(seconds);

    public int SpriteCount(string sprite)
    {
        int count = 0;
        foreach (Image icon in stamina.staminaImgs)
        {
            // Icons beyond the current maximum are inactive and must not count, whatever sprite
            // they hold.
            if (icon.gameObject.activeSelf && icon.sprite == sprite)
            {
                count++;
            }
        }
        return count;
    }

    private static void BuildPlayer()
    {
        PlayerController player = PlayerFactory.Build();
        player.playerUI = PlayerBubblesBuilder.Build(player.gameObject);
        player.selectTarget = MarkerBuilder.Build();
    }
}
