/*
 * Plays gathering end to end through text commands such as "tapobj", "step" and "restart", and
 * judges it from the JSON state that comes back. Gather taps a node and advances frame by frame
 * until the bag grows, while other tests poll for a condition with WaitFor. A returned state is a
 * snapshot, so it has to be fetched again once time has moved. The tests follow stamina, the bag,
 * node recovery and drops through refused taps, restarts and an open panel.
 */
using System.Text.Json;
using Island.Tests.Support;
using Xunit;

namespace Island.Tests.Gathering;

/// <summary>A new player on the beach, playing only through taps on what looks useful.</summary>
public class GatheringScenarioTests
{
    /// <summary>
    /// The name has to match an ItemType member, including its case, as Enum.Parse throws on an
    /// unknown one.
    /// </summary>
    private static int Bag(JsonElement state, string item) => state.Bag()[Enum.Parse<ItemType>(item)];

    private static bool Tip(JsonElement state, Func<TipsSection, bool> bubble) => bubble(state.Tips());

    /// <summary>Walks up to a node, taps it and plays on frame by frame until the bag holds one more of the item.</summary>
    private static (bool sawFlight, JsonElement state) Gather(IslandSession island, string node, string item)
    {
        // Read before the tap, so that only an item gained by this gathering ends the loop,
        // whatever the bag already held.
        int before = Bag(island.State(), item);
        island.StandNear(node);
        island.Run($"tapobj {node}");
        bool sawFlight = false;
        // 900 frames at 60 a second give the walk, the work and the flight 15 s before the test
        // fails with the node's name.
        for (int i = 0; i < 15 * 60; i++)
        {
            island.Run("step 0.0166667");
            JsonElement state = island.State();
            foreach (DropEntry drop in state.Drops())
            {
                // Accumulated with |=, as the flight shows only in some frames and has to be
                // remembered until the bag count rises.
                sawFlight |= drop.itemType == item && drop.isPickUp;
            }
            if (Bag(state, item) > before)
            {
                return (sawFlight, state);
            }
        }
        throw new Xunit.Sdk.XunitException($"nothing came of tapping {node}");
    }

    [Fact]
    public void BushesAndPebblesOnTheBeachNeedNoToolAndTheirItemsFlyIntoTheBag()
    {
        IslandSession island = IslandSession.Start();
        Assert.Equal(0, Bag(island.State(), "Shovel"));
        Assert.False(RowShown(island, "Wood"));

        (bool woodFlew, JsonElement afterBush) = Gather(island, "BeachBush2", "Wood");
        Assert.True(woodFlew, "the wood was seen flying to the player");
        Assert.Equal(1, Bag(afterBush, "Wood"));
        // Gathering costs one stamina point: 5 at a fresh start, 4 after the bush, 3 after the
        // pebble.
        Assert.Equal(4, afterBush.Stamina().stamina);
        Assert.True(RowShown(island, "Wood"));

        (bool stoneFlew, JsonElement afterPebble) = Gather(island, "BeachPebble1", "Stone");
        Assert.True(stoneFlew);
        Assert.Equal(1, Bag(afterPebble, "Stone"));
        Assert.Equal(3, afterPebble.Stamina().stamina);
        Assert.True(IslandSession.NodeState(afterPebble, "BeachPebble1").isRecovering);
        Assert.True(RowShown(island, "Stone"));
        // The stored text is compared with the live bag serialised here, so a gain that was not
        // saved would fail.
        Assert.Equal(AssetManagerText(island), island.store.GetString("BagData"));
    }

    [Fact]
    public void ATreeWithoutAnAxeShowsTheAxeAndTheLevelItNeeds()
    {
        IslandSession island = IslandSession.Start();

        island.Run("tapobj Tree1_4");
        JsonElement state = island.WaitFor(s => Tip(s, t => t.toolTip), 10f, "the tool bubble");

        Assert.Equal("Idle", state.Player().state);
        Assert.Equal("Axe", state.Tips().toolTipIcon);
        Assert.Equal("<Size=25>Lv </Size>1", state.Tips().toolTipText);
        // A refused tap costs nothing: stamina is still at its starting 5 and the tree remains
        // available.
        Assert.Equal(5, state.Stamina().stamina);
        Assert.True(IslandSession.NodeState(state, "Tree1_4").available);
        island.Step(1.2f);
        Assert.False(Tip(island.State(), t => t.toolTip));
    }

    [Fact]
    public void GatheringUntilTiredBringsUpTheStaminaBubble()
    {
        IslandSession island = IslandSession.Start();
        // Five nodes use up the five starting points; the three bushes and two pebbles among them
        // give the 3 wood and 2 stone counted at the end.
        string[] beach = { "BeachBush2", "BeachPebble1", "BeachBush1", "BeachPebble2", "BeachBush3" };
        foreach (string node in beach)
        {
            Gather(island, node, node.Contains("Bush") ? "Wood" : "Stone");
        }
        Assert.Equal(0, island.State().Stamina().stamina);

        island.Run("tapobj BeachBush4");
        JsonElement state = island.WaitFor(s => Tip(s, t => t.staminaTip), 10f, "the stamina bubble");

        Assert.Equal("Idle", state.Player().state);
        Assert.True(IslandSession.NodeState(state, "BeachBush4").available);
        Assert.Equal(3, Bag(state, "Wood"));
        Assert.Equal(2, Bag(state, "Stone"));
    }

