using Island.Engine;
using Island.Engine.Tweening;
using Island.Engine.UI;

namespace Island;

/// <summary>
/// The loading scene: a logo in the player's language and a bar that fills in a fixed time while the main scene
/// loads behind it. The bar shows time, not progress, so the logo is always on screen long enough to be seen;
/// the main scene replaces this one only once the bar is full, or later if its load takes longer.
/// </summary>
public sealed class Loading : Component
{
    /// <summary>Seconds the empty bar shows before loading begins.</summary>
    public const float StartDelay = 0.2f;

    /// <summary>Seconds the bar takes to fill.</summary>
    public const float FillDur = 2f;

    public SceneLoadOperation? op;
    public Image logo = null!;

    /// <summary>[0] the logo for every language but Chinese, [1] the Chinese one.</summary>
    public string[] logoSprites = [];

    public Slider loadingSlider = null!;

    protected override void Awake()
    {
        // A phone would dim and lock over a long gathering walk; the desktop host keeps the screen on where it can.
        world.screen.neverSleep = true;
        world.runInBackground = true;
    }

    protected override void Start()
    {
        Common.UpdateLanguage();
        logo.sprite = logoSprites[Common.curLanguage == Language.Chinese ? 1 : 0];
        Invoke(nameof(LoadGame), StartDelay);
    }

    private void LoadGame()
    {
        op = world.Scenes.LoadSceneAsync(GameScene.Name);
        op.allowSceneActivation = false;
        Tweens.Value(0f, 1f, value => loadingSlider.value = value, FillDur, this)
            .SetEase(Ease.Linear)
            .OnComplete(() => op.allowSceneActivation = true);
    }
}
