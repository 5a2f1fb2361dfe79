/*
 * Checks where elements land on the screen when a layout group arranges them, when one is placed
 * over another and when a slider moves its fill, and checks how rich text splits into styled runs.
 * Each test makes a fresh world, builds a small tree with the shared ScreenCanvas and Element
 * helpers, changes something and compares screen rectangles. Layouts run either in a stepped frame
 * or through a direct Arrange call. Most expected numbers rest on a screen of 1080 by 1920 at
 * scale 1, centred on (540, 960), where positions count upwards but screen pixels count downwards.
 */
using System.Numerics;
using Island.Engine;
using Island.Engine.UI;
using Island.Tests.Support;
using Xunit;

namespace Island.Tests.Engine;

/// <summary>Placing one element where another appears, layout groups, rich text and sliders.</summary>
public partial class UITests
{
    /// <summary>
    /// On a screen 1600 high the canvas scale is 1600 / 1920, so the button's pivot, 120 right and
    /// 300 down, appears at pixel (100, 250). From the screen's centre that is (-312, 660) in
    /// canvas units, and since the panel's parent is scaled by 0.8 the anchored position must come
    /// out as (-390, 825). Leaving out either scale would miss the button.
    /// </summary>
    [Fact]
    public void AnElementCanBePlacedWhereAnotherAppears()
    {
        TestWorld.Create(width: 720, height: 1600);
        Canvas canvas = ScreenCanvas();
        RectTransform button = Element("SignInBtn", canvas.transform, new Vector2(0f, 1f), new Vector2(150f, 150f), new Vector2(120f, -300f));
        RectTransform panelRoot = Element("SignIn", canvas.transform, new Vector2(0.5f, 0.5f), new Vector2(900f, 1200f), Vector2.Zero);
        RectTransform panel = Element("SignInPanel", panelRoot, new Vector2(0.5f, 0.5f), new Vector2(900f, 1200f), Vector2.Zero);
        // Set before the conversion, because scaling the parent afterwards would shift the panel
        // off the button again.
        panelRoot.localScale = new Vector3(0.8f, 0.8f, 1f);

        panel.anchoredPosition = panel.ScreenPointToAnchoredPosition(button.GetPivotScreenPoint())!.Value;

        Assert.Equal(0f, Vector2.Distance(button.GetPivotScreenPoint(), panel.GetPivotScreenPoint()), 0.01f);
    }

    /// <summary>
    /// The window covers x 460 to 620 and y 760 to 1160. Three shown rows of 40 with two gaps of 10
    /// make 140, so centring starts them at 760 + (400 - 140) / 2 = 890 and lower alignment at 760
    /// + 260 = 1020. Across, the spare 60 gives 460, 490 or 520.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 460f, 760f)]
    [InlineData(TextAnchor.MiddleCenter, 490f, 890f)]
    [InlineData(TextAnchor.LowerRight, 520f, 1020f)]
    public void AVerticalLayoutStacksTheShownRowsAndClosesTheGapOfAHiddenOne(TextAnchor alignment, float left, float top)
    {
        World world = TestWorld.Create();
        Canvas canvas = ScreenCanvas();
        RectTransform window = Element("ItemWindow", canvas.transform, new Vector2(0.5f, 0.5f), new Vector2(160f, 400f), new Vector2(0f, 200f), new Vector2(0.5f, 1f));
        VerticalLayoutGroup layout = window.gameObject.AddComponent<VerticalLayoutGroup>();
        layout.childAlignment = alignment;
        layout.spacing = 10f;
        RectTransform[] rows = new RectTransform[4];
        for (int i = 0; i < rows.Length; i++)
        {
            // The rows start far from their final places and with a lower-left pivot, so a match
            // shows that the layout overrides the position and allows for the pivot.
            rows[i] = Element($"Row{i}", window, new Vector2(0.5f, 0.5f), new Vector2(100f, 40f), new Vector2(0f, 500f), new Vector2(0f, 0f));
        }
        rows[1].gameObject.SetActive(false);

        world.StepFrames(1);

        Assert.Equal(140f, layout.ContentHeight());
        AssertRect(new ScreenRect(left, top, 100f, 40f), rows[0].GetScreenRect());
        AssertRect(new ScreenRect(left, top + 50f, 100f, 40f), rows[2].GetScreenRect());
        AssertRect(new ScreenRect(left, top + 100f, 100f, 40f), rows[3].GetScreenRect());
    }

