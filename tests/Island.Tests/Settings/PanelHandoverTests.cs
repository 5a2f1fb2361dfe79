using Xunit;

namespace Island.Tests.Settings;

/// <summary>One panel leaving while the other opens from the menu bar.</summary>
public sealed class PanelHandoverTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheOtherPanelOpenedWhileOneIsLeavingKeepsTheGamePaused(bool settingsAfterTutorial)
    {
        SettingsWorld game = SettingsWorld.Create();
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
        Assert.Equal(!settingsAfterTutorial, game.tutorial.tutorialCanvas.enabled);
        Assert.Equal(settingsAfterTutorial, game.setting.settingCanvas.enabled);
    }
}
