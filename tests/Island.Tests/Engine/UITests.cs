/*
 * Checks where anchors, pivots, scaling, rotation and mirroring put elements on the screen, and
 * which graphic takes a tap there. It also holds the helpers that the whole partial class uses to
 * build canvases, elements and buttons and to compare rectangles. Each test makes a world first,
 * builds a tree in it, and then asks for screen rectangles or calls Raycast at chosen pixels.
 * Positions are in canvas units with y upwards, while screen points and rectangles are in pixels
 * with y downwards from the top.
 */
using System.Numerics;
using Island.Engine;
using Island.Engine.Cameras;
using Island.Engine.UI;
using Island.Tests.Support;
using Xunit;

namespace Island.Tests.Engine;

public partial class UITests
{
    /// <summary>
    /// Makes a root canvas with a scaler, which is what ties canvas units to the screen height. A
    /// higher sorting order draws in front and takes taps first.
    /// </summary>
    private static Canvas ScreenCanvas(string name = "Canvas", int sortingOrder = 0)
    {
        GameObject go = GameObject.CreateUI(name);
        Canvas canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        go.AddComponent<CanvasScaler>();
        return canvas;
    }

    /// <summary>
    /// Pins the element to a single anchor point of its parent. Without a pivot it is centred on
    /// its position: 200 wide at 120 left of the right edge spans from 220 to 20 before that edge.
    /// </summary>
    private static RectTransform Element(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 position, Vector2? pivot = null)
    {
        RectTransform rect = GameObject.CreateUI(name, parent).rectTransform!;
        rect.Place(anchor, size, position, pivot);
        return rect;
    }

    /// <summary>
    /// The Image gives the button an area that can be hit, and tests read it back as the button's
    /// targetGraphic. When a list is passed, each click adds the button's name to it, so several
    /// buttons can share one list.
    /// </summary>
    private static Button ButtonAt(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 position, List<string>? clicks = null)
    {
        RectTransform rect = Element(name, parent, anchor, size, position);
        rect.gameObject.AddComponent<Image>();
        Button button = rect.gameObject.AddComponent<Button>();
        if (clicks is not null)
        {
            button.onClick.AddListener(() => clicks.Add(name));
        }
        return button;
    }

    /// <summary>
    /// Allows a hundredth of a pixel on each side, since scaled positions such as 1600 / 1920 are
    /// not exact in floating point.
    /// </summary>
    private static void AssertRect(ScreenRect expected, ScreenRect actual)
    {
        Assert.Equal(expected.x, actual.x, 0.01f);
        Assert.Equal(expected.y, actual.y, 0.01f);
        Assert.Equal(expected.width, actual.width, 0.01f);
        Assert.Equal(expected.height, actual.height, 0.01f);
    }

    /// <summary>
    /// Only the height sets the scale. At 720 by 1600 it is 0.8333, so the canvas is 864 units wide
    /// and still 1920 high, and the menu button's left edge is at 720 - 220 * 0.8333 = 536.67. A
    /// wider screen such as 1440 by 1920 adds canvas width without enlarging anything.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(720, 1600)]
    [InlineData(1440, 1920)]
    public void ElementsKeepTheirPlaceAgainstTheReferenceHeightOnEveryScreenShape(int width, int height)
    {
        World world = TestWorld.Create(width: width, height: height);
        Canvas canvas = ScreenCanvas();
        Button menu = ButtonAt("MenuBtn", canvas.transform, new Vector2(1f, 1f), new Vector2(200f, 100f), new Vector2(-120f, -70f));
        Button close = ButtonAt("CloseBtn", canvas.transform, new Vector2(0.5f, 0f), new Vector2(300f, 120f), new Vector2(0f, 100f));
        float s = height / 1920f;

        AssertRect(new ScreenRect(width - 220f * s, 20f * s, 200f * s, 100f * s), menu.gameObject.rectTransform!.GetScreenRect());
        AssertRect(new ScreenRect(width / 2f - 150f * s, height - 160f * s, 300f * s, 120f * s), close.gameObject.rectTransform!.GetScreenRect());
        Assert.Equal(s, menu.gameObject.rectTransform!.GetPixelsPerUnit(), 0.0001f);
        Assert.Equal(width / s, canvas.size.X, 0.01f);
        Assert.Equal(1920f, canvas.size.Y, 0.01f);

        // The menu button ends 20 units from the right edge, so 25 units in is a hit. The close
        // button's lower edge is 40 units up, so 45 is a hit there.
        Assert.Same(menu.targetGraphic, world.UI.Raycast(new Vector2(width - 25f * s, 25f * s)));
        Assert.Same(close.targetGraphic, world.UI.Raycast(new Vector2(width / 2f, height - 45f * s)));
        // Fifteen units from the right edge falls in the margin beside the menu button, and the
        // middle of the screen holds no graphic. The canvas by itself does not count as UI under
        // the pointer.
        Assert.False(world.UI.IsPointerOverUI(new Vector2(width - 15f * s, 25f * s)));
        Assert.False(world.UI.IsPointerOverUI(new Vector2(width / 2f, height / 2f)));
    }

