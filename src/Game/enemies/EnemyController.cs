using System.Numerics;
using Island.Engine;
using Island.Engine.Pathfinding;
using Island.Engine.Tweening;
using Path = Island.Engine.Pathfinding.Path;

namespace Island;

/// <summary>
/// A thief from the house or a monster of the dungeon. A thief walks to the node it was sent for, breaks a
/// weaker guarding fence on the way, takes the whole node and carries the items home; it never hurts anyone,
/// and killing it throws its loot to the player. A dungeon enemy chases the player and, while in reach, tries a
/// hit every second with a chance set by how its level compares with the player's sword.
/// </summary>
public sealed partial class EnemyController : Character, IChacacter
{
    /// <summary>The normal walking speed; the player puts it back after slowing an enemy down to fight it.</summary>
    public const float WalkSpeed = 4f;

    /// <summary>How slowly a thief walks while the player fights it.</summary>
    private const float WaitSpeed = 2f;

    private const float StaggerDur = 0.75f;
    private const float FenceTurnDur = 0.5f;
    private const float FenceStrikeDur = 1f;
    private const float LookDur = 1f;

    /// <summary>Seconds from starting to take a node until it heads home, enough for the items to reach it.</summary>
    private const float TakeDur = 2.5f;

    private const float DestroyDelay = 1f;
    private const float HitInterval = 1f;

    /// <summary>A dungeon enemy's chance per second to land a hit, by its level less the sword's (−2 to 2).</summary>
    private static readonly float[] HurtPlayerRates = { 0.1f, 0.175f, 0.25f, 0.35f, 0.45f };

    public EnemyType enemyType;
    public int health;
    public int enemyLevel;

    /// <summary>The health its template gave it, which a thief sent out again starts with.</summary>
    private int fullHealth;

    /// <summary>Which of the thief templates it was made from, so a parked thief goes back to its own kind.</summary>
    internal int thiefKind;

    /// <summary>The health bar; it goes with the enemy.</summary>
    internal EnemyUI? enemyUI;

    /// <summary>The node a thief was sent for, until it lets go of it.</summary>
    public Collection? enemyCollection;

    /// <summary>Drops of the world, gathered when a thief dies; kept so the gathering allocates nothing.</summary>
    private static readonly List<Drop> dropsInWorld = new();

    private readonly List<Drop> pickItemList = new();

    public AIDestinationSetter aIDestinationSetter = null!;

    /// <summary>The running step of what the enemy is doing in place: a hit timer, a strike, a turn to a node.</summary>
    private Tween? attackTweener;

    /// <summary>The node the thief is turning to, to take from it once it faces it.</summary>
    private Collection? takingFrom;

    // Made once: fights and takes come every few seconds in a raid.
    private Action? strike;
    private Action? take;

    private float hurtPlayerRate;

    /// <summary>Stopped for good: the player died.</summary>
    private bool isStop;

    /// <summary>A blow of a stronger sword takes off 2 health, of an equal one 1.</summary>
    private int hurtValue => SwordLevel > enemyLevel ? 2 : 1;

    /// <summary>The items carried, oldest first.</summary>
    public IReadOnlyList<Drop> carriedItems => pickItemList;

    public EnemyUI? healthBar => enemyUI;

    public bool stopped => isStop;

    public float hitChance => hurtPlayerRate;

    /// <summary>
    /// Stopped for good or dead: nothing may set it walking or hitting again, not even the trigger exit that
    /// removing a dead enemy's capsule raises.
    /// </summary>
    private bool isOutOfPlay => isStop || characterState == CharacterState.Die;

    private static int SwordLevel => AssetManager.instance!.bagItems[ItemType.Sword];

    private static PlayerController? Player => PlayerController.instance;

    private static EnemyManager Manager => EnemyManager.instance!;

    public void Move(Vector3 pos)
    {
        if (isOutOfPlay)
        {
            return;
        }
        characterState = CharacterState.Move;
        tarPos = pos;
        aIPath.enabled = true;
        seeker.StartPath(transform.position, tarPos, pathComplete ??= OnPathComplete);
    }

    public void OnPathComplete(Path p)
    {
        if (!p.error)
        {
            path = p;
            characherAni.SetBool("IsWalk", true);
            return;
        }
        if (targetType == TargetType.House)
        {
            // Walled off from the door: it cannot take the loot home, and it goes for good.
            Die();
            if (Player is { } player && player.attackEnemy == this)
            {
                PlayerController.attackEnemyList.Remove(this);
                player.StopAttack();
            }
            return;
        }
        tarPos = Manager.enemyLookPoint.position;
        Move(tarPos);
        targetType = TargetType.Ground;
    }

    /// <summary>Starts taking the node in one go, unless it is used up or someone works it already.</summary>
    public void Collect()
    {
        if (tarTrans?.gameObject.GetComponent<Collection>() is not { isRecovering: false, character: null } node)
        {
            Look();
            return;
        }
        node.character = this;
        characherAni.SetBool("IsAttack", true);
        aIPath.enabled = false;
        Vector3 look = node.transform.position;
        look.Y = transform.position.Y;
        attackTweener?.Kill();
        takingFrom = node;
        attackTweener = transform.TweenLookAt(look, Common.CharacterTurnDur).OnComplete(take ??= Take);
        characterState = CharacterState.Collect;
        StopPlayerFightingThis();
    }

    private void Take()
    {
        characherAni.SetBool("IsAttack", false);
        characherAni.SetBool("IsWalk", false);
        takingFrom!.CollectDirectly();
        takingFrom = null;
        CancelInvoke(nameof(CollectEnd));
        Invoke(nameof(CollectEnd), TakeDur);
    }

