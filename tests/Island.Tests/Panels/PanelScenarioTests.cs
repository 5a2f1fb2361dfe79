/*
 * Reaches the panels by the player's route: stand near a target, tap it, and let the walk end in
 * an open panel. PanelGame supplies the session, and WaitForPanel steps the game until the host's
 * state names the expected panel. Unlike tests that call the Show methods directly, these also
 * cover the choice of panel and subject on arrival, the blocking of the world behind it and the
 * survival of a purchase across a restart.
 */
using System.Text.Json;
using Island.Tests.Support;
using Xunit;

namespace Island.Tests.Panels;

/// <summary>The purchase panels in the whole game, reached by walking as a player would.</summary>
public sealed class PanelScenarioTests
{
    /// <summary>
    /// Advances in steps of 0.1 seconds for up to 30, since the length of the walk isn't fixed, and
    /// hands back the state in which the panel was found.
    /// </summary>
    private static JsonElement WaitForPanel(PanelGame game, string panel) =>
        game.island.WaitFor(state => state.Panel().panel == panel, 30f, $"the {panel} panel opening", step: 0.1f);

    /// <summary>
    /// The saved level decides which panel opens: an anvil at level 0 is still to be built, while
    /// at level 1 the same target opens the anvil's own panel.
    /// </summary>
    [Theory]
    [InlineData("Tent", "tentLevel", 0, "Build", "Tent")]
    [InlineData("Anvil", "anvilLevel", 0, "Build", "Anvil")]
    [InlineData("Anvil", "anvilLevel", 1, "Anvil", "Anvil")]
    [InlineData("TentUpgrade", "tentLevel", 2, "Upgrade", "Tent")]
    [InlineData("StaminaKeeper", "npcStamina", 1, "Upgrade", "Stamina")]
    [InlineData("SwordMaker", "npcSword", 1, "Build", "Sword")]
    public void ReachingABuildingOrAToolMakerOpensItsPanel(string target, string key, int value, string panel, string subject)
    {
        PanelGame game = PanelGame.Start(store =>
        {
            store.SetInt(key, value);
            // Every covering node is gone, so each place can be walked to.
            foreach (string node in new[] { "TentBush1", "TentBush2", "TentBush3", "AnvilRock", "StaminaTree", "SwordTree" })
            {
                store.SetInt(node, 0);
            }
        });

        game.island.StandNear(target);
        game.Run($"tapobj {target}");
        JsonElement state = WaitForPanel(game, panel);

        // The player must have stopped on arrival and not be left walking or working behind the
        // panel.
        Assert.Equal("Idle", state.Player().state);
        Assert.Equal(subject, game.Subject().curUpgradeItemType);
    }

    [Fact]
    public void ReachingAFenceOutlineChoosesItAndPricesItsLevel()
    {
        // Level 2 is saved for the first fence, StoneFence, and picks the row of 30, 30 and 10
        // checked below.
        PanelGame game = PanelGame.Start(store => store.SaveFences((false, 2), (false, 0), (false, 0)));

        game.island.StandNear("StoneFence", 8f);
        game.Run("tapobj StoneFence");
        WaitForPanel(game, "Build");

        Assert.Equal(("Fence", "StoneFence"), (game.Subject().curUpgradeItemType, game.Subject().curSelectFence));
        Assert.Equal(new[] { "30", "30", "10" }, game.Costs().Select(cost => cost.request));
    }

    [Fact]
    public void WalkingToTheAxeMakerWithWoodAndStoneTradesThemForAnAxe()
    {
        PanelGame game = PanelGame.Start(store => store.SaveRevealed("npcCamp"));
        // Enough for one axe at 5 wood and 4 stone: 12 - 5 = 7 wood stays and the stone runs out.
        game.SetBag((ItemType.Wood, 12), (ItemType.Stone, 4));

        game.island.StandNear("AxeMaker");
        game.Run("tapobj AxeMaker");
        JsonElement state = WaitForPanel(game, "Build");

        Assert.True(state.Panel().isPause);
        Assert.Equal("NpcAxe", state.Player().targetType);
        Assert.Equal(("Axe", "Cost", "Trade for an axe"), (game.Subject().curUpgradeItemType, game.Offer().window, game.Offer().text));
        Assert.Equal(new[] { ("Wood", "12", "5"), ("Stone", "4", "4") }, game.Costs());
        // The world takes no taps while the panel is up: it and its dim lie over the whole island.
        Assert.StartsWith("'Merchant' is covered by", game.Run("tapobj Merchant", ok: false).GetProperty("error").GetString());
        // A bare tap at screen coordinates skips the host's check for covered objects, so here the
        // game itself has to ignore it. Target and state must be the same as before.
        game.Run("tap 540 1800");
        game.Step(0.2f);
        Assert.Equal(("NpcAxe", "Idle"), (game.State().Player().targetType, game.State().Player().state));

        game.Step(0.3f);
        game.Run("press BuildBtn");
        game.Step(0.5f);

        state = game.State();
        Assert.Equal(new PanelSection("Main", false), state.Panel());
        OrderedDictionary<ItemType, int> bag = state.Bag();
        Assert.Equal((1, 7, 0), (bag[ItemType.Axe], bag[ItemType.Wood], bag[ItemType.Stone]));
        Assert.True(state.Tips().upgradeTip);

        // Starts again from what was saved, so the axe is found only if the purchase was written
        // to the store.
        game.Run("restart");
        game.Step(0.2f);
        Assert.Equal(1, game.State().Bag()[ItemType.Axe]);
    }
}
