/*
 * Runs the individual kinds of tween against real transforms, images and groups, using the world
 * and tolerance declared in the other half of the class. Most tests start a tween, step to a point
 * midway or just past its end and compare the value. Several change the same object while the
 * tween runs, to show which components it writes and which it leaves alone. The shake tests look
 * at bounds, the return to the start and repeatability, since the path itself is random.
 */
using System.Numerics;
using Island.Engine;
using Island.Engine.Tweening;
using Island.Engine.UI;
using Island.Tests.Support;
using Xunit;

namespace Island.Tests.Engine;

/// <summary>The kinds of tween: turns, look-ats, single axes, sizes, fades, numbers and shakes.</summary>
public partial class TweenTests
{
    [Fact]
    public void ATurnTakesTheShorterWayRound()
    {
        Transform t = new GameObject("turner").transform;
        t.rotation = Rotation.Euler(0f, 350f, 0f);
        t.TweenRotate(new Vector3(0f, 10f, 0f), 1f).SetEase(Ease.Linear);

        world.StepSeconds(0.5f);
        // From 350 to 10 degrees the short way is 20 degrees through zero, so halfway is near 0,
        // while the long way would be near 180. The signed difference makes 359.9 count as -0.1.
        float halfway = Mathf.DeltaAngle(0f, t.eulerAngles.Y);
        world.StepSeconds(0.6f);

        Assert.InRange(halfway, -1f, 1f);
        Assert.True(Rotation.Angle(t.rotation, Rotation.Euler(0f, 10f, 0f)) < 0.01f);
    }

    [Fact]
    public void ALookAtStaysUprightAndFacesThePointAtItsOwnHeight()
    {
        Transform t = new GameObject("looker").transform;
        t.position = new Vector3(0f, 1f, 0f);
        // The point is 8 units above the looker. With that height ignored, the direction is
        // straight along x, a turn of 90 degrees about Y with no tilt.
        t.TweenLookAt(new Vector3(5f, 9f, 0f), 0.5f);

        world.StepSeconds(0.6f);

        Assert.True(Rotation.Angle(t.rotation, Rotation.Euler(0f, 90f, 0f)) < 0.01f);
        Assert.Equal(Vector3.UnitY.Y, t.up.Y, Tolerance);
    }

    [Fact]
    public void SingleAxisTweensLeaveTheOtherAxesToOthers()
    {
        Transform t = new GameObject("toast").transform;
        t.localPosition = new Vector3(0f, 50f, 0f);
        t.localScale = new Vector3(-1f, 1f, 1f);
        t.TweenLocalMoveY(150f, 1f);
        t.TweenScaleY(0f, 1f);

        for (int i = 0; i < 70; i++)
        {
            // Something else moves x by 1 on each of the 70 frames. The sum survives only if the Y
            // tween writes Y alone and does not put back an x it read earlier.
            t.localPosition += new Vector3(1f, 0f, 0f);
            world.StepFrames(1);
        }

        Assert.Equal(new Vector3(70f, 150f, 0f), t.localPosition);
        Assert.Equal(new Vector3(-1f, 0f, 1f), t.localScale);
    }

    [Fact]
    public void ARectangleResizesAndAScaleToItselfIsAPlainTimer()
    {
        RectTransform rect = GameObject.CreateUI("window").rectTransform!;
        rect.sizeDelta = new Vector2(160f, 250f);
        rect.localScale = new Vector3(0.9f, 0.9f, 0.9f);
        bool timerDone = false;
        rect.TweenSizeDelta(new Vector2(160f, 400f), 0.1f);
        // Start and end are equal, so nothing visible changes, but the tween must still last its
        // full 0.5 seconds before calling back.
        rect.TweenScale(rect.localScale, 0.5f).OnComplete(() => timerDone = true);

        world.StepSeconds(0.45f);
        Assert.False(timerDone);
        Assert.Equal(new Vector2(160f, 400f), rect.sizeDelta);
        Assert.Equal(new Vector3(0.9f), rect.localScale);
        world.StepSeconds(0.1f);
        Assert.True(timerDone);
    }

    [Fact]
    public void FadesDriveTheWholeColourOrOnlyTheAlpha()
    {
        Image tinted = new GameObject("tinted").AddComponent<Image>();
        Image faded = new GameObject("faded").AddComponent<Image>();
        faded.color = new Color(0.2f, 0.4f, 0.6f, 1f);
        tinted.TweenColor(new Color(1f, 0f, 0f, 0.5f), 1f).SetEase(Ease.Linear);
        faded.TweenFade(0.4f, 1f).SetEase(Ease.Linear);

        world.StepSeconds(0.5f);
        // Overwrites the colour halfway but keeps the current alpha. The fade must carry on from
        // there without restoring the red, green and blue it started with.
        faded.color = new Color(0.9f, 0.9f, 0.9f, faded.color.a);
        // Halfway from an alpha of 1 to 0.5.
        Assert.Equal(0.75f, tinted.color.a, 0.02f);
        world.StepSeconds(0.6f);

        Assert.Equal(new Color(1f, 0f, 0f, 0.5f), tinted.color);
        Assert.Equal(new Color(0.9f, 0.9f, 0.9f, 0.4f), faded.color);
    }

