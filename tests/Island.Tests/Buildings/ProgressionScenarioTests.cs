/*
 * Plays the opening of the game through tap commands, polling the session's JSON state until each
 * result appears or the wait's limit passes. One test carries the whole chain: three bushes used
 * up, the tent outline shown, the shovel taken, then a restart that must bring the same progress
 * back. Each stage builds on the one before it, so their order matters.
 */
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
        Assert.False(Tent(start).active);
        Assert.Equal(3, start.UnlockSteps().tentObstacles);

        foreach (string bush in new[] { "TentBush1", "TentBush2", "TentBush3" })
        {
            island.StandNear(bush);
            island.Run($"tapobj {bush}");
            island.WaitFor(s => !HasNode(s, bush), 20f, $"{bush} used up");
        }
        // The asserts below read the state this wait returned, not a later one.
        JsonElement cleared = island.WaitFor(s => Tent(s).active, 20f, "the tent outline");
        Assert.Equal(0, cleared.Buildings().tentLevel);
        Assert.True(Tent(cleared).ghost);
        Assert.False(Tent(cleared).obstacle);

        island.StandNear("Shovel");
        island.Run("tapobj Shovel");
        JsonElement taken = island.WaitFor(s => s.Bag()[ItemType.Shovel] == 1, 20f, "the shovel in the bag");
        Assert.False(taken.UnlockSteps().shovel);
        Assert.True(taken.UnlockSteps().shovelTip);
        Assert.True(taken.Tips().upgradeTip);

        island.Run("restart");
        island.Step(0.5f);
        JsonElement again = island.State();
        Assert.True(Tent(again).active);
        Assert.True(Tent(again).ghost);
        // The count is absent after the restart, not zero, because the revealed site no longer
        // tracks its bushes.
        Assert.Null(again.UnlockSteps().tentObstacles);
        Assert.False(again.UnlockSteps().shovel);
        Assert.False(again.UnlockSteps().shovelTip);
        Assert.Equal(1, again.Bag()[ItemType.Shovel]);
        Assert.False(HasNode(again, "TentBush2"));
    }

    /// <summary>
    /// The tent must be reported even while hidden, since the first assert reads its active flag.
    /// </summary>
    private static TentSiteState Tent(JsonElement state) => state.Buildings().tent!;

    private static bool HasNode(JsonElement state, string name) => state.Nodes().Any(n => n.collectionID == name);
}