    /// <summary>Gives up here: stands looking about for a moment, then walks home.</summary>
    public void Look()
    {
        characterState = CharacterState.Look;
        characherAni.SetBool("IsLook", true);
        tarTrans = Manager.houseEnemySpawnPointTrans;
        tarPos = tarTrans.position;
        aIPath.enabled = false;
        Invoke(nameof(BackToHouse), LookDur);
    }

    /// <summary>The take is done: home with it.</summary>
    private void CollectEnd() => BackToHouse();

    public void BackToHouse()
    {
        characherAni.SetBool("IsLook", false);
        tarTrans = Manager.houseEnemySpawnPointTrans;
        tarPos = tarTrans.position;
        Move(tarPos);
        targetType = TargetType.House;
        // The player takes the fight up again as the thief walks off with the loot.
        if (Player is { characterState: CharacterState.Idle } player && PlayerController.attackEnemyList.Contains(this))
        {
            player.StartAttack();
        }
    }

    public override void Idle()
    {
        characherAni.SetBool("IsWalk", false);
        characterState = CharacterState.Idle;
        aIPath.enabled = false;
        tarTrans = null;
        aIDestinationSetter.enabled = false;
    }

    /// <summary>Slows a thief down while the player fights it.</summary>
    public void Wait() => aIPath.maxSpeed = WaitSpeed;

    public void ContinueMove() => Move(tarPos);

    /// <summary>Takes the level of the floor, and the chance to hit from the sword the player has now.</summary>
    public void IniDungeonEnemy()
    {
        enemyLevel = EnemyManager.dungeonEnemyLevelDic[DataManager.dungeonFloorNum];
        if (Player is { } player)
        {
            player.dieAction += StopAndIdle;
        }
        int difference = Math.Clamp(enemyLevel - SwordLevel, -2, 2);
        hurtPlayerRate = HurtPlayerRates[difference + 2];
    }

    /// <summary>Stands still for good: the player died.</summary>
    public void StopAndIdle()
    {
        characherAni.SetBool("IsAttack", false);
        characherAni.SetBool("IsWalk", false);
        Idle();
        aIPath.enabled = false;
        isStop = true;
        attackTweener?.Kill();
    }

    public void ShowEnemyUI()
    {
        if (EngineObject.IsAlive(enemyUI))
        {
            enemyUI!.gameObject.SetActive(true);
        }
    }

    public void HideEnemyUI()
    {
        if (EngineObject.IsAlive(enemyUI))
        {
            enemyUI!.gameObject.SetActive(false);
        }
    }

    /// <summary>An item of the node it took reached its hands: it carries it from now on.</summary>
    public override void PickItem(Drop drop)
    {
        pickItemList.Add(drop);
        drop.transform.SetParent(pickPointTrans, false);
        drop.transform.localPosition = Vector3.Zero;
    }

    protected override void Update() => MoveEndCheck();

    protected override void Awake() => fullHealth = health;

    protected override void OnDestroy()
    {
        if (EngineObject.IsAlive(enemyUI))
        {
            Destroy(enemyUI!.gameObject);
        }
        if (enemyType == EnemyType.DungeonEnemy && Player is { } player)
        {
            player.dieAction -= StopAndIdle;
        }
    }

    /// <summary>What a thief does once its walk has ended.</summary>
    private void MoveEndCheck()
    {
        if (enemyType != EnemyType.GroundEnemy || characterState != CharacterState.Move || health <= 0 || !isMoveEnd)
        {
            return;
        }
        switch (targetType)
        {
            case TargetType.Fence:
                AtFence();
                break;
            case TargetType.Ground:
                Look();
                break;
            case TargetType.House:
                // Home with the loot: the thief and everything it carries are gone, to be sent out again.
                ReleaseCollection();
                Manager.Park(this);
                break;
            default:
                Collect();
                break;
        }
    }

    /// <summary>A fence as strong as the thief holds it off; a weaker one it breaks down before going on.</summary>
    private void AtFence()
    {
        if (enemyCollection is not { collectionFence: { } fence } node)
        {
            // It already gave the node up here and was knocked back on its way home.
            Look();
            return;
        }
        if (!fence.isBuild)
        {
            // Another thief broke it down on the way here: the way in is open.
            GoToCollection(node);
            return;
        }
        if (fence.fenceLevel >= enemyLevel)
        {
            Look();
            ReleaseCollection();
            return;
        }
        aIPath.enabled = false;
        characterState = CharacterState.Collect;
        StopPlayerFightingThis();
        attackTweener?.Kill();
        attackTweener = transform.TweenRotateQuaternion(fence.enemyPointTrans.rotation, FenceTurnDur).OnComplete(() =>
        {
            characherAni.SetBool("IsAttack", true);
            attackTweener = Tweens.Timer(FenceStrikeDur, this).OnComplete(() =>
            {
                characherAni.SetBool("IsAttack", false);
                fence.DestroyFence();
                Common.ResetAStarPath();
                GoToCollection(node);
            });
        });
    }

    private void GoToCollection(Collection node)
    {
        targetType = Enum.Parse<TargetType>(node.gameObject.tag);
        tarPos = node.collectPointTrans.position;
        Move(tarPos);
    }

    /// <summary>Lets go of the node, so it is free for the next raid.</summary>
    private void ReleaseCollection()
    {
        if (enemyCollection is not null)
        {
            EnemyManager.EnemyPutCollection(enemyCollection);
            enemyCollection = null;
        }
    }
}
