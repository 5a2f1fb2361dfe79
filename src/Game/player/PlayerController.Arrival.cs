/*
 * Turns the end of a walk into whatever the target calls for. MoveEndCheck waits until the
 * character is in the Move state and its path is nearly used up, then clears the walk's line,
 * marker and sound and branches on targetType. Most branches stop the player first with Stand or
 * Idle; those that turn towards the target leave the panel or the sleep to the turn's completion
 * callback. Nodes and jars go through StartGathering, which either refuses and idles or hands over
 * to the node's Collect. Branches that read tarTrans need it to be set along with targetType
 * before the walk ends.
 */
using Island.Engine;
using Island.Engine.Tweening;

namespace Island;

/// <summary>
/// What the player does once it arrives: stands, gathers, talks, builds, opens or goes in, by what it reached.
/// </summary>
public sealed partial class PlayerController
{
    /// <summary>Not used for the player: gathering starts from the arrival at the node.</summary>
    public void Collect()
    {
    }

    /// <summary>The arrival: once the walk has ended, does what the target is there for, once.</summary>
    public void MoveEndCheck()
    {
        // The path counts as ended below 0.3 left, so 0.29 passes and 0.3 does not. The state test
        // keeps a player already standing, sleeping or gathering near its path's end from setting
        // the action off again.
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
                // Takes on the tent's whole rotation, where other targets use only a yaw. The tent
                // level is read when the turn completes, so the level at that moment decides
                // between the build panel and sleep.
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
                // Half a turn from the target's own yaw makes the player look against the target's
                // facing: a yaw of 30 gives 210.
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
                    // Set before the turn starts, so the chosen fence is already in place when the
                    // callback opens the build panel.
                    upgrade.curSelectFence = tarTrans!.gameObject.GetComponent<Fence>();
                }
                Stand();
                TurnTo(TargetYaw).OnComplete(() => Upgrade.instance?.ShowBuildPanel(UpgradeItemType.Fence));
                break;
            case TargetType.NpcSword:
                // The running animation goes on through the turn; the panel opens on an idle stance.
                characterState = CharacterState.Idle;
                // Together with the state change this does what Stand does, less IdleAni, which
                // the callback calls instead.
                aIPath.enabled = false;
                TurnTo(TargetYaw + 180f).OnComplete(() =>
                {
                    IdleAni();
                    Upgrade.instance?.ShowBuildPanel(UpgradeItemType.Sword);
                });
                break;
            case TargetType.NpcStamina:
                Stand();
                // An offset from the target's facing rather than a half turn: a yaw of 90 gives
                // 40.
                TurnTo(TargetYaw - 50f).OnComplete(() => Upgrade.instance?.ShowUpgradePanel(UpgradeItemType.Stamina));
                break;
            case TargetType.TentUpgrade:
                Stand();
                // No turn here, so the panel opens within this same call.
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
                // Passing false skips the stamina and busy checks, but the pickaxe must still be
                // strong enough for the jar.
                StartGathering(ItemType.Pickaxe, Easing.Default, false);
                break;
            default:
                Idle();
                break;
        }
    }

    private float TargetYaw => tarTrans!.eulerAngles.Y;

    /// <summary>Stands still at the target, which stays chosen; no fight starts.</summary>
    private void Stand()
    {
        // Leaving Move is what makes later calls of MoveEndCheck return at once while the turn or
        // panel is still going on.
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
            // Tested before the node's own state, so a tired player at a busy node gets the
            // stamina tip; a rested one is turned away without any tip.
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
        // The bag's number for a tool is compared as its level: 3 against a node of level 4 is
        // refused with a tip, while 4 against 4 goes ahead.
        if (AssetManager.instance!.bagItems[tool] < node.collettionLevel)
        {
            playerUI.ShowToolTip(tool, node.collettionLevel);
            Idle();
            return;
        }
        // Reached only after every refusal has returned, so a node that is turned down never gets
        // its canvas switched on here.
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
        // The node's work begins when the turn completes, while the tool animation has already
        // been started above.
        TurnToLook(node.transform.position, turnEase).OnComplete(node.Collect);
        characterState = CharacterState.Collect;
    }

    /// <summary>
    /// Compares each model with the one asked for, so showing one tool hides the other three, and
    /// null hides all four.
    /// </summary>
    private void ShowTool(GameObject? shown)
    {
        swordModel.SetActive(swordModel == shown);
        shovelModel.SetActive(shovelModel == shown);
        axeModel.SetActive(axeModel == shown);
        pickaxeModel.SetActive(pickaxeModel == shown);
    }
}
