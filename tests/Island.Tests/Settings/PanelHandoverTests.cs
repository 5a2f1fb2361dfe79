/*
 * Calls the open and close handlers of the settings and tutorial panels so that an opening falls
 * inside a closing move. Each test opens a panel, lets it settle, starts closing it, and 0.1 later
 * opens the same panel or the other one. The panel opened last must then own the screen, with the
 * game still paused.
 */
using Island.Engine;
using Island.Engine.UI;
using Xunit;

namespace Island.Tests.Settings;

/// <summary>A panel leaving while it, or the other one, opens again from the menu bar.</summary>
public sealed class PanelHandoverTests
{
    [Theory]
    [InlineData(UIPanel.Setting)]
    [InlineData(UIPanel.Tutorial)]
    public void OpeningAPanelAgainWhileItLeavesKeepsItOpenAndTheGamePaused(UIPanel panel)
    {
        SettingsWorld game = SettingsWorld.Create();
        (Action open, Action close, Canvas canvas, Transform window) = panel == UIPanel.Setting
            ? (game.setting.SettingBtnOnclick, game.setting.SettingCloseBtnOnclick, game.setting.settingCanvas, game.setting.settingPanel.transform)
            : ((Action)game.tutorial.TutorialBtnOnclick, (Action)game.tutorial.TutotialCloseBtnOnclick, game.tutorial.tutorialCanvas, game.tutorial.tutorialPanel.transform);
        open();
        game.Step(0.25f);

        close();
        game.Step(0.1f);
        open();
        // Long enough for the interrupted closing move to have run out, so if it still ended in an
        // unpause or a hidden canvas, the checks below would see it.
        game.Step(0.5f);

        Assert.Equal((panel, true), (Main.curUIPanel, Common.isPause));
        Assert.True(canvas.enabled);
        Assert.Equal(Common.UIScale_S, window.localScale.X, 3);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheOtherPanelOpenedWhileOneIsLeavingKeepsTheGamePaused(bool settingsAfterTutorial)
    {
        SettingsWorld game = SettingsWorld.Create();
        // The flag swaps the roles: when true, the tutorial leaves and the settings open; when
        // false, the reverse.
        Action open = settingsAfterTutorial ? game.tutorial.TutorialBtnOnclick : game.setting.SettingBtnOnclick;
        Action close = settingsAfterTutorial ? game.tutorial.TutotialCloseBtnOnclick : game.setting.SettingCloseBtnOnclick;
        Action openOther = settingsAfterTutorial ? game.setting.SettingBtnOnclick : game.tutorial.TutorialBtnOnclick;
        open();
        game.Step(0.25f);

        close();
        game.Step(0.1f);
        openOther();
        game.Step(0.5f);

        Assert.Equal((settingsAfterTutorial ? UIPanel.Setting : UIPanel.Tutorial, true), (Main.curUIPanel, Common.isPause));
        // Just one canvas may stay enabled, that of the panel opened last.
        Assert.Equal(!settingsAfterTutorial, game.tutorial.tutorialCanvas.enabled);
        Assert.Equal(settingsAfterTutorial, game.setting.settingCanvas.enabled);
    }
}
