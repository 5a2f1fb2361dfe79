using System.Numerics;
using Island.Engine;
using Island.Engine.Cameras;
using Island.Engine.Input;
using Island.Engine.Physics;
using Island.Engine.UI;

namespace Island;

/// <summary>
/// Taps on the world: where a tap lands, what it picks out, and the target it sets the player walking to.
/// </summary>
public sealed partial class PlayerController
{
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
}
