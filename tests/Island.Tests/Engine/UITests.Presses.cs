/*
 * Drives buttons and closable layers the way a player or a script would, and checks which handlers
 * run. Pointer and key input is queued on the world's input and takes effect when a frame is
 * stepped, while PressButton acts at once and returns null or the reason it could not press.
 * Handlers append to local lists, so each test compares what ran, and in which order, with what it
 * expects.
 */
using System.Numerics;
using Island.Engine;
using Island.Engine.UI;
using Island.Tests.Support;
using Xunit;

namespace Island.Tests.Engine;

/// <summary>
/// Clicks and presses: the down and the up on one button, pointer-down handlers, presses by name, and Escape.
/// </summary>
public partial class UITests
{
    /// <summary>
    /// Each row names a sequence that the switch plays, then gives the clicks expected. A click
    /// needs both halves on the same button, and the button must still be shown and interactable at
    /// the up. Whatever happened, no button may be left pressed at the end.
    /// </summary>
    [Theory]
    [InlineData("down and up on the button", 1, "Ok")]
    [InlineData("down and up in one frame", 1, "Ok")]
    [InlineData("down on the button, up on another", 0, "")]
    [InlineData("down beside the button, up on it", 0, "")]
    [InlineData("down, then the button becomes not interactable", 0, "")]
    [InlineData("down, then the button hides", 0, "")]
    public void AClickNeedsTheDownAndTheUpOnTheSameInteractableButton(string sequence, int expectedClicks, string clicked)
    {
        World world = TestWorld.Create();
        Canvas canvas = ScreenCanvas();
        List<string> clicks = new();
        Button ok = ButtonAt("Ok", canvas.transform, new Vector2(0.5f, 0.5f), new Vector2(200f, 100f), Vector2.Zero, clicks);
        ButtonAt("Cancel", canvas.transform, new Vector2(0.5f, 0.5f), new Vector2(200f, 100f), new Vector2(0f, -300f), clicks);
        // The centres of the two buttons: Ok covers y 910 to 1010, and Cancel, placed 300 lower,
        // covers 1210 to 1310.
        Vector2 onOk = new(540f, 960f);
        Vector2 onCancel = new(540f, 1260f);
        void Down(Vector2 p)
        {
            world.Input.PointerDown(p.X, p.Y);
            world.StepFrames(1);
        }

        void Up(Vector2 p)
        {
            world.Input.PointerUp(p.X, p.Y);
            world.StepFrames(1);
        }

        switch (sequence)
        {
            case "down and up on the button": Down(onOk); Up(onOk); break;
            // Both events are queued before the single step, so a tap shorter than a frame must
            // still count as a click.
            case "down and up in one frame": world.Input.PointerDown(onOk.X, onOk.Y); world.Input.PointerUp(); world.StepFrames(1); break;
            case "down on the button, up on another": Down(onOk); Up(onCancel); break;
            case "down beside the button, up on it": Down(new Vector2(100f, 100f)); Up(onOk); break;
            case "down, then the button becomes not interactable": Down(onOk); ok.interactable = false; Up(onOk); break;
            default: Down(onOk); ok.gameObject.SetActive(false); Up(onOk); break;
        }

        Assert.Equal(expectedClicks, clicks.Count);
        // Passes trivially when the list is empty, so the count above is what guards the rows that
        // expect no click.
        Assert.All(clicks, c => Assert.Equal(clicked, c));
        Assert.False(ok.isPressed);
        Assert.Null(world.UI.pressedButton);
    }

