/*
 * Drives the offer panel, the treasure payout and the drifting chest through a scripted
 * advertising network and checks what the player would see. A test starts an AdsGame, opens an
 * offer directly or by a button or tap, ends the advertisement through the network, then compares
 * the JSON state and the live UI objects with expected values. Time moves only when a test steps
 * it, so the order of presses and steps decides what has happened by the time of a check. Chest
 * and AssertButtons read the state afresh on each call, and Icons reads the received-item pictures
 * from their parent transform.
 */
using System.Text.Json;
using Island.Engine;
using Island.Engine.Platform;
using Island.Engine.UI;
using Island.Tests.Support;
using Xunit;

namespace Island.Tests.Ads;

/// <summary>The offer panel, the treasure's contents and payout, the chest's drift, and the advertisement buttons.</summary>
public sealed class RewardOfferTests
{
    /// <summary>
    /// Three frames of a sixtieth, 0.05 s, which the tests let pass between pressing the watch
    /// button and ending the advertisement.
    /// </summary>
    private const float Frames = 3f / 60f;

    /// <summary>
    /// Each row holds the bag at the start, the materials the treasure should list and the bag
    /// after the payout; -1 stands for a material never owned. In the second row wood goes from 80
    /// + 30 to the cap of 99, and tungsten from 1 + 3 to 4.
    /// </summary>
    public static TheoryData<Dictionary<ItemType, int>, Dictionary<ItemType, int>, Dictionary<ItemType, int>> Treasures => new()
    {
        // A new game has owned only wood and stone: that is all the treasure holds.
        {
            new Dictionary<ItemType, int>(),
            new Dictionary<ItemType, int> { [ItemType.Wood] = 30, [ItemType.Stone] = 30 },
            new Dictionary<ItemType, int> { [ItemType.Wood] = 30, [ItemType.Stone] = 30, [ItemType.Iron] = -1, [ItemType.Bone] = -1 }
        },
        // A material run out (0) still counts as owned; the bag caps a count at 99.
        {
            new Dictionary<ItemType, int> { [ItemType.Wood] = 80, [ItemType.Iron] = 0, [ItemType.Tungsten] = 1 },
            new Dictionary<ItemType, int> { [ItemType.Wood] = 30, [ItemType.Stone] = 30, [ItemType.Iron] = 15, [ItemType.Tungsten] = 3 },
            new Dictionary<ItemType, int> { [ItemType.Wood] = 99, [ItemType.Stone] = 30, [ItemType.Iron] = 15, [ItemType.Tungsten] = 4, [ItemType.Bone] = -1 }
        },
    };