    /// <summary>
    /// The columns are anchorMin, anchorMax, pivot, sizeDelta, anchored position and the expected
    /// rectangle, inside a parent covering x 340 to 740 and y 860 to 1060. A side's length is the
    /// span between its anchors plus sizeDelta. In the last row the height is therefore half of 200
    /// plus 40, which is 140, measured up from the lower edge at 1060 to 920.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, ScreenRect> AnchorCases => new()
    {
        // A fixed size at the parent's centre, centred pivot.
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(100f, 50f), new(0f, 0f), new(490f, 935f, 100f, 50f) },
        // Pivot at the lower-left corner: the position names where that corner goes.
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0f, 0f), new(100f, 50f), new(10f, 20f), new(550f, 890f, 100f, 50f) },
        // Anchored at the parent's upper-left corner with the matching pivot.
        { new(0f, 1f), new(0f, 1f), new(0f, 1f), new(100f, 50f), new(0f, 0f), new(340f, 860f, 100f, 50f) },
        // Stretched over the parent, inset by ten on every side.
        { new(0f, 0f), new(1f, 1f), new(0.5f, 0.5f), new(-20f, -20f), new(0f, 0f), new(350f, 870f, 380f, 180f) },
        // Stretched across the bottom half, fixed height, nudged right.
        { new(0f, 0f), new(1f, 0.5f), new(0.5f, 0f), new(0f, 40f), new(30f, 0f), new(370f, 920f, 400f, 140f) },
    };

    /// <summary>
    /// Sets the five properties one by one instead of through the Element helper, because that
    /// helper takes just one anchor point and could not express the stretched cases.
    /// </summary>
    [Theory]
    [MemberData(nameof(AnchorCases))]
    public void AnchorsPivotsAndSizesPlaceAChildInItsParent(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 sizeDelta, Vector2 position, ScreenRect expected)
    {
        TestWorld.Create();
        Canvas canvas = ScreenCanvas();
        RectTransform panel = Element("Panel", canvas.transform, new Vector2(0.5f, 0.5f), new Vector2(400f, 200f), Vector2.Zero);
        RectTransform child = GameObject.CreateUI("Child", panel).rectTransform!;
        child.anchorMin = anchorMin;
        child.anchorMax = anchorMax;
        child.pivot = pivot;
        child.sizeDelta = sizeDelta;
        child.anchoredPosition = position;

        AssertRect(expected, child.GetScreenRect());
    }

    /// <summary>
    /// With its pivot in the middle of the left edge, the bar starts out covering x 540 to 940.
    /// Every change of scale or rotation works around that pivot at (540, 960), and taps have to
    /// follow the new shape.
    /// </summary>
    [Fact]
    public void ScaleAndTurnReshapeTheRectangleThatTakesTaps()
    {
        World world = TestWorld.Create();
        Canvas canvas = ScreenCanvas();
        RectTransform bar = Element("MenuBar", canvas.transform, new Vector2(0.5f, 0.5f), new Vector2(400f, 100f), Vector2.Zero, new Vector2(0f, 0.5f));
        Image image = bar.gameObject.AddComponent<Image>();

        // A negative scale flips the bar over its pivot, so it now covers x 140 to 540. It must
        // still take taps there and no longer at 740.
        bar.localScale = new Vector3(-1f, 1f, 1f);
        Assert.Same(image, world.UI.Raycast(new Vector2(340f, 960f)));
        Assert.Null(world.UI.Raycast(new Vector2(740f, 960f)));

        // With no width left, even a tap exactly on the pivot must miss.
        bar.localScale = new Vector3(0f, 1f, 1f);
        Assert.Null(world.UI.Raycast(new Vector2(540f, 960f)));

        // The scale is restored before turning, so only the rotation counts. A quarter turn
        // anticlockwise points the bar's length upwards from the pivot, giving y 560 to 960 and x
        // 490 to 590.
        bar.localScale = Vector3.One;
        bar.localRotation = Rotation.Euler(0f, 0f, 90f);
        AssertRect(new ScreenRect(490f, 560f, 100f, 400f), bar.GetScreenRect());
        Assert.Same(image, world.UI.Raycast(new Vector2(540f, 600f)));
        Assert.Null(world.UI.Raycast(new Vector2(740f, 960f)));
    }

    /// <summary>
    /// The three images overlap at the centre, and each step takes away the reason the current one
    /// wins. The front canvas is made first, so creation order alone would give the wrong answer.
    /// </summary>
    [Fact]
    public void TheTopmostGraphicTakesTheTapBySortingOrderThenTreeOrder()
    {
        World world = TestWorld.Create();
        Canvas high = ScreenCanvas("Popup", sortingOrder: 5);
        Canvas low = ScreenCanvas("Main");
        Image under = Element("Under", low.transform, new Vector2(0.5f, 0.5f), new Vector2(500f, 500f), Vector2.Zero).gameObject.AddComponent<Image>();
        Image over = Element("Over", low.transform, new Vector2(0.5f, 0.5f), new Vector2(300f, 300f), Vector2.Zero).gameObject.AddComponent<Image>();
        Image popup = Element("Popup", high.transform, new Vector2(0.5f, 0.5f), new Vector2(100f, 100f), Vector2.Zero).gameObject.AddComponent<Image>();
        Vector2 centre = new(540f, 960f);

        Assert.Same(popup, world.UI.Raycast(centre));
        popup.raycastTarget = false;
        Assert.Same(over, world.UI.Raycast(centre));
        // As first sibling it is drawn before Under, so it now lies behind it although neither
        // rectangle has moved.
        over.transform.SetAsFirstSibling();
        Assert.Same(under, world.UI.Raycast(centre));
        // Nothing is left to hit: this canvas is off, and the popup in front stopped taking taps
        // above.
        low.enabled = false;
        Assert.Null(world.UI.Raycast(centre));

        List<Canvas> order = new();
        // A disabled canvas is left out of the drawing order, but one whose graphic merely ignores
        // taps stays in it.
        world.UI.GetCanvasesInDrawOrder(order);
        Assert.Equal([high], order);
    }

    /// <summary>
    /// The point lies on the panel's content with the background behind it, so whichever image is
    /// returned shows whether the group let the tap through. A group that is merely not
    /// interactable still takes the tap, which keeps it from reaching what lies below.
    /// </summary>
    [Theory]
    [InlineData("blocksRaycasts off", false)]
    [InlineData("transparent", false)]
    [InlineData("not interactable", true)]
    [InlineData("group disabled", true)]
    public void ACanvasGroupLetsTapsThroughOnlyWhenItStopsBlockingOrIsInvisible(string setting, bool panelTakesTheTap)
    {
        World world = TestWorld.Create();
        Canvas canvas = ScreenCanvas();
        Image background = Element("Background", canvas.transform, new Vector2(0.5f, 0.5f), new Vector2(1000f, 1000f), Vector2.Zero).gameObject.AddComponent<Image>();
        RectTransform panel = Element("Panel", canvas.transform, new Vector2(0.5f, 0.5f), new Vector2(600f, 600f), Vector2.Zero);
        CanvasGroup group = panel.gameObject.AddComponent<CanvasGroup>();
        Image content = Element("Content", panel, new Vector2(0.5f, 0.5f), new Vector2(200f, 200f), Vector2.Zero).gameObject.AddComponent<Image>();
        switch (setting)
        {
            case "blocksRaycasts off": group.blocksRaycasts = false; break;
            case "transparent": group.alpha = 0f; break;
            case "not interactable": group.interactable = false; break;
            // Both settings would let the tap through if the group were enabled, so hitting the
            // content shows that a disabled group is ignored altogether.
            default: group.alpha = 0f; group.blocksRaycasts = false; group.enabled = false; break;
        }

        Assert.Same(panelTakesTheTap ? content : background, world.UI.Raycast(new Vector2(540f, 960f)));
    }

    /// <summary>
    /// The graphic's own alpha of 0.8 is multiplied by both groups above it, 0.8 * 0.5 * 0.5 = 0.2,
    /// and the other channels stay as they were. The button's state shows in the separate tint, not
    /// in the colour set here.
    /// </summary>
    [Fact]
    public void GroupAlphasMultiplyDownTheTreeAndButtonsTintTheirGraphic()
    {
        World world = TestWorld.Create();
        Canvas canvas = ScreenCanvas();
        canvas.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        RectTransform panel = Element("Panel", canvas.transform, new Vector2(0.5f, 0.5f), new Vector2(600f, 600f), Vector2.Zero);
        panel.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        Button button = ButtonAt("Ok", panel, new Vector2(0.5f, 0.5f), new Vector2(200f, 100f), Vector2.Zero);
        Graphic graphic = button.targetGraphic!;
        graphic.color = new Color(1f, 0.5f, 0.2f, 0.8f);

        Assert.Equal(new Color(1f, 0.5f, 0.2f, 0.2f), graphic.GetRenderColor());

        world.Input.PointerDown(540f, 960f);
        world.StepFrames(1);
        Assert.True(button.isPressed);
        Assert.Equal(button.pressedColor, graphic.tint);

        // The tint must change at once, without another frame, even though the pointer is still
        // down on the button.
        button.interactable = false;
        Assert.Equal(button.disabledColor, graphic.tint);
    }

    /// <summary>
    /// The viewport shows y 860 to 1060, while its content hangs from the top edge down to 1860.
    /// The image occupies the last 150 units of that content, so it starts out at y 1710 to 1860,
    /// outside the mask.
    /// </summary>
    [Fact]
    public void AMaskClipsTapsToItsRectangle()
    {
        World world = TestWorld.Create();
        Canvas canvas = ScreenCanvas();
        RectTransform viewport = Element("Viewport", canvas.transform, new Vector2(0.5f, 0.5f), new Vector2(400f, 200f), Vector2.Zero);
        viewport.gameObject.AddComponent<RectMask>();
        RectTransform content = Element("Content", viewport, new Vector2(0.5f, 1f), new Vector2(400f, 1000f), Vector2.Zero, new Vector2(0.5f, 1f));
        Image day = Element("Day7", content, new Vector2(0.5f, 0f), new Vector2(400f, 150f), new Vector2(0f, 75f)).gameObject.AddComponent<Image>();

        // This point is inside the image's own rectangle, so only the mask can make the tap miss.
        Assert.Null(world.UI.Raycast(new Vector2(540f, 1850f)));
        // The clip rectangle is the visible window and is not empty. It is its overlap with the
        // image that is empty, and the two checks keep those cases apart.
        Assert.False(day.rectTransform.GetClipRect().isEmpty);
        Assert.True(day.rectTransform.GetScreenRect().Intersect(day.rectTransform.GetClipRect()).isEmpty);

        // Scrolling up by 800 brings the image to y 910 to 1060, within the viewport, so the
        // centre now hits it.
        content.anchoredPosition = new Vector2(0f, 800f);
        Assert.Same(day, world.UI.Raycast(new Vector2(540f, 960f)));
    }

    /// <summary>
    /// The camera stays at the origin and sees the label 10 units ahead, in the middle of the
    /// screen. The label is 200 by 50 units at a scale of 0.01, so it measures 2 by 0.5 in the
    /// world and its corners lie 1 and 0.25 from its centre.
    /// </summary>
    [Fact]
    public void AWorldCanvasTakesTapsWhereItsLabelAppearsInFrontOfTheCamera()
    {
        World world = TestWorld.Create();
        GameObject cameraObject = new("Main Camera") { tag = Camera.MainCameraTag };
        cameraObject.AddComponent<Camera>().fieldOfView = 60f;
        GameObject labelObject = GameObject.CreateUI("HpBar");
        Canvas label = labelObject.AddComponent<Canvas>();
        label.renderMode = CanvasRenderMode.WorldSpace;
        labelObject.rectTransform!.sizeDelta = new Vector2(200f, 50f);
        labelObject.transform.localScale = new Vector3(0.01f, 0.01f, 0.01f);
        labelObject.transform.position = new Vector3(0f, 0f, 10f);
        Image bar = GameObject.CreateUI("Fill", labelObject.transform).AddComponent<Image>();
        bar.rectTransform.Stretch();
        Vector2 centre = new(540f, 960f);

        Assert.Same(bar, world.UI.Raycast(centre));
        // Corner 0 is the lower left as the label is read and corner 2 the upper right. In this
        // view world +X points to the left of the screen, so corner 0 has the positive x.
        Span<Vector3> corners = stackalloc Vector3[4];
        Assert.True(bar.rectTransform.GetWorldCorners(corners));
        // Turned like the camera, the label reads left to right: its left edge is on the screen's left.
        Assert.Equal(0f, Vector3.Distance(new Vector3(1f, -0.25f, 10f), corners[0]), 0.0001f);
        Assert.Equal(0f, Vector3.Distance(new Vector3(-1f, 0.25f, 10f), corners[2]), 0.0001f);
        Span<Vector2> onScreen = stackalloc Vector2[4];
        Assert.True(bar.rectTransform.GetScreenCorners(onScreen));
        Assert.True(onScreen[0].X < 540f && onScreen[0].Y > 960f);
        Assert.True(onScreen[2].X > 540f && onScreen[2].Y < 960f);

        // A screen canvas lies in front of a world canvas, so the small image takes the tap at the
        // same point.
        RectTransform hud = Element("Hud", ScreenCanvas().transform, new Vector2(0.5f, 0.5f), new Vector2(10f, 10f), Vector2.Zero);
        Image over = hud.gameObject.AddComponent<Image>();
        Assert.Same(over, world.UI.Raycast(centre));
        // Turned off so that the next tap can miss only because the label is behind the camera.
        over.raycastTarget = false;

        labelObject.transform.position = new Vector3(0f, 0f, -10f);
        Assert.Null(world.UI.Raycast(centre));
        Assert.True(bar.rectTransform.GetScreenRect().isEmpty);
    }

    /// <summary>
    /// Mirroring turns a rectangle's x into 1080 - x - width. The corner button covers x 30 to 230
    /// and moves to 850 to 1050, while y and the sizes stay. Canvases that opt out and the contents
    /// of a LeftToRightGroup keep their order.
    /// </summary>
    [Fact]
    public void RightToLeftMirrorsTheLayoutOfScreenCanvasesThatMirrorAndTheTapsFollow()
    {
        World world = TestWorld.Create();
        Canvas canvas = ScreenCanvas();
        Button corner = ButtonAt("Corner", canvas.transform, new Vector2(0f, 1f), new Vector2(200f, 100f), new Vector2(130f, -70f));
        RectTransform row = Element("Row", canvas.transform, new Vector2(0.5f, 0f), new Vector2(600f, 100f), new Vector2(0f, 200f));
        HorizontalLayoutGroup line = row.gameObject.AddComponent<HorizontalLayoutGroup>();
        line.childAlignment = TextAnchor.MiddleLeft;
        RectTransform first = Element("First", row, Vector2.Zero, new Vector2(100f, 100f), Vector2.Zero);
        Element("Second", row, Vector2.Zero, new Vector2(100f, 100f), Vector2.Zero);
        RectTransform moved = Element("Moved", canvas.transform, new Vector2(0.5f, 0.5f), new Vector2(50f, 50f), Vector2.Zero);
        // Centred on the screen, so mirroring leaves this group itself at x 390 to 690. Its page
        // stays at the left end, at 390; mirrored inside the group it would be at 590.
        RectTransform count = Element("Count", canvas.transform, new Vector2(0.5f, 0.5f), new Vector2(300f, 100f), new Vector2(0f, -300f));
        count.gameObject.AddComponent<LeftToRightGroup>();
        RectTransform page = Element("Page", count, new Vector2(0f, 0.5f), new Vector2(100f, 100f), new Vector2(50f, 0f));
        Canvas kept = ScreenCanvas("Kept");
        kept.mirrorsRightToLeft = false;
        RectTransform pinned = Element("Pinned", kept.transform, new Vector2(0f, 1f), new Vector2(200f, 100f), new Vector2(130f, -70f));
        // The row needs a frame to be arranged before its left-to-right place is read, and another
        // after the switch to be arranged again.
        world.StepFrames(1);
        ScreenRect leftToRight = corner.gameObject.rectTransform!.GetScreenRect();
        float firstLeftToRight = first.GetScreenRect().x;

        world.UI.rightToLeft = true;
        world.StepFrames(1);

        AssertRect(new ScreenRect(1080f - leftToRight.x - leftToRight.width, leftToRight.y, leftToRight.width, leftToRight.height), corner.gameObject.rectTransform!.GetScreenRect());
        Assert.Same(corner.targetGraphic, world.UI.Raycast(new Vector2(1080f - 40f, 40f)));
        // The button was here before the switch. The pinned element still covers this spot, but it
        // has no graphic, so the tap finds nothing.
        Assert.Null(world.UI.Raycast(new Vector2(40f, 40f)));
        // The row starts on the right: its first child now ends where it used to begin, counted from the other side.
        Assert.Equal(1080f - firstLeftToRight - 100f, first.GetScreenRect().x, 0.01f);
        // An element put where the corner appears lands there in the mirrored layout too.
        moved.anchoredPosition = moved.ScreenPointToAnchoredPosition(new Vector2(1000f, 60f))!.Value;
        Assert.Equal(new Vector2(1000f, 60f), moved.GetPivotScreenPoint());
        AssertRect(new ScreenRect(30f, 20f, 200f, 100f), pinned.GetScreenRect());
        // A page count keeps "1 / 4" in its order: the group is placed mirrored, what is in it is not.
        AssertRect(new ScreenRect(390f, 1210f, 100f, 100f), page.GetScreenRect());
    }

    /// <summary>
    /// Each row pairs a source text with its runs as Describe writes them, joined by "|". Tag names
    /// match in any letter case, nested tags combine their styles, and a tag that is unknown,
    /// unclosed or has a bad value stays in the text. In the crossed row the colour pair is
    /// honoured and both size tags remain visible.
    /// </summary>
    public static TheoryData<string, string> RichTextCases => new()
    {
        { "plain", "plain" },
        { "", "" },
        { "Wood <Size=50>x3</Size>", "Wood |[50]x3" },
        { "<color=#ff0000>red</color> and <SIZE=20>small</size>", "[#FF0000FF]red| and |[20]small" },
        { "<Size=60><Color=#00ff00>big green</Color> big</Size>!", "[60 #00FF00FF]big green|[60] big|!" },
        { "<Size=abc>x</Size>", "<Size=abc>x</Size>" },
        { "<Color=#12>x</Color>", "<Color=#12>x</Color>" },
        { "<Size=40>never closed", "<Size=40>never closed" },
        { "stray </Size> close", "stray </Size> close" },
        { "<Size=30><Color=#0000ff>crossed</Size></Color>", "<Size=30>|[#0000FFFF]crossed</Size>" },
        { "a < b > c <b>bold</b>", "a < b > c <b>bold</b>" },
        { "two\n<Size=10>lines</Size>", "two\n|[10]lines" },
    };

    /// <summary>
    /// Writes each channel as two hex digits in the order red, green, blue, alpha, for channels
    /// from 0 to 1. An opaque colour therefore ends in FF, and 0.5 gives 127.5, which rounds to 128
    /// and prints as 80.
    /// </summary>
    private static string Hex(Color c) =>
        $"#{(int)MathF.Round(c.r * 255):X2}{(int)MathF.Round(c.g * 255):X2}{(int)MathF.Round(c.b * 255):X2}{(int)MathF.Round(c.a * 255):X2}";
}
