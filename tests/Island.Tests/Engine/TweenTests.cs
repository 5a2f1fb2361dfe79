/*
 * Checks the easing curves and the life of a tween: when it starts, which clock it follows, when
 * it completes, and how it ends by a kill or with its owner. A tween made in a test does nothing
 * until the world is stepped, and steps are a sixtieth of a second, so durations translate
 * directly into frame counts, such as 0.5 seconds into 30 frames. Completion callbacks count or
 * log into locals, which shows both that they ran and how often. The last test measures that
 * running tweens allocate no memory.
 */
using System.Numerics;
using Island.Engine;
using Island.Engine.Tweening;
using Island.Engine.UI;
using Island.Tests.Support;
using Xunit;

namespace Island.Tests.Engine;

public partial class TweenTests
{
    private const float Tolerance = 1e-4f;

    /// <summary>
    /// xUnit creates the class anew for each test, so no tween or time scale carries over from one
    /// test to the next.
    /// </summary>
    private readonly World world = TestWorld.Create();

    /// <summary>
    /// Reads the enum itself, so an ease added later is tested without touching this list.
    /// </summary>
    public static TheoryData<Ease> AllEases()
    {
        TheoryData<Ease> data = new();
        foreach (Ease ease in Enum.GetValues<Ease>())
        {
            data.Add(ease);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void EveryEaseStartsAtZeroAndEndsExactlyAtOne(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        // Progress outside 0 to 1 is clamped, so even an ease that overshoots in the middle holds
        // its end values beyond them.
        Assert.Equal(0f, Easing.Evaluate(ease, -0.5f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1.5f));
        // Exact end values could come from the clamp alone. These points just inside the ends
        // reveal a curve that jumps to reach them.
        float nearStart = Easing.Evaluate(ease, 0.001f);
        float nearEnd = Easing.Evaluate(ease, 0.999f);
        Assert.True(MathF.Abs(nearStart) < 0.01f && MathF.Abs(nearEnd - 1f) < 0.01f, $"{ease} jumps at an end: {nearStart}, {nearEnd}");
    }

    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.5f)]
    [InlineData(Ease.InCubic, 0.125f)]
    [InlineData(Ease.OutCubic, 0.875f)]
    [InlineData(Ease.InOutSine, 0.5f)]
    public void EasesShapeTheMiddle(Ease ease, float atHalf) =>
        Assert.Equal(atHalf, Easing.Evaluate(ease, 0.5f), Tolerance);

    [Fact]
    public void BackEasesOvershootAndTheDefaultIsOutQuad()
    {
        float peak = 0f;
        float dip = 0f;
        // Samples the curve in hundredths, since the peak of an overshoot lies at no round
        // position; the expected overshoot is about a tenth of the distance.
        for (float t = 0f; t <= 1f; t += 0.01f)
        {
            peak = MathF.Max(peak, Easing.Evaluate(Ease.OutBack, t));
            dip = MathF.Min(dip, Easing.Evaluate(Ease.InBack, t));
        }
        Assert.InRange(peak, 1.05f, 1.15f);
        Assert.InRange(dip, -0.15f, -0.05f);
        Assert.Equal(Ease.OutQuad, Tweens.Timer(1f).ease);
    }

    [Fact]
    public void AMoveStartsNextFrameAndCompletesOnTheFrameItsDurationRunsOut()
    {
        Transform t = new GameObject("mover").transform;
        int completions = 0;
        int completedOnFrame = -1;
        world.Step(TestWorld.FrameSeconds);
        t.TweenMove(new Vector3(6f, 0f, 0f), 0.5f).SetEase(Ease.Linear).OnComplete(() =>
        {
            completions++;
            completedOnFrame = world.frameCount;
        });
        int startFrame = world.frameCount;

        // 15 frames are 0.25 of the 0.5 seconds, so a linear move to 6 stands at 3.
        world.StepFrames(15);
        Assert.Equal(3f, t.position.X, Tolerance);
        world.StepFrames(20);

        Assert.Equal(new Vector3(6f, 0f, 0f), t.position);
        Assert.Equal(1, completions);
        // The callback must come on the 30th frame after creation, not one later, although the
        // test steps 35.
        Assert.Equal(startFrame + 30, completedOnFrame);
    }

    [Fact]
    public void ALongCountdownEndsOnTimeDespiteFloatFrames()
    {
        float last = -1f;
        bool done = false;
        Tweens.Value(600f, 0f, v => last = v, 600f).SetEase(Ease.Linear).SetUnscaled().OnComplete(() => done = true);

        // One frame short of 36,000. Adding a float sixtieth that often drifts, and a drift of one
        // frame either way would fail one of the two checks on done.
        world.StepFrames(600 * 60 - 1);
        Assert.False(done);
        Assert.InRange(last, 0f, 0.05f);
        world.StepFrames(1);
        Assert.True(done);
        Assert.Equal(0f, last);
    }

