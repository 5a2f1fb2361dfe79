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
        Assert.Equal(-1, state.GetProperty("bag").GetProperty("Iron").GetInt32());
        Assert.Equal(13, state.GetProperty("bag").EnumerateObject().Count());
        Assert.Equal("0", state.Money().shown);

        commands.Run("press BagBtn");
        commands.Run("step 0.3");
        state = commands.Run("state");
        Assert.Equal(("Bag", true), (state.GetProperty("panel").GetString(), state.GetProperty("isPause").GetBoolean()));
        // While the panel is open the main screen's buttons are covered.
        commands.Run("press BagBtn", ok: false);

        commands.Run("press BagCloseBtn");
        commands.Run("step 0.3");
        state = commands.Run("state");
        Assert.Equal(("Main", false), (state.GetProperty("panel").GetString(), state.GetProperty("isPause").GetBoolean()));

        commands.Run("press BagBtn");
        commands.Run("step 0.1");
        commands.Run("key Escape");
        commands.Run("key Escape");
        commands.Run("step 0.3");
        state = commands.Run("state");
        Assert.Equal(("Main", false), (state.GetProperty("panel").GetString(), state.GetProperty("isPause").GetBoolean()));
        Assert.Equal(4, state.GetProperty("sounds").EnumerateArray().Count(s => s.GetProperty("name").GetString() == "click"));
        session.Close();
    }

    [Fact]
    public void TheBagAndMoneyComeBackAfterARestartAndAFullBagToastsInThePlayersLanguage()
    {
        MemoryPreferenceStore store = new();
        (GameSession session, CommandProcessor commands) = Start(store, "Chinese");
        commands.Run("step 0.1");
        AssetManager.instance!.GetItem(ItemType.Wood, 98);
        AssetManager.instance.MoneyFly(1500);
        commands.Run("step 2");

        commands.Run("restart");
        commands.Run("step 0.1");
        JsonElement state = commands.Run("state");
        Assert.Equal(98, state.GetProperty("bag").GetProperty("Wood").GetInt32());
        Assert.Equal(1500, state.Money().moneyCount);
        Assert.Equal(Common.IntegerFormat(1500), state.Money().shown);
        Assert.Empty(state.GetProperty("toasts").EnumerateArray());

        AssetManager.instance!.GetItem(ItemType.Wood, 1);
        state = commands.Run("state");
        JsonElement toast = Assert.Single(state.GetProperty("toasts").EnumerateArray());
        Assert.Equal("背包里这种物品已经装满了！", toast.GetProperty("name").GetString());
        Assert.Contains(state.GetProperty("sounds").EnumerateArray(), s => s.GetProperty("name").GetString() == "warming");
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
        assets.bagItems[tool] = before;

        Action upgrade = tool switch
        {
            ItemType.Sword => assets.UpgradeSword,
            ItemType.Axe => assets.UpgradeAxe,
            _ => assets.UpgradePickaxe,
        };
        upgrade();

        JsonElement state = commands.Run("state");
        Assert.Equal(after, state.GetProperty("bag").GetProperty(tool.ToString()).GetInt32());
        Assert.True(state.GetProperty("tips").GetProperty("upgradeTip").GetBoolean());
        Assert.Equal(tool.ToString(), state.GetProperty("tips").GetProperty("upgradeTipIcon").GetString());
        Assert.Empty(state.GetProperty("toasts").EnumerateArray());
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
            Assert.Equal("Water", model.material);
            Assert.True(model.propertyBlock!.TryGetColor("_WaterColor", out _));
        }
        session.Close();
    }
}
