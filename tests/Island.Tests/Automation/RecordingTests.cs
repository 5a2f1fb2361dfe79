/*
 * Plays one session through raw input while a ScriptRecorder listens, then feeds the recorded
 * lines to a second session begun from the same seed and compares the two states. HandPlayed keeps
 * game and recorder in step by giving both the same events before each frame. A second test checks
 * the step durations that the recorder writes for idle frames, on which the replay's frame counts
 * depend.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Island.Engine.Input;
using Island.Tests.Gathering;
using Island.Tests.Support;
using Xunit;

namespace Island.Tests.Automation;

/// <summary>A game played by hand, written down by the recorder and played again through the commands it wrote.</summary>
public sealed class RecordingTests
{
    /// <summary>
    /// Plays a game as the window hands its input over: each frame's events go to the game and to the recorder,
    /// then the frame runs.
    /// </summary>
    private sealed class HandPlayed
    {
        private readonly IslandSession island;
        private readonly ScriptRecorder recorder;

        public HandPlayed(IslandSession island, StringWriter script)
        {
            this.island = island;
            recorder = new ScriptRecorder(script, island.world.screen);
        }

        private InputState input => island.world.Input;

        /// <summary>
        /// The events in first are delivered once, before the first of the count frames; the rest
        /// run without new input. Returning this lets a whole game be written as one chain.
        /// </summary>
        public HandPlayed Frames(int count, Action<InputState, ScriptRecorder>? first = null)
        {
            for (int i = 0; i < count; i++)
            {
                if (i == 0)
                {
                    first?.Invoke(input, recorder);
                }
                island.session.Frame(GameSession.FrameSeconds);
                // The recorder is told after the frame has run, so events already passed to it
                // belong before that frame in the script.
                recorder.FrameRan();
            }
            return this;
        }

        /// <summary>
        /// The release is delivered in a frame of its own after the held ones, so a click takes
        /// held + 1 frames.
        /// </summary>
        public HandPlayed Click(Vector2 at, int held) =>
            Frames(held, (i, r) => { i.PointerDown(at.X, at.Y); r.PointerDown(at.X, at.Y); })
            .Frames(1, (i, r) => { i.PointerUp(at.X, at.Y); r.PointerUp(at.X, at.Y); });

        public HandPlayed Key(string key, int held) =>
            Frames(held, (i, r) => { i.KeyDown(key); r.KeyDown(key); })
            .Frames(1, (i, r) => { i.KeyUp(key); r.KeyUp(key); });

        public void Finish() => recorder.Dispose();
    }

    /// <summary>
    /// Sections of the state that must match after the replay.
    /// </summary>
    private static readonly string[] Compared = ["frame", "panel", "camera", "player", "bag", "money", "nodes", "drops", "buildings", "stamina"];

    [Fact]
    public void AGamePlayedByHandPlaysAgainFromItsRecordingToTheSameState()
    {
        IslandSession played = IslandSession.Start(ReturningPlayer.Seed);
        StringWriter script = new();
        HandPlayed hand = new(played, script);
        // Null means the bush can be tapped, and the point is then where to click on screen.
        Assert.Null(TapTarget.ScreenPoint(played.world, "BeachBush1", out Vector2 bush));
        Vector2[] spread = [new(400f, 900f), new(680f, 900f)];

        // The pinch changes the spread array in place, moving the second finger from 680 to 770,
        // so the distance grows from 280 to 370. The long idle run at the end lets the player
        // finish moving and gives the recorder many frames to merge.
        hand.Frames(20)
            .Click(bush, held: 6).Frames(420)
            .Key("B", held: 3).Frames(40)
            .Key("B", held: 1).Frames(40)
            .Frames(12, (i, r) => { i.QueueWheel(2); r.Wheel(2); })
            .Key("Plus", held: 20).Frames(30)
            .Frames(1, (i, r) => { i.SetTouches(spread); r.Touches(spread); })
            .Frames(1, (i, r) => { spread[1].X += 90f; i.SetTouches(spread); r.Touches(spread); })
            .Frames(1, (i, r) => { i.ClearTouches(); r.NoTouches(); })
            .Click(new Vector2(540f, 1500f), held: 4).Frames(2400);
        // The recorder must be finished before the script is read, because no later event follows
        // the last idle run to mark where it ends.
        hand.Finish();
        JsonElement expected = played.State();

        IslandSession replayed = IslandSession.Start(ReturningPlayer.Seed);
        foreach (string line in script.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            replayed.Run(line);
        }
        JsonElement actual = replayed.State();

        // These two checks keep the comparison from passing on a game in which nothing happened or
        // something was still under way.
        Assert.Equal("Idle", expected.Player().state);
        Assert.True(expected.Bag()[ItemType.Wood] > 0, "the bush was gathered");
        foreach (string section in Compared)
        {
            // The JSON text is compared, so even a small difference in a number or in the order of
            // entries fails.
            Assert.Equal(expected.GetProperty(section).ToString(), actual.GetProperty(section).ToString());
        }
        // Two thousand idle frames cost two lines, not two thousand.
        Assert.InRange(script.ToString().Split('\n').Count(l => l.StartsWith("step", StringComparison.Ordinal)), 1, 20);
    }

    [Fact]
    public void EveryCountOfIdleFramesIsWrittenAsAStepOfExactlyThatManyFrames()
    {
        GameSession session = AutomationHarness.Start();
        // Tries each count up to 130, then every 97th: 227, 324 and so on.
        for (int frames = 1; frames <= ScriptRecorder.MaxStepFrames; frames += frames < 130 ? 1 : 97)
        {
            float seconds = float.Parse(ScriptRecorder.StepSeconds(frames), CultureInfo.InvariantCulture);
            // Step returns the number of frames it ran, so a duration that rounds one frame off
            // after the trip through text and float is caught.
            Assert.Equal(frames, session.Step(seconds));
        }
        // Strides of 97 can jump over the maximum, so it is tried by itself.
        Assert.Equal(ScriptRecorder.MaxStepFrames, session.Step(float.Parse(ScriptRecorder.StepSeconds(ScriptRecorder.MaxStepFrames), CultureInfo.InvariantCulture)));
    }
}
