using Island.Engine;

namespace Island;

/// <summary>
/// Sends the raids: once raids are unlocked, every 7 to 12 seconds a thief comes out of the house's door for a
/// free, grown node. Every raidable node is either free or targeted, never both, so two thieves never go for
/// the same node; a released node goes to the back of the free list, so the raids move round the island.
/// Also holds the per-floor tables of the dungeon.
/// </summary>
public sealed class EnemyManager : Component
{
    private const float MinSpawnDelay = 7f;
    private const float MaxSpawnDelay = 12f;

    /// <summary>Thieves step out of the door facing south, towards the island.</summary>
    private static readonly System.Numerics.Quaternion SpawnRotation = Rotation.Euler(0f, 180f, 0f);

    public static EnemyManager? instance;

    /// <summary>The enemy level on each dungeon floor.</summary>
    public static readonly Dictionary<int, int> dungeonEnemyLevelDic = new()
    {
        [1] = 4, [2] = 4, [3] = 5, [4] = 5, [5] = 6, [6] = 6, [7] = 7, [8] = 7, [9] = 8, [10] = 8,
    };

    /// <summary>The pickaxe level a jar asks for on each dungeon floor.</summary>
    public static readonly Dictionary<int, int> jarLevelDic = new()
    {
        [1] = 3, [2] = 3, [3] = 3, [4] = 3, [5] = 4, [6] = 4, [7] = 4, [8] = 4, [9] = 5, [10] = 5,
    };

    /// <summary>The bone a killed enemy may drop on each dungeon floor.</summary>
    public static readonly Dictionary<int, ItemType> dungeonDropItemType = new()
    {
        [1] = ItemType.Bone,
        [2] = ItemType.Bone,
        [3] = ItemType.Bone,
        [4] = ItemType.FirmBone,
        [5] = ItemType.FirmBone,
        [6] = ItemType.FirmBone,
        [7] = ItemType.FirmBone,
        [8] = ItemType.ImmortalBone,
        [9] = ItemType.ImmortalBone,
        [10] = ItemType.ImmortalBone,
    };

    /// <summary>The raidable nodes that no thief is after, the next one to be raided first.</summary>
    public List<Collection> idleEnemyCollectionList = new();

    /// <summary>The nodes a thief is after now.</summary>
    public List<Collection> selectEnemyCollectionList = new();

    /// <summary>The thief kinds; kind k comes once the raid level is above k.</summary>
    internal Prefab[] groundEnemyPrefabs = Array.Empty<Prefab>();

    public Prefab[] dungeonEnemyPrefabs = Array.Empty<Prefab>();

    internal Transform? characterParentTrans;

    /// <summary>How many thieves have come out; each is named by its kind and number, so it can be told apart.</summary>
    private int sentCount;

    /// <summary>
    /// Thieves that went home or fell, parked by kind, out of the world, to be sent out again: a raid then makes
    /// no new objects once each kind has been out a few times. A thief sent again keeps its name, which no thief
    /// out at the same time has.
    /// </summary>
    private Stack<EnemyController>[] spareThieves = Array.Empty<Stack<EnemyController>>();

    private Transform? parkedThieves;

    /// <summary>The house's door: thieves come out here and bring their loot back here.</summary>
    public Transform houseEnemySpawnPointTrans = null!;

    /// <summary>Where a thief that finds no way to its node goes to look around before it gives up.</summary>
    public Transform enemyLookPoint = null!;

    /// <summary>Starts the raid timer afresh, if raids are unlocked.</summary>
    public void StartSpawnGroundEnemy()
    {
        if (DataManager.groundEnemyLevel > 0)
        {
            ScheduleSpawn();
        }
    }

    public static void EnemySelectCollection(Collection collection)
    {
        EnemyManager manager = instance!;
        manager.idleEnemyCollectionList.Remove(collection);
        manager.selectEnemyCollectionList.Add(collection);
    }

    /// <summary>Frees a node; a node that is already free stays where it is in the free list.</summary>
    public static void EnemyPutCollection(Collection collection)
    {
        EnemyManager manager = instance!;
        if (manager.selectEnemyCollectionList.Remove(collection))
        {
            manager.idleEnemyCollectionList.Add(collection);
        }
    }

