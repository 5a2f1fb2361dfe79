/*
 * Checks how fed and queued input turns into what game code reads in each frame. Tests feed the
 * world's input between steps, and an InputProbe records the static input during Update, giving
 * one entry per stepped frame. Fed events show in the next frame, while queued taps, gestures and
 * wheel notches play out over several. Event order and the number of steps therefore decide the
 * expected lists.
 */
using System.Numerics;
using Island.Engine;
using Island.Engine.Input;
using Island.Tests.Support;
using Xunit;

namespace Island.Tests.Engine;

public class InputTests
{
    /// <summary>
    /// The probe must exist before the first step, so that index 0 in its lists is the first frame
    /// a test runs.
    /// </summary>
    private static (World world, InputProbe probe) Start()
    {
        World world = TestWorld.Create();
        InputProbe probe = new GameObject("Probe").AddComponent<InputProbe>();
        return (world, probe);
    }

    [Fact]
    public void FedPointerEventsHoldForExactlyTheNextFrame()
    {
        (World world, InputProbe probe) = Start();

        world.Input.PointerDown(100, 200);
        world.StepFrames(2);
        world.Input.MoveTo(150, 250);
        // Without coordinates the release keeps the position set by MoveTo, so the third frame
        // shows the up at (150, 250).
        world.Input.PointerUp();
        world.StepFrames(2);

        Assert.Equal(
            [
                (true, false, true, new Vector2(100, 200)),
                (false, false, true, new Vector2(100, 200)),
                (false, true, false, new Vector2(150, 250)),
                (false, false, false, new Vector2(150, 250)),
            ],
            probe.pointer);
    }

    [Fact]
    public void AQueuedTapGoesDownInOneFrameAndUpInTheNext()
    {
        (World world, InputProbe probe) = Start();

        world.Input.QueueTap(10, 20);
        world.Input.QueueTap(30, 40);
        // Two taps take two frames each, one after the other without overlap; the fifth frame
        // shows that the pointer is idle and keeps its last position.
        world.StepFrames(5);

        Assert.Equal(
            [
                (true, false, true, new Vector2(10, 20)),
                (false, true, false, new Vector2(10, 20)),
                (true, false, true, new Vector2(30, 40)),
                (false, true, false, new Vector2(30, 40)),
                (false, false, false, new Vector2(30, 40)),
            ],
            probe.pointer);
        Assert.False(world.Input.hasQueuedInput);
    }

    [Fact]
    public void UpWithoutDownIsNoRelease()
    {
        (World world, InputProbe probe) = Start();

        // No press came before, so the release must not be reported, or game code could see a
        // click that never began.
        world.Input.PointerUp(5, 5);
        world.StepFrames(1);

        Assert.False(probe.pointer[0].up);
    }

    [Fact]
    public void KeysAreMatchedByNameIgnoringCaseAndCountAsAnyKeyLikeThePointer()
    {
        (World world, InputProbe probe) = Start();

        world.Input.KeyPressed("Escape");
        // The second frame shows that a key press lasts one frame only. The probe asks for the
        // name in lower case, which covers the matching.
        world.StepFrames(2);
        world.Input.PointerDown(1, 1);
        world.StepFrames(1);

        Assert.Equal([true, false, false], probe.escape);
        Assert.Equal([true, false, true], probe.anyKey);
    }

    [Fact]
    public void TheMouseIsNoTouchAndRealTouchesAreReportedAsFed()
    {
        (World world, InputProbe probe) = Start();

        world.Input.PointerDown(50, 50);
        world.StepFrames(1);
        world.Input.SetTouches([new Vector2(0, 0), new Vector2(30, 40)]);
        world.StepFrames(1);
        world.Input.ClearTouches();
        world.StepFrames(1);

        // The pressed mouse gives 0 touches, not -1. The fed fingers are 30 and 40 apart on the
        // axes, so their distance is 50, and clearing brings the count back to 0.
        Assert.Equal([0f, 50f, 0f], probe.fingerDistances);
        Assert.Throws<ArgumentOutOfRangeException>(() => world.Input.GetTouch(0));
    }

    [Fact]
    public void ATwoFingerGestureMeasuresTwoFramesThenLiftsAndASecondOneStartsAfresh()
    {
        (World world, InputProbe probe) = Start();

        world.Input.QueueTwoFingerGesture(300, 500);
        world.StepFrames(1);
        // Queued while the first gesture is still at 300, so it must wait for that one's 500 and
        // for the frame with no fingers.
        world.Input.QueueTwoFingerGesture(500, 200);
        world.StepFrames(6);

        // The second gesture waits for its fingers to be lifted, so the zoom sees it begin instead of continue.
        Assert.Equal([300f, 500f, 0f, 500f, 200f, 0f, 0f], probe.fingerDistances.Select(d => MathF.Round(d)));
        // Gestures are touches only; a press or release here would make a zoom also count as a
        // tap.
        Assert.All(probe.pointer, p => Assert.False(p.down || p.up));
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(3f)]
    [InlineData(-2f)]
    public void WheelNotchesSpreadOrPinchOneStepPerFrame(float notches)
    {
        (World world, InputProbe probe) = Start();

        world.Input.QueueWheel(notches);
        // One frame puts the fingers down at the starting distance, then each notch adds its
        // steps; the sign only sets the direction. The extra frame stepped below shows the fingers
        // lifted.
        int frames = 1 + (int)MathF.Abs(notches) * InputState.WheelFramesPerNotch;
        world.StepFrames(frames + 1);

        List<float> gesture = probe.fingerDistances.GetRange(0, frames);
        Assert.All(gesture, d => Assert.True(d > 0f));
        for (int i = 1; i < gesture.Count; i++)
        {
            Assert.Equal(notches > 0f, gesture[i] > gesture[i - 1]);
        }
        Assert.Equal(0f, probe.fingerDistances[^1]);
    }

    [Fact]
    public void WheelNotchesDuringAGestureExtendItWithoutLiftingTheFingers()
    {
        (World world, InputProbe probe) = Start();

        world.Input.QueueWheel(1f);
        world.StepFrames(2);
        // Arrives while the first notch is in progress. A separate gesture would put a zero
        // between the two and restart the distance, so five growing frames in a row show that the
        // notch was joined on.
        world.Input.QueueWheel(1f);
        world.StepFrames(4);
        world.StepFrames(1);

        List<float> gesture = probe.fingerDistances.GetRange(0, 5);
        Assert.All(gesture, d => Assert.True(d > 0f));
        for (int i = 1; i < gesture.Count; i++)
        {
            Assert.True(gesture[i] > gesture[i - 1]);
        }
        Assert.Equal(0f, probe.fingerDistances[^1]);
    }
}
