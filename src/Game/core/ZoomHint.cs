using Island.Engine;
using Island.Engine.Tweening;
using Island.Engine.UI;

namespace Island;

/// <summary>
/// Tells a new player, once, that the view zooms: on the first run, as soon as the story is over and no panel
/// is open, a note rises over the buttons for a few seconds, and goes at once when the player does zoom in. A
/// panel opened over it sends it away until the panel closes, when it shows again for its full time: left under
/// the panel, its words would peek out half covered below it.
/// </summary>
public sealed class ZoomHint : Component
{
    public const float ShowDur = 6f;
    private const float FadeDur = 0.3f;

    public Main main = null!;

    /// <summary>The note itself, hidden but while it shows; this component stays on to watch for its moment.</summary>
    public GameObject note = null!;
    public CanvasGroup group = null!;

    /// <summary>This run began with the story, so the note is still to be shown.</summary>
    public bool isArmed { get; private set; }

    public bool isShowing { get; private set; }

    private float shownFor;
    private Tween? fade;

    protected override void Start()
    {
        isArmed = !world.services.preferences.HasKey(Main.StoryKey);
        note.SetActive(false);
    }

    protected override void Update()
    {
        if (isArmed && !isShowing && !EngineObject.IsAlive(main.storyCanvas) && Main.curUIPanel == UIPanel.Main)
        {
            isArmed = false;
            isShowing = true;
            shownFor = 0f;
            note.SetActive(true);
            group.alpha = 0f;
            fade?.Kill();
            fade = Tweens.Value(0f, 1f, alpha => group.alpha = alpha, FadeDur, this).SetUnscaled();
            return;
        }
        if (!isShowing)
        {
            return;
        }
        shownFor += Time.unscaledDeltaTime;
        bool putOff = Main.curUIPanel != UIPanel.Main;
        if (shownFor >= ShowDur || main.isPlayView || putOff)
        {
            isArmed = putOff && !main.isPlayView && shownFor < ShowDur;
            isShowing = false;
            fade?.Kill();
            fade = Tweens.Value(group.alpha, 0f, alpha => group.alpha = alpha, FadeDur, this).SetUnscaled().OnComplete(() => note.SetActive(false));
        }
    }
}
