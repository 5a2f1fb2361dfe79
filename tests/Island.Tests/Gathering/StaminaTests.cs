/*
 * Checks that the stamina row on screen and the saved stamina numbers agree through spending,
 * apples, upgrades and refills. Start seeds the store before the stage is built, so the row comes
 * up from saved values. Tests then call the Stamina methods and compare DataManager's numbers,
 * which change at once, with sprites and scales, which settle as time is stepped. SpriteCount
 * counts the visible icons of one kind, and FullPrefix tells whether the full ones stand without a
 * gap.
 */
using Island.Engine;
using Island.Engine.UI;
using Xunit;
using Island.Tests.Support;

namespace Island.Tests.Gathering;

public class StaminaTests
{
    private const string Full = "StaminaPoint";
    private const string Empty = "StaminaPointEmpty";

    /// <summary>
    /// Passes the values as a seed, because the scene reads the store while it is built and a later
    /// write would come too late for the row.
    /// </summary>
    private static GatheringWorld Start(int stamina, int max, int tentLevel = 1) => GatheringWorld.Create(store =>
    {
        store.SaveStamina(stamina).SaveMaxStamina(max).SaveTentLevel(tentLevel);
    });

    [Theory]
    [InlineData(5, 5, 5, false)]
    [InlineData(2, 8, 2, true)]
    [InlineData(0, 5, 0, true)]
    public void TheRowShowsOneIconPerPointOfTheMaximumAndTheRefillOnlyWhenShort(int stamina, int max, int full, bool restoreShown)
    {
        GatheringWorld stage = Start(stamina, max);

        Assert.Equal(full, stage.SpriteCount(Full));
        Assert.Equal(max - full, stage.SpriteCount(Empty));
        // The first max icons belong to the row, full ones at scale 1 and empty ones at 0.8; those
        // after them must be hidden. With 2 of 8 that is two full, six empty.
        Assert.All(stage.stamina.staminaImgs[..max], icon => Assert.Equal(icon.sprite == Full ? 1f : 0.8f, icon.transform.localScale.X, 3));
        Assert.Equal(restoreShown, stage.stamina.restoreBtn.activeSelf);
        Assert.All(stage.stamina.staminaImgs[max..], icon => Assert.False(icon.gameObject.activeSelf));
    }

    [Fact]
    public void SpendingTurnsTheLostPointEmptyReplaysTheHeartAndOffersTheRefill()
    {
        GatheringWorld stage = Start(5, 5);
        // Lets the opening animations settle, so that the enlarged heart seen after the spending
        // comes from that call.
        stage.StepSeconds(1f);

        stage.stamina.StaminaReduce();
        Assert.True(stage.stamina.heartImg.transform.localScale.X > 1.2f, "the heart beats again");
        stage.StepSeconds(0.5f);

        Assert.Equal(4, DataManager.staminaNum);
        Assert.Equal(4, stage.store.GetInt("staminaNum"));
        // Going from 5 to 4 empties the fifth icon, which has index 4.
        Image lost = stage.stamina.staminaImgs[4];
        Assert.Equal(Empty, lost.sprite);
        Assert.Equal(0.8f, lost.transform.localScale.X, 3);
        Assert.True(stage.stamina.restoreBtn.activeSelf);
    }

    [Fact]
    public void SpendingAtZeroChangesNothing()
    {
        GatheringWorld stage = Start(0, 5);

        // With nothing left to spend the number must stay at 0 and not turn negative.
        stage.stamina.StaminaReduce();

        Assert.Equal(0, DataManager.staminaNum);
        Assert.Equal(0, stage.SpriteCount(Full));
    }

    [Theory]
    [InlineData(3, 5, 4, true)]
    [InlineData(4, 5, 5, false)]
    [InlineData(5, 5, 5, false)]
    public void AnAppleGivesBackOnePointButNeverBeyondTheMaximum(int stamina, int max, int after, bool restoreShown)
    {
        GatheringWorld stage = Start(stamina, max);

        // The apple goes through the ordinary item path of the assets. From 3 of 5 it gives 4 and
        // the refill stays on offer; from 4 it gives 5 and the offer goes; at 5 it adds nothing.
        stage.assets.GetItem(ItemType.Apple, 1);
        stage.StepSeconds(0.5f);

        Assert.Equal(after, DataManager.staminaNum);
        Assert.Equal(after, stage.SpriteCount(Full));
        Assert.Equal(restoreShown, stage.stamina.restoreBtn.activeSelf);
        Assert.All(stage.stamina.staminaImgs[..after], icon => Assert.Equal(1f, icon.transform.localScale.X, 3));
    }

