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

    public static PlayerController? instance;

    /// <summary>The layers a tap can hit: the ground (8), targets (9) and characters (12).</summary>
    public int mouseLayer = 4864;

    /// <summary>Where the last tap ray that hit something met it.</summary>
    public Vector3 mouseHitPos;

    public Rigidbody rigid = null!;

    /// <summary>The visible body, hidden while the player sleeps.</summary>
    public GameObject model = null!;

    public LineRenderer pathLine = null!;
    public GameObject swordModel = null!;
    public GameObject shovelModel = null!;
    public GameObject axeModel = null!;
    public GameObject pickaxeModel = null!;

    /// <summary>The running turn towards what the player faces; a new selection cancels it.</summary>
    public Tween? turnTweener;

    public void Move(Vector3 pos)
    {
        aIPath.enabled = true;
        tarPos = pos;
        seeker.StartPath(transform.position, tarPos, OnPathComplete);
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
        IdleAni();
    }

    /// <summary>Not used for the player: gathering starts from the arrival at the node.</summary>
    public void Collect()
    {
    }

    public void ClearPathLine() => pathLine.Clear();

    /// <summary>Selects what a tap hit and heads for it.</summary>
    public void SelectTatget(Transform objTrans)
    {
        if (objTrans.gameObject.CompareTag("Ground"))
        {
            targetType = TargetType.Ground;
            tarTrans = null;
            Move(mouseHitPos);
        }
        turnTweener?.Kill();
    }

    /// <summary>Acts once the walk has ended: every arrival ends the walk sound and the path on the ground.</summary>
    public void MoveEndCheck()
    {
        if (characterState != CharacterState.Move || !isMoveEnd)
        {
            return;
        }
        ClearPathLine();
        // Plain ground, and a target the path could not reach, end the walk with a stop.
        Idle();
        AudioManager.StopRunSound();
    }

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
        if (Main.curUIPanel != UIPanel.Main)
        {
            return;
        }
        if (characterState is CharacterState.Story or CharacterState.Collect or CharacterState.Die)
        {
            return;
        }
        if (Input.GetMouseButtonDown(0))
        {
            if (UISystem.current.IsPointerOverUI() || Input.touchCount > 1)
            {
                return;
            }
            if (Input.touchCount == 1 && UISystem.current.IsPointerOverUI(Input.GetTouch(0).position))
            {
                return;
            }
            Camera? camera = Camera.main;
            if (camera is not null && Physics.Raycast(camera.ScreenPointToRay(Input.mousePosition), out RaycastHit hit, TapRayLength, mouseLayer))
            {
                mouseHitPos = hit.point;
                SelectTatget(hit.collider.transform);
            }
        }
        MoveEndCheck();
    }

    private void ShowTool(GameObject? shown)
    {
        swordModel.SetActive(swordModel == shown);
        shovelModel.SetActive(shovelModel == shown);
        axeModel.SetActive(axeModel == shown);
        pickaxeModel.SetActive(pickaxeModel == shown);
    }
}
