using System.Text.Json;
using Island.Tests.Gathering;
using Island.Tests.Support;
using Xunit;

namespace Island.Tests.Enemies;

/// <summary>A raid played through the automation host, as a player with a sword meets it.</summary>
public class RaidScenarioTests
{
    private static EnemyEntry? Thief(JsonElement state, Func<EnemyEntry, bool> wanted) => state.Enemies().list.FirstOrDefault(wanted);

    [Fact]
    public void AThiefTakesARockAndThePlayerWhoCatchesItGetsTheStoneBack()
    {
        IslandSession island = IslandSession.Start(store =>
        {
            store.SaveGroundEnemyLevel(1).SaveBag((ItemType.Sword, 1));
        });
        int stone = island.State().Bag()[ItemType.Stone];
        // The player waits in the middle of the island, not far from the rocks.
        island.Run("tapobj FieldPebble1");

        JsonElement raided = island.WaitFor(s => Thief(s, e => e.state == "Collect") is not null, 40f, "a thief taking a node");
        EnemyEntry thief = Thief(raided, e => e.state == "Collect")!;
        string name = thief.name;
        string node = thief.enemyCollection!;
        Assert.Equal("Rock1_1", node);
        Assert.Contains(node, raided.Enemies().selectEnemyCollectionList!);

        // The player heads the thief off on its way home: the rock further north stands beside that way.
        island.Run("tapobj Rock2_1");
        JsonElement fight = island.WaitFor(s => s.Enemies().attackEnemy == name
            && s.Player().state == "Attack"
            && Thief(s, e => e.name == name)!.carried.Count == 2, 15f, "the player fighting the thief with the stone");
        Assert.Equal("House", Thief(fight, e => e.name == name)!.targetType);
        Assert.True(IslandSession.NodeState(fight, node).isRecovering);

        JsonElement after = island.WaitFor(s => s.Bag()[ItemType.Stone] == stone + 2, 10f, "the stone coming back");
        Assert.Null(Thief(after, e => e.name == name && e.state != "Die"));
        Assert.Equal(4, after.Stamina().stamina);
        Assert.Contains(node, after.Enemies().idleEnemyCollectionList!);
    }
}
