/*
 * Plays the first run's introduction and checks what follows it: the player's control, the camera,
 * the canvases, the sign-in and the zoom note. The story waits for an answer, then fades, flies
 * and returns, and only at its end is it saved as seen. Tests answer it with a tap or key and step
 * time by the story's own durations, so they follow a change of those constants. A restart keeps
 * the store, which decides whether the story is told again.
 */
using System.Numerics;
using System.Text.Json;
using Island.Engine;
using Island.Engine.UI;
using Island.Tests.Gathering;
using Island.Tests.Support;
using Xunit;

namespace Island.Tests.StartUp;

/// <summary>The first run's introduction and what it hands over to: the player, the views and the sign-in.</summary>
public sealed class StoryTests
{
    /// <summary>A tap on open ground in front of the castaway.</summary>
    private const string GroundTap = "tap 540 1250";

    /// <summary>The introduction's length after the answer: the fade, the flight and the return.</summary>
    private const float IntroSeconds = Story.FadeDur + Story.FlightDur + Story.ReturnDur;

    /// <summary>
    /// Follows one save across two days. The sign-in must not begin before the story ends, so its
    /// key is still absent while the story waits.
    /// </summary>
    [Fact]
    public void AFirstRunTellsTheStoryIgnoresThePlayerUntilItEndsThenOpensTheSignInAndTheNextDayPaysDayTwo()
    {
        IslandSession island = IslandSession.Start(firstRun: true);
        JsonElement waiting = island.State();
        Assert.Equal(("Waiting", true, true), StoryOf(waiting));
        Assert.Equal("Story", waiting.Player().state);
        Assert.Equal("StoryCVC", waiting.Camera().view);
        Assert.Equal("Main", waiting.Panel().panel);
        Assert.True(waiting.Ads().treasure!.active);
        Assert.False(island.store.HasKey(global::Island.SignIn.SignInKey));
        Assert.Equal((false, false, false), Shown(island));
        Vector3 castaway = island.player.transform.position;

        island.Run(GroundTap);
        float answeredAt = island.world.time;
        Assert.Equal(("Fading", false, true), StoryOf(island.State()));
        // Nothing answers while the screen fades and the camera flies: not the story, not the castaway, not the zoom.
        foreach (float wait in new[] { 0.5f, 2f, 3f, 2.5f })
        {
            island.Step(wait);
            island.Run(GroundTap);
            island.Run("key Space");
            island.Run("wheel 2");
        }
        // Measured from the answer rather than by adding up waits, so time used by the commands
        // cannot shift it: this lands 0.15 s before the end.
        island.Step(answeredAt + IntroSeconds - 0.15f - island.world.time);
        JsonElement last = island.State();
        Assert.Equal("Return", last.Story().phase);
        Assert.Equal("Story", last.Player().state);
        Assert.Equal(castaway, island.player.transform.position);
        // The story is not yet saved as seen, even this close to its end.
        Assert.False(island.store.HasKey(Main.StoryKey));

        // Goes from 0.15 s before the end to about 0.15 s after it.
        island.Step(0.3f);
        JsonElement after = island.State();
        Assert.False(after.TryGetProperty("story", out _));
        Assert.Equal(Main.StoryKey, island.store.GetString(Main.StoryKey));
        Assert.Equal("Idle", after.Player().state);
        Assert.Equal(("MainCVC", false), (after.Camera().view, after.Camera().zoomed));
        Assert.Equal((true, true, true), Shown(island));
        Assert.Equal("SignIn", after.Panel().panel);
        Assert.Equal("SignIn", after.SignIn().days[0].signInType);

        island.Run("press DayBtn0");
        island.Step(0.5f);
        Assert.Equal(50, island.State().Money().moneyCount);
        // The same tap that was ignored during the story now sets the castaway walking.
        island.Run(GroundTap);
        island.Step(0.2f);
        Assert.Equal("Move", island.State().Player().state);

        island.Run("clock +1d");
        island.Run("restart");
        island.Step(0.3f);
        JsonElement nextDay = island.State();
        Assert.False(nextDay.TryGetProperty("story", out _));
        Assert.Equal("Idle", nextDay.Player().state);
        Assert.False(nextDay.Ads().treasure!.active);
        Assert.Equal("SignIn", nextDay.Panel().panel);
        island.Run("press DayBtn1");
        island.Step(0.5f);
        // Day one paid 50 and day two adds 80.
        Assert.Equal(130, island.State().Money().moneyCount);
    }

    [Theory]
    [InlineData("tap 100 200")]
    [InlineData("key Space")]
    [InlineData("key Enter")]
    [InlineData("key A")]
    [InlineData("key Escape")]
    public void AnyKeyOrTapAnswersTheStory(string answer)
    {
        IslandSession island = IslandSession.Start(firstRun: true);
        // A second without input must leave the story waiting, so the change below comes from the
        // answer.
        island.Step(1f);
        Assert.Equal("Waiting", island.State().Story().phase);

        island.Run(answer);

        Assert.Equal("Fading", island.State().Story().phase);
    }

