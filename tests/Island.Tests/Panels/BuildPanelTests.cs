/*
 * Exercises the window that trades materials for a tool or puts up the tent, the anvil or a fence.
 * A test starts a PanelGame, sets the bag, calls ShowBuildPanel and steps 0.3 seconds so the panel
 * reaches full size. It then reads the offer back through the host's state and presses BuildBtn by
 * command. What was bought is checked in the bag, in the static levels of DataManager or on the
 * Fence, so both the shown price and the charged price are covered.
 */
using System.Numerics;
using Island.Engine.Platform;
using Xunit;
using Island.Tests.Support;

namespace Island.Tests.Panels;

public sealed class BuildPanelTests
{
    /// <summary>
    /// The order matters: the seed is written before the scene loads, the bag is filled before the
    /// panel opens on it, and the step comes last so that callers meet a fully grown panel.
    /// </summary>
    private static PanelGame Open(UpgradeItemType type, Action<MemoryPreferenceStore>? seed = null, params (ItemType itemType, int count)[] bag)
    {
        PanelGame game = PanelGame.Start(seed);
        game.SetBag(bag);
        game.upgrade.ShowBuildPanel(type);
        game.Step(0.3f);
        return game;
    }

    [Theory]
    [InlineData(UpgradeItemType.Sword, ItemType.Sword, "Trade for a sword", true)]
    [InlineData(UpgradeItemType.Axe, ItemType.Axe, "Trade for an axe", false)]
    [InlineData(UpgradeItemType.Pickaxe, ItemType.Pickaxe, "Trade for a pickaxe", false)]
    public void AToolMakerShowsTheOwnedStateOnceTheToolIsOwned(UpgradeItemType type, ItemType tool, string caption, bool swordText)
    {
        // A tool's bag count is its level, so a count of 2 means the tool is already owned. Naming
        // the bag argument leaves the seed at null.
        PanelGame game = Open(type, bag: (tool, 2));

        Assert.Equal(("Build", "Full", caption), (game.State().Panel().panel, game.Offer().window, game.Offer().text));
        // Exactly one of the two owned texts may show: the sword has its own, while the axe and
        // the pickaxe share the other.
        Assert.Equal((swordText, !swordText), (game.Offer().ownedSwordText, game.Offer().ownedToolText));
        Assert.False(game.upgrade.buildFullImg.gameObject.activeSelf);
        // With ok set to false the host is expected to refuse the press, because an owned tool
        // leaves nothing to buy here.
        game.Run("press BuildBtn", ok: false);
    }

    [Theory]
    [InlineData(UpgradeItemType.Sword, "Sword", 30, 5)]
    [InlineData(UpgradeItemType.Axe, "Axe", 5, 4)]
    [InlineData(UpgradeItemType.Pickaxe, "Pickaxe", 20, 5)]
    public void AToolMakerTradesAToolNotYetOwnedForItsFirstRow(UpgradeItemType type, string sprite, int wood, int stone)
    {
        // 40 wood and 9 stone cover the dearest of the three rows, 30 and 5, and leave a remainder
        // in each case, so a wrong subtraction can't hide behind an empty bag.
        PanelGame game = Open(type, bag: new[] { (ItemType.Wood, 40), (ItemType.Stone, 9) });

        Assert.Equal(("Cost", sprite), (game.Offer().window, game.Offer().sprite));
        Assert.Equal(new Vector3(-130f, 30f, 0f), game.upgrade.buildCostImg.transform.localPosition);
        Assert.Equal(new[] { ("Wood", "40", wood.ToString()), ("Stone", "9", stone.ToString()) }, game.Costs());

        // Taken after opening, so that the difference below counts the press alone.
        int clicks = game.Clicks();
        game.Run("press BuildBtn");

        // For the axe row this expects one axe, 40 - 5 = 35 wood and 9 - 4 = 5 stone.
        Assert.Equal((1, 40 - wood, 9 - stone), (game.Bag(Upgrade.ToolItem(type)), game.Bag(ItemType.Wood), game.Bag(ItemType.Stone)));
        Assert.Equal((clicks + 1, false), (game.Clicks(), game.upgrade.upgradeBG.activeSelf));
        Assert.Equal(new PanelSection("Main", false), game.State().Panel());
        // No step lies between the press and this check: a purchase drops the panel to zero scale
        // at once, whereas the close button lets it shrink over time.
        Assert.Equal(Vector3.Zero, game.upgrade.buildPanel.transform.localScale);
    }