    [Theory]
    [MemberData(nameof(Treasures))]
    public void TheTreasureListsAndPaysOnlyMaterialsThePlayerHasOwned(
        Dictionary<ItemType, int> bag, Dictionary<ItemType, int> listed, Dictionary<ItemType, int> after)
    {
        AdsGame game = AdsGame.Start(bag);
        game.OpenOffer(RewardADType.Treasure);

        AdOffer offer = game.Ads().offer!;
        // A material missing from the expected list reads as 0 here, so an unexpected one with a
        // count fails. One that is expected but absent from the offer is caught by the slot
        // comparison below.
        foreach ((ItemType item, int count) in offer.treasureItems)
        {
            Assert.Equal(listed.GetValueOrDefault(item), count);
        }
        string[] shown = RewardAD.instance!.treasureItemGrids.Where(grid => grid.gameObject.activeSelf).Select(grid => grid.itemType.ToString()).ToArray();
        // The comparison is ordered, so the expected materials in a row must be written in the
        // order of the slots.
        Assert.Equal(listed.Keys.Select(item => item.ToString()), shown);

        game.Run("press ADWatchBtn");
        game.Step(Frames);
        game.FinishAd(true);

        OrderedDictionary<ItemType, int> bagAfter = game.State().Bag();
        foreach ((ItemType item, int count) in after)
        {
            // Pairing the material with its count makes a failure name the material that is wrong.
            Assert.Equal((item, count), (item, bagAfter[item]));
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheTreasureContentsStandMidwayBetweenTheTitleAndTheButtons(bool twoRows)
    {
        // A new game's chest holds two materials, one row; owning iron, copper and bones makes two rows.
        Dictionary<ItemType, int> bag = twoRows ? new() { [ItemType.Iron] = 1, [ItemType.Copper] = 1, [ItemType.Bone] = 1 } : new();
        AdsGame game = AdsGame.Start(bag);
        game.OpenOffer(RewardADType.Treasure);
        game.Step(0.3f);

        ScreenRect[] slots = RewardAD.instance!.treasureItemGrids.Where(grid => grid.gameObject.activeSelf)
            .Select(grid => grid.gameObject.rectTransform!.GetScreenRect()).ToArray();
        // Screen y grows downwards: the smallest y is the upper edge of the slots and the largest
        // yMax the lower edge.
        float top = slots.Min(r => r.y);
        float bottom = slots.Max(r => r.yMax);
        float titleBottom = game.world.FindObject("ADTitle")!.rectTransform!.GetScreenRect().yMax;
        float buttonsTop = game.world.FindObject("ADWatchBtn")!.rectTransform!.GetScreenRect().y;

        Assert.True(titleBottom < top && bottom < buttonsTop, $"slots {top}..{bottom} between the title ({titleBottom}) and the buttons ({buttonsTop})");
        // The float 4f selects the tolerance overload, so the two gaps may differ by up to 4
        // pixels; an integer 4 would mean decimal places instead.
        Assert.Equal(top - titleBottom, buttonsTop - bottom, 4f);
    }

    /// <summary>
    /// The advertisement is ended with WatchToEnd rather than FinishAd, because FinishAd would step
    /// another 0.3 s and upset the timing. Wood shows alone after 0.1 s and has gone one stagger
    /// later, when stone has taken its place.
    /// </summary>
    [Fact]
    public void EachReceivedMaterialRisesInTurn()
    {
        AdsGame game = AdsGame.Start();
        game.OpenOffer(RewardADType.Treasure);
        game.Run("press ADWatchBtn");
        game.Step(Frames);
        game.scripted.WatchToEnd();
        Transform images = RewardAD.instance!.getItemImgParent;

        game.Step(0.1f);
        Assert.Equal(new[] { "Wood" }, Icons(images));
        game.Step(RewardAD.ItemImgStagger);
        Assert.Equal(new[] { "Stone" }, Icons(images));
        game.Step(RewardAD.ItemImgRiseDur + RewardAD.ItemImgStayDur);
        Assert.Empty(Icons(images));
    }

    [Fact]
    public void OnAFirstRunTheChestDriftsStandsGoesAwayAndComesBackAndAReturningPlayerSeesNoneAtOnce()
    {
        // Without firstRun the game is seeded as a returning player's, and the chest is absent
        // from the start.
        Assert.False(Chest(AdsGame.Start()).active);

        AdsGame game = AdsGame.Start(firstRun: true);
        Assert.True(Chest(game).active);
        // 15 s of drift, 40 s on the sand, 90 s away.
        game.Step(15f);
        // The integer 3 compares to three decimal places, which allows for rounding built up over
        // 15 s of frames.
        Assert.Equal(RewardAD.DriftEndX, Chest(game).x, 3);
        // The checks straddle each change: 54.5 s is just before the chest leaves at 55 s and 55.5
        // s just after; 144.5 s is just before its return at 145 s and 145.5 s just after.
        game.Step(39.5f);
        Assert.True(Chest(game).active);
        game.Step(1f);
        Assert.False(Chest(game).active);
        game.Step(89f);
        Assert.False(Chest(game).active);
        game.Step(1f);
        Assert.True(Chest(game).active);
        // Half a second into the new drift the chest must still be near its start, which shows
        // that it began again instead of resuming on the sand.
        Assert.True(Chest(game).x < RewardAD.DriftStartX + 0.2f);
    }

    [Theory]
    [InlineData("press ADCancelBtn")]
    [InlineData("key Escape")]
    public void TheOpenOfferHoldsTheDriftAndCancellingLeavesItWhereItWas(string cancel)
    {
        AdsGame game = AdsGame.Start(firstRun: true);
        game.processor.SeeStoryThrough();
        game.OpenOffer(RewardADType.Treasure);
        // The position is read after the offer has opened, so the exact comparison ten seconds
        // later is between two moments of the same pause.
        float x = Chest(game).x;
        game.Step(10f);
        Assert.Equal(x, Chest(game).x);

        game.Run(cancel);
        game.Step(0.3f);
        Assert.Equal(("Main", 1f), (game.State().Panel().panel, Time.timeScale));
        game.Step(1f);
        Assert.True(Chest(game).x > x);
        Assert.True(Chest(game).active);
    }

    [Fact]
    public void TappingTheWashedUpChestOffersTheTreasureAndAPayoutSendsTheChestAwayForNinetySeconds()
    {
        AdsGame game = AdsGame.Start(firstRun: true);
        game.processor.SeeStoryThrough();
        // One second past the drift's end the chest lies on the sand, well inside its 40 s there,
        // and can be tapped.
        game.Step(RewardAD.DriftDur + 1f);
        game.Run("tapobj Treasure");
        Assert.Equal(("RewardAD", "Treasure"), (game.State().Panel().panel, game.Ads().offer!.thisRewardADType));

        game.Run("press ADWatchBtn");
        game.Step(Frames);
        // WatchToEnd leaves the clock to the test. The later checks then fall 89.2 s and 90.4 s
        // after the advertisement ends, on either side of the ninety seconds.
        game.scripted.WatchToEnd();
        game.Step(0.2f);
        Assert.False(Chest(game).active);
        game.Step(89f);
        Assert.False(Chest(game).active);
        game.Step(1.2f);
        Assert.True(Chest(game).active);
        Assert.True(Chest(game).x < RewardAD.DriftStartX + 0.2f);
    }

    [Theory]
    [InlineData(RewardADType.RestoreStamina, "Restore stamina", true, false)]
    [InlineData(RewardADType.BackGround, "Back to the house", true, false)]
    [InlineData(RewardADType.Treasure, "Treasure chest", false, true)]
    public void EachOfferNamesItselfAndShowsItsRewardLineOrTheTreasureList(RewardADType offer, string title, bool rewardLine, bool treasureList)
    {
        AdsGame game = AdsGame.Start();
        game.OpenOffer(offer);

        RewardAD rewardAD = RewardAD.instance!;
        Assert.Equal((title, rewardLine, treasureList), (rewardAD.ADTitle.text, rewardAD.ADRewardText.gameObject.activeSelf, rewardAD.treasureWindow.activeSelf));
        // An open offer must stop game time and raise the pause flag as well; the two are separate
        // statics.
        Assert.Equal((0f, true), (Time.timeScale, Common.isPause));
    }

    [Fact]
    public void EveryAdvertisementButtonWaitsUntilOneIsLoadedAndWaitsAgainOnceItIsUsed()
    {
        AdsGame game = AdsGame.Start(failLoads: true);
        AssertButtons(game, false);

        game.scripted.failLoads = false;
        // The first load has to report its failure and the retry delay has to run out before the
        // next load can succeed, hence the sum of both delays and a little more.
        game.Step(AdMobManager.RewardFailDelay + AdMobManager.RewardRetryDelay + 0.1f);
        AssertButtons(game, true);

        // Showing an advertisement uses up the loaded one, so the buttons wait again. Closing it
        // early is enough for them to become ready after the 0.3 s in FinishAd.
        ADManager.ShowRewardedAd(RewardADType.RefreshShop);
        AssertButtons(game, false);
        game.FinishAd(false);
        AssertButtons(game, true);
    }

    [Fact]
    public void TheStaminaRefillButtonOpensItsOffer()
    {
        AdsGame game = AdsGame.Start(stamina: 2);
        game.Run("press StaminaRestoreBtn");
        game.Step(0.3f);

        JsonElement state = game.State();
        Assert.Equal(("RewardAD", "RestoreStamina"), (state.Panel().panel, state.Ads().offer!.thisRewardADType));
        // Exactly one click must be in the sound list, so opening the offer through the button may
        // not sound twice.
        Assert.Single(state.Sounds(), s => s.name == "click");
    }

    private static AdTreasure Chest(AdsGame game) => game.Ads().treasure!;

    /// <summary>The materials of the received-item pictures on screen.</summary>
    private static string?[] Icons(Transform images) =>
        Enumerable.Range(0, images.childCount).Select(i => images.GetChild(i).GetChild(1).gameObject.GetComponent<Image>()!.sprite).ToArray();

    /// <summary>
    /// Checks that three views agree: the reported button flags, the waiting pictures, which show
    /// exactly when the buttons are not ready, and whether the network holds a loaded rewarded
    /// advertisement.
    /// </summary>
    private static void AssertButtons(AdsGame game, bool ready)
    {
        AdButtons buttons = game.Ads().buttons!;
        Assert.Equal((ready, ready), (buttons.rewardWatchBtn, buttons.refreshBtn));
        MainUIState state = MainUIState.instance!;
        Assert.Equal((!ready, !ready), (state.rewardWatchWaitImg!.activeSelf, state.refreshWaitImg!.activeSelf));
        Assert.Equal(ready, game.scripted.ads.Any(ad => ad.format == AdFormat.Rewarded && ad.isLoaded));
    }
}