    [Fact]
    public void AtTimeScaleZeroOnlyUnscaledTweensRun()
    {
        Transform scaled = new GameObject("scaled").transform;
        Transform unscaled = new GameObject("unscaled").transform;
        bool scaledDone = false;
        bool unscaledDone = false;
        scaled.TweenScale(2f, 0.2f).OnComplete(() => scaledDone = true);
        unscaled.TweenScale(2f, 0.2f).SetUnscaled().OnComplete(() => unscaledDone = true);
        // Set after both tweens are made, so the clock must be consulted on each frame and not
        // fixed at creation.
        world.timeScale = 0f;

        world.StepSeconds(1f);
        Assert.True(unscaledDone);
        Assert.Equal(new Vector3(2f), unscaled.localScale);
        Assert.False(scaledDone);
        Assert.Equal(Vector3.One, scaled.localScale);

        world.timeScale = 1f;
        // The scaled tween needs 0.2 seconds, so it finishes here only if it is still alive after
        // the standstill.
        world.StepSeconds(0.25f);
        Assert.True(scaledDone);
        Assert.Equal(new Vector3(2f), scaled.localScale);
    }

    [Fact]
    public void ADelayWaitsOnGameTimeAndTheStartValueIsReadWhenItEnds()
    {
        Transform t = new GameObject("delayed").transform;
        Tween tween = t.TweenLocalMove(new Vector3(10f, 0f, 0f), 0.5f).SetEase(Ease.Linear).SetDelay(0.5f);
        world.timeScale = 0f;
        // A full second of stopped time is longer than the delay, yet must not use up any of it.
        world.StepSeconds(1f);
        Assert.False(tween.IsPlaying());
        world.timeScale = 1f;
        world.StepSeconds(0.25f);
        // Moves the object in the middle of the delay. The move then runs from 4 to 10 and stands
        // at 7 halfway; a start read at creation would give 5.
        t.localPosition = new Vector3(4f, 0f, 0f);
        world.StepSeconds(0.25f);
        Assert.True(tween.IsPlaying());

        world.StepSeconds(0.25f);

        Assert.Equal(7f, t.localPosition.X, 0.05f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void KillStopsAtOnceAndOnlyACompletingKillRunsTheCallback(bool complete)
    {
        Transform t = new GameObject("killed").transform;
        int completions = 0;
        Tween tween = t.TweenLocalMove(new Vector3(0f, 8f, 0f), 1f).SetEase(Ease.Linear).OnComplete(() => completions++);
        world.StepSeconds(0.5f);

        tween.Kill(complete);
        // The second kill meets an ended tween and must do nothing, so a completing kill still
        // counts only one completion.
        tween.Kill(complete);
        Vector3 afterKill = t.localPosition;
        world.StepSeconds(1f);

        Assert.False(tween.IsActive());
        Assert.Equal(complete ? 1 : 0, completions);
        // Half of the second has passed: a plain kill leaves Y at about 4, a completing one jumps
        // to 8.
        Assert.Equal(complete ? 8f : 4f, afterKill.Y, 0.1f);
        Assert.Equal(afterKill, t.localPosition);
        Assert.Equal(0, world.Tweens.activeCount);
    }

    [Fact]
    public void AHandleKeptAfterItsTweenEndedNeitherSeesNorChangesTheTweenThatReusesItsRun()
    {
        Transform first = new GameObject("first").transform;
        Transform second = new GameObject("second").transform;
        Tween old = first.TweenLocalMove(Vector3.One, 0.1f).SetDelay(0.05f);
        // Lets the first tween end, after 0.15 seconds, so its run is free for the next tween to
        // take over.
        world.StepSeconds(0.5f);
        int completions = 0;
        Tween current = second.TweenLocalMove(new Vector3(0f, 8f, 0f), 1f).SetEase(Ease.Linear).OnComplete(() => completions++);

        old.Kill();
        // Each of these would show if it reached the new tween: the delay would hold it back, and
        // the callback would add 100 to the count.
        old.SetUnscaled().SetDelay(5f).OnComplete(() => completions += 100);
        world.StepSeconds(0.5f);

        Assert.False(old.IsActive());
        Assert.False(old.IsPlaying());
        // An ended handle reads as fully played, with no target, and does not report the progress
        // of the tween now using its run.
        Assert.Equal(old.duration, old.elapsed);
        Assert.Null(old.target);
        Assert.True(current.IsPlaying());
        Assert.Equal(4f, second.localPosition.Y, 0.1f);
        world.StepSeconds(0.6f);
        Assert.Equal(1, completions);
        Assert.Equal(8f, second.localPosition.Y);
        Assert.False(default(Tween).IsActive());
    }

    [Fact]
    public void ACompletingKillBeforeTheStartJumpsToTheEnd()
    {
        Transform t = new GameObject("early").transform;
        bool done = false;
        // No frame is stepped in this test, so the end value and the callback must both come from
        // within the kill, although the delay has not even begun.
        t.TweenScale(3f, 1f).SetDelay(2f).OnComplete(() => done = true).Kill(true);
        Assert.True(done);
        Assert.Equal(new Vector3(3f), t.localScale);
    }

    [Fact]
    public void ATweenDiesSilentlyWithItsObjectItsParentOrItsOwningComponent()
    {
        GameObject parent = new("parent");
        GameObject child = new("child");
        child.transform.SetParent(parent.transform);
        GameObject holder = new("holder");
        Image image = holder.AddComponent<Image>();
        int completions = 0;
        Tween own = parent.transform.TweenScale(2f, 1f).OnComplete(() => completions++);
        Tween childs = child.transform.TweenLocalMove(Vector3.One, 1f).OnComplete(() => completions++);
        Tween fade = image.TweenFade(0f, 1f).OnComplete(() => completions++);
        Tween number = Tweens.Value(0f, 1f, _ => { }, 1f, image).OnComplete(() => completions++);
        // Tied to no object, so it outlives the destruction below and accounts for the single
        // completion expected at the end.
        Tween free = Tweens.Timer(1f).OnComplete(() => completions++);
        world.StepSeconds(0.5f);

        EngineObject.Destroy(parent);
        EngineObject.Destroy(image);
        // Destroying an object does not end its tweens on the spot; they go in the next step,
        // without calling back.
        Assert.True(own.IsActive());
        world.StepFrames(1);
        Assert.All(new[] { own, childs, fade, number }, tween => Assert.False(tween.IsActive()));
        world.StepSeconds(1f);

        Assert.False(free.IsActive());
        Assert.Equal(1, completions);
    }

    [Fact]
    public void TweensMadeInACompletionChainSafelyAndStartOnTheNextFrame()
    {
        Transform t = new GameObject("bubble").transform;
        t.localScale = Vector3.Zero;
        List<string> steps = new();
        int grownOn = 0;
        t.TweenScale(1f, 0.2f).SetUnscaled().OnComplete(() =>
        {
            grownOn = world.frameCount;
            steps.Add("grown");
            t.TweenScale(t.localScale, 2f).SetUnscaled().OnComplete(() => steps.Add("held"));
            // This timer follows game time, which is stopped, so even with a length of zero it
            // cannot finish until the time scale is restored.
            Tweens.Timer(0f).OnComplete(() => steps.Add("instant"));
        });
        world.timeScale = 0f;

        world.StepSeconds(0.2f);
        Assert.Equal(["grown"], steps);
        world.StepFrames(1);
        Assert.Equal(["grown"], steps);
        // The first tween completed on the last frame of the 0.2 seconds, and the frame stepped
        // since has completed neither of the tweens made in its callback.
        Assert.Equal(grownOn, world.frameCount - 1);
        world.StepSeconds(2f);

        Assert.Equal(["grown", "held"], steps);
        Assert.Equal(Vector3.One, t.localScale);
        world.timeScale = 1f;
        world.StepFrames(1);
        Assert.Equal(["grown", "held", "instant"], steps);
    }

    [Fact]
    public void RunningTweensAllocateNothingPerFrame()
    {
        for (int i = 0; i < 20; i++)
        {
            Transform t = new GameObject("busy" + i).transform;
            // Durations of 100 seconds keep every tween running throughout, so the measurement
            // includes no completions.
            t.TweenMove(new Vector3(i, 1f, 0f), 100f);
            t.TweenShakeRotation(100f, 10f).SetUnscaled();
            t.TweenLookAt(Vector3.One, 100f);
        }
        Image image = new GameObject("image").AddComponent<Image>();
        image.TweenFade(0f, 100f);
        Tweens.Value(0f, 1f, _ => { }, 100f);
        // Starting values are read and buffers filled in the first frames; only what follows has
        // to be free of allocation.
        world.StepFrames(5);

        long before = GC.GetAllocatedBytesForCurrentThread();
        world.StepFrames(100);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0L, allocated);
    }
}
