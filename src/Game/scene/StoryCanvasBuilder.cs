using System.Numerics;
using Island.Engine;
using Island.Engine.Cameras;
using Island.Engine.UI;
using static Island.Engine.UI.Anchors;

namespace Island;

/// <summary>
/// The story introduction: its canvas (a veil over the opening shot, the story told on a dark card, the prompt
/// under it), inactive until the first-run decision shows it, and the story camera with its flight over the
/// island: from a shot of the beach where the castaway wakes, up along the west past the tent site and over the
/// meadows towards the rocky north, round over the east and back out to the overview.
/// </summary>
public static class StoryCanvasBuilder
{
    /// <summary>Above every panel of the island, below the toasts.</summary>
    public const int StoryCanvasOrder = 90;

    /// <summary>Wins over the overview and the play view while the story shows it.</summary>
    private const int StoryPriority = 30;

    private static readonly Vector2 CardSize = new(940f, 460f);
    private static readonly Vector2 PromptBandSize = new(760f, 120f);
    private static readonly Color VeilColor = new(0.02f, 0.05f, 0.12f, 0.15f);

    /// <summary>
    /// The flight before its landing, which is the overview's pose when the flight starts. Seconds from the
    /// start of the flight, then where the camera is, what it looks at, its bank in degrees and its lens.
    /// </summary>
    private static readonly FlightKey[] Flight =
    [
        new(0f, new Vector3(4f, 9f, -40f), new Vector3(0f, 1f, -21f), 0f, 40f),
        new(1.7f, new Vector3(-9f, 13f, -28f), new Vector3(-8f, 0f, -8f), 8f, 46f),
        new(3.2f, new Vector3(-16f, 18f, 0f), new Vector3(2f, 0f, 18f), 6f, 50f),
        new(4.6f, new Vector3(18f, 26f, -2f), new Vector3(2f, 0f, 14f), -7f, 54f),
    ];

    public static Story Build(Main main, MainCanvasParts parts, Canvas moneyFlyCanvas)
    {
        Canvas canvas = UiParts.ScreenCanvas("StoryCanvas", StoryCanvasOrder);
        // The veil takes every tap, so nothing under the story answers one until it has ended.
        Image veil = GameObject.CreateUI("StoryBG", canvas.transform).AddComponent<Image>();
        veil.color = VeilColor;
        veil.rectTransform.Stretch();

        Image card = UiParts.Picture(canvas.transform, "StoryCard", "PanelDark", Bottom, CardSize, new Vector2(0f, 640f), sliced: true);
        card.raycastTarget = false;
        Text startText = UiParts.TermLabel(card.transform, "StartText", "StoryText", 56, Centre, CardSize - new Vector2(110f, 90f), Vector2.Zero);
        // The prompt sits on its own dark band: over the pale beach of the opening shot a light text alone is lost.
        Image clickBand = UiParts.Picture(canvas.transform, "ClickBand", "PanelDark", Bottom, PromptBandSize, new Vector2(0f, 300f), sliced: true);
        clickBand.raycastTarget = false;
        clickBand.color = new Color(1f, 1f, 1f, 0.85f);
        Text clickText = UiParts.TermLabel(clickBand.transform, "ClickText", "TapToStart", 50, Centre, PromptBandSize - new Vector2(40f, 10f), Vector2.Zero);
        clickText.bold = true;
        clickText.gameObject.AddComponent<PromptPulse>();

        Story story = canvas.gameObject.AddComponent<Story>();
        story.startText = startText;
        story.clickText = clickText;
        story.storyCanvasGroup = canvas.gameObject.AddComponent<CanvasGroup>();
        story.worldUICamera = main.worldUICamera.gameObject;
        story.mainCanvas = parts.canvas;
        story.moneyCanvas = moneyFlyCanvas;
        story.storyCVC = BuildCamera(main);

        canvas.gameObject.SetActive(false);
        main.storyCanvas = canvas.gameObject;
        return story;
    }

    private static GameObject BuildCamera(Main main)
    {
        GameObject go = new(BlenderSettings.StoryView);
        VirtualCamera view = go.AddComponent<VirtualCamera>();
        view.priority = StoryPriority;
        CameraFlight flight = go.AddComponent<CameraFlight>();
        flight.keys = Flight;
        flight.duration = Story.FlightDur;
        flight.landing = main.mainCVC;
        flight.enabled = false;
        go.SetActive(false);
        return go;
    }
}
