/*
 * Drives a game through text commands to show that the settings outlive a restart. The one test
 * works its way from the menu into the settings panel, mutes the music, picks Arabic, closes the
 * panel and restarts. It then reads the result from the reported state, the static language, the
 * audio source and the layout. Steps between the presses give the panels time to change.
 */
using System.Text.Json;
using Island.Engine.UI;
using Island.Tests.Automation;
using Island.Tests.Support;
using Xunit;

namespace Island.Tests.Settings;

public sealed class SettingsScenarioTests
{
    [Fact]
    public void MusicOffAndArabicChosenInThePanelAreStillThereAfterARestart()
    {
        GameSession session = AutomationHarness.StartGame();
        CommandProcessor host = new(session, null);
        host.Run("step 0.2");

        host.Run("press MenuBtn");
        host.Run("step 0.3");
        host.Run("press SettingBtn");
        host.Run("step 0.3");
        JsonElement open = host.Run("state");
        Assert.Equal("Setting", open.Panel().panel);
        Assert.True(open.Panel().isPause);

        host.Run("press MusicBtn");
        host.Run("press ArabicBtn");
        host.Run("step 0.4");
        JsonElement changed = host.Run("state");
        Assert.Equal("Arabic", changed.GetProperty("language").GetString());
        Assert.Equal("الإعدادات", session.world.FindObject("SettingTitle")!.GetComponent<Text>()!.text);
        // The interface reads right to left with it: the stamina frame moves over to the right.
        Assert.True(StaminaFrame(session).center.X > session.world.screen.width / 2f, $"the stamina frame is at {StaminaFrame(session)}");
        host.Run("press SettingCloseBtn");
        host.Run("step 0.3");
        Assert.Equal("Main", host.Run("state").Panel().panel);

        host.Run("restart");
        host.Run("step 0.2");

        JsonElement state = host.Run("state");
        Assert.Equal(new SettingsSection(isMusicMute: true, isSoundMute: false, isVibrationOff: false), state.Settings());
        // The handle stands at -70 when muted and at 70 when on, so the two sliders must differ
        // here.
        Assert.Equal(-70f, state.SettingPanel().musicHandle);
        Assert.Equal(70f, state.SettingPanel().soundHandle);
        Assert.Equal("Arabic", state.GetProperty("language").GetString());
        Assert.Equal(Language.Arabic, Common.curLanguage);
        Assert.True(AudioManager.instance!.BGMSource.mute);
        Assert.True(StaminaFrame(session).center.X > session.world.screen.width / 2f, "still on the right after the restart");

        host.Run("press MenuBtn");
        host.Run("step 0.3");
        host.Run("press SettingBtn");
        host.Run("step 0.3");
        host.Run("press EnglishBtn");
        // No step comes between the press and this check, so the layout has to flip within the
        // press itself.
        Assert.True(StaminaFrame(session).center.X < session.world.screen.width / 2f, "back on the left in English");
        session.Close();
    }

    /// <summary>
    /// Looks the bar up by name on each call, so no rectangle measured before a language change or
    /// restart is compared.
    /// </summary>
    private static ScreenRect StaminaFrame(GameSession session) => session.world.FindObject("StaminaBar")!.rectTransform!.GetScreenRect();
}
