/*
 * Register stores a callback under the scene's name, and Build creates everything when that
 * callback runs. Build makes the toaster and the advertising pair before the canvas, then puts a
 * Loading component on the canvas object. Loading is handed the logo image, the logo names and the
 * slider that Bar returns, so the builder only wires the parts and leaves the progress to other
 * code.
 */
using System.Numerics;
using Island.Engine;
using Island.Engine.UI;
using static Island.Engine.UI.Anchors;

namespace Island;

/// <summary>
/// The scene the game starts in, built in code: the objects that outlive every scene (the toaster and the
/// advertising pair, which ask for the first advertisement here so it is ready sooner), and the logo over its
/// progress bar.
/// </summary>
public static class LoadingScene
{
    public const string Name = "Loading";

    /// <summary>Picture names of the two logos, in the order <see cref="Loading.logoSprites"/> keeps them.</summary>
    public static readonly string[] LogoSprites = ["Logo", "LogoChinese"];

    private static readonly Vector2 LogoSize = new(900f, 600f);
    private static readonly Vector2 BarSize = new(760f, 64f);
    private static readonly Color BackgroundColor = Color.FromBytes(36, 150, 196);
    private static readonly Color FillColor = Color.FromBytes(255, 196, 48);

    /// <summary>
    /// Passes a delegate instead of built objects, so registering the scene creates nothing by
    /// itself.
    /// </summary>
    public static void Register(World world) => world.Scenes.Register(Name, static _ => Build());

    public static void Build()
    {
        TipBuilder.Build();
        ADManager manager = new GameObject("ADManager").AddComponent<ADManager>();
        manager.isTestMode = true;
        manager.isInterstitialAD = true;
        AdMobManager adapter = new GameObject("AdMobManager").AddComponent<AdMobManager>();
        // The adapter receives both sets of unit ids; the choice between them is not made in this
        // builder.
        adapter.testUnitIds = RewardADCanvasBuilder.TestUnitIds;
        adapter.productionUnitIds = RewardADCanvasBuilder.ProductionUnitIds;

        Canvas canvas = UiParts.ScreenCanvas("LoadingCanvas", 0);
        Image background = GameObject.CreateUI("LoadingBG", canvas.transform).AddComponent<Image>();
        background.color = BackgroundColor;
        background.rectTransform.Stretch();

        Loading loading = canvas.gameObject.AddComponent<Loading>();
        loading.logoSprites = LogoSprites;
        // Shows the first logo to begin with. Loading holds this image together with the whole
        // name array, so an index into the array picks the picture.
        loading.logo = UiParts.Picture(canvas.transform, "Logo", LogoSprites[0], Centre, LogoSize, new Vector2(0f, 260f));
        Text title = UiParts.TermLabel(canvas.transform, "TitleText", "GameTitle", 120, Centre, new Vector2(1000f, 180f), new Vector2(0f, -120f));
        title.bold = true;
        title.color = UiParts.TextColor;
        Text loadingText = UiParts.TermLabel(canvas.transform, "LoadingText", "Loading", 44, Bottom, new Vector2(760f, 70f), new Vector2(0f, 450f));
        loadingText.color = UiParts.TextColor;
        loading.loadingSlider = Bar(canvas.transform);
    }

    /// <summary>
    /// Builds the bar from the outside in: back, fill area, fill. The Slider sits on the back and
    /// is given only the fill's rectangle, so the back keeps its full size.
    /// </summary>
    private static Slider Bar(Transform canvas)
    {
        Image back = UiParts.Picture(canvas, "LoadingSlider", "BarBack", Bottom, BarSize, new Vector2(0f, 360f), sliced: true);
        RectTransform fillArea = UiParts.Element(back.transform, "FillArea", Centre, Vector2.Zero, Vector2.Zero);
        // The area is created with zero size because stretching it to the back, 6 units in,
        // decides its real size.
        fillArea.Stretch(6f);
        Image fill = UiParts.Picture(fillArea, "Fill", "BarFill", Centre, Vector2.Zero, Vector2.Zero, sliced: true);
        fill.color = FillColor;
        fill.rectTransform.Stretch();
        Slider slider = back.gameObject.AddComponent<Slider>();
        slider.fillRect = fill.rectTransform;
        return slider;
    }
}
