/*
 * Checks Main's cameras, pinch zoom, menu bar, overview follow and first-run story. Each test
 * builds the main scene's frame with IslandWorld.CreateMainFrame, which already runs one frame, so
 * start steps are done before the test acts. Gestures are fed in by SetFingers and advance only as
 * frames are stepped; the fingers stay where they were put until the next call. Checks distinguish
 * the field of view set on a virtual camera from the one the main camera renders, which blends
 * towards it over several frames.
 */
using System.Numerics;
using Island.Engine;
using Island.Tests.Support;
using Xunit;

namespace Island.Tests.Island;

public class MainTests
{
    /// <summary>
    /// The three rows fit 70 - 15 * UIScale_L: the scale is 1 at 1080 x 1920, 0.8 at 720 x 1600 and
    /// 4/3 at 1440 x 1920, giving 55, 58 and 50. The widest play view is 5 degrees narrower than
    /// the overview.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 55f)]
    [InlineData(720, 1600, 58f)]
    [InlineData(1440, 1920, 50f)]
    public void OverviewFieldOfViewFollowsTheScreenShapeAndThePlayViewStartsAtItsWidest(int width, int height, float overview)
    {
        Main main = IslandWorld.CreateMainFrame(width, height);
        main.world.StepFrames(2);

        Assert.Equal(overview, main.mainCVC.fieldOfView, 3);
        Assert.Equal(overview - 5f, main.playerMaxField, 3);
        Assert.Equal(main.playerMaxField, main.playCVC.fieldOfView, 3);
        Assert.Equal(25f, main.playerMinField);
        Assert.Equal(overview, main.mainCamera.fieldOfView, 3);
        Assert.Equal(main.mainCamera.fieldOfView, main.worldUICamera.fieldOfView, 3);
        Assert.Equal(new Vector2(Common.UIScale_S * 630f, 200f), main.staminaTrans.sizeDelta);
    }

    /// <summary>
    /// One frame of a gesture: the finger distance (null: fingers lifted), how many frames it is held, and what
    /// the views look like after the last of them.
    /// </summary>
    public static TheoryData<string, (float? distance, int frames, bool play, float fov)[]> Gestures => new()
    {
        {
            "a spread of any size only switches to the play view, the next frames zoom a degree each",
            new (float?, int, bool, float)[] { (100f, 1, false, 50f), (900f, 1, true, 50f), (901f, 1, true, 49f), (2000f, 1, true, 48f) }
        },
        {
            "fingers held still in the play view keep zooming in down to the narrowest view",
            new (float?, int, bool, float)[] { (100f, 1, false, 50f), (110f, 1, true, 50f), (110f, 40, true, 25f) }
        },
        {
            "pinching in the overview does nothing",
            new (float?, int, bool, float)[] { (300f, 1, false, 50f), (200f, 1, false, 50f), (100f, 1, false, 50f) }
        },
        {
            "lifting the fingers ends the gesture: the next touch only measures",
            new (float?, int, bool, float)[] { (100f, 1, false, 50f), (200f, 1, true, 50f), (null, 1, true, 50f), (300f, 1, true, 50f), (400f, 1, true, 49f) }
        },
        {
            "pinching widens a degree per frame and leaves the play view once the rendered view is at its widest",
            new (float?, int, bool, float)[]
            {
                (100f, 1, false, 50f), (200f, 1, true, 50f), (300f, 1, true, 49f), (400f, 1, true, 48f), (null, 60, true, 48f),
                (400f, 1, true, 48f), (300f, 1, true, 49f), (200f, 1, true, 50f), (100f, 1, false, 50f), (50f, 1, false, 50f),
            }
        },
    };

