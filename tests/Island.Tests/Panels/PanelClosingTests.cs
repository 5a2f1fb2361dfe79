/*
 * Follows the anvil, build and upgrade panels through opening, closing and being opened again too
 * early. Panels supplies the three cases and Open shows the one named, after which the tests step
 * part of the way through an animation and look at scale, canvas, backdrop and pause. They depend
 * on the timing: 0.1 seconds falls inside an animation and 0.3 seconds lies past its end.
 */
using System.Numerics;
using Island.Engine;
using Xunit;
using Island.Tests.Support;

namespace Island.Tests.Panels;

public sealed class PanelClosingTests
{
    public static TheoryData<string, string, string> Panels => new()
    {
        // how the panel opens, its close button, the panel object
        { "anvil", "AnvilCloseBtn", "AnvilPanel" },
        { "build", "BuildCloseBtn", "BuildPanel" },
        { "upgrade", "UpgradeCloseBtn", "UpgradePanel" },
    };

    /// <summary>
    /// The default case serves "upgrade"; any other unknown name would open that panel too.
    /// </summary>
    private static void Open(PanelGame game, string how)
    {
        switch (how)
        {
            case "anvil":
                game.upgrade.ShowAnvilPanel();
                break;
            case "build":
                game.upgrade.ShowBuildPanel(UpgradeItemType.Axe);
                break;
            default:
                game.upgrade.ShowUpgradePanel(UpgradeItemType.Stamina);
                break;
        }
    }

    [Theory]
    [MemberData(nameof(Panels))]
    public void APanelScalesInOnRealTimeAndTheGameResumesOnlyOnceItHasShrunkAway(string how, string closeButton, string panelName)
    {
        PanelGame game = PanelGame.Start(store => store.SaveAnvilLevel(1));
        Transform panel = game.island.Object(panelName);
        Open(game, how);
        game.Step(0.1f);
        // Opening pauses the game, so a scale between the two ends shows that the animation
        // doesn't wait for game time.
        Assert.InRange(panel.localScale.X, 0.01f, 0.99f);
        game.Step(0.2f);
        // The anvil panel rests at scale 1, the other two at 1.3.
        float open = how == "anvil" ? 1f : 1.3f;
        Assert.Equal(open, panel.localScale.X, 3);
        int clicks = game.Clicks();

        game.Run($"press {closeButton}");
        game.Step(0.1f);
        // Closing has two stages. The backdrop goes at once, while the canvas stays enabled and
        // the game paused until the panel has shrunk; resuming earlier would let the game run
        // behind a visible panel.
        Assert.Equal((true, true), (game.upgrade.upgradeCanvas.enabled, Common.isPause));
        Assert.False(game.upgrade.upgradeBG.activeSelf);
        game.Step(0.2f);

        Assert.Equal(("Main", false, false), (game.State().Panel().panel, Common.isPause, game.upgrade.upgradeCanvas.enabled));
        Assert.Equal(0f, panel.localScale.X);
        Assert.Equal(clicks + 1, game.Clicks());
    }

    [Theory]
    [MemberData(nameof(Panels))]
    public void APanelOpenedAgainWhileItShrinksAwayStaysOpen(string how, string closeButton, string panelName)
    {
        PanelGame game = PanelGame.Start(store => store.SaveAnvilLevel(1));
        Transform panel = game.island.Object(panelName);
        Open(game, how);
        game.Step(0.3f);
        game.Run($"press {closeButton}");
        // Stops partway through the shrinking, so the reopening meets a close that hasn't
        // finished.
        game.Step(0.1f);

        Open(game, how);
        game.Step(0.3f);

        // The end of the interrupted close would disable the canvas and lift the pause. All three
        // flags must still be set after 0.3 seconds, long enough for that end to have come.
        Assert.Equal((true, true, true), (game.upgrade.upgradeCanvas.enabled, game.upgrade.upgradeBG.activeSelf, Common.isPause));
        Assert.NotEqual("Main", game.State().Panel().panel);
        Assert.Equal(how == "anvil" ? 1f : 1.3f, panel.localScale.X, 3);
    }

    [Fact]
    public void EscapeClosesTheOpenPanelOnceAndClosingWithNoPanelOpenOnlyClicks()
    {
        PanelGame game = PanelGame.Start(store => store.SaveAnvilLevel(1));
        game.SetBag((ItemType.Axe, 1));
        game.upgrade.ShowAnvilPanel();
        game.Step(0.3f);
        int clicks = game.Clicks();

        game.Run("key Escape");
        // Sent without a step in between, so the panel is still shrinking when the second press
        // arrives. That press must not count as another close, which is why only one click is
        // expected below.
        game.Run("key Escape");
        game.Step(0.3f);

        Assert.Equal(("Main", false), (game.State().Panel().panel, Common.isPause));
        Assert.Equal(Vector3.Zero, game.upgrade.anvilToolPanel.transform.localScale);
        Assert.Equal(clicks + 1, game.Clicks());

        // Calls the handler directly, as no close button is on screen now. It clicks once more,
        // making two since the count was taken, and leaves the panel and pause state alone.
        game.upgrade.UpgradeCloseBtnOnclick();
        game.Step(0.3f);
        Assert.Equal(("Main", false), (game.State().Panel().panel, Common.isPause));
        Assert.Equal(clicks + 2, game.Clicks());
    }
}
