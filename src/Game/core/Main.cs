using System.Numerics;
using Island.Engine;
using Island.Engine.Cameras;
using Island.Engine.Input;
using Island.Engine.Tweening;

namespace Island;

/// <summary>
/// The main scene's frame: which panel is open (and so whether the world takes input), the first-run decision,
/// the overview and play views with the two-finger zoom between them, and the collapsible menu bar.
/// </summary>
public sealed class Main : Component
{
    /// <summary>The preference key that marks the story introduction as seen.</summary>
    public const string StoryKey = "Story";

    /// <summary>Seconds after creation before the first scan of the walkable graph: every start step has run.</summary>
    private const float FirstScanDelay = 0.1f;

    /// <summary>Seconds the menu bar takes to fold in or out.</summary>
    private const float MenuFoldDur = 0.2f;

    /// <summary>The stamina bar's frame at the reference width, shrunk a little to leave a margin.</summary>
    private const float StaminaFrameWidth = 700f * 0.9f;
    private const float StaminaFrameHeight = 200f;

    public static Main? instance;

    /// <summary>The open panel; <see cref="UIPanel.Main"/> when none is and the world takes taps.</summary>
    public static UIPanel curUIPanel;

    public Camera mainCamera = null!;
    public Camera worldUICamera = null!;

    /// <summary>The story introduction's canvas; inactive until the first-run decision shows it.</summary>
    public GameObject? storyCanvas;

    public Transform menuBarTrans = null!;
    public bool isShowMeneu;
    public VirtualCamera playCVC = null!;
    public VirtualCamera mainCVC = null!;
    public float playerMinField = 25f;
    public float playerMaxField;
    public bool isZoom;
    public RectTransform staminaTrans = null!;
    public float oldDis;
    public float newDis;

    /// <summary>The menu bar's running fold, so a second press takes over from wherever the first left it.</summary>
    private Tween? menuTweener;

    public bool isPlayView => playCVC.gameObject.activeSelf;

    /// <summary>
    /// The island's own views are on: not inside the house, nor on a floor, nor in the dark of a floor after a
    /// death. What happens on the island is told to the player only then.
    /// </summary>
    public static bool isIslandInView => instance is { mainCVC.gameObject.activeInHierarchy: true };

    public void MenuBtnOnclick()
    {
        menuTweener?.Kill();
        menuTweener = menuBarTrans.TweenScaleX(isShowMeneu ? 0f : 1f, MenuFoldDur).SetUnscaled();
        isShowMeneu = !isShowMeneu;
        AudioManager.PlayClickSound();
    }

    protected override void Awake()
    {
        instance = this;
        Invoke(nameof(FirstGraphScan), FirstScanDelay);
        if (mainCamera.GetComponent<CameraBrain>() is { } brain)
        {
            brain.customBlends = BlenderSettings.Load();
        }
    }

    protected override void Start()
    {
        if (world.services.preferences.HasKey(StoryKey))
        {
            Destroy(storyCanvas);
            SignIn.instance?.IniSignIn();
        }
        else
        {
            storyCanvas?.SetActive(true);
            RewardAD.instance?.TreasureDrift();
        }

        mainCVC.fieldOfView = (Common.ReferenceWidth - Common.screenWide) / 72f + 55f;
        worldUICamera.fieldOfView = mainCamera.fieldOfView;
        playerMaxField = mainCVC.fieldOfView - 5f;
        playCVC.fieldOfView = playerMaxField;
        staminaTrans.sizeDelta = new Vector2(Common.UIScale_S * StaminaFrameWidth, StaminaFrameHeight);
    }

    protected override void Update() => AdjustCameraPhone();

    protected override void LateUpdate() => worldUICamera.fieldOfView = mainCamera.fieldOfView;

    /// <summary>
    /// The two-finger zoom: spreading switches to the play view and then narrows it a degree per frame, pinching
    /// widens it a degree per frame and, once the view is back at its widest, returns to the overview. Only the
    /// sign of the fingers' movement counts.
    /// </summary>
    private void AdjustCameraPhone()
    {
        // The story's camera has the view until it hands over; a zoom begun under it would take the view away
        // from the overview the flight lands on.
        if (curUIPanel != UIPanel.Main || Input.touchCount != 2 || PlayerController.instance is { characterState: CharacterState.Story })
        {
            isZoom = false;
            return;
        }
        if (!isZoom)
        {
            isZoom = true;
            oldDis = TouchDistance();
            return;
        }
        newDis = TouchDistance();
        if (newDis > oldDis && !isPlayView)
        {
            playCVC.gameObject.SetActive(true);
            oldDis = newDis;
            return;
        }
        if (newDis >= oldDis && isPlayView)
        {
            playCVC.fieldOfView = Mathf.Clamp(playCVC.fieldOfView - 1f, playerMinField, playerMaxField);
            oldDis = newDis;
            return;
        }
        if (newDis < oldDis && isPlayView)
        {
            playCVC.fieldOfView = Mathf.Clamp(playCVC.fieldOfView + 1f, playerMinField, playerMaxField);
            if (mainCamera.fieldOfView >= playerMaxField)
            {
                playCVC.gameObject.SetActive(false);
            }
        }
        oldDis = newDis;
    }

    private void FirstGraphScan() => Common.ResetAStarPath();

    private static float TouchDistance() =>
        Vector2.Distance(Input.GetTouch(0).position, Input.GetTouch(1).position);
}
