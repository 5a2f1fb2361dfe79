using System.Numerics;
using Island.Engine.Platform;
using Island.Tests.Gathering;
using Island.Tests.Support;

namespace Island.Tests.Dungeon;

/// <summary>
/// The island with the house revealed and the player's place below it written before the game reads it, and
/// short ways to the dungeon's state.
/// </summary>
internal static class DungeonGame
{
    /// <param name="floor">The saved floor (−1 island, 0 house, 1 and up a floor); null leaves it unsaved.</param>
    /// <param name="deepest">The saved deepest floor; null leaves it unsaved.</param>
    public static IslandSession Start(int? floor = null, int? deepest = null, int money = 0, string? bag = null, IRandomSource? random = null) =>
        IslandSession.Start(store => Seed(store, floor, deepest, money, bag), random);

    /// <summary>A saved bag: the new game's bag with the given counts changed.</summary>
    public static string Bag(params (ItemType item, int count)[] counts) => SavedProgress.BagText(counts);

    public static void Seed(MemoryPreferenceStore store, int? floor, int? deepest, int money, string? bag)
    {
        store.SaveRevealed("house");
        ReturningPlayer.Seed(store);
        store.SaveMoney(money);
        if (floor is { } f)
        {
            store.SaveFloor(f);
        }
        if (deepest is { } d)
        {
            store.SaveDeepestFloor(d);
        }
        if (bag is not null)
        {
            store.SetString(AssetManager.BagDataKey, bag);
        }
    }

    public static global::Island.Dungeon dungeon => global::Island.Dungeon.instance!;

    public static DungeonUI ui => DungeonUI.instance!;

    public static Vector3 PlayerPosition(IslandSession island) => island.player.transform.position;

    /// <summary>The point of the given stair, where the player is put down beside it.</summary>
    public static Vector3 StairPoint(int stair)
    {
        Vector3 point = dungeon.dungeonStairPoint[stair].position;
        return new Vector3(point.X, global::Island.Dungeon.FloorHeight, point.Z);
    }

    public static float Yaw(IslandSession island) => global::Island.Engine.Rotation.ToEuler(island.player.transform.rotation).Y;

    /// <summary>The jars standing on the floor now.</summary>
    public static List<Collection> Jars()
    {
        List<Collection> jars = new();
        dungeon.jarParentTrans.gameObject.GetComponentsInChildren(jars);
        return jars.Where(j => !j.isDestroyed).ToList();
    }

    public static List<EnemyController> Enemies(IslandSession island)
    {
        List<EnemyController> enemies = new();
        island.world.FindComponents(enemies);
        return enemies.Where(e => !e.isDestroyed && e.enemyType == EnemyType.DungeonEnemy).ToList();
    }
}
