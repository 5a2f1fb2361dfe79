/*
 * Sends text commands to a CommandProcessor and checks the one-line JSON answer together with what
 * happened in the session. Most tests start a bare scene through AutomationHarness.Start, add the
 * objects they need, run commands with the Run extension, which also checks the "ok" flag, and
 * then look at the world, the clock or the services. PointerProbe writes down the input it sees
 * with the frame number, which shows when taps, fingers and keys arrive. Frames run only on
 * commands, so frame counts can be compared exactly.
 */
using System.Numerics;
using System.Text.Json;
using Island.Engine;
using Island.Engine.UI;
using Island.Engine.Audio;
using Island.Engine.Cameras;
using Island.Engine.Input;
using Island.Engine.Physics;
using Island.Engine.Platform;
using Island.Tests.Support;
using Xunit;

namespace Island.Tests.Automation;

public class CommandProcessorTests
{
    /// <summary>
    /// Each row pairs a bad line with a part of the error it must give. Many sit just past a limit:
    /// y 1921 on a screen 1920 high, or a finger distance of 2203 where the diagonal of 1080 x 1920
    /// is about 2202.9. 1e39 is too large for a float, and -2147483648 has no positive counterpart
    /// in an int.
    /// </summary>
    [Theory]
    [InlineData("", "empty command")]
    [InlineData("   ", "empty command")]
    [InlineData("jump", "unknown command 'jump'")]
    [InlineData("step", "usage: step SECONDS")]
    [InlineData("step 1 2", "usage: step SECONDS")]
    [InlineData("step -1", "step needs a number of seconds")]
    [InlineData("step NaN", "step needs a number of seconds")]
    [InlineData("step Infinity", "step needs a number of seconds")]
    [InlineData("step 1e9", "step needs a number of seconds")]
    [InlineData("step 3600.5", "step needs a number of seconds")]
    [InlineData("step one", "step needs a number of seconds")]
    [InlineData("step 1,5", "step needs a number of seconds")]
    [InlineData("tap 10", "usage: tap X Y")]
    [InlineData("tap -1 10", "tap needs a point")]
    [InlineData("tap 10 1921", "tap needs a point")]
    [InlineData("tap 1081 10", "tap needs a point")]
    [InlineData("tap x y", "tap needs a point")]
    [InlineData("tapobj", "usage: tapobj NAME")]
    [InlineData("tapobj Nowhere", "no object named 'Nowhere'")]
    [InlineData("press", "usage: press NAME")]
    [InlineData("press Nothing", "no button named 'Nothing'")]
    [InlineData("touch2 100", "usage: touch2")]
    [InlineData("touch2 -5 100", "touch2 needs two finger distances")]
    [InlineData("touch2 100 99999", "touch2 needs two finger distances")]
    [InlineData("touch2 100 2203", "touch2 needs two finger distances from 0 to 2202 reference pixels")]
    [InlineData("wheel", "usage: wheel NOTCHES")]
    [InlineData("wheel 1.5", "wheel needs a whole number")]
    [InlineData("wheel 51", "wheel needs a whole number")]
    [InlineData("wheel -2147483648", "wheel needs a whole number")]
    [InlineData("key", "usage: key NAME")]
    [InlineData("key Hyper", "unknown key 'Hyper'")]
    [InlineData("key Plus 0", "key holds a key for more than 0")]
    [InlineData("key Plus 1 2", "usage: key NAME [SECONDS]")]
    [InlineData("move 540", "usage: move X Y")]
    [InlineData("input jump", "input: unknown event 'jump'")]
    [InlineData("input down 5", "input: down needs a point")]
    [InlineData("input down 5 NaN", "input: down needs a point")]
    [InlineData("input down 1e39 5", "input: down needs a point")]
    [InlineData("input touches 1 5 -1e39", "input: touches needs a count")]
    [InlineData("input keydown Hyper", "input: keydown needs a key name")]
    [InlineData("input wheel 99", "input: wheel needs notches")]
    [InlineData("input touches 2 1 1 5", "input: touches needs a count")]
    [InlineData("input touches 11", "input: touches needs a count")]
    [InlineData("save preferences.json e30=", "save needs the desktop game")]
    [InlineData("replay 7 2024-05-01T09:00:00 540x960 English", "replay needs the desktop game")]
    [InlineData("move 540 2000", "move needs a point on the 1080 x 1920")]
    [InlineData("clock", "usage: clock")]
    [InlineData("clock tomorrow", "clock needs a local time")]
    [InlineData("clock 2024-05-01T09:00:00Z", "clock needs a local time")]
    [InlineData("clock +2x", "clock shifts are written like")]
    [InlineData("clock +h", "clock shifts are written like")]
    [InlineData("clock +99999999d", "clock shifts are written like")]
    [InlineData("restart now", "usage: restart")]
    [InlineData("state all", "usage: state")]
    [InlineData("find", "usage: find NAME")]
    [InlineData("find Nobody", "no object named 'Nobody'")]
    [InlineData("screenshot out.png", "screenshot needs a window")]
    [InlineData("quit later", "usage: quit")]
    public void BadLinesAnswerOneErrorLineAndTheHostKeepsRunning(string line, string error)
    {
        GameSession session = AutomationHarness.Start();
        CommandProcessor processor = new(session, null);

        JsonElement answer = processor.Run(line, ok: false);

        Assert.Contains(error, answer.GetProperty("error").GetString());
        Assert.False(processor.quitRequested);
        processor.Run("step 0.5");
        // Half a second is 30 frames. An exact count of 30 also proves that the refused line ran
        // no frames of its own.
        Assert.Equal(30, session.world.frameCount);
    }

