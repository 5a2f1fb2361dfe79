/*
 * Exercises the camera in two layers: the projection between screen pixels and world points, and
 * the brain that moves a real camera between virtual views. Tests build a tagged camera and named
 * views through the two helpers, step the world frame by frame, then read the pose from the camera
 * or the blend state from the brain. A view change is only seen once a frame has been stepped. The
 * expected blend values rely on sixty frames making one second of game time.
 */
using System.Numerics;
using Island.Engine;
using Island.Engine.Cameras;
using Island.Tests.Support;
using Xunit;

namespace Island.Tests.Engine;

public class CameraTests
{
    /// <summary>
    /// The tag is what lets Camera.main find this camera. Callers that need a brain add it to the
    /// returned camera's object, so that the brain drives this same camera.
    /// </summary>
    private static Camera MainCamera(Vector3 position, Vector3 euler, float fieldOfView = 55f)
    {
        GameObject go = new("Main Camera") { tag = Camera.MainCameraTag };
        go.transform.SetPositionAndRotation(position, Rotation.Euler(euler));
        Camera camera = go.AddComponent<Camera>();
        camera.fieldOfView = fieldOfView;
        return camera;
    }

    /// <summary>
    /// Views are live as soon as they are made, so the order of calls is also the order of
    /// activation. That order decides between equal priorities, which is what two views left at the
    /// default of 10 have.
    /// </summary>
    private static VirtualCamera View(string name, Vector3 position, float fieldOfView, int priority = 10)
    {
        GameObject go = new(name);
        go.transform.position = position;
        VirtualCamera view = go.AddComponent<VirtualCamera>();
        view.fieldOfView = fieldOfView;
        view.priority = priority;
        return view;
    }

    [Theory]
    [InlineData(1080, 1920, 0f, 12f, -10f, 50f, -15f)]
    [InlineData(720, 1600, 5f, 3f, 2f, 10f, 120f)]
    [InlineData(1440, 1920, -3f, 20f, 4f, 80f, 200f)]
    public void ScreenPointsAndRaysRoundTrip(int width, int height, float x, float y, float z, float pitch, float yaw)
    {
        TestWorld.Create(width: width, height: height);
        Camera camera = MainCamera(new Vector3(x, y, z), new Vector3(pitch, yaw, 0f));
        Vector3 forward = camera.transform.forward;

        // Covers two opposite corners, an off-centre point and the exact centre, since an error in
        // aspect or axis direction can vanish at the centre alone.
        foreach (Vector2 pixel in new Vector2[] { new(0, 0), new(width * 0.3f, height * 0.8f), new(width, height), new(width / 2f, height / 2f) })
        {
            Ray ray = camera.ScreenPointToRay(pixel);
            Vector3 worldPoint = ray.GetPoint(7f);
            Vector3 back = camera.WorldToScreenPoint(worldPoint);

            Assert.Equal(pixel.X, back.X, 0.05f);
            Assert.Equal(pixel.Y, back.Y, 0.05f);
            // Screen depth is measured along the camera's forward axis, not along the ray. Only
            // the centre ray has depth 7 at distance 7; towards the corners the depth is smaller.
            Assert.Equal(Vector3.Dot(worldPoint - camera.transform.position, forward), back.Z, 0.001f);
            Assert.Equal(0f, Vector3.Distance(worldPoint, camera.ScreenToWorldPoint(back)), 0.001f);
        }
        Assert.Equal(0f, Vector3.Distance(forward, camera.ScreenPointToRay(new Vector2(width / 2f, height / 2f)).direction), 0.0001f);
    }

    [Fact]
    public void ScreenAxesFollowTheFieldOfViewWithYDown()
    {
        TestWorld.Create(width: 1000, height: 2000);
        Camera camera = MainCamera(Vector3.Zero, Vector3.Zero, fieldOfView: 90f);

        // With a 90° vertical field of view, a point as far up as it is ahead sits on the top edge.
        Vector3 top = camera.WorldToScreenPoint(new Vector3(0f, 5f, 5f));
        // Z cross Y gives minus X, which is the camera's right when it looks along plus Z. The
        // screen is half as wide as it is high, so at depth 5 the half height is 5 and the half
        // width 2.5, which puts this point on the right edge at mid height.
        Vector3 right = camera.WorldToScreenPoint(Vector3.Cross(Vector3.UnitZ, Vector3.UnitY) * 2.5f + new Vector3(0f, 0f, 5f));

        Assert.Equal(500f, top.X, 0.01f);
        Assert.Equal(0f, top.Y, 0.01f);
        Assert.Equal(5f, top.Z, 0.0001f);
        Assert.Equal(1000f, right.X, 0.01f);
        Assert.Equal(1000f, right.Y, 0.01f);
        // A point behind the camera gets a negative depth, which is how callers can tell it from a
        // visible one.
        Assert.True(camera.WorldToScreenPoint(new Vector3(0f, 0f, -1f)).Z < 0f);
    }

