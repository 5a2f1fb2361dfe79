using System.Text.Json;
using Island.Tests.Gathering;
using Island.Tests.Support;
using Xunit;

namespace Island.Tests.Buildings;

/// <summary>A new player clearing the tent site and taking the shovel, through taps only, then coming back.</summary>
public class ProgressionScenarioTests
{
    [Fact]
    public void ClearingTheTentSiteShowsTheOutlineAndTheShovelIsTakenForGood()
    {
        IslandSession island = IslandSession.Start();
        JsonElement start = island.State();
        Assert.False(Tent(start).GetProperty("active").GetBoolean());
        Assert.Equal(3, Unlocks(start).GetProperty("tentObstacles").GetInt32());

        foreach (string bush in new[] { "TentBush1", "TentBush2", "TentBush3" })
        {
            island.StandNear(bush);
            island.Run($"tapobj {bush}");
            island.WaitFor(s => !HasNode(s, bush), 20f, $"{bush} used up");
        }
        JsonElement cleared = island.WaitFor(s => Tent(s).GetProperty("active").GetBoolean(), 20f, "the tent outline");
        Assert.Equal(0, Buildings(cleared).GetProperty("tentLevel").GetInt32());
        Assert.True(Tent(cleared).GetProperty("ghost").GetBoolean());
        Assert.False(Tent(cleared).GetProperty("obstacle").GetBoolean());

        island.StandNear("Shovel");
        island.Run("tapobj Shovel");
        JsonElement taken = island.WaitFor(s => s.Bag()[ItemType.Shovel] == 1, 20f, "the shovel in the bag");
        Assert.False(Unlocks(taken).GetProperty("shovel").GetBoolean());
        Assert.True(Unlocks(taken).GetProperty("shovelTip").GetBoolean());
        Assert.True(taken.Tips().upgradeTip);

        island.Run("restart");
        island.Step(0.5f);
        JsonElement again = island.State();
        Assert.True(Tent(again).GetProperty("active").GetBoolean());
        Assert.True(Tent(again).GetProperty("ghost").GetBoolean());
        Assert.Equal(JsonValueKind.Null, Unlocks(again).GetProperty("tentObstacles").ValueKind);
        Assert.False(Unlocks(again).GetProperty("shovel").GetBoolean());
        Assert.False(Unlocks(again).GetProperty("shovelTip").GetBoolean());
        Assert.Equal(1, again.Bag()[ItemType.Shovel]);
        Assert.False(HasNode(again, "TentBush2"));
    }

    private static JsonElement Buildings(JsonElement state) => state.GetProperty("buildings");

    private static JsonElement Tent(JsonElement state) => Buildings(state).GetProperty("tent");

    private static JsonElement Unlocks(JsonElement state) => state.GetProperty("unlocks");

    private static bool HasNode(JsonElement state, string name) =>
        state.GetProperty("nodes").EnumerateArray().Any(n => n.GetProperty("collectionID").GetString() == name);
}
