using System.Text.Json;
using Island.Engine;
using Island.Engine.Animation;
using Island.Engine.Platform;
using Island.Tests.Gathering;
using Island.Tests.Support;

namespace Island.Tests.Enemies;

/// <summary>
/// The whole island with raids unlocked, for watching thieves and fights: the saved raid level and fences are
/// written before the scene reads them, and thieves can be sent at once instead of waiting for the timer.
/// </summary>
internal sealed class RaidIsland
{
    private RaidIsland(IslandSession island)
    {
        this.island = island;
    }

    public IslandSession island { get; }

    public World world => island.world;

    public PlayerController player => island.player;

    public EnemyManager manager => EnemyManager.instance!;

    /// <param name="fences">The saved (built, level) pair of each fence, stone fence first; unlisted fences stay locked.</param>
    public static RaidIsland Start(int groundEnemyLevel = 1, params (bool built, int level)[] fences) => Start(groundEnemyLevel, null, null, fences);

    /// <param name="random">Replaces the seeded random numbers.</param>
    /// <param name="taskFiles">Today's task files, already drawn, when a test counts a task.</param>
    public static RaidIsland Start(int groundEnemyLevel, IRandomSource? random, MemoryFileStorage? taskFiles, params (bool built, int level)[] fences) =>
        new(IslandSession.Start(store =>
        {
            Seed(store, groundEnemyLevel, fences);
            if (taskFiles is not null)
            {
                store.SaveTaskDay(TestWorld.StartTime);
            }
        }, random, taskFiles));

    /// <summary>Raids at the first level, with whatever else <paramref name="seed"/> saves.</summary>
    public static RaidIsland StartWith(Action<MemoryPreferenceStore> seed) =>
        new(IslandSession.Start(store =>
        {
            Seed(store, 1, []);
            seed(store);
        }));

    /// <summary>Puts the player down at a point and lets it stand there.</summary>
    public void PlacePlayer(float x, float z)
    {
        player.transform.position = new System.Numerics.Vector3(x, 0f, z);
        player.Idle();
    }

    /// <summary>
    /// Rings <paramref name="centre"/> in with walls and rescans the walkable graph, so that nothing inside can find
    /// a way out; destroying the returned object and rescanning opens the way again.
    /// </summary>
    public GameObject WallIn(System.Numerics.Vector3 centre)
    {
        GameObject walls = new("Walls");
        walls.transform.position = centre;
        const float half = 1.5f;
        (System.Numerics.Vector3 offset, System.Numerics.Vector3 size)[] sides =
        {
            (new(half, 0f, 0f), new(0.5f, 2f, 2f * half + 0.5f)),
            (new(-half, 0f, 0f), new(0.5f, 2f, 2f * half + 0.5f)),
            (new(0f, 0f, half), new(2f * half + 0.5f, 2f, 0.5f)),
            (new(0f, 0f, -half), new(2f * half + 0.5f, 2f, 0.5f)),
        };
        foreach ((System.Numerics.Vector3 offset, System.Numerics.Vector3 size) in sides)
        {
            GameObject side = SceneParts.Child(walls.transform, "Wall", offset);
            side.layer = IslandLayers.Obstacle;
            SceneParts.Box(side, size, new System.Numerics.Vector3(0f, 1f, 0f));
        }
        Rescan();
        return walls;
    }

    public void Rescan() => Common.instance!.astarPath!.Scan();

    /// <summary>What an enemy's body shows: walking, striking, looking about, or standing (−), as its animator is told.</summary>
    public static string Pose(EnemyController enemy)
    {
        Animator animator = enemy.characherAni;
        string pose = string.Concat(animator.GetBool("IsWalk") ? "walk " : "", animator.GetBool("IsAttack") ? "attack " : "", animator.GetBool("IsLook") ? "look " : "").TrimEnd();
        return pose.Length == 0 ? "-" : pose;
    }

    public int Bag(ItemType item) => AssetManager.instance!.bagItems[item];

    public void Step(float seconds) => island.Step(seconds);

    public JsonElement State() => island.State();

    public EnemiesSection Enemies() => State().Enemies();

    public void SetSword(int level) => AssetManager.instance!.bagItems[ItemType.Sword] = level;

    public Collection Node(string name) => island.Node(name);

    /// <summary>Makes <paramref name="name"/> the only node a thief can go for, so the next raid takes it.</summary>
    public void RaidOnly(string name)
    {
        List<Collection> free = manager.idleEnemyCollectionList;
        Collection node = Node(name);
        free.Clear();
        free.Add(node);
    }

    /// <summary>Sends a thief now, as the raid timer would, and lets the frame run; returns the new thief.</summary>
    public EnemyController Send()
    {
        List<EnemyController> before = Thieves();
        manager.Invoke("SpawnGroundEnemy", 0f);
        world.Step(Support.TestWorld.FrameSeconds);
        List<EnemyController> after = Thieves();
        return after.Single(e => !before.Contains(e));
    }

    public List<EnemyController> Thieves()
    {
        List<EnemyController> enemies = new();
        world.FindComponents(enemies);
        // A thief home or fallen is parked out of the world until it is sent again.
        return enemies.Where(e => !e.isDestroyed && e.gameObject.activeInHierarchy).ToList();
    }

    /// <summary>Every thief that was out at some frame of the next <paramref name="seconds"/>.</summary>
    public HashSet<EnemyController> SeenDuring(float seconds)
    {
        HashSet<EnemyController> seen = new();
        for (int i = 0; i < seconds * 60; i++)
        {
            world.Step(Support.TestWorld.FrameSeconds);
            seen.UnionWith(Thieves());
        }
        return seen;
    }

    /// <summary>Steps frame by frame until <paramref name="done"/> holds; fails after <paramref name="seconds"/>.</summary>
    public void Until(Func<bool> done, float seconds, string what)
    {
        for (int i = 0; i < seconds * 60; i++)
        {
            if (done())
            {
                return;
            }
            world.Step(Support.TestWorld.FrameSeconds);
        }
        throw new Xunit.Sdk.XunitException($"{what} did not happen within {seconds} s");
    }

    private static void Seed(MemoryPreferenceStore store, int groundEnemyLevel, (bool built, int level)[] fences)
    {
        store.SaveGroundEnemyLevel(groundEnemyLevel);
        if (fences.Length > 0)
        {
            List<(bool, int)> list = fences.ToList();
            while (list.Count < 3)
            {
                list.Add((false, 0));
            }
            store.SaveFences(list.ToArray());
        }
    }
}
