/*
 * Times the three bubbles over the player's head: the tool tip, the stamina tip and the upgrade
 * tip. The tests show a bubble, step the stage to just before and just after its expected end, and
 * read its active flag, content and resting place. They also cover repeated calls, a paused game
 * and bubbles that overlap.
 */
using System.Numerics;
using Xunit;

namespace Island.Tests.Gathering;

public class PlayerUITests
{
    [Fact]
    public void ASecondToolTipReplacesTheFirstAndShakesAFullSecondAgain()
    {
        GatheringWorld stage = GatheringWorld.Create();
        PlayerUI tips = stage.player.playerUI;

        tips.ShowToolTip(ItemType.Axe, 2);
        stage.StepSeconds(0.7f);
        tips.ShowToolTip(ItemType.Pickaxe, 12);
        // Asking again puts the shaken bubble back at its resting place at once, so an offset left
        // by the interrupted shake does not build up.
        Assert.Equal(new Vector3(75f, 0f, 0f), tips.toolTip.transform.localPosition);
        stage.StepSeconds(0.7f);

        // 1.4 s after the first call but only 0.7 s after the second, so a timer left over from
        // the first would already have hidden it. At 1.1 s it is gone.
        Assert.True(tips.toolTip.activeSelf);
        Assert.Equal("Pickaxe", tips.tipToolImg.sprite);
        Assert.Equal("<Size=25>Lv </Size>12", tips.tipToolText.text);
        stage.StepSeconds(0.4f);
        Assert.False(tips.toolTip.activeSelf);
        Assert.Equal(new Vector3(75f, 0f, 0f), tips.toolTip.transform.localPosition);
        Assert.Equal(2, stage.sounds.Count(s => s == "warming"));
    }

    [Fact]
    public void BehindAPauseTheToolTipStillGoesButTheStaminaTipWaitsForPlayToGoOn()
    {
        GatheringWorld stage = GatheringWorld.Create();
        PlayerUI tips = stage.player.playerUI;
        Common.PauseGame();

        tips.ShowToolTip(ItemType.Shovel, 1);
        tips.ShowStaminaTip();
        stage.StepSeconds(1.5f);

        Assert.False(tips.toolTip.activeSelf);
        Assert.True(tips.staminaTip.activeSelf);
        Common.ContinueGame();
        // The 1.5 paused seconds did not count for the stamina tip; it needs its whole second
        // after play goes on.
        stage.StepSeconds(1.1f);
        Assert.False(tips.staminaTip.activeSelf);
        Assert.Equal(Vector3.Zero, tips.staminaTip.transform.localPosition);
    }

    [Fact]
    public void TheUpgradeTipPopsUpHoldsTwoSecondsAndStartsOverWhenAskedAgain()
    {
        GatheringWorld stage = GatheringWorld.Create();
        PlayerUI tips = stage.player.playerUI;
        Common.PauseGame();

        tips.ShowUpgradeTip(ItemType.Axe);
        Assert.Equal(Vector3.Zero, tips.upgradeTip.transform.localScale);
        stage.StepSeconds(1.5f);
        Assert.Equal(Vector3.One, tips.upgradeTip.transform.localScale);
        tips.ShowUpgradeTip(ItemType.Sword);
        // Counted from the second call, the tip is still up at 2.1 s and gone at 2.3 s, the pop-up
        // included. The first call was then 3.6 s old, so its timer must have been dropped.
        stage.StepSeconds(2.1f);

        Assert.True(tips.upgradeTip.activeSelf);
        Assert.Equal("Sword", tips.upgradeTipImg.sprite);
        stage.StepSeconds(0.2f);
        Assert.False(tips.upgradeTip.activeSelf);
        Assert.Equal(2, stage.sounds.Count(s => s == "upgrade"));
    }

    [Fact]
    public void TheBubblesAreIndependent()
    {
        GatheringWorld stage = GatheringWorld.Create();
        PlayerUI tips = stage.player.playerUI;

        tips.ShowStaminaTip();
        tips.ShowToolTip(ItemType.Axe, 1);
        tips.ShowUpgradeTip(ItemType.Shovel);
        stage.StepSeconds(0.5f);
        tips.ShowToolTip(ItemType.Axe, 2);
        stage.StepSeconds(0.7f);

        // After 1.2 s in all the stamina tip has run out. The tool tip was restarted at 0.5 s and
        // is only 0.7 s old, and the upgrade tip lasts longer than both.
        Assert.False(tips.staminaTip.activeSelf);
        Assert.True(tips.toolTip.activeSelf);
        Assert.True(tips.upgradeTip.activeSelf);
    }
}