    /// <summary>
    /// The note needs both the story and the sign-in to be over, so it is checked first under the
    /// open calendar and again after Escape closes it.
    /// </summary>
    [Fact]
    public void OnceTheFirstRunsStoryAndItsSignInAreOverANoteSaysTheViewZoomsAndItGoesWhenThePlayerZooms()
    {
        IslandSession island = IslandSession.Start(firstRun: true);
        ZoomHint hint = island.world.FindObject("ZoomHint")!.GetComponent<ZoomHint>()!;
        island.Run(GroundTap);
        island.Step(IntroSeconds + 0.3f);
        Assert.Equal("SignIn", island.State().Panel().panel);
        Assert.False(hint.isShowing, "not over the sign-in calendar");

        island.Run("key Escape");
        island.Step(0.5f);
        Assert.True(hint.isShowing);
        Assert.True(hint.note.activeSelf);
        island.Run("wheel 2");
        island.Step(0.5f);
        Assert.False(hint.note.activeSelf, "zooming in is the answer: the note goes");

        island.Run("restart");
        island.Step(1f);
        Assert.False(island.world.FindObject("ZoomHint")!.GetComponent<ZoomHint>()!.isArmed, "a later run never shows it");
    }

    [Fact]
    public void APanelOpenedOverTheZoomNoteSendsItAwayUntilThePanelCloses()
    {
        IslandSession island = IslandSession.Start(firstRun: true);
        ZoomHint hint = island.world.FindObject("ZoomHint")!.GetComponent<ZoomHint>()!;
        island.Run(GroundTap);
        island.Step(IntroSeconds + 0.3f);
        island.Run("key Escape");
        // Uses up all but about one second of the note's time before the bag covers it.
        island.Step(ZoomHint.ShowDur - 1f);
        Assert.True(hint.isShowing);

        island.Run("key B");
        island.Step(0.5f);
        Assert.Equal("Bag", island.State().Panel().panel);
        Assert.False(hint.note.activeSelf, "not peeking out under the bag");

        island.Run("key B");
        island.Step(0.5f);
        Assert.True(hint.isShowing && hint.note.activeSelf, "back once the bag is closed");
        // With only the old remainder left the note would be gone by now; still showing means its
        // time began afresh when the bag closed. The last step then runs past the end.
        island.Step(ZoomHint.ShowDur - 1f);
        Assert.True(hint.isShowing, "for its full time again");
        island.Step(1.5f);
        Assert.False(hint.note.activeSelf);
    }

    /// <summary>
    /// The restart comes 0.2 s before the introduction ends, when nothing has been saved yet, so
    /// the next start waits for an answer again.
    /// </summary>
    [Fact]
    public void AGameClosedBeforeTheEndOfTheStoryTellsItAgain()
    {
        IslandSession island = IslandSession.Start(firstRun: true);
        island.Run("key Space");
        island.Step(IntroSeconds - 0.2f);

        island.Run("restart");
        island.Step(0.2f);

        Assert.False(island.store.HasKey(Main.StoryKey));
        JsonElement again = island.State();
        Assert.Equal("Waiting", again.Story().phase);
        Assert.Equal("Story", again.Player().state);
    }

    /// <summary>
    /// The flight leaves the opening shot without a jump, never lurches, and lands on the overview exactly, so
    /// the view handed back to the game's cameras does not move.
    /// </summary>
    [Fact]
    public void TheCameraFlightGlidesFromTheOpeningShotOntoTheOverview()
    {
        IslandSession island = IslandSession.Start(firstRun: true);
        Transform camera = island.world.Cameras.main!.transform;
        Transform overview = Main.instance!.mainCVC.transform;
        island.Run("key Space");
        List<Vector3> path = [camera.position];
        // Stops five frames short of the end, so the last position recorded still belongs to the
        // story's return and not to the game's own cameras.
        int frames = (int)MathF.Round(IntroSeconds * 60f) - 5;
        for (int i = 0; i < frames; i++)
        {
            island.session.Frame(1f / 60f);
            path.Add(camera.position);
        }

        float longestStep = path.Zip(path.Skip(1), Vector3.Distance).Max();
        // The lower bound proves that the camera moved at all; the upper one catches a jump
        // between two frames.
        Assert.InRange(longestStep, 0.1f, 1f);
        // Index 60 is the position after 60 frames, one second into the fade.
        Assert.True(Vector3.Distance(path[0], path[60]) < 1e-4f, "the shot holds still while the screen fades");
        Assert.True(Vector3.Distance(path[^1], overview.position) < 1e-3f, $"landed at {path[^1]}, the overview is at {overview.position}");
        // A quaternion and its negative are the same rotation, so the sign of the dot product is
        // dropped before comparing it with 1.
        Assert.True(MathF.Abs(Quaternion.Dot(camera.rotation, overview.rotation)) > 0.99999f, $"the camera looks as the overview does: {Rotation.ToEuler(camera.rotation)} against {Rotation.ToEuler(overview.rotation)}");
        // The index where the flight ends and the return begins; three frames of slack cover
        // rounding to whole frames.
        int handOver = (int)MathF.Round((Story.FadeDur + Story.FlightDur) * 60f);
        Assert.True(path.Skip(handOver + 3).All(p => Vector3.Distance(p, overview.position) < 1e-3f), "the return holds the overview");
    }

    /// <summary>
    /// Puts the three story values in one tuple, so a single assert compares the phase, the end
    /// flag and the story camera together.
    /// </summary>
    private static (string phase, bool isEnd, bool storyCVC) StoryOf(JsonElement state)
    {
        StorySection story = state.Story();
        return (story.phase, story.isEnd, story.storyCVC);
    }

    /// <summary>Whether the main canvas, the money's canvas and the world's labels are on.</summary>
    private static (bool main, bool money, bool labels) Shown(IslandSession island) => (
        island.world.FindObjectIncludingInactive("MainCanvas")!.GetComponent<Canvas>()!.enabled,
        island.world.FindObjectIncludingInactive("MoneyFlyCanvas")!.GetComponent<Canvas>()!.enabled,
        Main.instance!.worldUICamera.gameObject.activeInHierarchy);
}
