using Island.Engine.Platform;
using Xunit;

namespace Island.Tests.Panels;

public sealed class UpgradePanelTests
{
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
    public void The_price_of_the_next_level_is_charged_and_the_level_rises_once(UpgradeItemType type, int level, int price, string caption, string sprite)
    {
        PanelGame game = Open(type, price + 7, store => store.SetInt(type == UpgradeItemType.Tent ? "tentLevel" : "maxStaminaNum", level));
        Assert.Equal(("Upgrade", "Cost", caption, sprite), (game.State().GetProperty("panel").GetString(), game.Get("window"), game.Get("text"), game.Get("sprite")));
        Assert.Equal(price, game.Panel().GetProperty("upgradePrice").GetInt32());
        Assert.Equal(price.ToString(), game.Get("priceText"));
        Assert.True(game.Interactable);

        game.Run("press UpgradeBtn");

        Assert.Equal(level + 1, type == UpgradeItemType.Tent ? DataManager.tentLevel : DataManager.maxStaminaNum);
        Assert.Equal(7, DataManager.moneyCount);
        Assert.Equal(("Main", false), (game.State().GetProperty("panel").GetString(), game.State().GetProperty("isPause").GetBoolean()));
        game.Run("press UpgradeBtn", ok: false);
    }

    [Theory]
    [InlineData(UpgradeItemType.Tent, "tentLevel", 10, "Tent")]
    [InlineData(UpgradeItemType.Stamina, "maxStaminaNum", 24, "StaminaPoint")]
    public void At_the_highest_level_the_panel_shows_the_full_state(UpgradeItemType type, string key, int level, string sprite)
    {
        PanelGame game = Open(type, 100000, store => store.SetInt(key, level));

        Assert.Equal(("Full", sprite), (game.Get("window"), game.Get("sprite")));
        game.Run("press UpgradeBtn", ok: false);
        Assert.Equal(100000, DataManager.moneyCount);
    }

    [Fact]
    public void Too_little_money_greys_the_button_and_a_press_changes_nothing()
    {
        PanelGame game = Open(UpgradeItemType.Stamina, 39, store => { });
        Assert.False(game.Interactable);
        game.Run("press UpgradeBtn", ok: false);

        // Even a press that gets through while the money is short leaves everything as it was.
        game.upgrade.UpgradeBtnOnclick();

        Assert.Equal((5, 39, "Upgrade"), (DataManager.maxStaminaNum, DataManager.moneyCount, game.State().GetProperty("panel").GetString()));
    }
}