    /// <summary>
    /// Seconds are cut into frames of a sixtieth and any rest becomes one shorter frame: 2.25 s
    /// gives 135 full frames, 1.01 s gives 60 and a short one, and 0.01 s gives just the short one.
    /// </summary>
    [Theory]
    [InlineData("1", 60)]
    [InlineData("0.5", 30)]
    [InlineData("2.25", 135)]
    [InlineData("0", 0)]
    [InlineData("0.01", 1)]
    [InlineData("1.01", 61)]
    public void StepRunsFramesOfASixtiethWithOneShortFrameForARemainder(string seconds, int frames)
    {
        GameSession session = AutomationHarness.Start();
        CommandProcessor processor = new(session, null);

        JsonElement answer = processor.Run("step " + seconds);

        Assert.Equal(frames, answer.GetProperty("frames").GetInt32());
        Assert.Equal(frames, session.world.frameCount);
        // The time must match the request to three decimals, so the last frame may last only as
        // long as the remainder and not a whole sixtieth.
        Assert.Equal(float.Parse(seconds, System.Globalization.CultureInfo.InvariantCulture), session.world.time, 3);
    }

    [Fact]
    public void QuitIsAnsweredAndAsksTheHostToEnd()
    {
        CommandProcessor processor = new(AutomationHarness.Start(), null);

        // The upper-case form shows that command names are read without regard to case.
        processor.Run("QUIT");

        Assert.True(processor.quitRequested);
    }

    /// <summary>
    /// Points are given on the 1080 x 1920 reference screen. At 540 x 960 the point 540,960 halves
    /// to 270,480. On 720 x 1600 each axis has its own factor, so y 1920 lands on 1600, where the
    /// factor of the width would give 1280.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 540f, 960f, "540,960")]
    [InlineData(540, 960, 540f, 960f, "270,480")]
    [InlineData(540, 960, 1080f, 0f, "540,0")]
    [InlineData(720, 1600, 0f, 1920f, "0,1600")]
    public void TapPressesAndReleasesAtTheReferencePointScaledToTheScreen(int width, int height, float x, float y, string pixel)
    {
        GameSession session = AutomationHarness.Start(width: width, height: height);
        PointerProbe probe = new GameObject("Probe").AddComponent<PointerProbe>();
        CommandProcessor processor = new(session, null);

        JsonElement answer = processor.Run($"tap {x} {y}");

        Assert.Equal(2, answer.GetProperty("frames").GetInt32());
        // The press and the release must fall in separate frames, 1 and 2, so the tap takes two
        // frames in all.
        Assert.Equal([$"1 down {pixel}", $"2 up {pixel}"], probe.seen);
    }

    [Fact]
    public void GesturesAndKeysPlayOutBeforeTheAnswer()
    {
        GameSession session = AutomationHarness.Start(width: 540, height: 960);
        PointerProbe probe = new GameObject("Probe").AddComponent<PointerProbe>();
        CommandProcessor processor = new(session, null);

        // The two finger distances take a frame each, and a third frame ends the gesture without
        // an entry in the probe, which is why the first key appears in frame 4.
        Assert.Equal(3, processor.Run("touch2 200 600").GetProperty("frames").GetInt32());
        Assert.Equal(1, processor.Run("key f11").GetProperty("frames").GetInt32());
        Assert.Equal(1, processor.Run("key a").GetProperty("frames").GetInt32());
        int wheelFrames = processor.Run("wheel -2").GetProperty("frames").GetInt32();

        // Finger distances are given on the reference screen and land at half size on a half-size screen.
        Assert.Equal(["1 fingers 100", "2 fingers 300", "4 key F11", "5 key A"], probe.seen.Take(4));
        // Two notches take WheelFramesPerNotch frames each, plus two more for the whole gesture;
        // the sign of -2 does not change the length.
        Assert.Equal(2 * InputState.WheelFramesPerNotch + 2, wheelFrames);
        // The wheel reaches the game as a movement of two fingers, so each entry after the keys
        // must be a finger entry.
        Assert.All(probe.seen.Skip(4), entry => Assert.Contains("fingers", entry));
    }

