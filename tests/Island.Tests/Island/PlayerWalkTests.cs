/*
 * Plays walks from tap to arrival and checks the walker, the drawn line, the ground ring and the
 * sound. Start must come first in a test, because it creates the game that
 * PlayerController.instance and the other static instances then belong to. A world point goes
 * through ScreenOf and TapAt into a tap command, the processor runs it, and step commands let game
 * time pass. Results are read from the live objects or from the state command, and distances are
 * compared flat, without height.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Island.Engine;
using Island.Engine.UI;
using Island.Tests.Automation;
using Island.Tests.Support;
using Xunit;

namespace Island.Tests.Island;

/// <summary>Walking as a player does it: taps on the reference screen through the automation host.</summary>
public class PlayerWalkTests
{
    /// <summary>Open sand on the beach, a few steps up from where the castaway wakes.</summary>
    private static readonly Vector3 OpenBeach = new(4f, 0f, -15.5f);

    /// <summary>The middle of the big cliff by the house: ground under it, but no walkable cell near.</summary>
    private static readonly Vector3 InsideCliff = new(6.5f, 0f, 36f);

    [Fact]
    public void ATapOnOpenGroundWalksThereAlongADrawnPathAndStops()
    {
        (GameSession session, CommandProcessor processor) = Start();
        PlayerController player = PlayerController.instance!;

        processor.Run(TapAt(session, OpenBeach));
        // The path and the walking state are checked only after this short step, which gives the
        // path request time to be answered.
        processor.Run("step 0.05");
        Assert.Equal(CharacterState.Move, player.characterState);
        Assert.Equal(TargetType.Ground, player.targetType);
        IReadOnlyList<Vector3> path = processor.Run("state").Player().path;
        Assert.True(path.Count >= 2);
        Vector3 last = player.pathLine.Points[^1];
        Assert.True(Flat(last, player.tarPos) < 0.5f, $"the path ends at {last}");
        // The tap travels from world to pixel and back to the ground, so it is compared with some
        // slack.
        Assert.True(Flat(player.tarPos, OpenBeach) < 0.3f, $"the tap landed at {player.tarPos}");

        processor.Run("step 3");

        Assert.Equal(CharacterState.Idle, player.characterState);
        Assert.True(Flat(player.transform.position, player.tarPos) < Character.MoveEndDistance);
        Assert.Equal(0, player.pathLine.positionCount);
        Assert.False(AudioManager.instance!.runSource.isPlaying);
        // One start for the whole walk: the running sound is not started afresh from frame to
        // frame.
        Assert.Equal(1, AudioManager.instance.runSource.playCount);
    }

    [Fact]
    public void TheTapIsRingedOnTheGroundAndThePathIsEatenUpBehindTheWalker()
    {
        (GameSession session, CommandProcessor processor) = Start();
        PlayerController player = PlayerController.instance!;
        GroundMarker ring = player.groundMarker!;

        processor.Run(TapAt(session, OpenBeach));
        // Checked before any step, because the ring must appear with the tap itself and not with
        // the finished path.
        Assert.True(ring.gameObject.activeSelf);
        Assert.True(Flat(ring.transform.position, OpenBeach) < 0.3f, $"the ring is at {ring.transform.position}");
        processor.Run("step 0.05");
        float fullLength = Length(player.pathLine.Points);

        processor.Run("step 1");
        IReadOnlyList<Vector3> left = player.pathLine.Points;
        Assert.False(ring.gameObject.activeSelf);
        Assert.True(Flat(left[0], player.transform.position) < 0.3f, $"what is left starts at the walker's feet, not at {left[0]}");
        Assert.True(Flat(left[^1], player.tarPos) < 0.5f, "and still ends where the tap landed");
        // One second of walking should shorten the line by about PlayerSpeed units. The range
        // accepts between 80 and 110 percent of that, which leaves room for setting off and for
        // corners.
        Assert.InRange(Length(left), fullLength - IslandLayout.PlayerSpeed * 1.1f, fullLength - IslandLayout.PlayerSpeed * 0.8f);
    }

    [Fact]
    public void ATapOnASpotTheGraphCannotReachWalksAsNearAsItCanAndStops()
    {
        (GameSession session, CommandProcessor processor) = Start();
        PlayerController player = PlayerController.instance!;
        // Puts the walker about 13.6 flat units from the cliff's middle, near enough for six
        // seconds of walking to bring it to a stop.
        player.transform.position = new Vector3(0f, 0f, 24f);
        processor.Run("step 0.05");

        processor.Run(TapAt(session, InsideCliff));
        processor.Run("step 0.05");
        Assert.Equal(CharacterState.Move, player.characterState);
        // The path is known to end short of the target, yet the walk goes on to the path's end.
        Assert.False(player.isCanReach);
        processor.Run("step 6");

        Assert.Equal(CharacterState.Idle, player.characterState);
        Assert.Equal(TargetType.Ground, player.targetType);
        // Both bounds matter: farther than ReachDistance shows that the target really was not
        // reached, and under 4 units shows that the walker still came close.
        Assert.True(Flat(player.transform.position, player.tarPos) > Character.ReachDistance);
        Assert.True(Flat(player.transform.position, player.tarPos) < 4f, $"stopped at {player.transform.position}");
    }

    [Fact]
    public void AnUnreachableTargetIsDowngradedToGroundSoTheArrivalOnlyStops()
    {
        (GameSession session, CommandProcessor processor) = Start();
        PlayerController player = PlayerController.instance!;
        player.transform.position = new Vector3(0f, 0f, 24f);
        // Target and type are set by hand to look like a chosen house, while Move gets a point
        // inside the cliff. The path therefore ends out of reach, and the type is checked once a
        // step has let it arrive.
        player.tarTrans = session.world.FindObjectIncludingInactive("House")!.transform;
        player.targetType = TargetType.House;

        player.Move(InsideCliff);
        processor.Run("step 0.05");

        Assert.Equal(TargetType.Ground, player.targetType);
    }

    [Fact]
    public void ATapOnAButtonNeverMovesThePlayer()
    {
        (GameSession session, CommandProcessor processor) = Start();
        PlayerController player = PlayerController.instance!;
        Vector3 start = player.transform.position;
        // This is already a screen position, so it goes to Tap directly and not through TapAt.
        Vector2 button = session.world.FindObject("MenuBtn")!.rectTransform!.GetScreenRect().center;

        processor.Run(Tap(session, button));
        processor.Run("step 1");

        JsonElement state = processor.Run("state");
        // Shows that the tap did land on the button; without it, a tap that missed everything
        // would pass the checks below as well.
        Assert.True(state.Menu().isShowMeneu);
        Assert.Equal(CharacterState.Idle, player.characterState);
        Assert.True(Flat(start, player.transform.position) < 1e-3f);
        Assert.Equal(0, player.pathLine.positionCount);
    }

    [Fact]
    public void TheWheelZoomsIntoThePlayViewAsTheStateShows()
    {
        (_, CommandProcessor processor) = Start();

        processor.Run("wheel 3");
        processor.Run("step 1");
        CameraSection camera = processor.Run("state").Camera();

        Assert.True(camera.zoomed);
        Assert.Equal("PlayCVC", camera.view);
        Assert.True(camera.fieldOfView < 50f);
    }

    [Fact]
    public void APointerGoingDownWithTwoFingersOnTheScreenNeverMovesThePlayer()
    {
        (GameSession session, CommandProcessor processor) = Start();
        PlayerController player = PlayerController.instance!;
        Vector3 target = ScreenOf(session, OpenBeach);

        // Two fingers, 100 pixels to either side of the target, are down before the pointer is
        // pressed, so the press is already a two-finger one when the frame handles it. The input
        // takes screen pixels, hence ScreenOf without the scaling in Tap.
        session.world.Input.SetTouches([new Vector2(target.X - 100f, target.Y), new Vector2(target.X + 100f, target.Y)]);
        session.world.Input.PointerDown(target.X, target.Y);
        processor.Run("step 0.02");
        session.world.Input.PointerUp();
        session.world.Input.ClearTouches();
        processor.Run("touch2 300 600");
        processor.Run("step 1");

        Assert.Equal(CharacterState.Idle, player.characterState);
        Assert.True(Flat(IslandLayout.PlayerStart.position, player.transform.position) < 1e-3f);
    }

    [Fact]
    public void WithAPanelOpenTapsDoNothingAndTheArrivalRunsOnTheFirstFrameAfterItCloses()
    {
        (GameSession session, CommandProcessor processor) = Start();
        PlayerController player = PlayerController.instance!;
        processor.Run(TapAt(session, OpenBeach));
        processor.Run("step 0.05");
        // Kept so that the tap made under the panel, aimed at another spot, would show up as a
        // changed target.
        Vector3 walkingTo = player.tarPos;

        Main.curUIPanel = UIPanel.Bag;
        processor.Run(TapAt(session, new Vector3(-4f, 0f, -22f)));
        processor.Run("step 4");
        Assert.Equal(walkingTo, player.tarPos);
        Assert.Equal(CharacterState.Move, player.characterState);
        // The walker has come to the end of its path, but the state is still Move and the line
        // still drawn: the arrival is held back while the panel is open.
        Assert.True(player.isMoveEnd);
        Assert.True(player.pathLine.positionCount >= 2);

        Main.curUIPanel = UIPanel.Main;
        // A single frame is enough, so the waiting arrival must be handled at once after the panel
        // closes.
        session.Frame(1f / 60f);

        Assert.Equal(CharacterState.Idle, player.characterState);
        Assert.Equal(0, player.pathLine.positionCount);
    }

    [Theory]
    [InlineData(CharacterState.Story)]
    [InlineData(CharacterState.Collect)]
    [InlineData(CharacterState.Die)]
    public void TapsAreIgnoredInTheStatesThatTakeNone(CharacterState state)
    {
        (GameSession session, CommandProcessor processor) = Start();
        PlayerController player = PlayerController.instance!;
        player.characterState = state;

        processor.Run(TapAt(session, OpenBeach));
        processor.Run("step 1");

        Assert.Equal(state, player.characterState);
        Assert.True(Flat(IslandLayout.PlayerStart.position, player.transform.position) < 1e-3f);
    }

    [Fact]
    public void ANewTapWhileWalkingReplacesTheWalk()
    {
        (GameSession session, CommandProcessor processor) = Start();
        PlayerController player = PlayerController.instance!;
        processor.Run(TapAt(session, OpenBeach));
        // Half a second leaves the first walk unfinished; the ring test finds part of the same
        // path still ahead after a full second.
        processor.Run("step 0.5");
        Vector3 second = new(-4f, 0f, -22f);

        processor.Run(TapAt(session, second));
        processor.Run("step 4");

        Assert.Equal(CharacterState.Idle, player.characterState);
        // The two targets lie about 10 units apart, so half a unit of slack cannot mistake the
        // first for the second.
        Assert.True(Flat(player.transform.position, second) < 0.5f, $"stopped at {player.transform.position}");
    }

    /// <summary>A fresh game, run past the first scan of its walkable graph.</summary>
    private static (GameSession, CommandProcessor) Start()
    {
        GameSession session = AutomationHarness.StartGame();
        CommandProcessor processor = new(session, null);
        processor.Run("step 0.5");
        return (session, processor);
    }

    /// <summary>
    /// Uses the main camera as it stands at the call, so a point must be converted after the camera
    /// or player has moved, not before. X and Y are pixels of the session's screen.
    /// </summary>
    private static Vector3 ScreenOf(GameSession session, Vector3 world) => session.world.Cameras.main!.WorldToScreenPoint(world);

    /// <summary>
    /// Sums the flat distances between neighbouring points: (0,0), (3,0), (3,4) on the ground give
    /// 3 + 4 = 7. Fewer than two points give 0.
    /// </summary>
    private static float Length(IReadOnlyList<Vector3> points)
    {
        float length = 0f;
        for (int i = 1; i < points.Count; i++)
        {
            length += Flat(points[i - 1], points[i]);
        }
        return length;
    }

    private static string TapAt(GameSession session, Vector3 world)
    {
        Vector3 screen = ScreenOf(session, world);
        return Tap(session, new Vector2(screen.X, screen.Y));
    }

    /// <summary>The tap command for a screen pixel, given on the reference screen the command expects.</summary>
    private static string Tap(GameSession session, Vector2 pixel)
    {
        // One factor serves both axes. On a screen half as wide as the reference it is 2, so pixel
        // (100, 200) becomes "tap 200 400". The cast keeps the division from being done in whole
        // numbers.
        float scale = GameOptions.ReferenceWidth / (float)session.world.screen.width;
        // The invariant culture writes a decimal point whatever the machine's language, so the
        // command text does not change with it.
        return string.Create(CultureInfo.InvariantCulture, $"tap {pixel.X * scale} {pixel.Y * scale}");
    }

    /// <summary>
    /// Distance on the ground plane, from x and z alone: (0, 5, 0) and (3, 0, 4) are 5 apart.
    /// </summary>
    private static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));
}
