/*
 * Checks what the player sees of the bag: the item window with its rows, the bag panel, and the
 * cost grid that compares a price with the counts held. Tests set counts through SetBag, which
 * also refreshes the window, then call the click handlers or AssetManager directly and step time
 * so that movements can finish. GetItem touches the window at once, while a spent material's row
 * stays until UpdateItemWindow runs. Opening and closing the panel also changes the static
 * Main.curUIPanel and Common.isPause, which other panels share.
 */
using System.Numerics;
using Island.Engine;
using Island.Engine.UI;
using Xunit;

namespace Island.Tests.Inventory;

public sealed class BagWindowTests
{
    /// <summary>
    /// Six materials, one more than the collapsed window has room for. Tungsten is left out so that
    /// a test can bring it in as the seventh row.
    /// </summary>
    private static readonly ItemType[] Materials = { ItemType.Wood, ItemType.Stone, ItemType.Iron, ItemType.Copper, ItemType.Bone, ItemType.Crystal };

    /// <summary>
    /// Rows of materials not held stay in windowItemGrids as inactive objects, so being active is
    /// what counts as shown. The query runs when it is enumerated, so call it again after a change.
    /// </summary>
    private static IEnumerable<ItemType> ShownRows(Bag bag) =>
        bag.windowItemGrids.Where(row => row.gameObject.activeSelf).Select(row => row.itemType);

    [Fact]
    public void ANewGameShowsNoRowsAndTheFirstIronBringsItsRow()
    {
        InventoryWorld game = InventoryWorld.Create();
        Assert.Empty(ShownRows(game.bag));

        game.assets.GetItem(ItemType.Iron, 1);

        WindowItemGrid iron = Assert.Single(game.bag.windowItemGrids, row => row.gameObject.activeSelf);
        Assert.Equal(ItemType.Iron, iron.itemType);
        Assert.Equal("1", iron.itemCountText.text);
        Assert.Equal("Iron", iron.itemImg.sprite);
    }

    [Fact]
    public void AHeldMaterialUpdatesOnlyItsOwnRow()
    {
        InventoryWorld game = InventoryWorld.Create();
        game.SetBag((ItemType.Wood, 3), (ItemType.Stone, 9));
        WindowItemGrid stone = game.bag.windowItemGrids.Single(row => row.itemType == ItemType.Stone);
        // A change behind the window's back shows up only with the next refresh of that row.
        game.assets.bagItems[ItemType.Stone] = 50;

        game.assets.GetItem(ItemType.Wood, 1);

        Assert.Equal("4", game.bag.windowItemGrids.Single(row => row.itemType == ItemType.Wood).itemCountText.text);
        // Still 9 although the bag holds 50: GetItem refreshed the Wood row alone, not the whole
        // window.
        Assert.Equal("9", stone.itemCountText.text);
    }

    /// <summary>
    /// Five rows fit the collapsed window, so 5 is the last count without the button and 6 the
    /// first with it.
    /// </summary>
    [Theory]
    [InlineData(4, false)]
    [InlineData(5, false)]
    [InlineData(6, true)]
    public void TheDropDownButtonAppearsAtSixRows(int held, bool shown)
    {
        InventoryWorld game = InventoryWorld.Create();

        // The other materials keep their new-game 0 or −1 and show no row, so the number set here
        // is the number of rows.
        game.SetBag(Materials.Take(held).Select(m => (m, 2)).ToArray());

        Assert.Equal(held, ShownRows(game.bag).Count());
        Assert.Equal(shown, game.bag.dropDownBtn.activeSelf);
    }

