/*
 * Drives the dungeon's panels in a session whose floor, deepest floor, money and random source are
 * fixed at the start. Actions go either straight to the DungeonUI instance or through "press"
 * commands, which act on a named button as a player would. Time moves on only through Step, and
 * each State call is a snapshot, so it is taken again after every action whose effect is checked.
 * DungeonGame.ui reads a static instance, so Start has to come before it.
 */
using System.Text.Json;
using Island.Engine.Platform;
using Island.Tests.Gathering;
using Island.Tests.Support;
using Xunit;

namespace Island.Tests.Dungeon;

/// <summary>The floor window, the floor info window, the way back to the house and the die panel.</summary>
public class DungeonPanelTests
{
    /// <summary>
    /// Counts the click sounds reported so far; a test compares the count before and after an
    /// action.
    /// </summary>
    private static int Clicks(IslandSession island) =>
        island.State().Sounds().Count("click");

    /// <summary>The second starting floor opens once floor 6 has been reached; a deepest floor of 0 still opens the first.</summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(5, false)]
    [InlineData(6, true)]
    [InlineData(10, true)]
    public void TheFloorWindowOpensTheFloorsReachedSoFar(int deepest, bool second)
    {
        IslandSession island = DungeonGame.Start(floor: 0, deepest: deepest);
        DungeonGame.ui.ShowFloorWindow();
        island.Step(0.3f);
        JsonElement state = island.State();
        Assert.Equal("Floor", state.Panel().panel);
        // The game runs on behind the window.
        Assert.Equal(1f, state.Clock().timeScale);
        // One flag for each floor button. The first is open in every case, the second only from a
        // deepest floor of 6.
        Assert.Equal(new[] { true, second }, state.DungeonScreens().floorBtns);
        // The press must succeed or be refused in step with the flag, so a button that only looks
        // closed fails the test.
        island.Run("press FloorBtn6", ok: second);
    }

    [Fact]
    public void AFloorButtonTakesThePlayerDownAndClosesTheWindow()
    {
        IslandSession island = DungeonGame.Start(floor: 0, deepest: 7);
        DungeonGame.ui.ShowFloorWindow();
        island.Step(0.3f);
        island.Run("press FloorBtn6");
        island.Step(0.1f);
        JsonElement state = island.State();
        Assert.Equal("Main", state.Panel().panel);
        Assert.Equal(6, state.Floor().floor);
        // Going to floor 6 must not lower the deepest floor of 7.
        Assert.Equal(7, state.Floor().deepestFloor);
        Assert.False(state.DungeonScreens().floorWindow);
        Assert.True(state.DungeonScreens().floorInfoWindow);
        // The backdrop must be both transparent and inactive, as an active one could still take
        // taps.
        Assert.Equal(0f, DungeonGame.ui.dungeonBG.color.a);
        Assert.False(DungeonGame.ui.dungeonBG.gameObject.activeSelf);
    }

    [Fact]
    public void BothWaysOfClosingTheWindowGiveTheWorldItsTapsBack()
    {
        IslandSession island = DungeonGame.Start(floor: 0, deepest: 1);
        DungeonGame.ui.ShowFloorWindow();
        island.Step(0.3f);
        island.Run("press FloorCloseBtn");
        // The close button returns the panel to Main at once, before any time passes; the window
        // itself is gone after the next step.
        Assert.Equal("Main", island.State().Panel().panel);
        island.Step(0.3f);
        Assert.False(island.State().DungeonScreens().floorWindow);

        DungeonGame.ui.ShowFloorWindow();
        island.Step(0.3f);
        DungeonGame.ui.DungeonCloseBtnOnclick();
        // Closing through the backdrop is different: the panel is still Floor right after the call
        // and becomes Main only during the step that follows.
        Assert.Equal("Floor", island.State().Panel().panel);
        island.Step(0.3f);
        JsonElement closed = island.State();
        Assert.Equal("Main", closed.Panel().panel);
        Assert.False(closed.DungeonScreens().floorWindow);
    }

    /// <summary>Standing at the stair, the player can open the window again while the last one still folds away.</summary>
    [Theory]
    [InlineData("FloorCloseBtn")]
    [InlineData("DungeonBG")]
    public void AWindowOpenedAgainWhileTheLastOneFoldsAwayStaysOpen(string closedBy)
    {
        IslandSession island = DungeonGame.Start(floor: 0, deepest: 1);
        DungeonGame.ui.ShowFloorWindow();
        island.Step(0.3f);
        island.Run($"press {closedBy}");
        // Short enough that the old window is still folding when the new one is asked for.
        island.Step(0.05f);
        DungeonGame.ui.ShowFloorWindow();
        // Long enough for the first closing to have run out, so a late effect of it on the new
        // window would show here.
        island.Step(0.5f);
        JsonElement state = island.State();
        Assert.Equal("Floor", state.Panel().panel);
        Assert.True(state.DungeonScreens().floorWindow);
        // Full scale shows that the fold didn't leave the reopened window partly shrunk.
        Assert.Equal(1f, DungeonGame.ui.floorWindow.transform.localScale.X, 3);
        island.Run("press FloorBtn1");
    }