    /// <summary>
    /// The steps of one row share a single world, so each builds on the state left by the last. The
    /// zoom counts frames and not finger travel: 110 held for 40 frames would go from 50 to 10 at a
    /// degree each, but stops at the minimum of 25. The long pause of 60 frames in the last row
    /// lets the rendered view catch up, since leaving the play view depends on it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Gestures))]
    public void PinchZoomStepsFrameByFrame(string because, (float? distance, int frames, bool play, float fov)[] steps)
    {
        Main main = IslandWorld.CreateMainFrame();
        World world = main.world;
        for (int i = 0; i < steps.Length; i++)
        {
            (float? distance, int frames, bool play, float fov) = steps[i];
            SetFingers(world, distance);
            world.StepFrames(frames);
            Assert.True(play == main.isPlayView, $"{because}: step {i}, play view");
            // The field of view is stepped in floats, so it is compared with a small tolerance.
            // The message names the gesture and the step because one theory row covers many.
            Assert.True(MathF.Abs(fov - main.playCVC.fieldOfView) < 1e-3f, $"{because}: step {i}, field of view {main.playCVC.fieldOfView}");
        }
    }

    [Fact]
    public void AnOpenPanelStopsTheGestureAndItRestartsMeasuringWhenThePanelCloses()
    {
        Main main = IslandWorld.CreateMainFrame();
        World world = main.world;
        SetFingers(world, 100f);
        world.StepFrames(1);
        Assert.True(main.isZoom);

        // Opening a panel is imitated by setting the static field directly; Main looks at it each
        // frame before it handles a gesture.
        Main.curUIPanel = UIPanel.Bag;
        SetFingers(world, 500f);
        world.StepFrames(3);
        Assert.False(main.isZoom);
        Assert.False(main.isPlayView);

        Main.curUIPanel = UIPanel.Main;
        SetFingers(world, 900f);
        world.StepFrames(1);
        Assert.True(main.isZoom);
        // The distance of 100 from before the panel must be forgotten. Measured against it, 900
        // would be a spread and switch to the play view at once; instead this frame only records
        // 900, and the move to 950 switches.
        Assert.False(main.isPlayView);
        SetFingers(world, 950f);
        world.StepFrames(1);
        Assert.True(main.isPlayView);
    }

    [Fact]
    public void ThePlayViewBlendsInAndTheLabelCameraFollowsTheFieldOfView()
    {
        Main main = IslandWorld.CreateMainFrame();
        World world = main.world;
        SetFingers(world, 100f);
        world.StepFrames(1);
        SetFingers(world, 200f);
        world.StepFrames(1);
        // The fingers are lifted because a held spread would go on narrowing the play view by a
        // degree per frame, and the blend would no longer end at 50.
        SetFingers(world, null);
        world.StepFrames(3);
        float midway = main.mainCamera.fieldOfView;
        world.StepFrames(60);

        // Three frames after lifting, the rendered view must lie strictly between the overview's
        // 55 and the play view's 50, which rules out a hard cut.
        Assert.InRange(midway, 50.001f, 54.999f);
        Assert.Equal(50f, main.mainCamera.fieldOfView, 3);
        Assert.Equal(main.mainCamera.fieldOfView, main.worldUICamera.fieldOfView, 3);
    }

    /// <summary>
    /// Panels pause the game, so the folding must run with a time scale of 0. A quarter of a second
    /// is enough for it to reach exactly 1, and then exactly 0 again.
    /// </summary>
    [Fact]
    public void TheMenuBarFoldsOutAndBackEvenWhileThePanelsHoldTheGamePaused()
    {
        Main main = IslandWorld.CreateMainFrame();
        World world = main.world;
        Assert.Equal(0f, main.menuBarTrans.localScale.X);
        Common.PauseGame();

        Assert.Null(world.UI.PressButton("MenuBtn"));
        world.StepSeconds(0.25f);
        Assert.True(main.isShowMeneu);
        Assert.Equal(1f, main.menuBarTrans.localScale.X);

        Assert.Null(world.UI.PressButton("MenuBtn"));
        world.StepSeconds(0.25f);
        Assert.False(main.isShowMeneu);
        Assert.Equal(0f, main.menuBarTrans.localScale.X);
        // One click sound for each of the two presses, heard while the game is paused.
        Assert.Equal(2, AudioManager.instance!.clickSource.playCount);
    }