    [Fact]
    public void TheMainCameraIsTheEnabledOneTaggedMainCamera()
    {
        TestWorld.Create();
        // An untagged camera is made first, so picking simply the first enabled camera would fail
        // here.
        new GameObject("Labels").AddComponent<Camera>();
        Camera main = MainCamera(Vector3.Zero, Vector3.Zero);

        Assert.Same(main, Camera.main);
        main.enabled = false;
        Assert.Null(Camera.main);
    }

    [Theory]
    [InlineData("Overview", "Play", CameraBlendStyle.Linear, 1f)]
    [InlineData("Play", "Overview", CameraBlendStyle.EaseInOut, 0.5f)]
    [InlineData("Story", "Overview", CameraBlendStyle.Cut, 0f)]
    [InlineData("Story", "Play", CameraBlendStyle.Cut, 0f)]
    [InlineData("Play", "Story", CameraBlendStyle.EaseInOut, 3f)]
    [InlineData("Overview", "Story", CameraBlendStyle.Linear, 4f)]
    public void BlendLookupPrefersTheExactPairThenWildcards(string from, string to, CameraBlendStyle style, float seconds)
    {
        // The exact Play to Story row is added last, after two wildcard rows that also match that
        // pair. A lookup that returned the first match in order would give 0.5 seconds instead of
        // 3.
        CameraBlendTable table = new CameraBlendTable { defaultBlend = new(CameraBlendStyle.EaseInOut, 3f) }
            .Add("Overview", "Play", CameraBlendStyle.Linear, 1f)
            .Add("Play", CameraBlendTable.AnyCamera, CameraBlendStyle.EaseInOut, 0.5f)
            .Add("Story", CameraBlendTable.AnyCamera, CameraBlendStyle.Cut, 0f)
            .Add(CameraBlendTable.AnyCamera, "Story", CameraBlendStyle.Linear, 4f)
            .Add("Play", "Story", CameraBlendStyle.EaseInOut, 3f);

        Assert.Equal(new CameraBlendDefinition(style, seconds), table.Find(from, to));
    }

    [Fact]
    public void TheBrainBlendsPoseAndFieldOfViewByTheTable()
    {
        World world = TestWorld.Create();
        Camera camera = MainCamera(Vector3.Zero, Vector3.Zero);
        CameraBrain brain = camera.gameObject.AddComponent<CameraBrain>();
        brain.customBlends = new CameraBlendTable()
            .Add("Overview", "Play", CameraBlendStyle.Linear, 1f)
            .Add(CameraBlendTable.AnyCamera, "Overview", CameraBlendStyle.Cut, 0f);
        VirtualCamera overview = View("Overview", new Vector3(0f, 20f, 0f), 55f);
        VirtualCamera play = View("Play", new Vector3(0f, 10f, 10f), 25f, priority: 20);
        // Play has the higher priority, so it must be inactive for Overview to lead in the first
        // frame.
        play.gameObject.SetActive(false);

        world.StepFrames(1);
        Assert.Same(overview, brain.activeVirtualCamera);
        Assert.False(brain.isBlending);
        Assert.Equal(55f, camera.fieldOfView);

        play.gameObject.SetActive(true);
        // Thirty frames are half of the one second linear blend. Field of view goes from 55 to 25
        // and so reads 40, and the position is midway between the two views at (0, 15, 5). The
        // brain already names Play as active while the blend is still running.
        world.StepFrames(30);
        Assert.Same(play, brain.activeVirtualCamera);
        Assert.True(brain.isBlending);
        Assert.Equal(40f, camera.fieldOfView, 0.01f);
        Assert.Equal(0f, Vector3.Distance(new Vector3(0f, 15f, 5f), camera.transform.position), 0.01f);

        // Together with the first thirty this makes 61 frames, one past the end of the blend, so
        // rounding in the summed frame times cannot leave it unfinished.
        world.StepFrames(31);
        Assert.False(brain.isBlending);
        Assert.Equal(25f, brain.fieldOfView, 0.001f);

        play.gameObject.SetActive(false);
        // Play to Overview has no exact row and falls to the wildcard cut, so a single frame must
        // land on the final pose without passing through a blend.
        world.StepFrames(1);
        Assert.Same(overview, brain.activeVirtualCamera);
        Assert.Equal(55f, camera.fieldOfView);
        Assert.Equal(new Vector3(0f, 20f, 0f), camera.transform.position);
    }

