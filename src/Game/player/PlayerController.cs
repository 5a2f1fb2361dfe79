using System.Numerics;
using Island.Engine;
using Path = Island.Engine.Pathfinding.Path;
using Island.Engine.Physics;
using Island.Engine.Rendering;
using Island.Engine.Tweening;

namespace Island;

/// <summary>
/// The castaway: takes the player's taps on the world, walks along computed paths drawing them on the ground,
/// and acts once it arrives.
/// </summary>
public sealed partial class PlayerController : Character, IChacacter
{
    /// <summary>How far a tap ray reaches into the world.</summary>
    private const float TapRayLength = 1000f;

    private const string TreasureTag = "Treasure";

    private const string EnemyTag = "Enemy";

    private const string GroundTag = "Ground";

    /// <summary>Seconds of the quick turn towards an enemy at the start of a fight.</summary>
    private const float FightTurnDur = 0.2f;

    /// <summary>Seconds of each half of a fight's beat: one blow a second.</summary>
    private const float FightStepDur = 0.5f;

    /// <summary>The tags a tap walks the player to, and the kind of target each one is.</summary>
    private static readonly Dictionary<string, TargetType> TargetTags = new(StringComparer.Ordinal)
    {
        ["Tent"] = TargetType.Tent,
        ["Anvil"] = TargetType.Anvil,
        ["Fence"] = TargetType.Fence,
        ["Shovel"] = TargetType.Shovel,
        ["TentUpgrade"] = TargetType.TentUpgrade,
        ["LeftHouse"] = TargetType.LeftHouse,
        ["HouseStair"] = TargetType.HouseStair,
        ["DownStair"] = TargetType.DownStair,
        ["UpStair"] = TargetType.UpStair,
        ["NpcShop"] = TargetType.NpcShop,
        ["NpcSword"] = TargetType.NpcSword,
        ["NpcAxe"] = TargetType.NpcAxe,
        ["NpcPickaxe"] = TargetType.NpcPickaxe,
        ["NpcStamina"] = TargetType.NpcStamina,
        ["House"] = TargetType.House,
        ["Bush"] = TargetType.Bush,
        ["Tree"] = TargetType.Tree,
        ["Pebble"] = TargetType.Pebble,
        ["Rock"] = TargetType.Rock,
        ["IronMine"] = TargetType.IronMine,
        ["CopperMine"] = TargetType.CopperMine,
        ["Jar"] = TargetType.Jar,
        [GroundTag] = TargetType.Ground,
    };

    public static PlayerController? instance;

    /// <summary>The enemies inside the player's reach, in the order they came in.</summary>
    public static readonly List<EnemyController> attackEnemyList = new();

    /// <summary>The layers a tap can hit: the ground, the targets and the characters.</summary>
    public int mouseLayer = (1 << IslandLayers.Ground) + (1 << IslandLayers.Target) + (1 << IslandLayers.Character);

    /// <summary>Where the last tap ray that hit something met it.</summary>
    public Vector3 mouseHitPos;

    /// <summary>The bubbles above the player's head.</summary>
    public PlayerUI playerUI = null!;

    public Rigidbody rigid = null!;

    /// <summary>The visible body, hidden while the player sleeps.</summary>
    public GameObject model = null!;

    public LineRenderer pathLine = null!;
    public GameObject swordModel = null!;
    public GameObject shovelModel = null!;
    public GameObject axeModel = null!;
    public GameObject pickaxeModel = null!;

    /// <summary>The frame around the chosen target.</summary>
    public SelectTarget selectTarget = null!;

    /// <summary>The ring that marks where a tap on bare ground landed.</summary>
    public GroundMarker? groundMarker;

    /// <summary>The running turn towards what the player faces; a new selection cancels it.</summary>
    public Tween? turnTweener;

    /// <summary>The fight's running step; killing it stops the fight where it is.</summary>
    public Tween? attackTweener;

    // The fight's steps, made once: a fight chains a new one every second.
    private Action? firstBlow;
    private Action? nextBlow;
    private Action? blow;
    private Action? standAfterFight;

    /// <summary>The enemy being fought, or the last one fought.</summary>
    public EnemyController? attackEnemy;