    [Fact]
    public void ANumberTweenReadsItsStartWhenItStarts()
    {
        CanvasGroup group = GameObject.CreateUI("story").AddComponent<CanvasGroup>();
        group.alpha = 0.5f;
        List<float> values = new();
        Tweens.To(() => group.alpha, v => group.alpha = v, 0f, 1f, group).SetEase(Ease.Linear).OnUpdate(() => values.Add(group.alpha));
        // Changed after the tween is made but before its first frame. The first value below is
        // therefore 1 - 1/60, where a start read at creation would have given about 0.49.
        group.alpha = 1f;

        world.StepSeconds(1f);

        Assert.Equal(60, values.Count);
        Assert.Equal(1f - 1f / 60f, values[0], Tolerance);
        Assert.Equal(0f, values[^1]);
        // Each value must be strictly lower than the one before, so a repeated or skipped-back
        // frame fails.
        Assert.True(values.Zip(values.Skip(1)).All(p => p.Second < p.First));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ShakesMoveWithinTheirStrengthAndEndWhereTheyBegan(bool rotation)
    {
        Transform t = new GameObject("node").transform;
        t.localPosition = new Vector3(3f, 0f, -2f);
        t.localRotation = Rotation.Euler(0f, 40f, 0f);
        Vector3 startPosition = t.localPosition;
        Quaternion startRotation = t.localRotation;
        Tween shake = rotation
            ? t.TweenShakeRotation(1f, new Vector3(5f, 0f, 5f), 6, 90f)
            : t.TweenShakePosition(1f, 0.2f, 6, 90f, false);
        float largest = 0f;

        // One second is 60 frames; the extra one makes sure that the shake has ended.
        for (int i = 0; i < 61; i++)
        {
            world.StepFrames(1);
            float off = rotation ? Rotation.Angle(t.localRotation, startRotation) : Vector3.Distance(t.localPosition, startPosition);
            largest = MathF.Max(largest, off);
        }

        Assert.False(shake.IsActive());
        Assert.Equal(startPosition, t.localPosition);
        Assert.Equal(startRotation, t.localRotation);
        // The farthest corner of the allowed box: 5 degrees on two axes gives about 7.07, and 0.2
        // on three axes about 0.35.
        float limit = rotation ? 5f * MathF.Sqrt(2f) : 0.2f * MathF.Sqrt(3f);
        // The lower bound guards against a shake that never moves and would pass the other checks.
        Assert.InRange(largest, limit * 0.1f, limit + Tolerance);
    }

    [Fact]
    public void AShortShakeAfterALongOneStillEndsWhereItBegan()
    {
        Transform t = new GameObject("rock").transform;
        t.TweenShakePosition(2f, 1f, 30, 90f, false, false);
        world.StepSeconds(2.5f);
        // The two-second shake is over by now, so the second one must begin and end at this new
        // place, with nothing left from the longer path before it.
        t.localPosition = new Vector3(3f, 0f, 0f);
        float farthest = 0f;

        Tween shake = t.TweenShakePosition(0.2f, 0.5f, 10, 90f, false, false);
        for (int i = 0; i < 20; i++)
        {
            world.StepFrames(1);
            farthest = MathF.Max(farthest, Vector3.Distance(t.localPosition, new Vector3(3f, 0f, 0f)));
        }

        Assert.False(shake.IsActive());
        // The second shake's own strength sets the limit, 0.5 * √3 or about 0.87; the first one's
        // strength of 1 would allow 1.73.
        Assert.InRange(farthest, 0.01f, 0.5f * MathF.Sqrt(3f) + Tolerance);
        Assert.Equal(new Vector3(3f, 0f, 0f), t.localPosition);
    }

    [Fact]
    public void AShakeWhoseRandomNumbersNeverFitStillRunsAndEndsWhereItBegan()
    {
        // Every draw lands on the corner of the unit cube, outside the ball the directions are drawn from.
        World cornered = new(TestWorld.CreateServices(random: new ConstantRandom()));
        // Made after the cornered world, so it lives there and is driven by that world's random
        // numbers.
        Transform t = new GameObject("jar").transform;
        Vector3 start = t.localPosition;

        Tween shake = t.TweenShakePosition(1f, 0.2f, 6, 90f, false);
        // A search for a fitting direction that retried without limit would never return from this
        // call.
        cornered.StepFrames(61);

        Assert.False(shake.IsActive());
        Assert.Equal(start, t.localPosition);
    }

    [Fact]
    public void ShakesAreTheSameForTheSameSeedAndSnappingKeepsWholeUnits()
    {
        // Plays one shake in a new world with the given seed and samples x every second frame, 30
        // samples over the whole second.
        float[] Run(int seed)
        {
            World w = TestWorld.Create(seed);
            Transform t = new GameObject("bubble").transform;
            t.TweenShakePosition(1f, 20f, 10, 90f, true).SetUnscaled();
            float[] xs = new float[30];
            for (int i = 0; i < xs.Length; i++)
            {
                w.StepFrames(2);
                xs[i] = t.localPosition.X;
                // Snapping rounds each axis, so Y must already equal its own rounded value.
                Assert.Equal(MathF.Round(t.localPosition.Y), t.localPosition.Y);
            }
            return xs;
        }

        Assert.Equal(Run(7), Run(7));
        // Without this, a shake that ignored the seed would pass the line above.
        Assert.NotEqual(Run(7), Run(8));
    }
}