    [Fact]
    public void PriorityWinsAndEqualPrioritiesGoToTheLastActivated()
    {
        World world = TestWorld.Create();
        CameraBrain brain = MainCamera(Vector3.Zero, Vector3.Zero).gameObject.AddComponent<CameraBrain>();
        VirtualCamera high = View("High", Vector3.Zero, 40f, priority: 30);
        VirtualCamera a = View("A", Vector3.Zero, 50f);
        VirtualCamera b = View("B", Vector3.Zero, 60f);

        world.StepFrames(1);
        Assert.Same(high, brain.activeVirtualCamera);

        high.enabled = false;
        world.StepFrames(1);
        Assert.Same(b, brain.activeVirtualCamera);

        // Switching A off and on makes it the latest activated, so it overtakes B although it was
        // created earlier.
        a.gameObject.SetActive(false);
        a.gameObject.SetActive(true);
        world.StepFrames(1);
        Assert.Same(a, brain.activeVirtualCamera);
    }

    [Fact]
    public void BlendsStandStillWhileTheGameIsPausedUnlessTheBrainIgnoresTimeScale()
    {
        World world = TestWorld.Create();
        CameraBrain brain = MainCamera(Vector3.Zero, Vector3.Zero).gameObject.AddComponent<CameraBrain>();
        brain.defaultBlend = new CameraBlendDefinition(CameraBlendStyle.Linear, 1f);
        View("Overview", Vector3.Zero, 60f);
        world.StepFrames(1);

        world.timeScale = 0f;
        // The switch to Play happens while time is stopped, so the blend begins but makes no
        // progress and the view stays at 60.
        View("Play", Vector3.Zero, 30f, priority: 20);
        world.StepFrames(30);
        Assert.Equal(60f, brain.fieldOfView, 0.001f);

        brain.ignoreTimeScale = true;
        // Now the blend runs on unscaled time: thirty frames are half a second, which gives 45,
        // midway between 60 and 30. The paused frames before must not count, or the blend would
        // already have ended at 30.
        world.StepFrames(30);
        Assert.Equal(45f, brain.fieldOfView, 0.01f);
    }

    [Fact]
    public void AnInterruptedBlendLeavesFromWhereTheViewIs()
    {
        World world = TestWorld.Create();
        CameraBrain brain = MainCamera(Vector3.Zero, Vector3.Zero).gameObject.AddComponent<CameraBrain>();
        brain.defaultBlend = new CameraBlendDefinition(CameraBlendStyle.Linear, 1f);
        View("Overview", Vector3.Zero, 60f);
        world.StepFrames(1);
        VirtualCamera play = View("Play", Vector3.Zero, 20f, priority: 20);
        world.StepFrames(30);
        float midway = brain.fieldOfView;

        play.gameObject.SetActive(false);
        world.StepFrames(1);

        Assert.Equal(40f, midway, 0.01f);
        // The way back starts from 40, not from Play's own 20. One frame of a one second blend
        // from 40 to 60 adds about 0.33, hence the narrow range; starting at 20 would give about
        // 20.33 or 20.67.
        Assert.InRange(brain.fieldOfView, 40f, 41f);
        Assert.True(brain.isBlending);
    }

    [Fact]
    public void AFollowingViewKeepsItsOffsetAndLooksAtItsTarget()
    {
        World world = TestWorld.Create();
        Camera camera = MainCamera(Vector3.Zero, Vector3.Zero);
        camera.gameObject.AddComponent<CameraBrain>();
        GameObject player = new("Player");
        VirtualCamera view = View("Play", Vector3.Zero, 30f);
        view.follow = player.transform;
        view.lookAt = player.transform;
        view.followOffset = new Vector3(0f, 8f, -6f);

        // The target moves after the view was set up, so the offset has to be applied during the
        // frame: (4, 0, 2) plus (0, 8, -6) gives (4, 8, -4).
        player.transform.position = new Vector3(4f, 0f, 2f);
        world.StepFrames(1);

        Assert.Equal(new Vector3(4f, 8f, -4f), camera.transform.position);
        Vector3 towards = Vector3.Normalize(new Vector3(0f, -8f, 6f));
        Assert.Equal(0f, Vector3.Distance(towards, camera.transform.forward), 0.0001f);
        Vector3 onScreen = camera.WorldToScreenPoint(player.transform.position);
        // A target that is looked at must project to the middle of the default 1080 by 1920 test
        // screen.
        Assert.Equal(540f, onScreen.X, 0.01f);
        Assert.Equal(960f, onScreen.Y, 0.01f);
    }
}
