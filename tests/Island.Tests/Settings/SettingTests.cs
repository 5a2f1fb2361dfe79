/*
 * Drives the settings panel in a world from SettingsWorld.Create, mostly by calling its button
 * handlers directly, and steps the game to let the moves play. The tests cover the three switches,
 * the choice of language, what a second start on the same storage brings back, and the pause while
 * the panel is open. Parts and IsApplied hide the differences between the switches, so one theory
 * can run over all three.
 */
using Island.Engine;
using Island.Engine.UI;
using Island.Engine.Platform;
using Island.Tests.Save;
using Xunit;
using Island.Tests.Support;

namespace Island.Tests.Settings;

/// <summary>
/// The flags, current language and current panel are static, so assertions on them speak of the
/// world created last.
/// </summary>
public sealed class SettingTests
{
    /// <summary>
    /// Public because a public theory method takes it as a parameter.
    /// </summary>
    public enum Switch
    {
        Music,
        Sound,
        Vibration,
    }

    /// <summary>
    /// The flag comes back as a function, not a value, so that a test can read it afresh after each
    /// flip. All three flags are true when the feature is off.
    /// </summary>
    private static (Action flip, GameObject button, GameObject handle, string key, Func<bool> flag) Parts(SettingsWorld game, Switch which)
    {
        Setting s = game.setting;
        return which switch
        {
            Switch.Music => (s.MusicBtnOnclick, s.musicBtn, s.musicHandle, "isMusicMute", () => DataManager.isMusicMute),
            Switch.Sound => (s.SoundBtnOnclick, s.soundBtn, s.soundHandle, "isSoundMute", () => DataManager.isSoundMute),
            _ => (s.VibrationBtnOnclick, s.vibrationBtn, s.vibrationHandle, "isVibrationOff", () => DataManager.isVibrationOff),
        };
    }

    /// <summary>Whether the sound rig and the haptics now follow the flag as it was just set.</summary>
    private static bool IsApplied(SettingsWorld game, Switch which) => which switch
    {
        Switch.Music => AudioManager.instance!.BGMSource.mute == DataManager.isMusicMute,
        Switch.Sound => AudioManager.instance!.soundParent.activeSelf == !DataManager.isSoundMute,
        _ => game.haptics.Enabled == !DataManager.isVibrationOff,
    };

