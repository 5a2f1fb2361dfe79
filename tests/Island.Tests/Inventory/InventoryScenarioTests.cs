/*
 * Plays the inventory through the whole game instead of a cut-down scene. Start opens a session
 * over an in-memory store and wraps it in a CommandProcessor; text commands such as "press",
 * "step" and "key" then drive it, and "state" returns a JSON picture that the section helpers
 * read. Some steps have no command here and go straight to AssetManager.instance. Each test closes
 * its session at the end.
 */
using System.Text.Json;
using Island.Engine;
using Island.Engine.Platform;
using Island.Engine.Rendering;
using Island.Tests.Automation;
using Island.Tests.Support;
using Xunit;

namespace Island.Tests.Inventory;

/// <summary>The bag, the money and the toasts in the whole game, driven through the automation protocol.</summary>
public sealed class InventoryScenarioTests
{
    /// <summary>
    /// The store is passed in by the caller and holds what was saved earlier. The caller also owns
    /// the session and has to close it.
    /// </summary>
    private static (GameSession session, CommandProcessor commands) Start(MemoryPreferenceStore store, string? language = null)
    {
        GameSession session = TestGame.StartIsland(store, language: language);
        return (session, new CommandProcessor(session, null));
    }

    [Fact]
    public void ANewGameShowsAnEmptyBagAndNoMoneyAndTheBagPanelOpensAndClosesByItsButtons()
    {
        (GameSession session, CommandProcessor commands) = Start(new MemoryPreferenceStore());
        commands.Run("step 0.1");

        JsonElement state = commands.Run("state");
        Assert.Equal(-1, state.Bag()[ItemType.Iron]);
        Assert.Equal(13, state.Bag().Count);
        Assert.Equal("0", state.Money().shown);

        commands.Run("press BagBtn");
        commands.Run("step 0.3");
        // A state is a snapshot, so it has to be asked for again after each step or press.
        state = commands.Run("state");
        Assert.Equal(new PanelSection("Bag", true), state.Panel());
        // While the panel is open the main screen's buttons are covered.
        commands.Run("press BagBtn", ok: false);

        commands.Run("press BagCloseBtn");
        commands.Run("step 0.3");
        state = commands.Run("state");
        Assert.Equal(new PanelSection("Main", false), state.Panel());

        commands.Run("press BagBtn");
        commands.Run("step 0.1");
        commands.Run("key Escape");
        // The first Escape closes the panel; the second arrives while it is closing and must
        // neither reopen it nor open anything else.
        commands.Run("key Escape");
        commands.Run("step 0.3");
        state = commands.Run("state");
        Assert.Equal(new PanelSection("Main", false), state.Panel());
        // The four clicks are the two openings, the close button and the first Escape. The refused
        // press and the second Escape add none.
        Assert.Equal(4, state.Sounds().Count("click"));
        session.Close();
    }

    [Fact]
    public void TheBagAndMoneyComeBackAfterARestartAndAFullBagToastsInThePlayersLanguage()
    {
        MemoryPreferenceStore store = new();
        (GameSession session, CommandProcessor commands) = Start(store, "Chinese");
        commands.Run("step 0.1");
        // One short of the cap of 99, so nothing toasts yet and a single piece after the restart
        // fills the stack.
        AssetManager.instance!.GetItem(ItemType.Wood, 98);
        AssetManager.instance.MoneyFly(1500);
        commands.Run("step 2");

        commands.Run("restart");
        commands.Run("step 0.1");
        JsonElement state = commands.Run("state");
        Assert.Equal(98, state.Bag()[ItemType.Wood]);
        Assert.Equal(1500, state.Money().moneyCount);
        Assert.Equal(Common.IntegerFormat(1500), state.Money().shown);
        Assert.Empty(state.Toasts());

        // The instance is looked up again because the restart has built the game anew. 98 + 1
        // reaches 99, and the toast is in the state without any step.
        AssetManager.instance!.GetItem(ItemType.Wood, 1);
        state = commands.Run("state");
        Assert.Equal("背包里这种物品已经装满了！", Assert.Single(state.Toasts()).name);
        Assert.Contains(state.Sounds(), s => s.name == "warming");
        session.Close();
    }

    [Theory]
    [InlineData(ItemType.Sword, 4, 5)]
    [InlineData(ItemType.Axe, 0, 1)]
    [InlineData(ItemType.Pickaxe, 99, 100)]
    public void AToolUpgradeRaisesTheLevelPastAnyMaterialCapAndShowsTheUpgradeBubble(ItemType tool, int before, int after)
    {
        (GameSession session, CommandProcessor commands) = Start(new MemoryPreferenceStore());
        commands.Run("step 0.1");
        AssetManager assets = AssetManager.instance!;
        // Sets the level directly, so the upgrade is the one change the test makes through the
        // game.
        assets.bagItems[tool] = before;

        // The last arm takes every tool not named above it, so a new row for another tool needs an
        // arm of its own or it would upgrade the pickaxe.
        Action upgrade = tool switch
        {
            ItemType.Sword => assets.UpgradeSword,
            ItemType.Axe => assets.UpgradeAxe,
            _ => assets.UpgradePickaxe,
        };
        upgrade();

        JsonElement state = commands.Run("state");
        Assert.Equal(after, state.Bag()[tool]);
        Assert.True(state.Tips().upgradeTip);
        Assert.Equal(tool.ToString(), state.Tips().upgradeTipIcon);
        Assert.Empty(state.Toasts());
        session.Close();
    }

    [Fact]
    public void TheSeaAndThePondTakeTheLookOfTheirWaterAreas()
    {
        (GameSession session, CommandProcessor commands) = Start(new MemoryPreferenceStore());
        commands.Run("step 0.1");

        foreach ((string surface, string area) in new[] { ("Sea", "SeaWater"), ("Pond", "PondWater") })
        {
            JsonElement found = commands.Run($"find {surface}").GetProperty("object");
            Assert.Equal(area, found.GetProperty("components").GetProperty("WaterMaterialSwitcher").GetProperty("curWaterArea").GetString());
            ModelRenderer model = GameObject.Find(surface)!.GetComponent<ModelRenderer>()!;
            // Both surfaces share one material, and what sets them apart is the property block on
            // each model. The check below asks only that a water colour is set there, not which
            // one.
            Assert.Equal("Water", model.material);
            Assert.True(model.propertyBlock!.TryGetColor("_WaterColor", out _));
        }
        session.Close();
    }
}