    [Fact]
    public void AfterARestartTheNodesAreAsTheyWereLeft()
    {
        IslandSession island = IslandSession.Start();
        Gather(island, "BeachPebble1", "Stone");
        Gather(island, "TentBush2", "Wood");
        island.Run("restart");
        island.Step(0.5f);
        JsonElement state = island.State();

        NodeEntry pebble = IslandSession.NodeState(state, "BeachPebble1");
        Assert.True(pebble.isRecovering);
        Assert.False(pebble.available);
        // TentBush2 has no entry at all after the restart, so the lookup throws, whereas the
        // pebble is still listed, as recovering.
        Assert.Throws<InvalidOperationException>(() => IslandSession.NodeState(state, "TentBush2"));
        Assert.True(IslandSession.NodeState(state, "TentBush1").available);
        Assert.Equal(3, state.Stamina().stamina);
        Assert.Equal(1, Bag(state, "Wood"));
        Assert.Equal(1, Bag(state, "Stone"));

        // A regrowing node waits its whole time again from the new start: 7 s for a pebble.
        island.Step(6.2f);
        // 0.5 + 6.2 = 6.7 s have passed since the restart, just short of 7; the next 0.6 s bring
        // it to 7.3.
        Assert.True(IslandSession.NodeState(island.State(), "BeachPebble1").isRecovering);
        island.Step(0.6f);
        Assert.False(IslandSession.NodeState(island.State(), "BeachPebble1").isRecovering);
    }

    /// <summary>
    /// The game closed while the gathered items still lie on the sand or fly to the player: the node is used up
    /// and its stamina spent, so the items are the player's all the same and are in the bag at the next start.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ItemsOnTheirWayToThePlayerAreInTheBagAfterARestart(bool flying)
    {
        IslandSession island = IslandSession.Start();
        island.Run("tapobj BeachBush2");
        // The flight is polled at frame rate, because the default step of 0.25 s could jump over
        // much of it; a drop merely lying there needs no such care.
        JsonElement thrown = flying
            ? island.WaitFor(s => s.Drops().Any(d => d.isPickUp), 10f, "a drop in flight", step: 1f / 60f)
            : island.WaitFor(s => s.Drops().Count > 0, 10f, "a drop");
        int wood = thrown.Drops().Count(d => d.itemType == "Wood");
        Assert.True(wood > 0);

        island.Run("restart");
        island.Step(0.5f);

        JsonElement state = island.State();
        // Expects what was in the bag plus the wood still under way: an empty bag and one drop out
        // give 0 + 1 = 1. The clamp counts a negative bag value as empty.
        Assert.Equal(Math.Max(0, Bag(thrown, "Wood")) + wood, Bag(state, "Wood"));
        Assert.Equal(thrown.Stamina().stamina, state.Stamina().stamina);
    }

    [Fact]
    public void OpeningTheBagWhileTheWoodLiesOnTheSandHoldsItThereAndItArrivesOnceAfterTheBagCloses()
    {
        IslandSession island = IslandSession.Start();
        island.Run("tapobj BeachBush2");
        island.WaitFor(s => s.Drops().Count > 0, 10f, "a drop");

        island.Run("press BagBtn");
        JsonElement held = island.State();
        island.Step(5f);
        JsonElement behindThePanel = island.State();
        Assert.Equal("Bag", behindThePanel.Panel().panel);
        Assert.Equal(0, Bag(behindThePanel, "Wood"));
        // The drops reported after 5 s behind the panel must equal those reported just after it
        // opened, so neither their number nor their reported values may change.
        Assert.Equal(held.Drops(), behindThePanel.Drops());

        island.Run("key Escape");
        island.WaitFor(s => Bag(s, "Wood") > 0, 10f, "the wood reaching the bag");
        // Three more seconds would reveal a second delivery of the same drop.
        island.Step(3f);
        JsonElement settled = island.State();
        Assert.Equal(1, Bag(settled, "Wood"));
        Assert.Equal(4, settled.Stamina().stamina);
        Assert.Empty(settled.Drops());

        island.Run("press BagBtn");
        // The full name is needed because Bag alone means this class's own method, and Island,
        // looked up from this namespace, finds Island.Tests.Island first.
        ItemGrid first = global::Island.Bag.instance!.bagItemGrids[0];
        Assert.Equal(("Wood", "1"), (first.itemNameText.text, first.itemValueText.text));
    }

    /// <summary>Whether the item window on the main screen has a row for the item.</summary>
    private static bool RowShown(IslandSession island, string item) =>
        island.Run($"find ItemRow{item}").GetProperty("object").GetProperty("active").GetBoolean();

    private static string AssetManagerText(IslandSession island) =>
        JsonSerializer.Serialize(AssetManager.instance!.bagItems);
}
