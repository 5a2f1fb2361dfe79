/*
 * Pins down calls scheduled by method name: when they run, how they are cancelled and how they
 * follow game time. Tests schedule methods on InvokeProbe, step the world, then read its counters
 * and the frame numbers it recorded. Sixty frames make one second, so delays can be checked to the
 * exact frame.
 */
using Island.Engine;
using Island.Tests.Support;
using Xunit;

namespace Island.Tests.Engine;

public class DelayedCallTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so no clock or pending call carries
    /// over.
    /// </summary>
    private readonly World world = TestWorld.Create();

    [Fact]
    public void ACallRunsOnceWhenItsGameTimeHasPassedAndWaitsWhilePaused()
    {
        InvokeProbe probe = new GameObject("node").AddComponent<InvokeProbe>();
        world.StepFrames(1);
        int madeOn = world.frameCount;
        probe.Invoke("Recover", 0.5f);
        Assert.True(probe.IsInvoking("Recover"));
        Assert.True(probe.IsInvoking());
        Assert.False(probe.IsInvoking("StartPick"));

        world.StepFrames(10);
        world.timeScale = 0f;
        world.StepSeconds(5f);
        Assert.Equal(0, probe.recovered);
        world.timeScale = 1f;
        world.StepFrames(25);

        // The half second delay takes 30 running frames: 10 before the pause and 20 after it. The
        // 300 paused frames advance the frame count but not the delay.
        Assert.Equal([madeOn + 30 + 300], probe.calledOnFrames);
        Assert.False(probe.IsInvoking("Recover"));
        world.StepSeconds(1f);
        Assert.Equal(1, probe.recovered);
    }

    [Fact]
    public void ACallWithNoDelayWaitsForTheGameToRun()
    {
        InvokeProbe probe = new GameObject("node").AddComponent<InvokeProbe>();
        world.timeScale = 0f;
        // Even a zero delay never runs inside Invoke itself; it waits for a frame in which game
        // time moves.
        probe.Invoke("Recover", 0f);
        world.StepFrames(3);
        Assert.Equal(0, probe.recovered);

        world.timeScale = 1f;
        world.StepFrames(1);

        Assert.Equal(1, probe.recovered);
    }

    [Fact]
    public void CancellingByNameLeavesTheOthersAndCancellingAllOrDestroyingStopsEverything()
    {
        InvokeProbe byName = new GameObject("a").AddComponent<InvokeProbe>();
        InvokeProbe all = new GameObject("b").AddComponent<InvokeProbe>();
        InvokeProbe destroyed = new GameObject("c").AddComponent<InvokeProbe>();
        foreach (InvokeProbe p in new[] { byName, all, destroyed })
        {
            p.Invoke("Recover", 0.2f);
            p.Invoke("StartPick", 0.2f);
        }

        byName.CancelInvoke("StartPick");
        all.CancelInvoke();
        // Destroys only the component, not its object, and that alone must drop both pending
        // calls.
        EngineObject.Destroy(destroyed);
        world.StepSeconds(1f);

        Assert.Equal((1, 0), (byName.recovered, byName.picked));
        Assert.Equal((0, 0), (all.recovered, all.picked));
        Assert.False(all.IsInvoking());
        Assert.Equal((0, 0), (destroyed.recovered, destroyed.picked));
    }

    [Fact]
    public void ACallCanCancelAnotherThatFallsDueInTheSameFrame()
    {
        InvokeProbe probe = new GameObject("drop").AddComponent<InvokeProbe>();
        // Both calls fall due together and this one was scheduled first, so it removes StartPick
        // before its turn. Running a list of due calls fixed at the start of the frame would still
        // count the pick.
        probe.Invoke("CancelPick", 0.1f);
        probe.Invoke("StartPick", 0.1f);

        world.StepSeconds(0.5f);

        Assert.Equal(0, probe.picked);
    }

    [Fact]
    public void AnUnknownMethodNameFailsAtOnce()
    {
        InvokeProbe probe = new GameObject("node").AddComponent<InvokeProbe>();
        // The misspelt name must throw while scheduling, not a second later when the call falls
        // due.
        Assert.Throws<MissingMethodException>(() => probe.Invoke("Recovr", 1f));
    }

    [Fact]
    public void GameTimeKeepsPaceOverHoursOfFrames()
    {
        InvokeProbe probe = new GameObject("node").AddComponent<InvokeProbe>();
        // Two hours at sixty frames a second, 432,000 steps, enough for rounding errors in a
        // summed clock to show.
        const int frames = 2 * 60 * 60 * 60;
        world.StepFrames(frames);
        Assert.Equal(frames * (double)TestWorld.FrameSeconds, world.time, 0.01);
        Assert.Equal(world.time, world.unscaledTime);

        int madeOn = world.frameCount;
        probe.Invoke("Recover", 10f);
        world.StepSeconds(11f);

        // Ten seconds must still be exactly 600 frames at this late clock value.
        Assert.Equal([madeOn + 600], probe.calledOnFrames);
    }
}
