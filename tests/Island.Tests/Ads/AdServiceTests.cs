/*
 * Drives the advertisement managers against a scripted network, which records each load and lets a
 * test choose how an advertisement ends. A typical test starts a game with a prepared bag, stamina
 * or save, requests an advertisement, steps a few frames until it shows, and calls FinishAd with
 * whether it was watched. It then checks the payout, the pause state and the number of loads. Game
 * time matters throughout, since retries and the interstitial block are measured in it, so a test
 * must step the game for them to pass.
 */
using System.Text.Json;
using Island.Engine;
using Island.Engine.Platform;
using Island.Tests.Shop;
using Xunit;
using Island.Tests.Support;

namespace Island.Tests.Ads;

/// <summary>Loading, showing and paying out rewarded advertisements, and the interstitial after sleeping.</summary>
public sealed class AdServiceTests
{
    /// <summary>
    /// Three frames at sixty a second, 0.05 seconds: enough for a request to load and show, yet far
    /// too short to reach a retry or the end of the interstitial block.
    /// </summary>
    private const float Frames = 3f / 60f;

    /// <summary>
    /// Stamina starts at 2 and wood at 3. A watched stamina offer gives 5 and leaves the wood
    /// alone; a watched treasure gives 33 wood and leaves the stamina alone. Unwatched, both
    /// numbers stay as they were.
    /// </summary>
    [Theory]
    [InlineData(RewardADType.RestoreStamina, true)]
    [InlineData(RewardADType.RestoreStamina, false)]
    [InlineData(RewardADType.Treasure, true)]
    [InlineData(RewardADType.Treasure, false)]
    public void AnOfferPaysOnlyWhenItsAdvertisementIsWatchedToTheEnd(RewardADType offer, bool watched)
    {
        AdsGame game = AdsGame.Start(new Dictionary<ItemType, int> { [ItemType.Wood] = 3 }, stamina: 2);
        game.OpenOffer(offer);
        game.Run("press ADWatchBtn");
        game.Step(Frames);
        Assert.Equal("Rewarded", game.Ads().showing);
        // Taken while the advertisement is still on screen, so the later check for one more load
        // shows that finishing it, watched or not, requests exactly one replacement.
        int loads = game.scripted.LoadCount(AdFormat.Rewarded);

        game.FinishAd(watched);

        JsonElement state = game.State();
        (int stamina, int wood) = offer == RewardADType.RestoreStamina ? (watched ? 5 : 2, 3) : (2, watched ? 33 : 3);
        Assert.Equal((stamina, wood), (state.Stamina().stamina, state.Bag()[ItemType.Wood]));
        // A paid offer closes and lets the game run on; an unpaid one stays open, paused, to be watched again or cancelled.
        Assert.Equal(watched ? ("Main", false, 1f) : ("RewardAD", true, 0f),
            (state.Panel().panel, state.Panel().isPause, state.Clock().timeScale));
        AdsSection ads = state.Ads();
        Assert.Null(ads.showing);
        Assert.False(ads.isRewardADEnd);
        Assert.Equal(loads + 1, game.scripted.LoadCount(AdFormat.Rewarded));
        Assert.True(ads.buttons!.rewardWatchBtn);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ARestockAdvertisementRestocksOnlyWhenWatchedAndLeavesTheShopOpenAndPaused(bool watched)
    {
        // The three materials start with a saved stock of zero, so any stock above zero at the end
        // can only have come from the restock.
        AdsGame game = AdsGame.Start(new Dictionary<ItemType, int> { [ItemType.Wood] = 10, [ItemType.Stone] = 10, [ItemType.Iron] = 5 },
            seed: store => store.SetString(Npc.ShopDataKey, ShopGame.StockText((ItemType.Wood, 0), (ItemType.Stone, 0), (ItemType.Iron, 0))));
        Npc.instance!.ShowShopPanel();
        game.Step(0.3f);
        int clicks = game.State().Sounds().Count("click");

        game.Run("press RefreshBtn");
        Assert.Equal(clicks + 1, game.State().Sounds().Count("click"));
        game.Step(Frames);
        game.FinishAd(watched);

        JsonElement state = game.State();
        OrderedDictionary<ItemType, int> stock = state.Shop().shopItems;
        int restocked = new[] { ItemType.Wood, ItemType.Stone, ItemType.Iron }.Count(material => stock[material] > 0);
        Assert.Equal(watched ? 3 : 0, restocked);
        // Unlike the stamina and treasure offers, a paid restock does not close its panel, so the
        // expected state is the same in both cases.
        Assert.Equal(("NpcShop", true, 0f), (state.Panel().panel, state.Panel().isPause, state.Clock().timeScale));
    }

    [Fact]
    public void ARequestRefusedForWantOfAnAdvertisementDoesNotChangeWhatTheOneOnScreenPays()
    {
        AdsGame game = AdsGame.Start(stamina: 1);
        game.OpenOffer(RewardADType.RestoreStamina);
        game.Run("press ADWatchBtn");
        game.Step(Frames);

        // The second request comes while the stamina advertisement is on screen. It must not
        // overwrite the remembered offer type, or finishing the first would restock the shop
        // instead of raising stamina from 1 to 5.
        ADManager.ShowRewardedAd(RewardADType.RefreshShop);
        game.FinishAd(true);

        JsonElement state = game.State();
        Assert.Equal(5, state.Stamina().stamina);
        Assert.Equal("RestoreStamina", state.Ads().thisRewardADType);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AFailedLoadIsRetriedFiveAndAHalfSecondsOfGameTimeLaterAndWaitsOutAPause(bool paused)
    {
        // Every load fails here, so the load count equals the number of attempts, starting with
        // the one made during startup.
        AdsGame game = AdsGame.Start(failLoads: true);
        Assert.Equal(1, game.scripted.LoadCount(AdFormat.Rewarded));
        if (paused)
        {
            Common.PauseGame();
            // Twenty seconds is well past the retry delay, so an unchanged count shows that the
            // delay does not run while the game is paused.
            game.Step(20f);
            Assert.Equal(1, game.scripted.LoadCount(AdFormat.Rewarded));
            Common.ContinueGame();
        }

        // The first load went out as the loading scene began, and the loading took its game time.
        game.Step(5.3f - game.world.time);
        Assert.Equal(1, game.scripted.LoadCount(AdFormat.Rewarded));
        game.Step(0.4f);
        Assert.Equal(2, game.scripted.LoadCount(AdFormat.Rewarded));
        // Failures go on being retried, without limit.
        game.Step(5.6f);
        Assert.Equal(3, game.scripted.LoadCount(AdFormat.Rewarded));
        Assert.False(game.Ads().isRewardADLoaded);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void TheGameIsHeldAndSilentWhileAnAdvertisementShowsAndGivenBackAsItWas(bool soundMuted, bool panelOpen)
    {
        AdsGame game = AdsGame.Start(seed: store => store.SaveSettings(soundMute: soundMuted));
        AudioManager audio = AudioManager.instance!;
        AudioManager.PlayGroundBGM();
        if (panelOpen)
        {
            Common.PauseGame();
        }

        ADManager.ShowRewardedAd(RewardADType.RefreshShop);
        game.Step(Frames);
        // The advertisement stops time and silences effects and music without touching
        // Common.isPause, which keeps telling whether a panel had paused the game.
        Assert.Equal((0f, panelOpen, false, false), (Time.timeScale, Common.isPause, audio.soundParent.activeSelf, audio.BGMSource.isPlaying));

        game.FinishAd(false);
        // Time resumes only if no panel is open, and effects return only if they were not muted.
        // Music returns in all four cases, as the sound mute does not govern it.
        Assert.Equal((panelOpen ? 0f : 1f, panelOpen, !soundMuted, true), (Time.timeScale, Common.isPause, audio.soundParent.activeSelf, audio.BGMSource.isPlaying));
    }

    /// <summary>Sleeps counted, with the interstitials they asked for and the count left over.</summary>
    [Theory]
    [InlineData(true, 4, 0, 4)]
    [InlineData(true, 5, 1, 0)]
    [InlineData(true, 9, 1, 4)]
    [InlineData(false, 5, 0, 5)]
    [InlineData(false, 12, 0, 12)]
    public void EveryFifthCompletedSleepAsksForAnInterstitial(bool isInterstitialAD, int sleeps, int interstitials, int left)
    {
        // The request resets the count, so nine sleeps leave one load and a count of 4. With
        // interstitials switched off the count is never reset and simply grows, to 12 after twelve
        // sleeps.
        AdsGame game = AdsGame.Start();
        ADManager.instance!.isInterstitialAD = isInterstitialAD;

        Sleep(game, sleeps);

        Assert.Equal(interstitials, game.scripted.LoadCount(AdFormat.Interstitial));
        Assert.Equal(left, game.Ads().interstitialNum);
    }

    [Fact]
    public void AnInterstitialHoldsTheGameAndBlocksTheNextForThirtySecondsOfPlayWithoutLosingTheCount()
    {
        AdsGame game = AdsGame.Start();
        Sleep(game, 5);
        Assert.Equal(("Interstitial", false), (game.Ads().showing, game.Ads().isInterstitialEnable));
        Assert.Equal(0f, Time.timeScale);

        game.FinishAd(false);
        Assert.Equal(1f, Time.timeScale);
        Assert.True(game.scripted.ads.Single(ad => ad.format == AdFormat.Interstitial).isDestroyed);
        // Six sleeps pass the threshold while the block still holds: no load goes out and the
        // count stands at 6 instead of being reset.
        Sleep(game, 6);
        Assert.Equal((1, 6), (game.scripted.LoadCount(AdFormat.Interstitial), game.Ads().interstitialNum));

        game.Step(ADManager.InterstitialBlockDur);
        // With the block over, the seventh sleep triggers the request at once. The threshold
        // therefore has to be met or exceeded, not hit exactly, or a count that ran past five
        // would never ask again.
        Sleep(game, 1);
        Assert.Equal((2, 0), (game.scripted.LoadCount(AdFormat.Interstitial), game.Ads().interstitialNum));
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void OnlyASleepSleptFullCountsTowardsAnInterstitial(bool wokenEarly, int counted)
    {
        // The sleep is still unfinished after 1.2 seconds, when the early case wakes the player,
        // and is complete by 3.2. Both cases run for the same total time, so only the waking can
        // explain a count of 0.
        AdsGame game = AdsGame.Start(stamina: 3, seed: store => store.SaveTentLevel(1));
        PlayerController.instance!.characterState = CharacterState.Sleep;
        Stamina.instance!.StartSleep();
        game.Step(1.2f);
        if (wokenEarly)
        {
            PlayerController.instance.characterState = CharacterState.Idle;
            Stamina.instance.StopSleep();
        }
        game.Step(2f);

        Assert.Equal(counted, game.Ads().interstitialNum);
    }

    [Fact]
    public void TheProductionSlotsAreUsedOnlyOutOfTestModeAndASlotLeftEmptyFailsToLoad()
    {
        AdsGame game = AdsGame.Start();
        Assert.Equal(RewardADCanvasBuilder.TestUnitIds.rewarded, game.scripted.ads[0].adUnitId);

        // The mode is read when a request is made, so switching it on a running game is enough for
        // the next banner to use the production id.
        ADManager.instance!.isTestMode = false;
        AdMobManager.instance!.RequestBanner();
        game.Step(Frames);
        Assert.Equal(RewardADCanvasBuilder.ProductionUnitIds.banner, game.scripted.ads[^1].adUnitId);
        // An empty slot keeps failing and is asked for again every five seconds of play.
        game.Step(AdMobManager.BannerRetryDelay + 0.1f);
        Assert.Equal(2, game.scripted.LoadCount(AdFormat.Banner));
        // The newest banner is left out because its own attempt may still be pending; each earlier
        // one must have been destroyed before its replacement was requested.
        Assert.True(game.scripted.ads.Where(ad => ad.format == AdFormat.Banner).SkipLast(1).All(ad => ad.isDestroyed));
    }

    /// <summary>
    /// Counts completed sleeps directly, without playing them out. The frames after each one let a
    /// requested interstitial load and show before the next is counted, and an advertisement on
    /// screen does not stop the counting.
    /// </summary>
    private static void Sleep(AdsGame game, int count)
    {
        for (int i = 0; i < count; i++)
        {
            ADManager.InterstitialCount();
            game.Step(Frames);
        }
    }
}