    /// <summary>
    /// A layout arranges itself again only when something changed; after each kind of change, what the frame left
    /// must be what arranging at once gives.
    /// </summary>
    [Theory]
    [InlineData("show a row")]
    [InlineData("hide a row")]
    [InlineData("resize a row")]
    [InlineData("add a row")]
    [InlineData("move a row by hand")]
    [InlineData("reorder the rows")]
    [InlineData("change the spacing")]
    [InlineData("change the padding")]
    [InlineData("change the alignment")]
    [InlineData("resize the screen")]
    public void ALayoutFollowsEveryChangeThatMovesItsChildren(string change)
    {
        World world = TestWorld.Create();
        Canvas canvas = ScreenCanvas();
        RectTransform window = GameObject.CreateUI("Window", canvas.transform).rectTransform!;
        // Stretched rather than fixed in size, so that resizing the screen changes the window and
        // with it the rows' places.
        window.Stretch(100f);
        VerticalLayoutGroup layout = window.gameObject.AddComponent<VerticalLayoutGroup>();
        layout.childAlignment = TextAnchor.MiddleCenter;
        layout.spacing = 10f;
        List<RectTransform> rows = new();
        for (int i = 0; i < 4; i++)
        {
            rows.Add(Element($"Row{i}", window, new Vector2(0.5f, 0.5f), new Vector2(100f + 20f * i, 40f), Vector2.Zero));
        }
        rows[1].gameObject.SetActive(false);
        // Lets the first arrangement settle, so that the change below is the only reason left to
        // arrange again.
        world.StepFrames(3);

        switch (change)
        {
            case "show a row": rows[1].gameObject.SetActive(true); break;
            case "hide a row": rows[2].gameObject.SetActive(false); break;
            case "resize a row": rows[0].sizeDelta = new Vector2(100f, 90f); break;
            case "add a row": Element("Row4", window, new Vector2(0.5f, 0.5f), new Vector2(50f, 50f), Vector2.Zero); break;
            case "move a row by hand": rows[3].anchoredPosition = new Vector2(300f, 300f); break;
            case "reorder the rows": rows[3].SetSiblingIndex(0); break;
            case "change the spacing": layout.spacing = 30f; break;
            case "change the padding": layout.paddingTop = 50f; break;
            case "change the alignment": layout.childAlignment = TextAnchor.LowerRight; break;
            // Only the width grows. The height stays at 1920, so the scale stays 1 and the rows
            // move solely because the window widens.
            case "resize the screen": world.screen.Resize(1600, 1920); break;
        }
        world.StepFrames(1);
        // Must be read before Arrange is called. A change that the frame failed to notice then
        // shows up as a difference between the two readings.
        ScreenRect[] afterFrame = Places(window);
        layout.Arrange();
        ScreenRect[] arranged = Places(window);

        Assert.Equal(arranged, afterFrame);
    }

    /// <summary>
    /// Hidden children are included and the order is the current sibling order, so both readings
    /// line up index by index even after a reorder.
    /// </summary>
    private static ScreenRect[] Places(RectTransform parent) =>
        Enumerable.Range(0, parent.childCount).Select(i => ((RectTransform)parent.GetChild(i)).GetScreenRect()).ToArray();

