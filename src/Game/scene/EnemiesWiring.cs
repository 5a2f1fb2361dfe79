using Island.Engine;

namespace Island;

/// <summary>
/// Sets up the raids on the built island: the enemy manager with its templates, the house's door and look
/// points, the nodes worth raiding, and the fence that guards each guarded node.
/// </summary>
public static class EnemiesWiring
{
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

    public static EnemyManager Build(IslandObjects island, IReadOnlyList<Fence> fences)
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
        return manager;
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