    /// <summary>
    /// A null error marks the one object that can be tapped. The other rows each fail for one
    /// reason: outside the view, inactive, without a collider, or under a piece of the user
    /// interface.
    /// </summary>
    [Theory]
    [InlineData("Crate", null)]
    [InlineData("Behind", "'Behind' is not on screen")]
    [InlineData("FarLeft", "'FarLeft' is not on screen")]
    [InlineData("Hidden", "'Hidden' is hidden")]
    [InlineData("Marker", "'Marker' has no collider to tap")]
    [InlineData("Covered", "'Covered' is covered by 'SidePanel'")]
    public void TapObjectTapsTheColliderCentreOnlyWhereTheCameraSeesIt(string name, string? error)
    {
        GameSession session = AutomationHarness.Start(width: 540, height: 960);
        GameObject eye = new("Main Camera") { tag = Camera.MainCameraTag };
        eye.AddComponent<Camera>();
        // The camera stands at z -10 and looks towards positive z, so the box at z -20 is behind
        // it.
        eye.transform.position = new Vector3(0f, 0f, -10f);
        // The object stands at y 2 and its collider is shifted by -2, so the collider's centre is
        // at the origin. A tap aimed at the object's own position would miss the middle of the
        // screen.
        AddBox("Crate", new Vector3(0f, 2f, 0f), centre: new Vector3(0f, -2f, 0f));
        AddBox("Behind", new Vector3(0f, 0f, -20f));
        AddBox("FarLeft", new Vector3(-50f, 0f, 0f));
        AddBox("Hidden", Vector3.Zero).SetActive(false);
        new GameObject("Marker");
        AddBox("Covered", new Vector3(-2f, 0f, 0f));
        GameObject canvas = GameObject.CreateUI("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
        GameObject panel = GameObject.CreateUI("SidePanel", canvas.transform);
        // The panel is 400 reference pixels wide and sits against the right edge at full height.
        // It hides the Covered box and leaves the middle of the screen, where the crate is tapped,
        // free.
        panel.rectTransform!.Place(new Vector2(1f, 0.5f), new Vector2(400f, 1920f), new Vector2(-200f, 0f));
        panel.AddComponent<Image>();
        PointerProbe probe = new GameObject("Probe").AddComponent<PointerProbe>();
        CommandProcessor processor = new(session, null);

        JsonElement answer = processor.Run("tapobj " + name, ok: error is null);

        if (error is null)
        {
            // The collider's centre sits on the camera's axis, so the tap lands in the middle of the screen.
            Assert.Equal("[270,480]", answer.GetProperty("at").GetRawText());
            Assert.Equal(["1 down 270,480", "2 up 270,480"], probe.seen);
        }
        else
        {
            Assert.Equal(error, answer.GetProperty("error").GetString());
            // A refused tap must not send any input, not even a press without a release.
            Assert.Empty(probe.seen);
        }
    }

    /// <summary>
    /// The centre is an offset from the object's position, so a test can place the collider away
    /// from the object it belongs to.
    /// </summary>
    private static GameObject AddBox(string name, Vector3 position, Vector3 centre = default)
    {
        GameObject box = new(name);
        box.transform.position = position;
        box.AddComponent<BoxCollider>().center = centre;
        return box;
    }

    [Fact]
    public void ClockIsSetOrShiftedAndStandsStillWhileGameTimeRuns()
    {
        GameSession session = AutomationHarness.Start();
        CommandProcessor processor = new(session, null);

        // The shifts build on one another: 08:30 on 2 May plus 3 h is 11:30, less a day is 11:30
        // on 1 May, less 30 minutes is 11:00. The 120 s of game time that follow must leave this
        // value as it is.
        Assert.Equal("2024-05-01T09:00:00", processor.Run("state").Clock().clock);
        Assert.Equal("2024-05-02T08:30:00", processor.Run("clock 2024-05-02T08:30:00").GetProperty("clock").GetString());
        Assert.Equal("2024-05-02T11:30:00", processor.Run("clock +3h").GetProperty("clock").GetString());
        Assert.Equal("2024-05-01T11:30:00", processor.Run("clock -1d").GetProperty("clock").GetString());
        Assert.Equal("2024-05-01T11:00:00", processor.Run("clock -30m").GetProperty("clock").GetString());
        processor.Run("step 120");

        Assert.Equal(new DateTime(2024, 5, 1, 11, 0, 0), session.services.clock.Now);
    }

    /// <summary>
    /// Noon on the last day plus a day passes the end of DateTime's range, and 06:00 on the first
    /// day less 7 h falls before its beginning. The refused shift must leave the clock at the start
    /// value.
    /// </summary>
    [Theory]
    [InlineData("9999-12-31T12:00:00", "+1d")]
    [InlineData("0001-01-01T06:00:00", "-7h")]
    public void AShiftPastEitherEndOfTheCalendarIsRefusedAndTheClockStays(string start, string shift)
    {
        GameSession session = AutomationHarness.Start();
        CommandProcessor processor = new(session, null);
        processor.Run("clock " + start);

        JsonElement answer = processor.Run("clock " + shift, ok: false);

        Assert.StartsWith("the clock stays between", answer.GetProperty("error").GetString());
        Assert.Equal(start, processor.Run("state").Clock().clock);
    }

    [Fact]
    public void AMachineClockIsMovedByAnOffset()
    {
        SystemClock clock = new();
        // The session is given the test's own SystemClock, so the effect of the command can be
        // read from it directly.
        GameSession session = GameSession.Start(new GameOptions { headless = true }, () => TestWorld.CreateServices(clock: clock));
        CommandProcessor processor = new(session, null);

        processor.Run("clock 2030-01-01T12:00:00");

        // This clock runs on with real time after it is set, so the check allows five minutes
        // instead of asking for an exact value.
        Assert.InRange(clock.Now, new DateTime(2030, 1, 1, 12, 0, 0), new DateTime(2030, 1, 1, 12, 5, 0));
    }

    [Fact]
    public void AMachineClockSetToTheLastMomentStaysThereWhileRealTimeRunsOn()
    {
        // As the clock reads after "clock 9999-12-31T23:59:59" once real time has moved past that moment.
        SystemClock late = new() { offset = DateTime.MaxValue - DateTime.Now + TimeSpan.FromHours(1) };
        // Adding this offset to the present gives a moment one hour before the smallest DateTime,
        // as the one above gives a moment one hour past the largest.
        SystemClock early = new() { offset = DateTime.MinValue - DateTime.Now - TimeSpan.FromHours(1) };

        // Now must stop at the end it has passed; plain DateTime arithmetic would throw for either
        // offset.
        Assert.Equal((DateTime.MaxValue, DateTime.MinValue), (late.Now, early.Now));
    }

    [Fact]
    public void StateListsRecentSoundsAndHapticsWithTheirFrames()
    {
        GameSession session = AutomationHarness.Start();
        CommandProcessor processor = new(session, null);
        AudioSource source = new GameObject("Speaker").AddComponent<AudioSource>();
        source.clip = new AudioClip("coin", 0.2f);
        // 0.05 s is three frames, so the sound and the haptic that follow are both listed under
        // frame 3.
        processor.Run("step 0.05");
        source.Play();
        session.services.haptics.Play(HapticPattern.Selection);
        // With haptics switched off the Warning is not recorded, so the state must list Selection
        // alone.
        session.services.haptics.Enabled = false;
        session.services.haptics.Play(HapticPattern.Warning);

        JsonElement state = processor.Run("state");

        Assert.Equal("""[{"name":"coin","frame":3}]""", state.GetProperty("sounds").GetRawText());
        Assert.Equal("""[{"name":"Selection","frame":3}]""", state.GetProperty("haptics").GetRawText());
    }

    [Fact]
    public void FindWritesTheObjectAndThePlainStateOfItsGameComponents()
    {
        GameSession session = AutomationHarness.Start();
        GameObject drops = new("Drops");
        GameObject holder = new("Common") { tag = "Finish", layer = 8 };
        holder.transform.position = new System.Numerics.Vector3(1f, 2f, 3f);
        Common common = holder.AddComponent<Common>();
        common.dropParentTrans = drops.transform;
        common.woodDropPrefab = new Prefab("WoodDrop", () => new GameObject("Wood"));
        // The object is made inactive to show that find reaches hidden objects too and reports
        // them as not active.
        holder.SetActive(false);
        CommandProcessor processor = new(session, null);

        JsonElement found = processor.Run("find Common").GetProperty("object");

        Assert.False(found.GetProperty("active").GetBoolean());
        Assert.Equal("Finish", found.GetProperty("tag").GetString());
        Assert.Equal(8, found.GetProperty("layer").GetInt32());
        Assert.Equal("[1,2,3]", found.GetProperty("position").GetRawText());
        JsonElement fields = found.GetProperty("components").GetProperty("Common");
        // References to objects and prefabs are written as their names, a field that was never set
        // as null, and a colour as an array of four numbers.
        Assert.Equal("Drops", fields.GetProperty("dropParentTrans").GetString());
        Assert.Equal("WoodDrop", fields.GetProperty("woodDropPrefab").GetString());
        Assert.Equal(JsonValueKind.Null, fields.GetProperty("stoneDropPrefab").ValueKind);
        Assert.Equal(4, fields.GetProperty("fenceColor").GetArrayLength());
    }

    [Fact]
    public void FindShowsADestroyedReferenceAsNull()
    {
        GameSession session = AutomationHarness.Start();
        GameObject drops = new("Drops");
        Common common = new GameObject("Common").AddComponent<Common>();
        common.dropParentTrans = drops.transform;
        EngineObject.Destroy(drops);
        CommandProcessor processor = new(session, null);
        // "step 0" runs no frame and "step 0.02" runs two, so the destruction has been carried out
        // by the time of the find. The component's field still holds the old reference, which must
        // be written as null.
        processor.Run("step 0");
        processor.Run("step 0.02");

        JsonElement fields = processor.Run("find Common").GetProperty("object").GetProperty("components").GetProperty("Common");

        Assert.Equal(JsonValueKind.Null, fields.GetProperty("dropParentTrans").ValueKind);
    }

    /// <summary>
    /// The test changes two statics and saves some money before the restart. The statics must
    /// return to their starting values while the money is kept, since the new game reads from the
    /// same store.
    /// </summary>
    [Fact]
    public void RestartStartsFreshStaticsFromWhatWasSaved()
    {
        MemoryPreferenceStore store = new();
        GameSession session = AutomationHarness.Start(store);
        World before = session.world;
        CommandProcessor processor = new(session, null);
        processor.Run("step 1");
        Common.isPause = true;
        Common.CharacterTurnDur = 9f;
        store.SaveMoney(120);
        before.services.haptics.Play(HapticPattern.Warning);

        // The processor and the session stay the same objects across the restart; only
        // session.world is replaced, so the old world was kept in a variable for the checks.
        processor.Run("restart");

        Assert.NotSame(before, session.world);
        Assert.Same(session.world, World.Current);
        Assert.False(Common.isPause);
        Assert.Equal(0.5f, Common.CharacterTurnDur);
        Assert.Equal(0, session.world.frameCount);
        Assert.Equal(120, session.services.preferences.GetInt("moneyCount"));
        Assert.Empty(processor.Run("state").Haptics());
        // The old world must have let go of its objects, so nothing of the previous game lives on
        // beside the new one.
        Assert.Empty(before.Objects);
    }

    [Fact]
    public void AClosedSessionRefusesCommands()
    {
        GameSession session = AutomationHarness.Start();
        CommandProcessor processor = new(session, null);
        // The processor outlives the session it serves, so it has to answer with an error instead
        // of running frames in a closed game.
        session.Close();

        Assert.Contains("closed", processor.Run("step 1", ok: false).GetProperty("error").GetString());
    }

    [Fact]
    public void AFailureInsideAFrameIsAnsweredAndTheNextCommandStillRuns()
    {
        GameSession session = AutomationHarness.Start();
        new GameObject("Faulty").AddComponent<FaultyComponent>();
        CommandProcessor processor = new(session, null);

        // An exception thrown by a component during a frame comes back as an error answer that
        // names its type. It must not leave the processor unusable, which the state command after
        // it checks.
        Assert.Contains("InvalidOperationException", processor.Run("step 0.1", ok: false).GetProperty("error").GetString());
        processor.Run("state");
    }

    [Fact]
    public void AFailureWhileClosingForARestartIsAnsweredAndTheGameStillStartsAgain()
    {
        GameSession session = AutomationHarness.Start();
        World before = session.world;
        new GameObject("Faulty").AddComponent<FaultyTeardown>();
        CommandProcessor processor = new(session, null);

        // The component throws while the old world is being torn down. The answer reports that
        // failure, yet the restart must still be carried through.
        Assert.Contains("InvalidOperationException", processor.Run("restart", ok: false).GetProperty("error").GetString());

        Assert.NotSame(before, session.world);
        Assert.Same(session.world, World.Current);
        // Frame 30 after half a second shows that the new world counts from zero and runs
        // normally.
        Assert.Equal(30, processor.Run("step 0.5").GetProperty("frame").GetInt32());
    }
}