    [Fact]
    public void DroppingDownGrowsTheWindowToItsRowsAndCollapsingReturnsItToFive()
    {
        InventoryWorld game = InventoryWorld.Create();
        game.SetBag(Materials.Select(m => (m, 2)).ToArray());

        game.bag.DropDownBtnOnclick();
        game.Step(0.2f);
        Assert.True(game.bag.isDropDown);
        // A row is 50 high: six rows make 300 when dropped down, and the collapsed window below
        // returns to 5 × 50 = 250. The arrow image is turned over by a Y scale of −1.
        Assert.Equal(new Vector2(160f, 300f), game.bag.itemWindowTrans.sizeDelta);
        Assert.Equal(-1f, game.bag.dropDownImg.transform.localScale.Y);

        game.bag.DropDownBtnOnclick();
        game.Step(0.2f);
        Assert.False(game.bag.isDropDown);
        Assert.Equal(new Vector2(160f, 250f), game.bag.itemWindowTrans.sizeDelta);
        Assert.Equal(1f, game.bag.dropDownImg.transform.localScale.Y);
        Assert.Equal(2, game.sounds.Count(s => s == "click"));
    }

    /// <summary>The new row is a material never owned (−1) or one run out (0): either way its row comes back.</summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(0)]
    public void ADroppedDownWindowFollowsANewRowAndASpentMaterialLeavesAtTheNextFullRefresh(int tungsten)
    {
        InventoryWorld game = InventoryWorld.Create();
        game.SetBag(Materials.Take(6).Select(m => (m, 2)).Append((ItemType.Tungsten, tungsten)).ToArray());
        game.bag.DropDownBtnOnclick();

        // No time is stepped between the click and the new row, so the height has to end at 7 × 50
        // = 350 even though the click asked for six rows.
        game.assets.GetItem(ItemType.Tungsten, 1);
        game.Step(0.2f);
        Assert.Equal(350f, game.bag.itemWindowTrans.sizeDelta.Y);

        game.assets.ConsumeItem(ItemType.Wood, 2);
        // Wood is now 2 − 2 = 0, yet its row stays, because consuming does not refresh the window.
        // The full refresh below removes it and brings the height down to 6 × 50 = 300.
        Assert.Contains(ItemType.Wood, ShownRows(game.bag));
        game.bag.UpdateItemWindow();
        game.Step(0.2f);
        Assert.DoesNotContain(ItemType.Wood, ShownRows(game.bag));
        Assert.Equal(300f, game.bag.itemWindowTrans.sizeDelta.Y);
    }

    [Fact]
    public void TheRowsStackFromTheTopOfTheWindowWithoutGaps()
    {
        InventoryWorld game = InventoryWorld.Create();
        // These three are not neighbours in bag order; the hidden rows between them, such as Stone
        // and Iron, must take up no space.
        game.SetBag((ItemType.Wood, 1), (ItemType.Copper, 1), (ItemType.Crystal, 1));
        game.Step(0.1f);

        float windowTop = game.bag.itemWindowTrans.GetScreenRect().y;
        List<float> tops = game.bag.windowItemGrids.Where(r => r.gameObject.activeSelf)
            .Select(r => r.gameObject.rectTransform!.GetScreenRect().y).ToList();

        Assert.Equal(new[] { windowTop, windowTop + 50f, windowTop + 100f }, tops.Select(t => MathF.Round(t, 2)));
    }

    [Fact]
    public void TheBagPanelListsOwnedToolsWithTheirLevelThenHeldMaterialsAndHidesTheRest()
    {
        InventoryWorld game = InventoryWorld.Create();
        game.SetBag((ItemType.Sword, 2), (ItemType.Wood, 15));

        game.bag.BagBtnOnclick();

        ItemGrid[] slots = game.bag.bagItemGrids;
        // A tool shows its level behind a small "Lv" in rich-text markup, a material its bare
        // count. The tools still at 0 get no slot, which is why Wood comes second.
        Assert.Equal((ItemType.Sword, "<Color=#deff00><Size=30>Lv </Size></Color>2", "Sword"), (slots[0].itemType, slots[0].itemValueText.text, slots[0].itemNameText.text));
        Assert.Equal((ItemType.Wood, "15", "Wood"), (slots[1].itemType, slots[1].itemValueText.text, slots[1].itemNameText.text));
        Assert.All(slots.Skip(2), slot => Assert.False(slot.gameObject.activeSelf));
        // The bag has thirteen kinds of item, so fewer slots could not show a full one.
        Assert.True(slots.Length >= 13);
    }