    [Fact]
    public void ClosingBesideTheWindowWhileNoneIsOpenDoesNothing()
    {
        IslandSession island = DungeonGame.Start(floor: 0, deepest: 1);
        int clicks = Clicks(island);
        DungeonGame.ui.DungeonCloseBtnOnclick();
        island.Step(0.3f);
        // No click sound either: the call must return before it gives any sign of a closing.
        Assert.Equal(clicks, Clicks(island));
        Assert.Equal("Main", island.State().Panel().panel);
    }

    /// <summary>The floor info window names the floor in the player's language and shows the first entry of its jar table.</summary>
    [Theory]
    [InlineData(1, "English", "1F", "Wood", "25%")]
    [InlineData(3, "English", "3F", "Wood", "15%")]
    [InlineData(3, "Chinese", "第3层", "Wood", "15%")]
    [InlineData(9, "English", "9F", "Stone", "5%")]
    [InlineData(10, "Arabic", "10F", "Iron", "50%")]
    public void TheFloorInfoWindowNamesTheFloorAndItsFirstJarDrop(int floor, string language, string text, string icon, string rate)
    {
        IslandSession island = DungeonGame.Start(floor: floor, deepest: floor);
        // The language changes after the session has started, so the texts and the floor window
        // have to be refreshed by hand before they are read.
        island.world.services.localization.SetLanguage(language);
        Common.UpdateLanguage();
        DungeonGame.ui.UpdateFloorInfoWindow();
        DungeonScreens screens = island.State().DungeonScreens();
        Assert.Equal(text, screens.floorNumText);
        Assert.Equal(AssetManager.GetItemIcon(icon), screens.dropItemImg);
        Assert.Equal(rate, screens.dropRateText);
        // Floors count from 1 and the table from 0, so floor 10 reads entry 9. The window must
        // hold the whole row, not just the first drop that it shows.
        Assert.Equal(global::Island.Dungeon.JarDropRate[floor - 1].Keys, DungeonGame.ui.dropItemTypes);
        Assert.Equal(global::Island.Dungeon.JarDropRate[floor - 1].Values, DungeonGame.ui.dropRates);
    }

    [Fact]
    public void ARollAboveEveryThresholdKeepsTheLastResult()
    {
        IslandSession island = DungeonGame.Start(floor: 1, deepest: 1, random: new FixedRoll(100f));
        // Stone is set by hand as the last result. No threshold lies above a roll of 100, so
        // GetDropType finds no match and leaves it alone.
        DungeonGame.ui.dropItemType = ItemType.Stone;
        DungeonGame.ui.GetDropType();
        Assert.Equal(ItemType.Stone, DungeonGame.ui.dropItemType);
        Assert.Equal("Stone", island.State().DungeonScreens().dropItemType);
    }

    /// <summary>
    /// The comparison is strict: 24.9 is under the first threshold of 25 and gives Wood, while 25
    /// itself passes on to Stone.
    /// </summary>
    [Theory]
    [InlineData(0f, ItemType.Wood)]
    [InlineData(24.9f, ItemType.Wood)]
    [InlineData(25f, ItemType.Stone)]
    [InlineData(72.9f, ItemType.Iron)]
    [InlineData(99.9f, ItemType.Copper)]
    public void TheRollOfTheFirstFloorFallsUnderTheFirstThresholdAboveIt(float roll, ItemType expected)
    {
        // The roll is fixed through the session's random source, so it must be given at the start.
        // The session itself isn't needed, as the panel is reached through its static instance.
        DungeonGame.Start(floor: 1, deepest: 1, random: new FixedRoll(roll));
        DungeonGame.ui.GetDropType();
        Assert.Equal(expected, DungeonGame.ui.dropItemType);
    }

