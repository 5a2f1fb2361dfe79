/*
 * Checks the help panel's paging and its opening and closing, with each test building its own
 * world through SettingsWorld.Create. The tests call the button handlers directly and step the
 * world only where time matters, as for click sounds and the panel's scaling. Page condenses what
 * the player sees into one tuple, which is compared after the turns.
 */
using Island.Engine;
using Xunit;

namespace Island.Tests.Settings;

public sealed class TutorialTests
{
    /// <summary>
    /// The index is that of the first active page, or -1 when none is active. It can't reveal a
    /// second active page, which is why some tests also assert a single one.
    /// </summary>
    private static (int shown, string number, string total) Page(Tutorial tutorial) =>
        (Array.FindIndex(tutorial.pages, page => page.activeSelf), tutorial.curPageText.text, tutorial.totalPageText.text);

    [Fact]
    public void TheFirstPageShowsAtStartWithThePageCount()
    {
        SettingsWorld game = SettingsWorld.Create();
        Tutorial tutorial = game.tutorial;

        Assert.True(tutorial.pages.Length > 1);
        Assert.Equal((0, "1", tutorial.pages.Length.ToString()), Page(tutorial));
        Assert.Single(tutorial.pages, page => page.activeSelf);
    }

    [Theory]
    [InlineData(new[] { 'n' }, 1)]
    [InlineData(new[] { 'n', 'n', 'n', 'n' }, 0)]
    [InlineData(new[] { 'p' }, 3)]
    [InlineData(new[] { 'p', 'p', 'n', 'n', 'n' }, 1)]
    public void PreviousAndNextWrapAroundThePages(char[] presses, int expected)
    {
        SettingsWorld game = SettingsWorld.Create();
        Tutorial tutorial = game.tutorial;
        // The expected pages are worked out for four: one step back from 0 lands on 3, and back,
        // back, then three forward runs 3, 2, 3, 0, 1.
        Assert.Equal(4, tutorial.pages.Length);

        foreach (char press in presses)
        {
            if (press == 'n')
            {
                tutorial.NextBtnOnclick();
            }
            else
            {
                tutorial.PreviousBtnOnclick();
            }
            // Keeps the presses a repeat gap apart, so that each one sounds its own click for the
            // count below.
            game.Step(AudioManager.RepeatGap);
        }

        Assert.Equal((expected, (expected + 1).ToString(), "4"), Page(tutorial));
        Assert.Same(tutorial.pages[expected], tutorial.curPage);
        Assert.Single(tutorial.pages, page => page.activeSelf);
        Assert.Equal(presses.Length, game.Clicks);
    }

    [Fact]
    public void ASinglePageStaysShownWhicheverWayThePlayerTurns()
    {
        SettingsWorld game = SettingsWorld.Create();
        Tutorial tutorial = game.tutorial;
        // With one page, both directions wrap onto the page being left, which must end up active
        // and not hidden.
        tutorial.pages = new[] { tutorial.pages[0] };

        tutorial.NextBtnOnclick();
        tutorial.PreviousBtnOnclick();
        tutorial.PreviousBtnOnclick();

        Assert.Equal(0, tutorial.curPageNum);
        Assert.True(tutorial.pages[0].activeSelf);
        Assert.Equal("1", tutorial.curPageText.text);
    }

    [Fact]
    public void ClosingLetsTheGameRunAtOnceButKeepsTheWorldDeafUntilThePanelIsGone()
    {
        SettingsWorld game = SettingsWorld.Create();
        Tutorial tutorial = game.tutorial;

        tutorial.TutorialBtnOnclick();
        Assert.Equal((UIPanel.Tutorial, true, 0f), (Main.curUIPanel, Common.isPause, game.world.timeScale));
        Assert.True(tutorial.tutorialCanvas.enabled);
        game.Step(0.25f);
        Assert.Equal(Common.UIScale_S, tutorial.tutorialPanel.transform.localScale.X, 3);

        tutorial.TutotialCloseBtnOnclick();
        // Time runs again at once, but the current panel stays Tutorial until the closing has
        // played out in the step below.
        Assert.Equal((UIPanel.Tutorial, false, 1f), (Main.curUIPanel, Common.isPause, game.world.timeScale));
        Assert.False(tutorial.tutorialBG.activeSelf);
        game.Step(0.25f);
        Assert.Equal(UIPanel.Main, Main.curUIPanel);
        Assert.False(tutorial.tutorialCanvas.enabled);
    }

    [Fact]
    public void ReopeningShowsThePageLastViewed()
    {
        SettingsWorld game = SettingsWorld.Create();
        Tutorial tutorial = game.tutorial;
        tutorial.TutorialBtnOnclick();
        tutorial.NextBtnOnclick();
        tutorial.NextBtnOnclick();
        tutorial.TutotialCloseBtnOnclick();
        game.Step(0.3f);

        tutorial.TutorialBtnOnclick();
        game.Step(0.3f);

        Assert.Equal((2, "3", "4"), Page(tutorial));
    }
}