    [Fact]
    public void AFullBagFillsTheSlotsInBagOrder()
    {
        InventoryWorld game = InventoryWorld.Create(language: "Chinese");
        // ToList copies the keys, so the loop does not enumerate the bag while it writes to it.
        // The counts skip SetBag because the panel reads the bag when it opens.
        foreach (ItemType itemType in game.assets.bagItems.Keys.ToList())
        {
            game.assets.bagItems[itemType] = 3;
        }

        game.bag.BagBtnOnclick();

        Assert.Equal(game.assets.bagItems.Keys, game.bag.bagItemGrids.Take(13).Select(slot => slot.itemType));
        // Slot 6 is Iron, after the four tools, Wood and Stone; its name comes from the Chinese
        // terms.
        Assert.Equal("铁", game.bag.bagItemGrids[6].itemNameText.text);
        Assert.All(game.bag.bagItemGrids.Skip(13), slot => Assert.False(slot.gameObject.activeSelf));
    }

    [Fact]
    public void TheBagPanelPausesTheGameWhileOpenAndOpensOutOfItsButton()
    {
        InventoryWorld game = InventoryWorld.Create();
        // Taken before anything opens, since the panel has to start from this point and shrink
        // back to it.
        Vector2 button = game.bag.bagBtn.rectTransform!.GetPivotScreenPoint();

        game.bag.BagBtnOnclick();
        Assert.Equal(UIPanel.Bag, Main.curUIPanel);
        Assert.True(Common.isPause);
        Assert.True(game.bag.bagCanvas.enabled);
        Assert.True(game.bag.bagBG.activeSelf);
        Assert.True(Vector2.Distance(button, game.bag.bagPanel.rectTransform!.GetPivotScreenPoint()) < 1f);

        // The panel moves and grows although the game is paused, so its movement must not depend
        // on game time that a pause stops.
        game.Step(0.25f);
        Assert.Equal(Vector3.Zero, game.bag.bagPanel.transform.localPosition);
        Assert.Equal(1.1f * Common.UIScale_S, game.bag.bagPanel.transform.localScale.X, 4);

        game.bag.BagCloseBtnOnclick();
        Assert.False(game.bag.bagBG.activeSelf);
        // Closing has two stages: the background goes at once, but the panel stays current and the
        // game paused until the shrinking ends.
        Assert.Equal(UIPanel.Bag, Main.curUIPanel);
        game.Step(0.25f);
        Assert.Equal(UIPanel.Main, Main.curUIPanel);
        Assert.False(Common.isPause);
        Assert.False(game.bag.bagCanvas.enabled);
        Assert.Equal(0f, game.bag.bagPanel.transform.localScale.X);
        Assert.True(Vector2.Distance(button, game.bag.bagPanel.rectTransform!.GetPivotScreenPoint()) < 1f);
    }

    [Fact]
    public void ReopeningTheBagWhileItClosesKeepsItOpenAndTheGamePaused()
    {
        InventoryWorld game = InventoryWorld.Create();
        game.bag.BagBtnOnclick();
        game.Step(0.25f);

        game.bag.BagCloseBtnOnclick();
        game.Step(0.1f);
        game.bag.BagBtnOnclick();
        // Half a second is longer than the interrupted close had left, so a close that was still
        // running would have switched to Main and ended the pause by now.
        game.Step(0.5f);

        Assert.Equal(UIPanel.Bag, Main.curUIPanel);
        Assert.True(Common.isPause);
        Assert.True(game.bag.bagCanvas.enabled);
        Assert.Equal(1.1f * Common.UIScale_S, game.bag.bagPanel.transform.localScale.X, 4);
    }

    [Fact]
    public void APanelOpenedWhileTheBagClosesKeepsItsPause()
    {
        InventoryWorld game = InventoryWorld.Create();
        game.bag.BagBtnOnclick();
        game.Step(0.25f);

        game.bag.BagCloseBtnOnclick();
        // Does by hand what another panel does when it opens. The end of the bag's close may then
        // turn off its own canvas, but must leave the current panel and the pause to the newcomer.
        Main.curUIPanel = UIPanel.Setting;
        Common.PauseGame();
        game.Step(0.5f);

        Assert.Equal(UIPanel.Setting, Main.curUIPanel);
        Assert.True(Common.isPause);
        Assert.False(game.bag.bagCanvas.enabled);
    }

