/*
 * Builds one synthetic world and steps it repeatedly to measure the interface and camera work of a
 * frame. Build lays out the cameras, overlapping panels and world-space labels under fixed names,
 * and Run finds the play camera and one slot by those names. The local Frame function feeds a tap
 * and now and then a camera switch before each step, and its counter carries on from the timing to
 * the allocation measurement. Hit tests then run on the world those frames leave behind.
 */
using System.Numerics;
using Island.Engine;
using Island.Engine.Cameras;
using Island.Engine.UI;

namespace Island.Bench;

/// <summary>
/// The cost of the UI and camera work in a frame: a screen full of panels with grids of slot buttons, world
/// labels over the island, a camera brain switching views, and a tap landing every frame.
/// </summary>
public sealed class UiBenchmark : IBenchmark
{
    private const int Panels = 10;
    private const int SlotsPerPanel = 20;
    private const int Labels = 30;

    public string Name => "ui";

    public void Run(BenchReport report)
    {
        World world = BenchWorld.Create();
        int clicks = 0;
        Build(world, () => clicks++);
        VirtualCamera play = world.FindObject("PlayCVC")!.GetComponent<VirtualCamera>()!;
        // Panel 9 is the last one built, and the panels lie almost wholly over one another, so the
        // tap point has many candidates beneath it.
        Vector2 slot = world.FindObject("Slot9_7")!.rectTransform!.GetScreenRect().center;
        // This point has to stay clear of everything that takes the pointer, or the second hit
        // test no longer measures a miss.
        Vector2 empty = new(5f, 1900f);
        int frame = 0;

        void Frame()
        {
            // Even frames press and odd frames release at the same point, so a full click takes
            // two frames. The input is given before Step so that the same frame handles it.
            if (frame % 2 == 0)
            {
                world.Input.PointerDown(slot.X, slot.Y);
            }
            else
            {
                world.Input.PointerUp(slot.X, slot.Y);
            }
            // At 1/60 s a step, 120 frames are 2 s. The blend lasts 1 s, so about half the frames
            // are spent blending and half at rest.
            if (frame % 120 == 0)
            {
                play.enabled = !play.enabled;
            }
            frame++;
            world.Step(1f / 60f);
        }

        // A long warm-up lets the JIT finish optimising the frame path before it is timed.
        report.Time($"frame, {Panels * SlotsPerPanel} slots, {Labels} labels, a tap", 2000, Frame, warmup: 3000);
        report.Allocations("allocated per frame", 2000, Frame);
        report.Time("hit test over a slot", 2000, () => world.UI.Raycast(slot));
        report.Time("hit test over nothing (every canvas walked)", 2000, () => world.UI.Raycast(empty));
        report.Allocations("allocated per hit test", 2000, () => world.UI.Raycast(slot));
        // A count of zero would show that the taps missed the button and the frame figures left
        // out click handling. Warm-up frames count too.
        report.Line("clicks delivered", clicks.ToString());
    }

    private static void Build(World world, Action onClick)
    {
        GameObject cameraObject = new("Main Camera") { tag = Camera.MainCameraTag };
        cameraObject.AddComponent<Camera>();
        cameraObject.AddComponent<CameraBrain>().defaultBlend = new CameraBlendDefinition(CameraBlendStyle.EaseInOut, 1f);
        GameObject overview = new("MainCVC");
        overview.transform.SetPositionAndRotation(new Vector3(0f, 30f, -20f), Rotation.Euler(50f, 0f, 0f));
        overview.AddComponent<VirtualCamera>().fieldOfView = 55f;
        GameObject play = new("PlayCVC");
        VirtualCamera playView = play.AddComponent<VirtualCamera>();
        // The higher priority lets this view win while it is enabled; disabling it hands the brain
        // over to MainCVC.
        playView.priority = 20;
        playView.fieldOfView = 40f;
        playView.follow = cameraObject.transform;
        playView.followOffset = new Vector3(0f, 10f, -8f);

        GameObject canvasObject = GameObject.CreateUI("MainCanvas");
        canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<CanvasScaler>();
        for (int p = 0; p < Panels; p++)
        {
            GameObject panel = GameObject.CreateUI($"Panel{p}", canvasObject.transform);
            // Each panel sits 10 units from the one before, so all of them overlap.
            panel.rectTransform!.Place(new Vector2(0.5f, 0.5f), new Vector2(1000f, 900f), new Vector2(0f, p * 10f));
            panel.AddComponent<Image>().color = new Color(0.2f, 0.2f, 0.3f, 0.9f);
            panel.AddComponent<CanvasGroup>();
            GridLayoutGroup grid = panel.AddComponent<GridLayoutGroup>();
            // Five columns fit the 1000 width (5 x 180 + 4 x 10 = 940; a sixth would need 1130),
            // so 20 slots make four rows, 750 of the 900 height.
            grid.cellSize = new Vector2(180f, 180f);
            grid.cellSpacing = new Vector2(10f, 10f);
            for (int s = 0; s < SlotsPerPanel; s++)
            {
                GameObject slot = GameObject.CreateUI($"Slot{p}_{s}", panel.transform);
                slot.AddComponent<Image>().sprite = "Wood";
                slot.AddComponent<Button>().onClick.AddListener(onClick);
                GameObject count = GameObject.CreateUI("Count", slot.transform);
                count.rectTransform!.Stretch(10f);
                // The size tag makes the text carry markup as well as plain characters.
                count.AddComponent<Text>().text = "<Size=30>x</Size>12";
            }
        }
        for (int l = 0; l < Labels; l++)
        {
            GameObject label = GameObject.CreateUI($"Label{l}");
            Canvas canvas = label.AddComponent<Canvas>();
            canvas.renderMode = CanvasRenderMode.WorldSpace;
            label.rectTransform!.sizeDelta = new Vector2(200f, 40f);
            // At this scale the 200 x 40 rectangle covers 2 x 0.4 world units, well inside the
            // 4-unit spacing below.
            label.transform.localScale = new Vector3(0.01f, 0.01f, 0.01f);
            // Six labels a row, with integer division giving the row: label 17 is column 5 of row
            // 2, so x = 10 and z = 8.
            label.transform.position = new Vector3(l % 6 * 4f - 10f, 2f, l / 6 * 4f);
            label.transform.rotation = Rotation.Euler(50f, 0f, 0f);
            GameObject fill = GameObject.CreateUI("Fill", label.transform);
            fill.rectTransform!.Stretch();
            // The fill ignores the pointer, so a label in front of a slot cannot take its tap.
            fill.AddComponent<Image>().raycastTarget = false;
        }
    }
}
