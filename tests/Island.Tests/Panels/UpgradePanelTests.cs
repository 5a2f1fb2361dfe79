/*
 * Tests the panel that sells tent and stamina levels for money. A case saves a level, sets the
 * purse, opens the panel with ShowUpgradePanel and steps 0.3 seconds until it stands still. Price,
 * window and button state are then read from the offer, and the level and the money left from
 * DataManager. The price belongs to the current level, so the highest level offers nothing and
 * shows the full window.
 */
using System.Globalization;
using Island.Engine.Platform;
using Island.Tests.Support;
using Xunit;

namespace Island.Tests.Panels;

public sealed class UpgradePanelTests
{
    /// <summary>
    /// Money is set before the panel opens, because the offer, including whether the button is
    /// active, is read for the purse at that moment.
    /// </summary>
    private static PanelGame Open(UpgradeItemType type, int money, Action<MemoryPreferenceStore> seed)
    {
        PanelGame game = PanelGame.Start(seed);
        game.SetMoney(money);
        game.upgrade.ShowUpgradePanel(type);
        game.Step(0.3f);
        return game;
    }

    [Theory]
    [InlineData(UpgradeItemType.Tent, 1, 80, "Upgrade the tent", "Tent")]
    [InlineData(UpgradeItemType.Tent, 9, 3600, "Upgrade the tent", "Tent")]
    [InlineData(UpgradeItemType.Stamina, 5, 40, "Raise stamina", "StaminaPoint")]
    [InlineData(UpgradeItemType.Stamina, 23, 30000, "Raise stamina", "StaminaPoint")]
    public void ThePriceOfTheNextLevelIsChargedAndTheLevelRisesOnce(UpgradeItemType type, int level, int price, string caption, string sprite)
    {
        // Seven coins above the price must be left afterwards, which tells a correct charge from a
        // purse that is simply emptied.
        PanelGame game = Open(type, price + 7, store => store.SetInt(type == UpgradeItemType.Tent ? "tentLevel" : "maxStaminaNum", level));
        Assert.Equal(("Upgrade", "Cost", caption, sprite), (game.State().Panel().panel, game.Offer().window, game.Offer().text, game.Offer().sprite));
        Assert.Equal(price, game.Offer().upgradePrice);
        Assert.Equal(price.ToString(), game.Offer().priceText);
        Assert.True(game.Interactable);

        int clicks = game.Clicks();
        game.Run("press UpgradeBtn");

        Assert.Equal(level + 1, type == UpgradeItemType.Tent ? DataManager.tentLevel : DataManager.maxStaminaNum);
        Assert.Equal((clicks + 1, false), (game.Clicks(), game.upgrade.upgradeBG.activeSelf));
        Assert.Equal(7, DataManager.moneyCount);
        Assert.Equal(new PanelSection("Main", false), game.State().Panel());
        // The first press closed the panel, so a second one is refused and can't buy another
        // level.
        game.Run("press UpgradeBtn", ok: false);
    }

    /// <summary>
    /// The number of prices fixes the last level: nine for the tent lead from 1 to 10, nineteen for
    /// stamina lead from 5 to 24. Both ends match the highest levels in Upgrade.
    /// </summary>
    public static TheoryData<UpgradeItemType, string, int, int[]> PriceLadders => new()
    {
        // what is upgraded, its saved level's key, the first level that offers an upgrade, the price of each level from there
        { UpgradeItemType.Tent, "tentLevel", 1, new[] { 80, 140, 220, 320, 500, 840, 1400, 2200, 3600 } },
        {
            UpgradeItemType.Stamina, "maxStaminaNum", 5,
            new[] { 40, 60, 120, 240, 300, 450, 660, 840, 1200, 1700, 2200, 3000, 4000, 5400, 7200, 10000, 14000, 20000, 30000 }
        },
    };