    /// <summary>Told when the player dies.</summary>
    public Action? dieAction;

    /// <summary>The player has no stamina left to work with.</summary>
    public bool isTired => DataManager.staminaNum <= 0;

    public void Move(Vector3 pos)
    {
        if (characterState == CharacterState.Attack)
        {
            // Walking away ends the fight; the enemy stays listed and is fought again when the player next stands.
            attackTweener?.Kill();
            attackEnemy?.HideEnemyUI();
            aIPath.enabled = false;
            characherAni.SetBool("IsAttack", false);
            swordModel.SetActive(false);
        }
        else if (characterState == CharacterState.Sleep)
        {
            Stamina.instance?.StopSleep();
        }
        aIPath.enabled = true;
        tarPos = pos;
        seeker.StartPath(transform.position, tarPos, pathComplete ??= OnPathComplete);
    }

    public void OnPathComplete(Path p)
    {
        if (p.error)
        {
            return;
        }
        path = p;
        pathLine.SetPositions(p.vectorPath);
        characterState = CharacterState.Move;
        characherAni.SetBool("IsRun", true);
        if (!isCanReach)
        {
            targetType = TargetType.Ground;
        }
        AudioManager.PlayRunSound();
    }

    public override void Idle()
    {
        characterState = CharacterState.Idle;
        aIPath.enabled = false;
        tarTrans = null;
        StartAttack();
        IdleAni();
    }

    public void ClearPathLine() => pathLine.Clear();

    public override void PickItem(Drop drop)
    {
        // What the bag could not take is lost without a word, so no label claims it came in.
        if (AssetManager.instance!.GetItem(drop.itemType, 1))
        {
            PickupFly.instance?.Show(drop.itemType, transform.position);
        }
        ReportPickToTask(drop.itemType);
        AudioManager.PlayPickSound();
        Common.instance!.drops.Release(drop);
    }

    /// <summary>The daily tasks count the plain materials picked up; the rarer bones and everything else count for nothing.</summary>
    private static void ReportPickToTask(ItemType itemType)
    {
        if (Task.instance is not { } task)
        {
            return;
        }
        switch (itemType)
        {
            case ItemType.Wood:
                task.WoodEvent();
                break;
            case ItemType.Stone:
                task.StoneEvent();
                break;
            case ItemType.Iron:
                task.IronEvent();
                break;
            case ItemType.Copper:
                task.CopperEvent();
                break;
            case ItemType.Bone:
                task.BoneEvent();
                break;
        }
    }

    public void HideSelectTarget() => selectTarget.HideSelectTargetImg();

    public void IdleAni()
    {
        characherAni.SetBool("IsRun", false);
        characherAni.SetBool("IsWalk", false);
        characherAni.SetBool("IsAttack", false);
        characherAni.SetBool("IsAxe", false);
        characherAni.SetBool("IsDig", false);
        ShowTool(null);
    }

    public void ShovelAni()
    {
        characherAni.SetBool("IsDig", true);
        ShowTool(shovelModel);
    }

    public void AxeAni()
    {
        characherAni.SetBool("IsAxe", true);
        ShowTool(axeModel);
    }

    public void PickaxeAni()
    {
        characherAni.SetBool("IsAxe", true);
        ShowTool(pickaxeModel);
    }

    public void AttackAni()
    {
        characherAni.SetBool("IsAttack", true);
        ShowTool(swordModel);
    }

    /// <summary>Turns the player about the vertical axis to a yaw in degrees, the shorter way round.</summary>
    public Tween TurnTo(float yaw, Ease ease = Easing.Default) =>
        Turn(transform.TweenRotate(new Vector3(0f, yaw, 0f), Common.CharacterTurnDur).SetEase(ease));

    /// <summary>Turns the player to look at a point taken at its own height, so it stays upright.</summary>
    public Tween TurnToLook(Vector3 point, Ease ease = Easing.Default) =>
        Turn(transform.TweenLookAt(point, Common.CharacterTurnDur).SetEase(ease));

    private Tween Turn(Tween turn)
    {
        turnTweener = turn;
        return turn;
    }

    protected override void Awake()
    {
        instance = this;
        Idle();
    }
}