    /// <summary>
    /// The bag's corner is at (290, 710), and padding moves the first cell to (300, 715). Four
    /// cells need 460 of the 490 left and five would need 580, so slot 3 sits at 300 + 3 * 120 =
    /// 660 and slot 4 starts a row 90 lower. The costs take 80 + 20 + 100 = 200 of 400, so they
    /// start at 340 + 100 = 440, each centred vertically at its own height.
    /// </summary>
    [Fact]
    public void AGridFillsItsCellsRowByRowAndAHorizontalLayoutLinesUpItsChildren()
    {
        TestWorld.Create();
        Canvas canvas = ScreenCanvas();
        RectTransform bag = Element("BagGrid", canvas.transform, new Vector2(0.5f, 0.5f), new Vector2(500f, 500f), Vector2.Zero);
        GridLayoutGroup grid = bag.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(100f, 80f);
        grid.cellSpacing = new Vector2(20f, 10f);
        grid.paddingLeft = 10f;
        grid.paddingTop = 5f;
        RectTransform[] slots = new RectTransform[6];
        for (int i = 0; i < slots.Length; i++)
        {
            // Made smaller than a cell, because the grid is expected to give its children the cell
            // size, unlike the horizontal layout below.
            slots[i] = Element($"Slot{i}", bag, Vector2.Zero, new Vector2(30f, 30f), Vector2.Zero);
        }
        slots[5].gameObject.SetActive(false);
        RectTransform costs = Element("Costs", canvas.transform, new Vector2(0.5f, 0f), new Vector2(400f, 100f), new Vector2(0f, 50f));
        HorizontalLayoutGroup line = costs.gameObject.AddComponent<HorizontalLayoutGroup>();
        line.spacing = 20f;
        line.childAlignment = TextAnchor.MiddleCenter;
        RectTransform first = Element("Cost0", costs, Vector2.Zero, new Vector2(80f, 60f), Vector2.Zero);
        RectTransform second = Element("Cost1", costs, Vector2.Zero, new Vector2(100f, 40f), Vector2.Zero);

        grid.Arrange();
        line.Arrange();

        // 490 wide inside the padding holds four 100-wide cells with 20 between them.
        AssertRect(new ScreenRect(300f, 715f, 100f, 80f), slots[0].GetScreenRect());
        AssertRect(new ScreenRect(660f, 715f, 100f, 80f), slots[3].GetScreenRect());
        AssertRect(new ScreenRect(300f, 805f, 100f, 80f), slots[4].GetScreenRect());
        AssertRect(new ScreenRect(440f, 1840f, 80f, 60f), first.GetScreenRect());
        AssertRect(new ScreenRect(540f, 1850f, 100f, 40f), second.GetScreenRect());
        Assert.Equal(200f, line.ContentWidth());
    }

    [Theory]
    [MemberData(nameof(RichTextCases))]
    public void RichTextBecomesStyledRunsAndMalformedTagsStayVisible(string source, string expected)
    {
        TestWorld.Create();
        Text text = GameObject.CreateUI("Label").AddComponent<Text>();
        text.text = source;

        Assert.Equal(expected, string.Join("|", text.runs.Select(Describe)));

        // With rich text off, the same source must come back unaltered, tags included, which also
        // shows that the runs follow a change of the flag.
        text.richText = false;
        Assert.Equal(source, string.Concat(text.runs.Select(r => r.text)));
    }

    /// <summary>
    /// The value 2.6 rounds to 3 and is reported, setting 3 again is silent, and 25 is clamped to
    /// 10 and reported. The silent call clamps -4 to 0. Setting 5 out of 10 then leaves the fill
    /// covering the left half of the 400-wide bar, from 340 to 540.
    /// </summary>
    [Fact]
    public void ASliderClampsItsValueMovesItsFillAndReportsOnlyChanges()
    {
        TestWorld.Create();
        Canvas canvas = ScreenCanvas();
        RectTransform bar = Element("TaskSlider", canvas.transform, new Vector2(0.5f, 0.5f), new Vector2(400f, 40f), Vector2.Zero);
        Slider slider = bar.gameObject.AddComponent<Slider>();
        RectTransform fill = GameObject.CreateUI("Fill", bar).rectTransform!;
        fill.Stretch();
        List<float> changes = new();
        // Subscribed before the range is set, so the list would also show any report raised by the
        // setup.
        slider.onValueChanged.AddListener(changes.Add);
        slider.maxValue = 10f;
        slider.wholeNumbers = true;
        slider.fillRect = fill;

        slider.value = 2.6f;
        slider.value = 3f;
        slider.value = 25f;
        slider.SetValueWithoutNotify(-4f);

        Assert.Equal([3f, 10f], changes);
        Assert.Equal(0f, slider.value);
        slider.value = 5f;
        AssertRect(new ScreenRect(340f, 940f, 200f, 40f), fill.GetScreenRect());
    }

    /// <summary>
    /// Gives a run a compact form that the expected strings can spell out: size 60 in green becomes
    /// "[60 #00FF00FF]text", and a run without its own size or colour is its bare text.
    /// </summary>
    private static string Describe(TextRun run)
    {
        string style = (run.fontSize, run.color) switch
        {
            (null, null) => "",
            (int size, null) => $"[{size}]",
            (null, Color c) => $"[{Hex(c)}]",
            (int size, Color c) => $"[{size} {Hex(c)}]",
        };
        return style + run.text;
    }
}