    /// <summary>
    /// Fainting takes half the money, rounded down; keeping the coins gives all of it back, but only for an
    /// advertisement watched through: one closed early leaves the panel up and the money taken.
    /// </summary>
    [Theory]
    [InlineData(7, 3, "revive", 4)]
    [InlineData(7, 3, "watch", 7)]
    [InlineData(7, 3, "close early, then revive", 4)]
    [InlineData(1, 0, "revive", 1)]
    [InlineData(0, 0, "watch", 0)]
    [InlineData(1001, 500, "revive", 501)]
    public void DeathTakesHalfTheMoneyAndRevivalWakesThePlayerOnTheIsland(int money, int penalty, string choice, int after)
    {
        IslandSession island = DungeonGame.Start(floor: 3, deepest: 3, money: money);
        island.player.Die();
        JsonElement dead = island.State();
        // The money goes at the moment of death, before any panel is up: 7 loses 7 / 2 = 3 and
        // keeps 4, and 1 loses nothing. The penalty is remembered so that it can be given back.
        Assert.Equal(money - penalty, dead.Money().moneyCount);
        Assert.Equal(penalty, dead.DungeonScreens().penaltyMoneyCount);
        Assert.Equal(-1, dead.Floor().floor);
        // The island is already saved as the floor, without waiting for the revival. The fallback
        // of -5 tells a missing entry from a saved -1.
        Assert.Equal(-1, island.store.GetInt("dungeonFloorNum", -5));
        Assert.False(dead.DungeonScreens().backHouseBtn);
        // Enemies only stop here; they are removed by the time the player wakes.
        Assert.All(DungeonGame.Enemies(island), e => Assert.True(e.stopped));

        island.Step(1f);
        Assert.False(island.State().DungeonScreens().diePanel);
        // The panel is up at 3 s and its dimming still fading in when the button is pressed.
        island.Step(2.5f);
        JsonElement panel = island.State();
        Assert.True(panel.DungeonScreens().diePanel);
        Assert.Contains(panel.Sounds(), s => s.name == "failure");

        ScriptedAdNetwork ads = (ScriptedAdNetwork)island.world.services.ads;
        if (choice == "revive")
        {
            island.Run("press ReviveBtn");
        }
        else
        {
            island.Run("press NoPentlyBtn");
            // Asking for the advertisement pays nothing back yet; the money returns only once it
            // has been watched to its end.
            Assert.Equal(money - penalty, DataManager.moneyCount);
            if (choice == "watch")
            {
                ads.WatchToEnd();
            }
            else
            {
                ads.CloseEarly();
                island.Step(0.3f);
                Assert.True(island.State().DungeonScreens().diePanel);
                Assert.Equal(money - penalty, DataManager.moneyCount);
                // After an advertisement closed early the same panel must still offer the plain
                // revival, which keeps the loss.
                island.Run("press ReviveBtn");
            }
        }
        island.Step(0.2f);
        JsonElement woken = island.State();
        Assert.Equal(after, woken.Money().moneyCount);
        Assert.Equal(Common.IntegerFormat(after), woken.Money().shown);
        Assert.Equal("Main", woken.Panel().panel);
        Assert.Equal("Idle", woken.Player().state);
        Assert.Equal("MainCVC", woken.Camera().view);
        DungeonScreens screens = woken.DungeonScreens();
        Assert.False(screens.diePanel);
        Assert.False(screens.dungeonCanvas);
        Assert.False(screens.floorInfoWindow);
        // The house interior is expected to be back in place even though the player wakes
        // outdoors, while enemies and jars are gone.
        Assert.True(woken.Dungeon().houseInside);
        Assert.Empty(DungeonGame.Enemies(island));
        Assert.Empty(woken.Dungeon().jars);
        Assert.True(System.Numerics.Vector3.Distance(IslandLayout.PlayerStart.position, island.player.transform.position) < 0.01f);
        Assert.Equal("groundBGM", AudioManager.instance!.BGMSource.clip?.name);
        island.Step(1f);
        // The dimming fades out after the player has woken, so it is checked a second later than
        // the rest.
        Assert.Equal(0f, DungeonGame.ui.dieBG.color.a);
    }

    [Fact]
    public void AWatchedAdvertisementTakesThePlayerFromAFloorBackIntoTheHouse()
    {
        IslandSession island = DungeonGame.Start(floor: 5, deepest: 5);
        island.Step(1f);
        island.Run("press BackHouseBtn");
        island.Step(0.3f);
        // The button doesn't move the player by itself; it opens the advertisement panel, and the
        // way back follows only when the advertisement has been watched.
        Assert.Equal("RewardAD", island.State().Panel().panel);
        island.Run("press ADWatchBtn");
        ((ScriptedAdNetwork)island.world.services.ads).WatchToEnd();
        island.Step(0.3f);
        JsonElement state = island.State();
        Assert.Equal(0, state.Floor().floor);
        // Leaving for the house keeps the deepest floor, so the floors reached stay open.
        Assert.Equal(5, state.Floor().deepestFloor);
        Assert.Equal("Main", state.Panel().panel);
        Assert.True(state.Dungeon().houseInside);
        Assert.Empty(DungeonGame.Enemies(island));
        // The house uses the same camera view as the floors, unlike the island with its MainCVC.
        Assert.Equal("DungeonCVC", state.Camera().view);
    }
}
