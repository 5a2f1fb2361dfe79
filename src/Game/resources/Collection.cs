using System.Numerics;
using Island.Engine;
using Island.Engine.Tweening;
using Island.Engine.UI;

namespace Island;

/// <summary>
/// A resource node: a bush, tree, pebble, rock, mine or dungeon jar. The player wears it down stroke by stroke; a
/// used-up node throws out its items, costs a point of stamina and regrows, or, if it is single-use, goes for
/// good and reveals what it covered. A raider takes a whole node in one go instead.
/// </summary>
/// <remarks>
/// Each node keeps one preference key, its object's name: 1 while available, 0 while used up. The key is first
/// written when the node is first used up, so a fresh island writes nothing.
/// </remarks>
public sealed class Collection : Component
{
    /// <summary>Seconds after the last stroke begins until the node gives its items.</summary>
    private const float FinishDelay = 0.5f;

    /// <summary>Seconds a regrown node takes to grow back to full size.</summary>
    private const float RegrowDur = 0.2f;

    private const int ShakeVibrato = 6;
    private const float ShakeRandomness = 90f;
    private const float PositionShakeStrength = 0.2f;
    private static readonly Vector3 RotationShakeStrength = new(5f, 0f, 5f);

    private const int WoodPerBush = 1;
    private const int WoodPerTree = 2;
    private const int StonePerPebble = 1;
    private const int StonePerRock = 2;
    private const int IronPerMine = 1;
    private const int CopperPerMine = 1;
    private const int JarCommonCount = 3;
    private const int JarMetalCount = 2;

    /// <summary>How much each node type can take before it is used up.</summary>
    public static readonly Dictionary<TargetType, int> collectionDurability = new()
    {
        [TargetType.Bush] = 1,
        [TargetType.Pebble] = 1,
        [TargetType.Tree] = 2,
        [TargetType.Rock] = 2,
        [TargetType.IronMine] = 2,
        [TargetType.CopperMine] = 6,
        [TargetType.Jar] = 4,
    };

    /// <summary>Seconds of game time a used-up node of each type takes to regrow.</summary>
    public static readonly Dictionary<TargetType, float> collectionRecoveryTime = new()
    {
        [TargetType.Bush] = 7f,
        [TargetType.Pebble] = 7f,
        [TargetType.Tree] = 20f,
        [TargetType.Rock] = 20f,
        [TargetType.IronMine] = 60f,
        [TargetType.CopperMine] = 60f,
        [TargetType.Jar] = 60f,
    };

    /// <summary>The node's save key; its object's name, taken when the scene starts.</summary>
    public string collectionID = "";

    public TargetType collectionType;

    /// <summary>The full look, shown while the node is available.</summary>
    public GameObject beforeModel = null!;

    /// <summary>The harvested look, shown while the node waits to regrow.</summary>
    public GameObject afterModel = null!;

    /// <summary>The tool level the node asks for.</summary>
    public int collettionLevel;

    /// <summary>Used up once and gone for good instead of regrowing.</summary>
    internal bool isDisposable;

    public bool isRecovering;

    /// <summary>Where a character stands to work the node.</summary>
    public Transform collectPointTrans = null!;

    /// <summary>The world canvas of the durability bar: shown while the player works the node.</summary>
    public Canvas collectCanvas = null!;

    public Slider durabilitySlider = null!;

    private int curDurability;

    /// <summary>What the node does once its take has been shaken out, made once: thieves take from it again and again.</summary>
    private Action? taken;

    /// <summary>The fence that guards the node from raiders, if any.</summary>
    public Fence? collectionFence;

    /// <summary>Who works the node or last worked it; cleared when the node regrows.</summary>
    public Character? character;

    /// <summary>The durability left.</summary>
    public int durability => curDurability;

    public bool disposable => isDisposable;

    /// <summary>How much one stroke takes off: a tool better than the node asks for strikes harder.</summary>
    private int collectDurability => collectionType switch
    {
        TargetType.Tree => ToolLevel(ItemType.Axe) > collettionLevel ? 2 : 1,
        TargetType.Rock or TargetType.IronMine or TargetType.Jar => ToolLevel(ItemType.Pickaxe) > collettionLevel ? 2 : 1,
        TargetType.CopperMine => ToolLevel(ItemType.Pickaxe) > collettionLevel ? 3 : 2,
        _ => 1,
    };

