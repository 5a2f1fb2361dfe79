using Island.Engine;
using Island.Engine.Rendering;

namespace Island;

/// <summary>
/// The main scene, "Game", built in code. The order matters: the saved progress is read first, then the shared
/// definitions, then everything that reads them when it wakes. Each builder hands on what it made to the ones
/// that need it, so the order between them shows here.
/// </summary>
public static class GameScene
{
    public const string Name = "Game";

    public static void Register(World world) => world.Scenes.Register(Name, static _ => Build());

    public static void Build()
    {
        Common common = BuildGroundwork();
        // The bag is loaded before anything that reads it wakes; its display is filled in with the main canvas.
        AssetManager assets = new GameObject("AssetManager").AddComponent<AssetManager>();

        IslandObjects island = IslandBuilder.Build();
        // Drops come to rest on the island's ground, never on a treetop or a rock they were thrown against.
        World.Current.Physics.groundLayers = 1 << IslandLayers.Ground;
        common.dropParentTrans = island.dropParent;
        common.astarPath = island.graphHolder;
        DropTemplates.Fill(common);

        PlayerController player = PlayerFactory.Build();
        MainFrame frame = BuildMainFrame(player.transform);
        MainCanvasParts canvas = frame.canvas;
        BagCanvasParts bag = BagCanvasBuilder.Build(canvas, assets);
        ShopCanvasParts shop = ShopCanvasBuilder.Build(island.axeMaker);
        UpgradePanelsBuilder.Build();
        RewardADCanvasParts offer = RewardADCanvasBuilder.Build(island.treasure, shop.refreshBtn);
        TaskCanvasBuilder.Build(canvas);
        SettingCanvasBuilder.Build(canvas);
        TutorialCanvasBuilder.Build(canvas);
        SignInCanvasBuilder.Build(canvas);
        player.playerUI = PlayerBubblesBuilder.Build(player.gameObject);
        player.selectTarget = MarkerBuilder.Build();
        player.groundMarker = MarkerBuilder.BuildGroundMarker();
        Stamina stamina = StaminaRowBuilder.Build(canvas.staminaArea, island.tent.tent.transform);
        IslandBuildings buildings = BuildingsWiring.Build(island, ShovelTipBuilder.Build());
        EnemiesWiring.Build(island, buildings.fences, [bag.bag.itemWindowTrans, bag.bag.dropDownBtn.rectTransform!, stamina.restoreBtn.rectTransform!]);
        DungeonCanvasBuilder.Build(InteriorBuilder.Build(island, frame.main, frame.sun), offer.adState);
        StoryCanvasBuilder.Build(frame.main, canvas, bag.moneyFlyCanvas);
        new GameObject("KeyboardShortcuts").AddComponent<KeyboardShortcuts>().controls = ControlsOverlayBuilder.Build();
        UiParts.AddBtnAniToEveryButton(World.Current);
    }

    /// <summary>The saved progress, the shared definitions and the sound rig: what every other part reads as it wakes.</summary>
    public static Common BuildGroundwork()
    {
        new GameObject("DataManager").AddComponent<DataManager>();
        Common common = new GameObject("Common").AddComponent<Common>();
        AudioRig.Build();
        return common;
    }

    /// <summary>Main, its cameras following <paramref name="player"/>, the sun, and the main canvas with its menu bar.</summary>
    public static MainFrame BuildMainFrame(Transform player)
    {
        Main main = new GameObject("Main").AddComponent<Main>();
        SceneLight sun = CameraRig.Build(main, player);
        return new MainFrame(main, sun, MainCanvasBuilder.Build(main));
    }
}
