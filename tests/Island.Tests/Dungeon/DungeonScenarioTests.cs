using System.Text.Json;
using Island.Tests.Gathering;
using Island.Tests.Support;
using Xunit;

namespace Island.Tests.Dungeon;

/// <summary>The way down and back up again, played through the automation host as a player taps it.</summary>
public class DungeonScenarioTests
{
    private static int Floor(JsonElement state) => state.GetProperty("floor").GetInt32();

    [Fact]
    public void ThePlayerGoesInTakesTheStairDownAFloorBackUpAndOut()
    {
        IslandSession island = DungeonGame.Start();
        island.StandNear("House", 8f);
        island.Run("tapobj House");
        JsonElement inside = island.WaitFor(s => Floor(s) == 0, 30f, "entering the house");
        Assert.Equal("DungeonCVC", inside.Camera().view);
        Assert.True(inside.GetProperty("dungeon").GetProperty("houseInside").GetBoolean());
        Assert.Contains("dungeonBGM", inside.GetProperty("sounds").EnumerateArray().Select(s => s.GetProperty("name").GetString()));

        island.Step(0.5f);
        island.Run("tapobj HouseStair");
        island.WaitFor(s => s.GetProperty("panel").GetString() == "Floor", 10f, "the floor window");
        island.Step(0.5f);
        island.Run("press FloorBtn1");
        JsonElement first = island.State();
        Assert.Equal(1, Floor(first));
        Assert.Equal("Main", first.GetProperty("panel").GetString());
        Assert.Equal(new[] { "UpStair", "DownStair" }, DungeonGame.Stairs(first.GetProperty("dungeon")));

        island.Step(0.5f);
        island.Run("tapobj DungeonStair1");
        JsonElement second = island.WaitFor(s => Floor(s) == 2, 15f, "going down to floor 2");
        Assert.Equal(2, second.GetProperty("deepestFloor").GetInt32());
        Assert.Equal("2F", second.GetProperty("dungeon").GetProperty("floorNumText").GetString());

        // On floor 2 the up stair is the one the player came down beside.
        island.Step(0.5f);
        island.Run("tapobj DungeonStair1");
        island.WaitFor(s => Floor(s) == 1, 15f, "going back up to floor 1");
        island.Step(0.5f);
        island.Run("tapobj DungeonStair0");
        JsonElement house = island.WaitFor(s => Floor(s) == 0, 15f, "coming back up into the house");
        Assert.True(house.GetProperty("dungeon").GetProperty("houseInside").GetBoolean());
        Assert.False(house.GetProperty("dungeon").GetProperty("floorInfoWindow").GetBoolean());

        island.Step(0.5f);
        island.Run("tapobj HouseDoor");
        JsonElement outside = island.WaitFor(s => Floor(s) == -1, 15f, "leaving the house");
        Assert.Equal("MainCVC", outside.Camera().view);
        Assert.False(outside.GetProperty("dungeon").GetProperty("dungeonCanvas").GetBoolean());
        Assert.True(outside.Player().pos.Z < 30f);
    }
}