    private bool isNodeType => collectionDurability.ContainsKey(collectionType);

    private static Common CommonInstance => Common.instance!;

    /// <summary>One stroke of the player; the next follows by itself when the shake of this one ends.</summary>
    public void Collect()
    {
        // A stroke that outlives the player who began it ends the work: a dead player strikes no more and is
        // not made to stand up by the last stroke.
        if (!isNodeType || PlayerController.instance is { characterState: CharacterState.Die })
        {
            return;
        }
        // A raider took the node while the player was turning to it: nothing is left to strike.
        if (character is not null && character != PlayerController.instance)
        {
            PlayerController.instance?.Idle();
            return;
        }
        character = PlayerController.instance;
        curDurability -= collectDurability;
        durabilitySlider.value = curDurability;
        if (curDurability <= 0)
        {
            isRecovering = true;
            collectCanvas.enabled = false;
            PlayerController.instance!.Idle();
            Tweens.Timer(FinishDelay, this).OnComplete(Finish);
        }
        ShakeModel().OnComplete(() =>
        {
            if (curDurability > 0)
            {
                Collect();
            }
        });
        PlayStrokeSound();
    }

    /// <summary>A raider takes the whole node at once; the player's stamina is not charged.</summary>
    public void CollectDirectly()
    {
        if (collectionType is TargetType.Tree or TargetType.Pebble or TargetType.Rock or TargetType.IronMine or TargetType.CopperMine)
        {
            isRecovering = true;
            collectCanvas.enabled = false;
            ShakeModel().OnComplete(taken ??= Taken);
        }
        AudioManager.PlayCollectSound();
    }

    private void Taken()
    {
        OnWait();
        DropTaken();
    }

    /// <summary>The node is used up; every node but a jar costs the player a point of stamina.</summary>
    public void CollectEnd()
    {
        OnWait();
        if (collectionType != TargetType.Jar)
        {
            Stamina.instance?.StaminaReduce();
        }
    }

    /// <summary>Switches to the used-up state: gone for good, or harvested and waiting to regrow.</summary>
    public void OnWait()
    {
        if (isDisposable)
        {
            if (collectionType != TargetType.Jar)
            {
                Store.SetInt(collectionID, 0);
                GetComponent<Button>()?.onClick.Invoke();
            }
            // The node stood in the way; the paths may now go where it was.
            Common.ResetAStarPath();
            Destroy(gameObject);
            return;
        }
        Store.SetInt(collectionID, 0);
        beforeModel.SetActive(false);
        afterModel.SetActive(true);
        Invoke(nameof(Recover), collectionRecoveryTime[collectionType]);
    }

    /// <summary>Regrows: the full look comes back, growing from nothing.</summary>
    public void Recover()
    {
        isRecovering = false;
        beforeModel.SetActive(true);
        afterModel.SetActive(false);
        curDurability = collectionDurability[collectionType];
        durabilitySlider.value = durabilitySlider.maxValue;
        Store.SetInt(collectionID, 1);
        transform.localScale = Vector3.Zero;
        transform.TweenScale(1f, RegrowDur);
        character = null;
    }

    protected override void Start()
    {
        collectionID = gameObject.name;
        if (SavedValues.ReadInt(Store, collectionID, 1, 0, 1) == 0)
        {
            if (isDisposable)
            {
                // Gone in an earlier game: its reveal already happened and must not happen again.
                Destroy(gameObject);
            }
            else
            {
                // The recovery time is counted again from this start.
                OnWait();
                isRecovering = true;
            }
        }
        curDurability = collectionDurability.GetValueOrDefault(collectionType);
        durabilitySlider.maxValue = curDurability;
        durabilitySlider.value = curDurability;
        collectCanvas.transform.rotation = Common.LookRotation;
        if (collectionType == TargetType.Jar && EnemyManager.jarLevelDic.TryGetValue(DataManager.dungeonFloorNum, out int jarLevel))
        {
            // A jar asks for the pickaxe level of the floor it stands on.
            collettionLevel = jarLevel;
        }
    }