    /// <summary>
    /// Every level is bought in turn with exactly its price in hand: one coin less greys the button, the exact
    /// price buys the next level and leaves nothing, and after the last level the panel shows the full state.
    /// </summary>
    [Theory]
    [MemberData(nameof(PriceLadders))]
    public void EveryLevelIsBoughtForExactlyItsOwnPrice(UpgradeItemType type, string key, int firstLevel, int[] prices)
    {
        PanelGame game = PanelGame.Start(store => store.SetInt(key, firstLevel));
        // A local function and not a stored value, so the level is read anew after each purchase.
        int Level() => type == UpgradeItemType.Tent ? DataManager.tentLevel : DataManager.maxStaminaNum;

        for (int i = 0; i < prices.Length; i++)
        {
            int price = prices[i];
            game.SetMoney(price - 1);
            game.upgrade.ShowUpgradePanel(type);
            game.Step(0.3f);
            Assert.Equal(("Cost", price, false), (game.Offer().window, game.Offer().upgradePrice, game.Interactable));

            game.SetMoney(price);
            // Shown again without closing, so that the offer is renewed for the one coin added.
            game.upgrade.ShowUpgradePanel(type);
            game.Step(0.3f);
            Assert.Equal((price.ToString(CultureInfo.InvariantCulture), true), (game.Offer().priceText, game.Interactable));
            game.Run("press UpgradeBtn");
            // In the first tent round i is 0: 80 coins buy level 1 + 0 + 1 = 2 and leave none.
            Assert.Equal((firstLevel + i + 1, 0), (Level(), DataManager.moneyCount));
        }

        // More than any price in the ladders, so the inactive button can only come from the level
        // having reached its end.
        game.SetMoney(100_000);
        game.upgrade.ShowUpgradePanel(type);
        game.Step(0.3f);
        Assert.Equal(("Full", false), (game.Offer().window, game.Interactable));
    }

    [Theory]
    [InlineData(UpgradeItemType.Tent, "tentLevel", 10, "Tent")]
    [InlineData(UpgradeItemType.Stamina, "maxStaminaNum", 24, "StaminaPoint")]
    public void AtTheHighestLevelThePanelShowsTheFullState(UpgradeItemType type, string key, int level, string sprite)
    {
        // Rich enough for any listed price, so the refused press and the untouched money below are
        // due to the highest level.
        PanelGame game = Open(type, 100000, store => store.SetInt(key, level));

        Assert.Equal(("Full", sprite), (game.Offer().window, game.Offer().sprite));
        game.Run("press UpgradeBtn", ok: false);
        Assert.Equal(100000, DataManager.moneyCount);
    }

    [Fact]
    public void ThePanelShowsEachOfferWithItsOwnWindowAndPictureInTurn()
    {
        // The same panel is reused for four offers in a row without being closed, to catch a
        // window, text or picture left over from the one before.
        PanelGame game = PanelGame.Start(store => store.SaveTentLevel(1));
        (string?, string?, string?) Shown(UpgradeItemType type)
        {
            game.upgrade.ShowUpgradePanel(type);
            game.Step(0.3f);
            return (game.Offer().window, game.Offer().text, game.Offer().sprite);
        }

        Assert.Equal(("Cost", "Upgrade the tent", "Tent"), Shown(UpgradeItemType.Tent));
        Assert.Equal(("Cost", "Raise stamina", "StaminaPoint"), Shown(UpgradeItemType.Stamina));
        // Set in memory during play, so the next opening must read the current level and not one
        // remembered from the start.
        DataManager.tentLevel = 10;
        Assert.Equal(("Full", "Upgrade the tent", "Tent"), Shown(UpgradeItemType.Tent));
        Assert.Equal(("Cost", "Raise stamina", "StaminaPoint"), Shown(UpgradeItemType.Stamina));
    }

    [Fact]
    public void TooLittleMoneyGreysTheButtonAndAPressChangesNothing()
    {
        // One coin below the 40 that level 5 asks. The empty seed leaves stamina at its starting
        // maximum of 5, as the last check confirms.
        PanelGame game = Open(UpgradeItemType.Stamina, 39, store => { });
        Assert.False(game.Interactable);
        game.Run("press UpgradeBtn", ok: false);

        // Even a press that gets through while the money is short leaves everything as it was.
        game.upgrade.UpgradeBtnOnclick();

        Assert.Equal((5, 39, "Upgrade"), (DataManager.maxStaminaNum, DataManager.moneyCount, game.State().Panel().panel));
    }
}