    [Fact]
    public void BuildingTheTentTakesItsWoodAndRaisesItAndTooLittleWoodGreysTheButton()
    {
        // Two wood against a price of three is one short, so the offer is still shown in full but
        // can't be pressed.
        PanelGame game = Open(UpgradeItemType.Tent, store => store.SaveTentLevel(0), (ItemType.Wood, 2));
        Assert.Equal(("Cost", "Build the tent", "Tent"), (game.Offer().window, game.Offer().text, game.Offer().sprite));
        Assert.Equal(new Vector3(-130f, 80f, 0f), game.upgrade.buildCostImg.transform.localPosition);
        Assert.Equal(new[] { ("Wood", "2", "3") }, game.Costs());
        Assert.False(game.Interactable);
        game.Run("press BuildBtn", ok: false);

        // The panel is closed and opened again with three wood, so the second offer is made from
        // the new bag.
        game.Run("press BuildCloseBtn");
        game.Step(0.3f);
        game.SetBag((ItemType.Wood, 3));
        game.upgrade.ShowBuildPanel(UpgradeItemType.Tent);
        game.Step(0.3f);
        game.Run("press BuildBtn");

        Assert.Equal((1, 0), (DataManager.tentLevel, game.Bag(ItemType.Wood)));
        // The level must reach the preference store as well as the static field, or the tent would
        // be lost on the next start.
        Assert.Equal(1, game.island.store.GetInt("tentLevel"));
    }

    [Fact]
    public void BuildingTheAnvilTakesWoodStoneAndIron()
    {
        // Wood and iron match the price exactly, and stone is one over: 16 - 15 leaves 1, which
        // shows that the price is subtracted and the stack isn't just emptied.
        PanelGame game = Open(UpgradeItemType.Anvil, store => store.SaveAnvilLevel(0), (ItemType.Wood, 20), (ItemType.Stone, 16), (ItemType.Iron, 5));
        Assert.Equal(("Build the anvil", "Anvil"), (game.Offer().text, game.Offer().sprite));
        Assert.Equal(new[] { ("Wood", "20", "20"), ("Stone", "16", "15"), ("Iron", "5", "5") }, game.Costs());

        game.Run("press BuildBtn");

        Assert.Equal((1, 0, 1, 0), (DataManager.anvilLevel, game.Bag(ItemType.Wood), game.Bag(ItemType.Stone), game.Bag(ItemType.Iron)));
    }

    [Fact]
    public void TheBuildPanelShowsTheCostWindowAgainAfterAnOwnedTool()
    {
        PanelGame game = Open(UpgradeItemType.Sword, store => store.SaveTentLevel(0), (ItemType.Sword, 1), (ItemType.Wood, 5));
        Assert.Equal("Full", game.Offer().window);

        // Opened straight over the owned-sword offer without closing it, so the full window has to
        // give way to the cost window. Five wood covers the tent's three, hence an active button.
        game.upgrade.ShowBuildPanel(UpgradeItemType.Tent);
        game.Step(0.3f);

        Assert.Equal(("Cost", "Build the tent", true), (game.Offer().window, game.Offer().text, game.Interactable));
    }

    [Fact]
    public void APurchaseWhileThePanelStillGrowsKeepsItAwayWhenTheNextPanelOpens()
    {
        PanelGame game = PanelGame.Start(store => store.SaveTentLevel(0));
        game.SetBag((ItemType.Wood, 3));
        game.upgrade.ShowBuildPanel(UpgradeItemType.Tent);
        // After 0.1 seconds the panel is still scaling in, so the purchase below lands in the
        // middle of that animation.
        game.Step(0.1f);
        game.Run("press BuildBtn");
        game.Step(0.3f);

        game.upgrade.ShowUpgradePanel(UpgradeItemType.Tent);
        game.Step(0.3f);

        // A scale-in left running would have brought the build panel back by now. It must stay at
        // 0 while the upgrade panel reaches its full 1.3, rounded because the scale is a float.
        Assert.Equal((0f, 1.3f), (game.upgrade.buildPanel.transform.localScale.X, MathF.Round(game.upgrade.upgradePanel.transform.localScale.X, 3)));
    }

    [Theory]
    [InlineData(1, new[] { "20", "5" })]
    [InlineData(2, new[] { "30", "30", "10" })]
    [InlineData(4, new[] { "50", "50", "15", "5" })]
    public void AFenceAsksForTheRowOfItsSavedLevelAndIsBuiltByIt(int level, string[] requests)
    {
        // The first of the three saved entries belongs to StoneFence, as the check of fenceLevel
        // below confirms; false means not built yet.
        PanelGame game = PanelGame.Start(store => store.SaveFences((false, level), (false, 0), (false, 0)));
        game.SetBag((ItemType.Wood, 99), (ItemType.Stone, 99), (ItemType.Iron, 99), (ItemType.Copper, 99));
        Fence fence = game.island.Object("StoneFence").gameObject.GetComponent<Fence>()!;
        Assert.Equal(level, fence.fenceLevel);
        // Opening the panel by a direct call skips the walk that would choose a fence, so the test
        // chooses it first. The price and the later build both depend on this choice.
        game.upgrade.curSelectFence = fence;
        game.upgrade.ShowBuildPanel(UpgradeItemType.Fence);
        game.Step(0.3f);

        Assert.Equal(("Build the fence", "Fence", "StoneFence"), (game.Offer().text, game.Offer().sprite, game.Subject().curSelectFence));
        Assert.Equal(requests, game.Costs().Select(cost => cost.request));

        game.Run("press BuildBtn");

        Assert.True(fence.isBuild);
        // Level 1 asks for 20 wood, so 99 - 20 = 79 must be left.
        Assert.Equal(99 - int.Parse(requests[0]), game.Bag(ItemType.Wood));
    }
}
