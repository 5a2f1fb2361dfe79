/*
 * Plays a rewarded advertisement from the button press to its closing, with the simulated network
 * supplying it. Each test starts its own game, moves time on with Step, sends commands as text
 * through Run, and then checks the state that results. Nothing can be shown before a load has
 * finished, so both tests step through LoadSeconds first.
 */
using System.Globalization;
using System.Text.Json;
using Island.Desktop.Ads;
using Island.Tests.Support;
using Xunit;

namespace Island.Tests.Ads;

/// <summary>The stamina refill as a player gets it on the desktop, through the automation host and the simulated network.</summary>
public sealed class AdScenarioTests
{
    /// <summary>
    /// Two spends take stamina from 5 to 3. Watching to the end brings it back to 5 on the main
    /// screen with time running; closing early leaves 3, with the offer still open and time
    /// stopped.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SpentStaminaIsRefilledByWatchingTheAdvertisementThroughAndNotByClosingItEarly(bool watched)
    {
        AdsGame game = AdsGame.Start(stamina: 5, network: new SimulatedAdNetwork());
        Stamina.instance!.StaminaReduce();
        Stamina.instance.StaminaReduce();
        game.Step(SimulatedAd.LoadSeconds);
        Assert.True(game.Ads().isRewardADLoaded);

        game.Run("press StaminaRestoreBtn");
        game.Step(0.3f);
        game.Run("press ADWatchBtn");
        game.Step(0.1f);
        AdsSection ads = game.Ads();
        Assert.Equal(("Rewarded", false), (ads.showing, ads.buttons!.rewardWatchBtn));

        if (watched)
        {
            // This step is the only difference between the two cases. Both press the same close
            // button, so the time spent watching decides the reward.
            game.Step(SimulatedAdScreen.WatchSeconds);
        }
        game.Run($"press {SimulatedAdScreen.CloseButtonName}");
        game.Step(0.3f);

        JsonElement state = game.State();
        Assert.Equal(watched ? (5, "Main", 1f) : (3, "RewardAD", 0f),
            (state.Stamina().stamina, state.Panel().panel, state.Clock().timeScale));
        Assert.Null(state.Ads().showing);
        Assert.Equal(!watched, game.world.FindObject("StaminaRestoreBtn") is not null);

        // The next advertisement loads on the network's own time, while a paused panel is still up.
        game.Step(SimulatedAd.LoadSeconds + 0.1f);
        Assert.True(game.Ads().isRewardADLoaded);
        Assert.Equal(watched, game.State().Sounds().Any(sound => sound.name == "reward"));
    }

    [Fact]
    public void ASimulatedAdvertisementCoversTheScreenUntilItIsClosedAndCountsDownItsSeconds()
    {
        AdsGame game = AdsGame.Start(network: new SimulatedAdNetwork());
        game.Step(SimulatedAd.LoadSeconds);
        ADManager.ShowRewardedAd(RewardADType.RefreshShop);
        game.Step(1.5f);

        Assert.NotNull(game.world.FindObject("SimulatedAdCanvas"));
        // After 1.5 seconds the countdown reads one less than the full number, because a second
        // that has only partly passed still counts as remaining.
        Assert.Equal(((int)SimulatedAdScreen.WatchSeconds - 1).ToString(CultureInfo.InvariantCulture), game.world.FindObject("SimulatedAdCountdown")!.GetComponent<global::Island.Engine.UI.Text>()!.text);
        game.Run("tap 540 960");
        Assert.Equal("Rewarded", game.Ads().showing);

        game.Run("key Escape");
        game.Step(0.2f);
        Assert.Null(game.world.FindObject("SimulatedAdCanvas"));
        Assert.Null(game.Ads().showing);
    }
}