    private Engine.Platform.IPreferenceStore Store => world.services.preferences;

    private static int ToolLevel(ItemType tool) => AssetManager.instance!.bagItems[tool];

    private Tween ShakeModel()
    {
        Tween shake = collectionType is TargetType.Bush or TargetType.Tree
            ? beforeModel.transform.TweenShakeRotation(Common.collectDur, RotationShakeStrength, ShakeVibrato, ShakeRandomness, true)
            : beforeModel.transform.TweenShakePosition(Common.collectDur, PositionShakeStrength, ShakeVibrato, ShakeRandomness, false, true);
        return shake.SetEase(Ease.OutQuad);
    }

    private void PlayStrokeSound()
    {
        switch (collectionType)
        {
            case TargetType.Bush:
            case TargetType.Pebble:
                AudioManager.PlayShovelSound();
                break;
            case TargetType.Tree:
            case TargetType.Jar:
                AudioManager.PlayAxeSound();
                break;
            default:
                AudioManager.PlayPickaxeSound();
                break;
        }
    }

    /// <summary>The finishing step of the player's last stroke: the node is used up and gives its items.</summary>
    private void Finish()
    {
        switch (collectionType)
        {
            case TargetType.Bush:
                CollectEnd();
                DropItems(ItemType.Wood, WoodPerBush);
                break;
            case TargetType.Tree:
                CollectEnd();
                DropItems(ItemType.Wood, WoodPerTree);
                if (world.services.random.Value < Common.appleDropRate)
                {
                    DropItems(ItemType.Apple, 1);
                }
                break;
            case TargetType.Pebble:
                CollectEnd();
                DropItems(ItemType.Stone, StonePerPebble);
                break;
            case TargetType.Rock:
                CollectEnd();
                DropItems(ItemType.Stone, StonePerRock);
                break;
            case TargetType.IronMine:
                CollectEnd();
                DropItems(ItemType.Iron, IronPerMine);
                break;
            case TargetType.CopperMine:
                CollectEnd();
                DropItems(ItemType.Copper, CopperPerMine);
                break;
            case TargetType.Jar:
                DropJarItems();
                CollectEnd();
                break;
        }
    }

    /// <summary>A broken jar gives what the floor's roll says: three of a common material or two of a metal.</summary>
    private void DropJarItems()
    {
        if (DungeonUI.instance is not { } ui)
        {
            return;
        }
        ui.GetDropType();
        switch (ui.dropItemType)
        {
            case ItemType.Wood:
            case ItemType.Stone:
                DropItems(ui.dropItemType, JarCommonCount);
                break;
            case ItemType.Iron:
            case ItemType.Copper:
                DropItems(ui.dropItemType, JarMetalCount);
                break;
        }
    }

    /// <summary>What a raider's take gives it: the node's usual items, but a tree never gives an apple.</summary>
    private void DropTaken()
    {
        switch (collectionType)
        {
            case TargetType.Tree:
                DropItems(ItemType.Wood, WoodPerTree);
                break;
            case TargetType.Pebble:
                DropItems(ItemType.Stone, StonePerPebble);
                break;
            case TargetType.Rock:
                DropItems(ItemType.Stone, StonePerRock);
                break;
            case TargetType.IronMine:
                DropItems(ItemType.Iron, IronPerMine);
                break;
            case TargetType.CopperMine:
                DropItems(ItemType.Copper, CopperPerMine);
                break;
        }
    }

    /// <summary>Throws out <paramref name="count"/> items of a material from the node to whoever worked it.</summary>
    private void DropItems(ItemType itemType, int count)
    {
        Common common = CommonInstance;
        Prefab prefab = common.DropPrefab(itemType)!;
        for (int i = 0; i < count; i++)
        {
            Drop drop = common.drops.Take(prefab, itemType, transform.position, common.dropParentTrans);
            drop.character = character!;
            drop.ThrowOut();
        }
    }
}