    [Fact]
    public void TheBagPanelCoversTheWorldSoTapsLandOnIt()
    {
        InventoryWorld game = InventoryWorld.Create();
        // The same point is tested before and after opening, which shows that the panel is what
        // covers it.
        Assert.False(game.world.UI.IsPointerOverUI(new Vector2(540f, 1300f)));

        game.bag.BagBtnOnclick();

        Assert.True(game.world.UI.IsPointerOverUI(new Vector2(540f, 1300f)));
        Assert.NotNull(game.world.UI.PressButton("BagBtn"));
    }

    /// <summary>
    /// A never-owned −1 is shown as "0", not as a negative number. Holding exactly the price is
    /// enough: 3 of 3 passes, 2 of 3 does not.
    /// </summary>
    public static TheoryData<int, int, string, bool> Costs => new()
    {
        // held, asked, shown as held, enough
        { -1, 3, "0", false },
        { 0, 3, "0", false },
        { 2, 3, "2", false },
        { 3, 3, "3", true },
        { 40, 3, "40", true },
    };

    [Theory]
    [MemberData(nameof(Costs))]
    public void ACostGridShowsWhatTheBagHoldsInRedWhenItIsNotEnough(int held, int asked, string shown, bool enough)
    {
        InventoryWorld game = InventoryWorld.Create();
        game.SetBag((ItemType.Iron, held));
        CostGrid grid = CostGridFixture(game);
        grid.itemType = ItemType.Iron;
        // Wood's 10 is there to show that the grid picks the entry of its own itemType: the
        // request must read 3.
        grid.costs = new Dictionary<ItemType, int> { [ItemType.Wood] = 10, [ItemType.Iron] = asked };

        grid.UpdateGrid();

        Assert.Equal((shown, "3", enough), (grid.curCountText.text, grid.requestCountText.text, grid.isEnough));
        Assert.Equal(enough ? CostGrid.EnoughColor : CostGrid.NotEnoughColor, grid.curCountText.color);
        Assert.Equal("Iron", grid.itemImg.sprite);
    }

    [Fact]
    public void AMoneyOnlyPurchaseKeepsTheRequestAndConsumingTakesItFromTheBag()
    {
        InventoryWorld game = InventoryWorld.Create();
        game.SetBag((ItemType.Stone, 8));
        CostGrid grid = CostGridFixture(game);
        grid.itemType = ItemType.Stone;
        grid.costs = new Dictionary<ItemType, int> { [ItemType.Stone] = 5 };
        grid.UpdateGrid();

        // Without costs UpdateGrid leaves the last request of 5 in place, and ConsumeItem still
        // takes that amount: 8 − 5 = 3.
        grid.costs = null;
        grid.UpdateGrid();
        grid.ConsumeItem();

        Assert.Equal("5", grid.requestCountText.text);
        Assert.Equal(3, game.assets.bagItems[ItemType.Stone]);

        grid.OnNull();
        // A cleared grid is hidden and reports isEnough as true, so an empty slot does not count
        // as a shortage.
        Assert.Equal((ItemType.Null, true, false), (grid.itemType, grid.isEnough, grid.gameObject.activeSelf));
    }

    /// <summary>
    /// Builds a grid by hand with the image and the two texts it writes to. The caller must set
    /// itemType and costs before UpdateGrid.
    /// </summary>
    private static CostGrid CostGridFixture(InventoryWorld game)
    {
        GameObject go = GameObject.CreateUI("CostGrid", game.bag.bagPanel.transform);
        CostGrid grid = go.AddComponent<CostGrid>();
        grid.itemImg = GameObject.CreateUI("Icon", go.transform).AddComponent<Image>();
        grid.curCountText = GameObject.CreateUI("Held", go.transform).AddComponent<Text>();
        grid.requestCountText = GameObject.CreateUI("Asked", go.transform).AddComponent<Text>();
        return grid;
    }
}
