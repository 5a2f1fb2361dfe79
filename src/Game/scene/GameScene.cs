using Island.Engine;

namespace Island;

/// <summary>
/// The main scene, "Game", built in code. The order matters: the saved progress is read first, then the shared
/// definitions, then everything that reads them when it wakes.
/// </summary>
public static class GameScene
{
    public const string Name = "Game";

    public static void Register(World world) => world.Scenes.Register(Name, static _ => Build());

    public static void Build()
    {
        new GameObject("DataManager").AddComponent<DataManager>();
        Common common = new GameObject("Common").AddComponent<Common>();
        AudioRig.Build();
        // The bag is loaded before anything that reads it wakes; its display is filled in with the main canvas.
        AssetManager assets = new GameObject("AssetManager").AddComponent<AssetManager>();

        IslandObjects island = IslandBuilder.Build();
        // Drops come to rest on the island's ground, never on a treetop or a rock they were thrown against.
        World.Current.Physics.groundLayers = 1 << IslandLayers.Ground;
        common.dropParentTrans = island.dropParent;
        common.astarPath = island.graphHolder;
        DropTemplates.Fill(common);

        PlayerController player = PlayerFactory.Build();
        Main main = new GameObject("Main").AddComponent<Main>();
        CameraRig.Build(main, player.transform);
        MainCanvasParts canvas = MainCanvasBuilder.Build(main);
        BagCanvasBuilder.Build(canvas, assets);
        ShopCanvasBuilder.Build(island.axeMaker);
        UpgradePanelsBuilder.Build();
        RewardADCanvasBuilder.Build(island.treasure);
        TaskCanvasBuilder.Build(canvas);
        SettingCanvasBuilder.Build(canvas);
        TutorialCanvasBuilder.Build(canvas);
        SignInCanvasBuilder.Build(canvas);
        player.playerUI = PlayerBubblesBuilder.Build(player.gameObject);
        player.selectTarget = MarkerBuilder.Build();
        player.groundMarker = MarkerBuilder.BuildGroundMarker();
        StaminaRowBuilder.Build(canvas.staminaArea, island.tent.transform);
        BuildingsWiring.Build(island, ShovelTipBuilder.Build());
        EnemiesWiring.Build(island);
        DungeonCanvasBuilder.Build(InteriorBuilder.Build(island, main));
        StoryCanvasBuilder.Build(main, canvas);
        new GameObject("KeyboardShortcuts").AddComponent<KeyboardShortcuts>().controls = ControlsOverlayBuilder.Build();
        UiParts.AddBtnAniToEveryButton(World.Current);
    }
}
