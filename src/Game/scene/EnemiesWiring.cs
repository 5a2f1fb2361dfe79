using System.Numerics;
using Island.Engine;
using Island.Engine.UI;

namespace Island;

/// <summary>
/// Sets up the raids on the built island: the enemy manager with its templates, the house's door and look
/// points, the nodes worth raiding, and the fence that guards each guarded node.
/// </summary>
public static class EnemiesWiring
{
    /// <summary>The raid arrows show over the main screen, under the pickups and every panel.</summary>
    public const int RaidCanvasOrder = 4;

    private const int RaidArrowCount = 4;
    private static readonly Vector2 RaidArrowSize = new(96f, 96f);

    /// <summary>
    /// The nodes thieves raid, the first ones first: the fenced rock field, the mines, then the forest, the rocks
    /// and the pebbles of the middle. Bushes and the beach are left alone, and single-use nodes never come back.
    /// </summary>
    private static readonly string[] RaidedNodes =
    {
        "Rock1_1", "Rock1_2", "Rock1_3", "IronMine", "CopperMine",
        "Tree1_1", "Tree1_2", "Tree1_3", "Tree1_4", "Tree2_1", "Tree2_2", "Tree2_3", "Tree3_1", "Tree3_2",
        "Rock2_1", "Rock2_2", "Rock3_1", "Rock3_2", "FieldPebble1", "FieldPebble2",
    };

    /// <param name="keepClearOf">The pieces of the main screen the raid arrows must not cover.</param>
    public static EnemyManager Build(IslandObjects island, IReadOnlyList<Fence> fences, RectTransform[] keepClearOf)
    {
        GuardNodes(island, fences);
        GameObject parent = new("Enemies");
        parent.transform.SetParent(island.root, false);

        EnemyManager manager = new GameObject("EnemyManager").AddComponent<EnemyManager>();
        manager.groundEnemyPrefabs = EnemyTemplates.Thieves();
        manager.dungeonEnemyPrefabs = EnemyTemplates.DungeonEnemies();
        manager.characterParentTrans = parent.transform;
        manager.houseEnemySpawnPointTrans = island.raidDoorPoint;
        manager.enemyLookPoint = island.raidLookPoint;
        foreach (string name in RaidedNodes)
        {
            manager.idleEnemyCollectionList.Add(island.nodes[name]);
        }
        BuildRaidArrows(parent.transform, keepClearOf);
        return manager;
    }

    /// <summary>The edge arrows towards thieves out of view, on a canvas of their own over the main screen.</summary>
    private static void BuildRaidArrows(Transform enemies, RectTransform[] keepClearOf)
    {
        Canvas canvas = UiParts.ScreenCanvas("RaidCanvas", RaidCanvasOrder);
        // The arrows are placed and turned by where the thieves are on the screen, whichever way the interface reads.
        canvas.mirrorsRightToLeft = false;
        RaidArrows raid = canvas.gameObject.AddComponent<RaidArrows>();
        raid.enemies = enemies;
        raid.keepClearOf = keepClearOf;
        raid.arrows = new RectTransform[RaidArrowCount];
        for (int i = 0; i < RaidArrowCount; i++)
        {
            Image badge = UiParts.Picture(canvas.transform, "RaidArrow" + i, "Circle", new Vector2(0.5f, 0.5f), RaidArrowSize, Vector2.Zero);
            badge.color = new Color(0.55f, 0.1f, 0.08f, 0.9f);
            badge.raycastTarget = false;
            Image arrow = UiParts.Picture(badge.transform, "Arrow", "ArrowRight", new Vector2(0.5f, 0.5f), RaidArrowSize * 0.62f, new Vector2(6f, 0f));
            arrow.raycastTarget = false;
            badge.gameObject.SetActive(false);
            raid.arrows[i] = badge.rectTransform;
        }
    }

    private static void GuardNodes(IslandObjects island, IReadOnlyList<Fence> fences)
    {
        foreach (NodeSpot spot in IslandLayout.Nodes)
        {
            Guard(island, fences, spot);
        }
        Guard(island, fences, IslandLayout.IronMine);
        Guard(island, fences, IslandLayout.CopperMine);
    }

    private static void Guard(IslandObjects island, IReadOnlyList<Fence> fences, NodeSpot spot)
    {
        if (spot.fence >= 0)
        {
            island.nodes[spot.name].collectionFence = fences[spot.fence];
        }
    }
}