    [Fact]
    public void TheOverviewGlidesAfterThePlayerKeepsItsAimOnTheIslandAndJumpsWithIt()
    {
        Main main = IslandWorld.CreateMainFrame();
        World world = main.world;
        OverviewFollow follow = main.mainCVC.GetComponent<OverviewFollow>()!;
        Transform player = follow.target!;
        Assert.Equal(player.position + IslandLayout.OverviewAimOffset, follow.aim);

        // A short walk: the view trails a little behind, then settles on the player.
        player.position += new Vector3(4f, 0f, 3f);
        world.StepFrames(1);
        Vector3 wanted = player.position + IslandLayout.OverviewAimOffset;
        float firstFrame = Vector3.Distance(follow.aim, wanted);
        // The player moved 5 units (4 and 3 at right angles). After one frame the aim has to have
        // started, so less than 4.99 is left, but not to have jumped, so at least 3 is left.
        Assert.InRange(firstFrame, 3f, 4.99f);
        world.StepSeconds(2f);
        Assert.True(Vector3.Distance(follow.aim, wanted) < 0.05f, $"settled at {follow.aim}");
        OnScreen(main, player.position);

        // Down at the southern shore and far out east the aim stops at the island's edge, at once after a jump.
        player.position = new Vector3(30f, 0f, -30f);
        world.StepFrames(1);
        // The limits are two-dimensional: their Y holds the world's z. The player is beyond the
        // largest x and the smallest z, so the aim stops at that corner, and after a single frame,
        // since so long a move is not glided.
        Assert.Equal(new Vector3(IslandLayout.OverviewAimMax.X, 0f, IslandLayout.OverviewAimMin.Y), follow.aim);
        // The camera sits behind the aim by the overview distance, measured back along the look
        // direction, which is +Z turned by LookRotation.
        Assert.Equal(follow.aim - Vector3.Transform(Vector3.UnitZ, Common.LookRotation) * IslandLayout.OverviewDistance, main.mainCamera.transform.position);
    }

    private static void OnScreen(Main main, Vector3 point)
    {
        Vector3 screen = main.mainCamera.WorldToScreenPoint(point);
        Assert.True(screen.X > 0f && screen.X < Screen.width && screen.Y > 0f && screen.Y < Screen.height, $"{point} shows at {screen}");
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void TheStoryShowsOnlyOnAFirstRun(bool seenBefore, bool storyShown)
    {
        GameObject story = null!;
        // The callback runs before the objects wake, so Main finds the saved key and the canvas in
        // place when it starts. It also assigns story, which is therefore set once CreateMainFrame
        // returns.
        IslandWorld.CreateMainFrame(configure: main =>
        {
            if (seenBefore)
            {
                main.world.services.preferences.SetString(Main.StoryKey, Main.StoryKey);
            }
            story = new GameObject("StoryCanvas");
            // The canvas starts hidden, so finding it active later proves that Main showed it.
            story.SetActive(false);
            main.storyCanvas = story;
        });

        // On a first run the canvas is alive and active; after that it is destroyed and not merely
        // hidden. The alive check comes first so that a destroyed object is not asked for its
        // state.
        Assert.Equal(storyShown, EngineObject.IsAlive(story) && story.activeSelf);
        Assert.Equal(seenBefore, story.isDestroyed);
    }

    private static void SetFingers(World world, float? distance)
    {
        if (distance is not { } d)
        {
            world.Input.ClearTouches();
            return;
        }
        // The centre is the middle of a 1080 x 1920 screen and each finger takes half the
        // distance: 100 puts them at x 490 and 590. Only the distance between them matters to the
        // gesture, so 2000 may place them beyond the screen's edges.
        Vector2 centre = new(540f, 960f);
        world.Input.SetTouches([centre - new Vector2(d * 0.5f, 0f), centre + new Vector2(d * 0.5f, 0f)]);
    }
}
