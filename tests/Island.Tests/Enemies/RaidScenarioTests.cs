using System.Text.Json;
using Island.Tests.Gathering;
using Island.Tests.Support;
using Xunit;

namespace Island.Tests.Enemies;

/// <summary>A raid played through the automation host, as a player with a sword meets it.</summary>
public class RaidScenarioTests
{
    private static JsonElement? Thief(JsonElement state, Func<JsonElement, bool> wanted)
    {
        foreach (JsonElement enemy in state.GetProperty("enemies").GetProperty("list").EnumerateArray())
        {
            if (wanted(enemy))
            {
                return enemy;
            }
        }
        return null;
    }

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

        JsonElement raided = island.WaitFor(s => Thief(s, e => e.GetProperty("state").GetString() == "Collect") is not null, 40f, "a thief taking a node");
        JsonElement thief = Thief(raided, e => e.GetProperty("state").GetString() == "Collect")!.Value;
        string name = thief.GetProperty("name").GetString()!;
        string node = thief.GetProperty("enemyCollection").GetString()!;
        Assert.Equal("Rock1_1", node);
        Assert.Contains(node, raided.GetProperty("enemies").GetProperty("selectEnemyCollectionList").EnumerateArray().Select(n => n.GetString()));

        // The player heads the thief off on its way home: the rock further north stands beside that way.
        island.Run("tapobj Rock2_1");
        JsonElement fight = island.WaitFor(s => s.GetProperty("enemies").GetProperty("attackEnemy").GetString() == name
            && s.Player().state == "Attack"
            && Thief(s, e => e.GetProperty("name").GetString() == name)!.Value.GetProperty("carried").GetArrayLength() == 2, 15f, "the player fighting the thief with the stone");
        Assert.Equal("House", Thief(fight, e => e.GetProperty("name").GetString() == name)!.Value.GetProperty("targetType").GetString());
        Assert.True(IslandSession.NodeState(fight, node).GetProperty("isRecovering").GetBoolean());

        JsonElement after = island.WaitFor(s => s.Bag()[ItemType.Stone] == stone + 2, 10f, "the stone coming back");
        Assert.Null(Thief(after, e => e.GetProperty("name").GetString() == name && e.GetProperty("state").GetString() != "Die"));
        Assert.Equal(4, after.Stamina().stamina);
        Assert.Contains(node, after.GetProperty("enemies").GetProperty("idleEnemyCollectionList").EnumerateArray().Select(n => n.GetString()));
    }
}