    private static string Sprite(GameObject button) => button.GetComponent<Image>()!.sprite!;

    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, true)]
    [InlineData(true, true, true)]
    public void TheSwitchesShowTheSavedFlagsAtStartWithTheKnobsInPlace(bool musicMute, bool soundMute, bool vibrationOff)
    {
        RecordingPreferenceStore store = new();
        // Saved before the world is created, since the flags are to be picked up at start.
        store.SaveSettings(musicMute, soundMute, vibrationOff);

        SettingsWorld game = SettingsWorld.Create(store);

        Setting s = game.setting;
        foreach ((GameObject button, GameObject handle, bool off) in new[] { (s.musicBtn, s.musicHandle, musicMute), (s.soundBtn, s.soundHandle, soundMute), (s.vibrationBtn, s.vibrationHandle, vibrationOff) })
        {
            // Compared without any step in between: at start the knob must already stand at -70
            // for off or 70 for on, not slide there.
            Assert.Equal(off ? -70f : 70f, game.HandleX(handle));
            Assert.Equal(s.settingBtnSprite[off ? 0 : 1], Sprite(button));
        }
        // If the two sprites were the same, the checks above would pass whatever the button
        // showed.
        Assert.NotEqual(s.settingBtnSprite[0], s.settingBtnSprite[1]);
    }

    [Theory]
    [InlineData(Switch.Music)]
    [InlineData(Switch.Sound)]
    [InlineData(Switch.Vibration)]
    public void FlippingASwitchSavesAndAppliesItsFlagAtOnceAndSlidesTheKnobWhilePaused(Switch which)
    {
        SettingsWorld game = SettingsWorld.Create();
        // Opening the panel stops the game's time, which is the condition the slide has to work
        // under.
        game.setting.SettingBtnOnclick();
        var (flip, button, handle, key, flag) = Parts(game, which);

        flip();

        Assert.True(flag());
        Assert.Equal(1, game.store.GetInt(key));
        Assert.True(IsApplied(game, which));
        Assert.Equal(game.setting.settingBtnSprite[0], Sprite(button));
        game.Step(0.15f);
        // Strictly between the ends after 0.15, so the knob neither jumps nor has arrived yet.
        Assert.InRange(game.HandleX(handle), -69f, 69f);
        game.Step(0.2f);
        // Reached after 0.15 + 0.2 = 0.35, the same time the way back gets below.
        Assert.Equal(-70f, game.HandleX(handle), 3);
        // Time is still stopped, so the knob moved without relying on the scaled clock.
        Assert.Equal(0f, game.world.timeScale);

        flip();

        Assert.False(flag());
        Assert.Equal(0, game.store.GetInt(key));
        Assert.True(IsApplied(game, which));
        Assert.Equal(game.setting.settingBtnSprite[1], Sprite(button));
        game.Step(0.35f);
        Assert.Equal(70f, game.HandleX(handle), 3);
    }

    [Fact]
    public void ASecondFlipDuringTheSlideTakesOverAndTheKnobEndsAtTheFinalState()
    {
        SettingsWorld game = SettingsWorld.Create();

        game.setting.MusicBtnOnclick();
        // Short enough to leave the first slide under way, as the knob is still moving at 0.15.
        game.Step(0.1f);
        game.setting.MusicBtnOnclick();
        // Leaves time for both slides to run out, so a first slide that was not dropped could
        // still pull the knob to -70 and be caught.
        game.Step(0.6f);

        Assert.False(DataManager.isMusicMute);
        Assert.Equal(70f, game.HandleX(game.setting.musicHandle), 3);
    }

    [Fact]
    public void TurningTheSoundOffIsSilentAndTurningItOnClicks()
    {
        SettingsWorld game = SettingsWorld.Create();
        // Clicks are counted from here: the two flips add one in total, none for going off and one
        // for coming back on.
        int before = game.Clicks;

        game.setting.SoundBtnOnclick();
        Assert.Equal(before, game.Clicks);

        game.setting.SoundBtnOnclick();
        Assert.Equal(before + 1, game.Clicks);
    }

    [Theory]
    [InlineData("Chinese", Language.Chinese, "设置")]
    [InlineData("Arabic", Language.Arabic, "الإعدادات")]
    [InlineData("English", Language.English, "Settings")]
    public void ChoosingALanguageSetsTheCurrentLanguageRedrawsTheCaptionsAndMarksItsButton(string name, Language language, string title)
    {
        // Starts in a different language than the one chosen, so every row makes a real change;
        // the English row starts in Arabic.
        SettingsWorld game = SettingsWorld.Create(language: name == "English" ? "Arabic" : "English");
        Setting s = game.setting;

        switch (language)
        {
            case Language.Chinese: s.ChineseBtnOnclick(); break;
            case Language.Arabic: s.ArabicBtnOnlick(); break;
            default: s.EnglishBtnOnclick(); break;
        }

        Assert.Equal(language, Common.curLanguage);
        // The language is held twice, as the game's own enum value and as a name in the
        // localization service, and both must move together.
        Assert.Equal(name, game.world.services.localization.CurrentLanguage);
        Assert.Equal(title, game.world.FindObject("SettingTitle")!.GetComponent<Text>()!.text);
        foreach ((GameObject button, Language of) in new[] { (s.englishBtn, Language.English), (s.chineseBtn, Language.Chinese), (s.arabicBtn, Language.Arabic) })
        {
            // Checks all three buttons, so the language left behind must also lose its mark.
            Assert.Equal(of == language ? s.selectLanguageColor : s.unselectLanguageColor, SettingsWorld.NameColor(button));
        }
        Assert.Equal(1, game.Clicks);
    }

    [Fact]
    public void ChoosingTheCurrentLanguageAgainChangesNothingButClicks()
    {
        SettingsWorld game = SettingsWorld.Create(language: "Chinese");
        Color[] before = { SettingsWorld.NameColor(game.setting.englishBtn), SettingsWorld.NameColor(game.setting.chineseBtn), SettingsWorld.NameColor(game.setting.arabicBtn) };

        game.setting.ChineseBtnOnclick();

        Assert.Equal(Language.Chinese, Common.curLanguage);
        Assert.Equal(before, new[] { SettingsWorld.NameColor(game.setting.englishBtn), SettingsWorld.NameColor(game.setting.chineseBtn), SettingsWorld.NameColor(game.setting.arabicBtn) });
        // Index 1 is the Chinese button. It must be marked from the start, otherwise unchanged
        // colours would prove little.
        Assert.Equal(game.setting.selectLanguageColor, before[1]);
        // No preference may be set when the choice changes nothing.
        Assert.Empty(game.store.Writes);
        Assert.Equal(1, game.Clicks);
    }

    [Fact]
    public void TheChosenLanguageAndSwitchesAreKeptForTheNextRun()
    {
        RecordingPreferenceStore store = new();
        MemoryFileStorage files = new();
        // Begins as English, so the Arabic found in the second run can only come from the button
        // press.
        files.WriteAllText(GameLocalization.LanguageFile, "English");
        SettingsWorld game = SettingsWorld.Create(store, files);
        game.setting.ArabicBtnOnlick();
        game.setting.VibrationBtnOnclick();

        // Handing over the same store and files is what makes this the next run; everything else
        // is created anew.
        SettingsWorld next = SettingsWorld.Create(store, files);

        Assert.Equal(Language.Arabic, Common.curLanguage);
        Assert.Equal(next.setting.selectLanguageColor, SettingsWorld.NameColor(next.setting.arabicBtn));
        Assert.True(DataManager.isVibrationOff);
        Assert.False(next.haptics.Enabled);
        // Exact and without a step, as the knob is placed at start rather than slid.
        Assert.Equal(-70f, next.HandleX(next.setting.vibrationHandle));
    }

    [Fact]
    public void ThePanelPausesTheGameWhileOpenAndGivesItBackWhenTheClosingMoveEnds()
    {
        SettingsWorld game = SettingsWorld.Create();
        Setting s = game.setting;

        s.SettingBtnOnclick();
        // Checked before any step: the handler itself switches the panel, the pause and the time
        // scale.
        Assert.Equal((UIPanel.Setting, true, 0f), (Main.curUIPanel, Common.isPause, game.world.timeScale));
        Assert.True(s.settingCanvas.enabled);
        Assert.True(s.settingBG.activeSelf);
        game.Step(0.25f);
        // By 0.25 the opening move is over, with the window at full scale and centred.
        Assert.Equal(Common.UIScale_S, s.settingPanel.transform.localScale.X, 3);
        Assert.Equal(0f, s.settingPanel.transform.localPosition.Length(), 2);

        s.SettingCloseBtnOnclick();
        Assert.False(s.settingBG.activeSelf);
        game.Step(0.1f);
        // The background goes at once, but the panel keeps the pause while its closing move runs.
        Assert.Equal((UIPanel.Setting, true), (Main.curUIPanel, Common.isPause));
        game.Step(0.15f);
        // 0.1 + 0.15 = 0.25 after closing, the move has ended and only now does time run again.
        Assert.Equal((UIPanel.Main, false, 1f), (Main.curUIPanel, Common.isPause, game.world.timeScale));
        Assert.False(s.settingCanvas.enabled);
        Assert.Equal(0f, s.settingPanel.transform.localScale.X, 3);
        // One click for opening and one for closing.
        Assert.Equal(2, game.Clicks);
    }

    [Fact]
    public void EscapeClosesTheOpenPanel()
    {
        SettingsWorld game = SettingsWorld.Create();
        game.setting.SettingBtnOnclick();
        game.Step(0.25f);

        // Goes through the world's input instead of the close handler, so the step below is needed
        // both to act on the key and to finish the closing move.
        game.world.Input.KeyPressed("Escape");
        game.Step(0.3f);

        Assert.Equal(UIPanel.Main, Main.curUIPanel);
        Assert.False(game.setting.settingCanvas.enabled);
    }
}