    /// <summary>
    /// The point lies on the label, which has no handler of its own, so the search climbs to the
    /// button and stops there. The recorder on the canvas must stay empty. Turning off interactable
    /// prevents the press but not the pointer-down call.
    /// </summary>
    [Fact]
    public void PointerDownReachesTheNearestHandlerUpTheTreeEvenOnAButtonThatCannotBePressed()
    {
        World world = TestWorld.Create();
        Canvas canvas = ScreenCanvas();
        Button button = ButtonAt("Ok", canvas.transform, new Vector2(0.5f, 0.5f), new Vector2(200f, 100f), Vector2.Zero);
        PointerDownRecorder recorder = button.gameObject.AddComponent<PointerDownRecorder>();
        RectTransform label = Element("Label", button.transform, new Vector2(0.5f, 0.5f), new Vector2(150f, 60f), Vector2.Zero);
        label.gameObject.AddComponent<Text>().text = "OK";
        canvas.gameObject.AddComponent<PointerDownRecorder>();
        button.interactable = false;

        world.Input.PointerDown(540f, 960f);
        world.StepFrames(1);

        Assert.Equal([new Vector2(540f, 960f)], recorder.downs);
        Assert.Empty(canvas.GetComponent<PointerDownRecorder>()!.downs);
        Assert.Null(world.UI.pressedButton);
    }

    /// <summary>
    /// Each setup breaks one condition for pressing, and the returned text must contain the
    /// matching reason. The panel and its group sit between canvas and button, so a fault set on an
    /// ancestor has to be found from the button upwards.
    /// </summary>
    [Theory]
    [InlineData("missing", "no button named 'Ok'")]
    [InlineData("not a button", "'Ok' is not a button")]
    [InlineData("parent inactive", "hidden (it or a parent is inactive)")]
    [InlineData("canvas disabled", "hidden (its canvas is disabled)")]
    [InlineData("group transparent", "hidden (its canvas group is transparent)")]
    [InlineData("group not interactable", "not interactable (its canvas group is not)")]
    [InlineData("button not interactable", "button 'Ok' is not interactable")]
    [InlineData("scaled to nothing", "hidden (it has no area on the screen)")]
    [InlineData("off screen", "hidden (it has no area on the screen)")]
    [InlineData("covered", "covered by 'Dim'")]
    public void PressingAButtonByNameSaysWhyItCannot(string setup, string expectedError)
    {
        World world = TestWorld.Create();
        Canvas canvas = ScreenCanvas();
        RectTransform panel = Element("Panel", canvas.transform, new Vector2(0.5f, 0.5f), new Vector2(800f, 800f), Vector2.Zero);
        CanvasGroup group = panel.gameObject.AddComponent<CanvasGroup>();
        List<string> clicks = new();
        Button ok = ButtonAt(setup == "missing" ? "Other" : "Ok", panel, new Vector2(0.5f, 0.5f), new Vector2(200f, 100f), Vector2.Zero, clicks);
        switch (setup)
        {
            // Destroys the Button component but leaves its object, so the name is still found. The
            // frame is stepped before the press so that the removal has taken effect.
            case "not a button": EngineObject.Destroy(ok); world.StepFrames(1); break;
            case "parent inactive": panel.gameObject.SetActive(false); break;
            case "canvas disabled": canvas.enabled = false; break;
            case "group transparent": group.alpha = 0f; break;
            case "group not interactable": group.interactable = false; break;
            case "button not interactable": ok.interactable = false; break;
            case "scaled to nothing": panel.localScale = Vector3.Zero; break;
            // Puts the button 3000 units right of the centre of a screen only 1080 wide, so none
            // of its rectangle is visible.
            case "off screen": ok.transform.localPosition = new Vector3(3000f, 0f, 0f); break;
            // A canvas with a higher sorting order and an image stretched over all of it lies in
            // front of the button. The error names that covering object.
            case "covered": ScreenCanvas("Dim", sortingOrder: 1).gameObject.AddComponent<Image>().rectTransform.Stretch(); break;
        }

        string? error = world.UI.PressButton("Ok");

        Assert.NotNull(error);
        Assert.Contains(expectedError, error);
        Assert.Empty(clicks);
    }