    protected override void Awake() => instance = this;

    protected override void Start() => StartSpawnGroundEnemy();

    /// <summary>Sends at most one thief, to the first free node that is out in the open and grown.</summary>
    private void SpawnGroundEnemy()
    {
        foreach (Collection node in idleEnemyCollectionList)
        {
            if (node.gameObject.activeInHierarchy && !node.isRecovering)
            {
                Send(node);
                break;
            }
        }
        ScheduleSpawn();
    }

    /// <summary>Takes a thief that went home or fell out of play, until it is sent again.</summary>
    internal void Park(EnemyController thief)
    {
        thief.Park();
        if (parkedThieves is null)
        {
            GameObject holder = new("ParkedThieves");
            holder.SetActive(false);
            parkedThieves = holder.transform;
        }
        thief.transform.SetParent(parkedThieves, false);
        SpareOf(thief.thiefKind).Push(thief);
    }

    private Stack<EnemyController> SpareOf(int kind)
    {
        if (spareThieves.Length != groundEnemyPrefabs.Length)
        {
            spareThieves = new Stack<EnemyController>[groundEnemyPrefabs.Length];
            for (int i = 0; i < spareThieves.Length; i++)
            {
                spareThieves[i] = new Stack<EnemyController>();
            }
        }
        return spareThieves[kind];
    }

    /// <summary>A thief of the kind at the door: a parked one sent again, else a new one.</summary>
    private EnemyController TakeThief(int kind)
    {
        Stack<EnemyController> spare = SpareOf(kind);
        while (spare.TryPop(out EnemyController? parked))
        {
            // Parked thieves go with the scene like everything in it; one may be gone.
            if (!parked.isDestroyed)
            {
                parked.transform.SetParent(characterParentTrans, false);
                parked.transform.SetPositionAndRotation(houseEnemySpawnPointTrans.position, SpawnRotation);
                parked.SendAgain();
                return parked;
            }
        }
        GameObject copy = groundEnemyPrefabs[kind].Instantiate(houseEnemySpawnPointTrans.position, SpawnRotation, characterParentTrans);
        copy.name = $"{copy.name}_{++sentCount}";
        EnemyController enemy = copy.GetComponent<EnemyController>()!;
        enemy.thiefKind = kind;
        return enemy;
    }

    private void Send(Collection node)
    {
        int kind = world.services.random.Range(0, DataManager.groundEnemyLevel);
        // The first thief out says a raid is on; the ones that follow it while it is still out add no noise, and
        // none is told to a player indoors or below, who can do nothing about it.
        if (Main.isIslandInView && !IsThiefOut())
        {
            Tip.ShowRaidTip();
        }
        EnemySelectCollection(node);
        EnemyController enemy = TakeThief(kind);
        enemy.characherAni.SetBool("IsWalk", true);
        enemy.enemyCollection = node;
        enemy.tarTrans = node.transform;
        System.Numerics.Vector3 destination;
        if (node.collectionFence is { isBuild: true } fence)
        {
            enemy.targetType = TargetType.Fence;
            destination = fence.enemyPointTrans.position;
        }
        else
        {
            enemy.targetType = Enum.Parse<TargetType>(node.gameObject.tag);
            destination = node.collectPointTrans.position;
        }
        enemy.tarPos = destination;
        enemy.Move(destination);
    }

    private bool IsThiefOut()
    {
        if (characterParentTrans is null)
        {
            return false;
        }
        for (int i = 0; i < characterParentTrans.childCount; i++)
        {
            if (characterParentTrans.GetChild(i).gameObject.GetComponent<EnemyController>() is { enemyType: EnemyType.GroundEnemy, health: > 0, isDestroyed: false })
            {
                return true;
            }
        }
        return false;
    }

    private void ScheduleSpawn()
    {
        CancelInvoke(nameof(SpawnGroundEnemy));
        Invoke(nameof(SpawnGroundEnemy), world.services.random.Range(MinSpawnDelay, MaxSpawnDelay));
    }
}
