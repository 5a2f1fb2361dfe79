using System.Globalization;
using System.Numerics;
using Island.Engine;
using Island.Engine.UI;
using static Island.Engine.UI.Anchors;

namespace Island.Desktop.Ads;

/// <summary>
/// The simulated advertisement on screen: a full-screen panel above everything else with a progress bar that
/// fills in <see cref="WatchSeconds"/> of real time and a close button. A rewarded advertisement pays once the bar
/// is full; closing it earlier pays nothing. Escape closes it as the button does, and only it: it is the topmost
/// layer, so the panel that asked for it stays open.
/// </summary>
public sealed class SimulatedAdScreen : Component
{
    public const float WatchSeconds = 5f;
    public const int CanvasOrder = 1000;

    /// <summary>The gap between the bar's frame and its fill, in reference pixels.</summary>
    private const float FillInset = 8f;
    public const string CloseButtonName = "AdCloseBtn";

    /// <summary>The seconds-left captions, made once, so the countdown writes no new text each frame.</summary>
    private static readonly string[] SecondsLeft = Enumerable.Range(0, (int)WatchSeconds + 1).Select(s => s.ToString(CultureInfo.InvariantCulture)).ToArray();

    private Image progress = null!;
    private Island.Engine.UI.Text countdown = null!;
    private GameObject watchedMark = null!;
    private Action onWatched = null!;
    private Action onClosed = null!;
    private bool isRewarded;
    private float elapsed;
    private bool isWatched;
    private bool isClosed;

    /// <summary>Puts an advertisement on screen; <paramref name="onWatched"/> runs when a rewarded one is seen through.</summary>
    public static void Open(bool isRewarded, Action onWatched, Action onClosed)
    {
        Canvas canvas = UiParts.ScreenCanvas("SimulatedAdCanvas", CanvasOrder);
        Image backing = GameObject.CreateUI("SimulatedAdBG", canvas.transform).AddComponent<Image>();
        backing.color = new Color(0.08f, 0.1f, 0.16f, 1f);
        // A little past every edge, so that no soft corner lets the game show through.
        backing.rectTransform.Stretch(-160f);

        Image glow = UiParts.Picture(canvas.transform, "SimulatedAdGlow", "Glow", Centre, new Vector2(760f, 760f), new Vector2(0f, 120f));
        glow.raycastTarget = false;
        Image badge = UiParts.Picture(canvas.transform, "SimulatedAdBadge", "Ad", Centre, new Vector2(420f, 420f), new Vector2(0f, 120f));
        badge.raycastTarget = false;

        Image bar = UiParts.Picture(canvas.transform, "SimulatedAdBar", "BarBack", Bottom, new Vector2(820f, 56f), new Vector2(0f, 360f), sliced: true);
        bar.raycastTarget = false;
        // The fill is a rounded bar of its own that grows from the left, so even a sliver of it has round ends.
        Image fill = UiParts.Picture(bar.transform, "SimulatedAdFill", "BarFill", Vector2.Zero, Vector2.Zero, Vector2.Zero, sliced: true);
        fill.raycastTarget = false;
        fill.color = new Color(1f, 0.76f, 0.12f);
        fill.rectTransform.anchorMin = Vector2.Zero;
        fill.rectTransform.anchorMax = new Vector2(0f, 1f);
        fill.rectTransform.pivot = new Vector2(0f, 0.5f);
        fill.rectTransform.sizeDelta = new Vector2(0f, -2f * FillInset);
        fill.rectTransform.anchoredPosition = new Vector2(FillInset, 0f);
        Island.Engine.UI.Text seconds = UiParts.Label(canvas.transform, "SimulatedAdCountdown", SecondsLeft[^1], 72, Bottom, new Vector2(200f, 100f), new Vector2(0f, 470f));
        seconds.bold = true;
        Image check = UiParts.Picture(canvas.transform, "SimulatedAdWatched", "Check", Bottom, new Vector2(110f, 110f), new Vector2(0f, 470f));
        check.raycastTarget = false;
        check.gameObject.SetActive(false);

        SimulatedAdScreen screen = canvas.gameObject.AddComponent<SimulatedAdScreen>();
        UiParts.PictureButton(canvas.transform, CloseButtonName, "Close", TopRight, new Vector2(130f, 130f), new Vector2(-90f, -90f), screen.Close);
        screen.progress = fill;
        screen.countdown = seconds;
        screen.watchedMark = check.gameObject;
        screen.isRewarded = isRewarded;
        screen.onWatched = onWatched;
        screen.onClosed = onClosed;
        ClosableLayer.On(canvas.gameObject, screen.Close, () => !screen.isClosed);
    }

    /// <summary>Takes the advertisement off the screen; a rewarded one pays only if its bar was full.</summary>
    public void Close()
    {
        if (isClosed)
        {
            return;
        }
        isClosed = true;
        Destroy(gameObject);
        onClosed();
    }

    protected override void Update()
    {
        if (isWatched)
        {
            return;
        }
        elapsed += Time.unscaledDeltaTime;
        float watched = Math.Min(1f, elapsed / WatchSeconds);
        progress.rectTransform.anchorMax = new Vector2(watched, 1f);
        progress.rectTransform.sizeDelta = new Vector2(-2f * FillInset * watched, -2f * FillInset);
        countdown.text = SecondsLeft[Math.Clamp((int)MathF.Ceiling(WatchSeconds - elapsed), 0, SecondsLeft.Length - 1)];
        if (elapsed < WatchSeconds)
        {
            return;
        }
        isWatched = true;
        countdown.gameObject.SetActive(false);
        watchedMark.SetActive(true);
        if (isRewarded)
        {
            onWatched();
        }
    }
}