    [Fact]
    public void AnUpgradeAddsAnEmptyPointWithItsMarkForTwoSecondsEvenWhilePaused()
    {
        GatheringWorld stage = Start(7, 7);

        Common.PauseGame();
        stage.stamina.StaminaUpgrade();
        stage.StepSeconds(0.5f);

        // Only the maximum grows, from 7 to 8. The current value stays at 7, so the new eighth
        // icon, index 7, appears empty.
        Assert.Equal(8, DataManager.maxStaminaNum);
        Assert.Equal(7, DataManager.staminaNum);
        Image added = stage.stamina.staminaImgs[7];
        Assert.True(added.gameObject.activeSelf);
        Assert.Equal(Empty, added.sprite);
        Assert.Equal(0.8f, added.transform.localScale.X, 3);
        Assert.True(stage.stamina.upgradeImg.activeSelf);
        Assert.Same(added.transform, stage.stamina.upgradeImg.transform.parent);

        Assert.Single(stage.sounds, "upgrade");

        // 0.5 + 1.6 = 2.1 s since the upgrade, just past the mark's two seconds, all of it behind
        // the pause.
        stage.StepSeconds(1.6f);
        Assert.False(stage.stamina.upgradeImg.activeSelf);
    }

    [Fact]
    public void ASecondUpgradeMovesTheMarkAndRestartsItsTwoSeconds()
    {
        GatheringWorld stage = Start(5, 5);

        stage.stamina.StaminaUpgrade();
        stage.StepSeconds(1.5f);
        stage.stamina.StaminaUpgrade();
        stage.StepSeconds(1.5f);

        Assert.True(stage.stamina.upgradeImg.activeSelf);
        // Two upgrades from 5 make 7 points, so the mark now hangs under the seventh icon, index
        // 6. The first upgrade is 3 s old here, and its timer must not hide the mark of the
        // second.
        Assert.Same(stage.stamina.staminaImgs[6].transform, stage.stamina.upgradeImg.transform.parent);
        stage.StepSeconds(0.6f);
        Assert.False(stage.stamina.upgradeImg.activeSelf);
    }

    [Fact]
    public void TheRefillIsStoredAtOnceAndTheIconsFillLeftToRightBehindAPause()
    {
        GatheringWorld stage = Start(2, 8);
        Common.PauseGame();

        stage.stamina.StaminaRestore();

        // The number and the store are full before any time is stepped; only the icons lag behind,
        // so quitting during the animation would lose nothing.
        Assert.Equal(8, DataManager.staminaNum);
        Assert.Equal(8, stage.store.GetInt("staminaNum"));
        Assert.False(stage.stamina.restoreBtn.activeSelf);
        List<int> filled = new();
        for (int frame = 0; frame < 30; frame++)
        {
            stage.world.Step(1f / 60f);
            filled.Add(stage.SpriteCount(Full));
            // The count of full icons equals the unbroken run from the left only if no icon
            // further right filled early.
            Assert.Equal(filled[^1], FullPrefix(stage));
        }
        // One more icon about every 0.05 s, three frames at 60 a second, never two at once.
        Assert.Equal(8, filled[^1]);
        // The first new icon fills in the very first frame, 2 + 1 = 3, and the remaining five
        // follow well within the 30 frames, which last half a second.
        Assert.Equal(3, filled[0]);
        // The pulse of each new point has settled too, although the game stands still.
        Assert.All(stage.stamina.staminaImgs[2..8], icon => Assert.Equal(1f, icon.transform.localScale.X, 3));
        for (int i = 1; i < filled.Count; i++)
        {
            Assert.InRange(filled[i] - filled[i - 1], 0, 1);
        }
        Assert.Contains("reward", stage.sounds);
    }

    [Fact]
    public void SpendingDuringTheRefillLeavesThePointSpentEmpty()
    {
        GatheringWorld stage = Start(0, 5);

        stage.stamina.StaminaRestore();
        // Spent with no step in between, while the refill animation still has icons to fill. The
        // number goes 0, 5, 4, and the animation must not fill the fifth icon afterwards.
        stage.stamina.StaminaReduce();
        stage.StepSeconds(1f);

        Assert.Equal(4, DataManager.staminaNum);
        Assert.Equal(4, stage.SpriteCount(Full));
        Assert.Equal(Empty, stage.stamina.staminaImgs[4].sprite);
    }

    /// <summary>How many icons from the left are full without a gap.</summary>
    private static int FullPrefix(GatheringWorld stage)
    {
        int n = 0;
        // The length is tested first, so a row whose icons are all full ends the loop without
        // reading past the array.
        while (n < stage.stamina.staminaImgs.Length && stage.stamina.staminaImgs[n].sprite == Full)
        {
            n++;
        }
        return n;
    }
}