    /// <summary>
    /// No frame is stepped here: the press must run the pointer-down handler and the click before
    /// it returns, and null means success.
    /// </summary>
    [Fact]
    public void PressingAButtonByNameRunsItsHandlersAndClickAndFindsTheVisibleOneOfTwoNamesakes()
    {
        World world = TestWorld.Create();
        Canvas canvas = ScreenCanvas();
        List<string> clicks = new();
        // Made first and then hidden, so a search that took the first object with the name would
        // pick the wrong one.
        Button hidden = ButtonAt("Close", canvas.transform, new Vector2(0.5f, 0.5f), new Vector2(200f, 100f), Vector2.Zero);
        hidden.onClick.AddListener(() => clicks.Add("hidden"));
        hidden.gameObject.SetActive(false);
        Button shown = ButtonAt("Close", canvas.transform, new Vector2(0.5f, 0.5f), new Vector2(200f, 100f), new Vector2(0f, 300f));
        shown.onClick.AddListener(() => clicks.Add("shown"));
        PointerDownRecorder bounce = shown.gameObject.AddComponent<PointerDownRecorder>();
        // Covers the whole button, to show that a button's own child does not count as something
        // covering it.
        RectTransform label = Element("Label", shown.transform, new Vector2(0.5f, 0.5f), new Vector2(200f, 100f), Vector2.Zero);
        label.gameObject.AddComponent<Text>().text = "Close";

        Assert.Null(world.UI.PressButton("Close"));
        Assert.Equal(["shown"], clicks);
        Assert.Single(bounce.downs);
    }

    /// <summary>
    /// Layers are tried from the front: the highest canvas first, then within a canvas from the
    /// last drawn to the first. InnerWindow has to close before Panel, because hiding the parent
    /// would hide it too and it would never be recorded.
    /// </summary>
    [Fact]
    public void EscapeClosesOnlyTheTopmostOpenLayerByCanvasThenTreeOrder()
    {
        World world = TestWorld.Create();
        List<string> closed = new();
        bool bannerOpen = true;
        // Builds a layer whose close action records the name and hides the object, so that the
        // next key press finds the layer beneath it.
        ClosableLayer Layer(string name, Transform parent, Func<bool>? isOpen = null)
        {
            RectTransform rect = Element(name, parent, new Vector2(0.5f, 0.5f), new Vector2(100f, 100f), Vector2.Zero);
            return ClosableLayer.On(rect.gameObject, () =>
            {
                closed.Add(name);
                rect.gameObject.SetActive(false);
            }, isOpen);
        }
        // Made top first, so creation order cannot stand in for drawing order.
        Canvas ad = ScreenCanvas("Ad", 1000);
        Layer("AdScreen", ad.transform);
        Canvas panels = ScreenCanvas("Panels", 10);
        RectTransform panel = Layer("Panel", panels.transform).gameObject.rectTransform!;
        Layer("InnerWindow", panel);
        Layer("LaterPanel", panels.transform);
        Canvas off = ScreenCanvas("Off", 500);
        Layer("OnADisabledCanvas", off.transform);
        off.enabled = false;
        Canvas bar = ScreenCanvas("Bar", 0);
        Layer("Banner", bar.transform, () => bannerOpen);
        Layer("Menu", bar.transform);
        // Changed after the layer was made, so the predicate has to be asked at each key press and
        // not just once at creation.
        bannerOpen = false;

        // Five layers can close, and the sixth press finds nothing open and must do nothing. One
        // key is sent per step, so each press is handled by itself.
        for (int i = 0; i < 6; i++)
        {
            world.Input.KeyPressed(UISystem.CloseLayerKey);
            world.Step(TestWorld.FrameSeconds);
        }

        // A child lies over its parent, a later sibling over an earlier one, a layer whose owner says it is not
        // open is passed over, and a disabled canvas hides its layers.
        Assert.Equal(new[] { "AdScreen", "LaterPanel", "InnerWindow", "Panel", "Menu" }, closed);
        Assert.Null(world.UI.TopmostOpenLayer());
    }
}
