using Island.Engine;
using Island.Engine.Input;
using Island.Engine.Tweening;
using Island.Engine.UI;

namespace Island;

/// <summary>
/// The first run's introduction: a screen tells how the castaway came to the island over a shot of the beach,
/// waits for the first key or tap, fades, lets the story camera fly its sweep over the island and hands the
/// view back to the game's cameras. Only the run that sees it through marks it as seen, so a game closed half
/// way tells it again.
/// </summary>
public sealed class Story : Component
{
    /// <summary>Seconds the screen takes to fade once the player answers.</summary>
    public const float FadeDur = 1f;

    /// <summary>Seconds the camera flight is given.</summary>
    public const float FlightDur = 6f;

    /// <summary>Seconds for the view to settle back on the game's cameras before the player takes over.</summary>
    public const float ReturnDur = 2f;

    public Text startText = null!;
    public Text clickText = null!;

    /// <summary>The screen is waiting for the tap that starts the introduction.</summary>
    public bool isEnd;

    public CanvasGroup storyCanvasGroup = null!;
    public GameObject worldUICamera = null!;
    public Canvas mainCanvas = null!;
    public Canvas moneyCanvas = null!;
    public GameObject storyCVC = null!;

    public StoryPhase phase { get; private set; }

    /// <summary>
    /// The canvas is inactive until the first-run decision shows it, so this runs only on a first run, and at once:
    /// the very frame that shows the island already shows the story's shot.
    /// </summary>
    protected override void Awake()
    {
        if (PlayerController.instance is { } player)
        {
            player.characterState = CharacterState.Story;
        }
        isEnd = true;
        phase = StoryPhase.Waiting;
        worldUICamera.SetActive(false);
        storyCVC.SetActive(true);
        mainCanvas.enabled = false;
        moneyCanvas.enabled = false;
    }

    protected override void Update()
    {
        if (!isEnd || !Input.anyKeyDown)
        {
            return;
        }
        isEnd = false;
        startText.gameObject.SetActive(false);
        clickText.gameObject.SetActive(false);
        phase = StoryPhase.Fading;
        Tweens.Value(1f, 0f, alpha => storyCanvasGroup.alpha = alpha, FadeDur, this).SetEase(Ease.Linear).OnComplete(Fly);
    }

    private void Fly()
    {
        phase = StoryPhase.Flight;
        if (storyCVC.GetComponent<CameraFlight>() is { } flight)
        {
            flight.enabled = true;
        }
        Invoke(nameof(Return), FlightDur);
    }

    private void Return()
    {
        phase = StoryPhase.Return;
        storyCVC.SetActive(false);
        Invoke(nameof(End), ReturnDur);
    }

    private void End()
    {
        world.services.preferences.SetString(Main.StoryKey, Main.StoryKey);
        moneyCanvas.enabled = true;
        mainCanvas.enabled = true;
        if (PlayerController.instance is { } player)
        {
            player.characterState = CharacterState.Idle;
        }
        worldUICamera.SetActive(true);
        SignIn.instance?.IniSignIn();
        Destroy(gameObject);
    }
}
