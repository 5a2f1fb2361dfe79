using System.Numerics;
using Island.Engine;
using Island.Engine.Cameras;
using Island.Engine.Input;
using Island.Engine.Pathfinding;
using Path = Island.Engine.Pathfinding.Path;
using Island.Engine.Physics;
using Island.Engine.Rendering;
using Island.Engine.Tweening;
using Island.Engine.UI;

namespace Island;

/// <summary>
/// The castaway: takes the player's taps on the world, walks along computed paths drawing them on the ground,
/// and acts once it arrives.
/// </summary>
public sealed class PlayerController : Character, IChacacter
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

    /// <summary>Fights the first listed enemy that can fight, if the sword is strong enough for it.</summary>
    public void StartAttack()
    {
        attackTweener?.Kill();
        EnemyController? enemy = null;
        foreach (EnemyController listed in attackEnemyList)
        {
            if (IsAlive(listed) && listed.characterState is CharacterState.Idle or CharacterState.Move or CharacterState.Attack)
            {
                enemy = listed;
                break;
            }
        }
        if (enemy is null)
        {
            return;
        }
        if (AssetManager.instance!.bagItems[ItemType.Sword] < enemy.enemyLevel)
        {
            playerUI.ShowToolTip(ItemType.Sword, enemy.enemyLevel);
            return;
        }
        characterState = CharacterState.Attack;
        attackEnemy = enemy;
        enemy.ShowEnemyUI();
        if (enemy.enemyType == EnemyType.GroundEnemy)
        {
            enemy.Wait();
        }
        Vector3 look = enemy.transform.position;
        look.Y = transform.position.Y;
        attackTweener = transform.TweenLookAt(look, FightTurnDur).OnComplete(() =>
        {
            AttackAni();
            Attack();
        });
    }

    /// <summary>Half a beat, then a blow; the next blow follows a second later until the enemy falls.</summary>
    public void Attack()
    {
        attackTweener = Tweens.Timer(FightStepDur, this).OnComplete(Blow);
    }

    /// <summary>Ends the fight and stands, which takes up a fight with the next enemy in reach, if any.</summary>
    public void StopAttack()
    {
        attackTweener?.Kill();
        if (IsAlive(attackEnemy))
        {
            attackEnemy!.HideEnemyUI();
        }
        Idle();
    }

    /// <summary>True while the player's fight with <paramref name="enemy"/> is going on.</summary>
    public bool IsFighting(EnemyController enemy) =>
        characterState == CharacterState.Attack && attackEnemy == enemy && attackTweener is { } fight && fight.IsActive();

    public static void ClearAttackEnemyList() => attackEnemyList.Clear();

    /// <summary>A blow received costs a point of stamina; with none left, it kills.</summary>
    public void Hurt()
    {
        if (DataManager.staminaNum <= 0)
        {
            Die();
        }
        else
        {
            Stamina.instance?.StaminaReduce();
            // The blow shows on the player as on an enemy: a flinch and a red flash.
            characherAni.SetTrigger("GetHit");
        }
    }

    public void Die()
    {
        if (characterState == CharacterState.Die)
        {
            return;
        }
        attackTweener?.Kill();
        if (IsAlive(attackEnemy))
        {
            attackEnemy!.HideEnemyUI();
        }
        ClearAttackEnemyList();
        aIPath.enabled = false;
        characterState = CharacterState.Die;
        characherAni.SetTrigger("Die");
        DungeonUI.instance?.ShowDiePanel();
        ClearPathLine();
        selectTarget.HideSelectTargetImg();
        AudioManager.PauseBGM();
        AudioManager.PlayDieSound();
        AudioManager.StopRunSound();
        dieAction?.Invoke();
    }

    /// <summary>Not used for the player: gathering starts from the arrival at the node.</summary>
    public void Collect()
    {
    }

    public void ClearPathLine() => pathLine.Clear();

    /// <summary>
    /// Chooses the tapped object as the target and walks to its approach point. Tapping the node the player is
    /// already heading for stops the player instead.
    /// </summary>
    public void SelectTatget(Transform objTrans)
    {
        string objTag = objTrans.gameObject.tag;
        if (objTag == TreasureTag)
        {
            // The drifting chest opens its offer where it floats; the walk and the target are left alone.
            RewardAD.instance?.ShowRewardADPanel(RewardADType.Treasure);
            return;
        }
        if (TargetTags.TryGetValue(objTag, out TargetType tagType))
        {
            SelectKnownTarget(objTrans, tagType);
        }
        if (targetType is TargetType.Ground or TargetType.LeftHouse || tarTrans is null || !selectTarget.horizontalPos.ContainsKey(targetType))
        {
            selectTarget.HideSelectTargetImg();
        }
        else
        {
            selectTarget.ShowSelectTargetImg(targetType, tarTrans.position);
        }
        // A turn still running belongs to the previous target: neither it nor what would follow it happens.
        turnTweener?.Kill();
    }

    /// <summary>The arrival: once the walk has ended, does what the target is there for, once.</summary>
    public void MoveEndCheck()
    {
        if (characterState != CharacterState.Move || !isMoveEnd)
        {
            return;
        }
        ClearPathLine();
        selectTarget.HideSelectTargetImg();
        AudioManager.StopRunSound();
        switch (targetType)
        {
            case TargetType.Tent:
                Stand();
                turnTweener = transform.TweenRotateQuaternion(tarTrans!.rotation, Common.CharacterTurnDur).SetEase(Ease.Linear).OnComplete(() =>
                {
                    if (DataManager.tentLevel <= 0)
                    {
                        Upgrade.instance?.ShowBuildPanel(UpgradeItemType.Tent);
                    }
                    else
                    {
                        characterState = CharacterState.Sleep;
                        Stamina.instance!.StartSleep();
                    }
                });
                break;
            case TargetType.Anvil:
                Stand();
                TurnTo(TargetYaw + 180f).OnComplete(() =>
                {
                    if (DataManager.anvilLevel <= 0)
                    {
                        Upgrade.instance?.ShowBuildPanel(UpgradeItemType.Anvil);
                    }
                    else
                    {
                        Upgrade.instance?.ShowAnvilPanel();
                    }
                });
                break;
            case TargetType.NpcShop:
                Stand();
                TurnTo(TargetYaw + 180f).OnComplete(() => Npc.instance?.ShowShopPanel());
                break;
            case TargetType.NpcAxe:
                Stand();
                TurnTo(TargetYaw + 180f).OnComplete(() => Upgrade.instance?.ShowBuildPanel(UpgradeItemType.Axe));
                break;
            case TargetType.NpcPickaxe:
                Stand();
                TurnTo(TargetYaw + 180f).OnComplete(() => Upgrade.instance?.ShowBuildPanel(UpgradeItemType.Pickaxe));
                break;
            case TargetType.Fence:
                if (Upgrade.instance is { } upgrade)
                {
                    upgrade.curSelectFence = tarTrans!.gameObject.GetComponent<Fence>();
                }
                Stand();
                TurnTo(TargetYaw).OnComplete(() => Upgrade.instance?.ShowBuildPanel(UpgradeItemType.Fence));
                break;
            case TargetType.NpcSword:
                // The running animation goes on through the turn; the panel opens on an idle stance.
                characterState = CharacterState.Idle;
                aIPath.enabled = false;
                TurnTo(TargetYaw + 180f).OnComplete(() =>
                {
                    IdleAni();
                    Upgrade.instance?.ShowBuildPanel(UpgradeItemType.Sword);
                });
                break;
            case TargetType.NpcStamina:
                Stand();
                TurnTo(TargetYaw - 50f).OnComplete(() => Upgrade.instance?.ShowUpgradePanel(UpgradeItemType.Stamina));
                break;
            case TargetType.TentUpgrade:
                Stand();
                Upgrade.instance?.ShowUpgradePanel(UpgradeItemType.Tent);
                break;
            case TargetType.Shovel:
                Stand();
                Unlock.instance!.UnlockShovel();
                break;
            case TargetType.House:
                // The dungeon puts the player inside and stops it there.
                if (Dungeon.instance is { } house)
                {
                    house.EnterHouse();
                }
                else
                {
                    Idle();
                }
                break;
            case TargetType.LeftHouse:
                Idle();
                Dungeon.instance?.LeftHouse();
                break;
            case TargetType.HouseStair:
                Idle();
                DungeonUI.instance?.ShowFloorWindow();
                break;
            case TargetType.DownStair:
                Idle();
                Dungeon.instance?.StairDown();
                break;
            case TargetType.UpStair:
                Idle();
                Dungeon.instance?.StairUp();
                break;
            case TargetType.Bush:
                StartGathering(ItemType.Shovel, Easing.Default, true);
                break;
            case TargetType.Pebble:
                StartGathering(ItemType.Shovel, Ease.OutQuad, true);
                break;
            case TargetType.Tree:
                StartGathering(ItemType.Axe, Easing.Default, true);
                break;
            case TargetType.Rock:
            case TargetType.IronMine:
            case TargetType.CopperMine:
                StartGathering(ItemType.Pickaxe, Easing.Default, true);
                break;
            case TargetType.Jar:
                StartGathering(ItemType.Pickaxe, Easing.Default, false);
                break;
            default:
                Idle();
                break;
        }
    }

    public override void PickItem(Drop drop)
    {
        AssetManager.instance!.GetItem(drop.itemType, 1);
        PickupFly.instance?.Show(drop.itemType, transform.position);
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
        turnTweener = transform.TweenRotate(new Vector3(0f, yaw, 0f), Common.CharacterTurnDur).SetEase(ease);

    /// <summary>Turns the player to look at a point taken at its own height, so it stays upright.</summary>
    public Tween TurnToLook(Vector3 point, Ease ease = Easing.Default) =>
        turnTweener = transform.TweenLookAt(point, Common.CharacterTurnDur).SetEase(ease);

    protected override void Awake()
    {
        instance = this;
        Idle();
    }

    protected override void Update()
    {
        if (!isTakingTaps)
        {
            return;
        }
        if (Input.GetMouseButtonDown(0))
        {
            if (Input.touchCount > 1 || (Input.touchCount == 1 && UISystem.current.IsPointerOverUI(Input.GetTouch(0).position)))
            {
                return;
            }
            switch (Aim(Input.mousePosition, out RaycastHit hit))
            {
                case TapAim.Interface:
                    return;
                case TapAim.World:
                    mouseHitPos = hit.point;
                    SelectTatget(hit.collider.transform);
                    break;
            }
        }
        MoveEndCheck();
    }

    /// <summary>The player reacts to taps on the world: no panel is open and it is not telling the story, gathering or dead.</summary>
    public bool isTakingTaps =>
        Main.curUIPanel == UIPanel.Main && characterState is not (CharacterState.Story or CharacterState.Collect or CharacterState.Die);

    /// <summary>
    /// Where a tap at the screen point would land, worked out the one way a tap and the pointer's hover both use:
    /// nowhere while the player takes no taps, on the interface when an element lies under the point, else on
    /// the collider the camera's ray through the point hits on the tappable layers.
    /// </summary>
    public TapAim Aim(Vector2 screenPoint, out RaycastHit hit)
    {
        hit = default;
        if (!isTakingTaps)
        {
            return TapAim.None;
        }
        if (UISystem.current.IsPointerOverUI(screenPoint))
        {
            return TapAim.Interface;
        }
        Camera? camera = Camera.main;
        return camera is not null && Physics.Raycast(camera.ScreenPointToRay(screenPoint), out hit, TapRayLength, mouseLayer)
            ? TapAim.World
            : TapAim.None;
    }

    /// <summary>Whether a tap on an object of this tag picks it out: the targets of the table and the treasure, not the bare ground.</summary>
    public static bool Selects(string objTag) =>
        objTag == TreasureTag || (objTag != GroundTag && TargetTags.ContainsKey(objTag));

    private float TargetYaw => tarTrans!.eulerAngles.Y;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(EnemyTag) || other.GetComponent<EnemyController>() is not { } enemy)
        {
            return;
        }
        attackEnemyList.Add(enemy);
        if (characterState == CharacterState.Move && enemy.enemyType == EnemyType.GroundEnemy)
        {
            // A thief walking into the player stops the walk, and standing starts the fight.
            ClearPathLine();
            selectTarget.HideSelectTargetImg();
            Idle();
            AudioManager.StopRunSound();
        }
        else if (characterState == CharacterState.Idle)
        {
            StartAttack();
        }
        if (enemy.enemyType == EnemyType.DungeonEnemy)
        {
            enemy.StartAttack();
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.CompareTag(EnemyTag) || other.GetComponent<EnemyController>() is not { } enemy)
        {
            return;
        }
        bool wasFighting = IsFighting(enemy);
        attackEnemyList.Remove(enemy);
        if (enemy == attackEnemy && enemy.health > 0)
        {
            attackTweener?.Kill();
            enemy.aIPath.maxSpeed = EnemyController.WalkSpeed;
            enemy.HideEnemyUI();
            // Only a fight that was still going on ends in standing: a player who walked away walks on.
            if (enemy.enemyType == EnemyType.GroundEnemy && wasFighting)
            {
                Idle();
                AudioManager.StopRunSound();
                ClearPathLine();
            }
        }
        if (enemy.enemyType == EnemyType.DungeonEnemy)
        {
            enemy.StopAttack();
        }
    }

    /// <summary>A blow lands; a fallen enemy leaves the player standing half a beat before it looks for the next.</summary>
    private void Blow()
    {
        EnemyController enemy = attackEnemy!;
        if (!IsAlive(enemy))
        {
            StopAttack();
            return;
        }
        enemy.Hurt();
        Common.PlayHitEffect(enemy.transform.position);
        if (enemy.health <= 0)
        {
            attackEnemyList.Remove(enemy);
            enemy.Die();
            attackTweener?.Kill();
            attackTweener = Tweens.Timer(FightStepDur, this).OnComplete(Idle);
        }
        else
        {
            attackTweener = Tweens.Timer(FightStepDur, this).OnComplete(Attack);
        }
    }

    private void SelectKnownTarget(Transform objTrans, TargetType tagType)
    {
        switch (tagType)
        {
            case TargetType.Bush:
            case TargetType.Tree:
            case TargetType.Pebble:
            case TargetType.Rock:
            case TargetType.IronMine:
            case TargetType.CopperMine:
            case TargetType.Jar:
                if (objTrans != tarTrans)
                {
                    tarTrans = objTrans;
                    targetType = tagType;
                    tarPos = objTrans.gameObject.GetComponent<Collection>()!.collectPointTrans.position;
                    Move(tarPos);
                }
                else
                {
                    targetType = TargetType.Ground;
                    Idle();
                    AudioManager.StopRunSound();
                    ClearPathLine();
                }
                break;
            case TargetType.House:
                if (Dungeon.instance is { } dungeon)
                {
                    tarTrans = objTrans;
                    targetType = TargetType.House;
                    tarPos = dungeon.houseOutsidePoint.position;
                    Move(tarPos);
                }
                break;
            case TargetType.Ground:
                targetType = TargetType.Ground;
                tarTrans = null;
                groundMarker?.Show(mouseHitPos);
                Move(mouseHitPos);
                AudioManager.PlayGroundClickSound();
                break;
            default:
                if (objTrans.Find("TarPoint") is { } point)
                {
                    tarTrans = objTrans;
                    targetType = tagType;
                    tarPos = point.position;
                    Move(tarPos);
                }
                break;
        }
    }

    /// <summary>Stands still at the target, which stays chosen; no fight starts.</summary>
    private void Stand()
    {
        characterState = CharacterState.Idle;
        aIPath.enabled = false;
        IdleAni();
    }

    /// <summary>
    /// Starts working the node with <paramref name="tool"/>, unless the player is too tired, the node is busy or
    /// regrowing, or the tool is too weak; a jar in the dungeon is broken whatever the stamina.
    /// </summary>
    private void StartGathering(ItemType tool, Ease turnEase, bool checkNode)
    {
        Collection node = tarTrans!.gameObject.GetComponent<Collection>()!;
        if (checkNode)
        {
            if (isTired)
            {
                playerUI.ShowStaminaTip();
                Idle();
                return;
            }
            if (node.isRecovering || node.character is not null)
            {
                Idle();
                return;
            }
        }
        if (AssetManager.instance!.bagItems[tool] < node.collettionLevel)
        {
            playerUI.ShowToolTip(tool, node.collettionLevel);
            Idle();
            return;
        }
        node.collectCanvas.enabled = true;
        switch (tool)
        {
            case ItemType.Shovel:
                ShovelAni();
                break;
            case ItemType.Axe:
                AxeAni();
                break;
            default:
                PickaxeAni();
                break;
        }
        TurnToLook(node.transform.position, turnEase).OnComplete(node.Collect);
        characterState = CharacterState.Collect;
    }
    private void ShowTool(GameObject? shown)
    {
        swordModel.SetActive(swordModel == shown);
        shovelModel.SetActive(shovelModel == shown);
        axeModel.SetActive(axeModel == shown);
        pickaxeModel.SetActive(pickaxeModel == shown);
    }
}
