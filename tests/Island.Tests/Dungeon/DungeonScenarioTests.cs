/*
 * Plays one continuous trip from the island through the house to floor 2 and back out, so each
 * step relies on the place where the last one ended. Taps on objects take time to have their
 * effect, so WaitFor steps the game until the floor or panel matches and hands back the state that
 * did. Short pauses come before the next tap.
 */
using System.Text.Json;
using Island.Tests.Gathering;
using Island.Tests.Support;
using Xunit;

namespace Island.Tests.Dungeon;

/// <summary>The way down and back up again, played through the automation host as a player taps it.</summary>
public class DungeonScenarioTests
{
    private static int Floor(JsonElement state) => state.Floor().floor;

    [Fact]
    public void ThePlayerGoesInTakesTheStairDownAFloorBackUpAndOut()
    {
        // No floor is saved, so the trip begins outside, as the later tap on the house needs.
        IslandSession island = DungeonGame.Start();
        island.StandNear("House", 8f);
        island.Run("tapobj House");
        JsonElement inside = island.WaitFor(s => Floor(s) == 0, 30f, "entering the house");
        Assert.Equal("DungeonCVC", inside.Camera().view);
        Assert.True(inside.Dungeon().houseInside);
        Assert.Contains("dungeonBGM", inside.Sounds().Select(s => s.name));

        island.Step(0.5f);
        island.Run("tapobj HouseStair");
        island.WaitFor(s => s.Panel().panel == "Floor", 10f, "the floor window");
        island.Step(0.5f);
        island.Run("press FloorBtn1");
        // A floor button acts at once, so the state is read without waiting.
        JsonElement first = island.State();
        Assert.Equal(1, Floor(first));
        Assert.Equal("Main", first.Panel().panel);
        // The order gives the stair numbers on floor 1: DungeonStair0 leads up and DungeonStair1
        // down.
        Assert.Equal(new[] { "UpStair", "DownStair" }, first.Dungeon().stairs);

        island.Step(0.5f);
        island.Run("tapobj DungeonStair1");
        JsonElement second = island.WaitFor(s => Floor(s) == 2, 15f, "going down to floor 2");
        // Arriving on a floor not reached before raises the deepest floor with it.
        Assert.Equal(2, second.Floor().deepestFloor);
        Assert.Equal("2F", second.DungeonScreens().floorNumText);

        // On floor 2 the up stair is the one the player came down beside.
        island.Step(0.5f);
        island.Run("tapobj DungeonStair1");
        island.WaitFor(s => Floor(s) == 1, 15f, "going back up to floor 1");
        island.Step(0.5f);
        // Up from floor 1 means floor 0, the house, whose interior replaces the floor and its info
        // window.
        island.Run("tapobj DungeonStair0");
        JsonElement house = island.WaitFor(s => Floor(s) == 0, 15f, "coming back up into the house");
        Assert.True(house.Dungeon().houseInside);
        Assert.False(house.DungeonScreens().floorInfoWindow);

        island.Step(0.5f);
        island.Run("tapobj HouseDoor");
        // Floor -1 is the island, where the main camera view returns and the dungeon canvas is
        // hidden.
        JsonElement outside = island.WaitFor(s => Floor(s) == -1, 15f, "leaving the house");
        Assert.Equal("MainCVC", outside.Camera().view);
        Assert.False(outside.DungeonScreens().dungeonCanvas);
        Assert.True(outside.Player().pos.Z < 30f);
    }
}
