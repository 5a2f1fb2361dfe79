/*
 * Checks which clips, haptics and looping sources the static AudioManager operations produce under
 * different settings, timings and scenes. StartScene builds a world on a preference store with the
 * sound rig in it, and Listen then records the name of each clip as it starts. Tests call
 * operations directly or by name through Call, step the world where time matters, and compare the
 * recorded clips, the haptics or the state of the sources. AudioManager.instance and the current
 * world are shared statics, so a test must build its scene before calling an operation.
 */
using System.Numerics;
using Island.Engine;
using Island.Engine.Audio;
using Island.Engine.Platform;
using Island.Tests.Save;
using Island.Tests.Support;
using Xunit;

namespace Island.Tests.Audio;

public class AudioManagerTests
{
    /// <summary>
    /// Each row gives an operation's name, the clip it must start and its haptic, with null for
    /// none. The names go to Call, which finds the method by reflection, and nameof keeps them in
    /// step with a rename.
    /// </summary>
    public static TheoryData<string, string, HapticPattern?> Effects => new()
    {
        { nameof(AudioManager.PlayClickSound), "click", null },
        { nameof(AudioManager.PlaySwordSound), "sword", null },
        { nameof(AudioManager.PlayShovelSound), "shovel", null },
        { nameof(AudioManager.PlayAxeSound), "axe", null },
        { nameof(AudioManager.PlayPickaxeSound), "pickaxe", null },
        { nameof(AudioManager.PlayWarmingSound), "warming", HapticPattern.Warning },
        { nameof(AudioManager.PlayCollectSound), "collect", null },
        { nameof(AudioManager.PlayRewardSound), "reward", HapticPattern.MediumImpact },
        { nameof(AudioManager.PlayEnemyDieSound), "enemyDie", null },
        { nameof(AudioManager.PlayPickSound), "pick", null },
        { nameof(AudioManager.PlaySelectSound), "select", null },
        { nameof(AudioManager.PlayUnlockSound), "unlock", HapticPattern.MediumImpact },
        { nameof(AudioManager.PlayDestorySound), "destory", HapticPattern.Warning },
        { nameof(AudioManager.PlayEnemyAttackSound), "enemyAttack", null },
        { nameof(AudioManager.PlayBuildSound), "build", HapticPattern.MediumImpact },
        { nameof(AudioManager.PlayDieSound), "die", HapticPattern.Warning },
        { nameof(AudioManager.PlayFailureSound), "failure", null },
        { nameof(AudioManager.PlayUpgradeSound), "upgrade", HapticPattern.Selection },
        { nameof(AudioManager.PlayEnterSound), "enter", null },
        { nameof(AudioManager.PlayGetMoneySound), "getMoney", null },
        { nameof(AudioManager.PlayBuySound), "buy", null },
        { nameof(AudioManager.PlayRunSound), "run", null },
        { nameof(AudioManager.PlaySleepSound), "sleep", null },
        { nameof(AudioManager.PlayGroundClickSound), "groundClick", null },
        { nameof(AudioManager.PlayGroundBGM), "groundBGM", null },
        { nameof(AudioManager.PlayDungeonBGM), "dungeonBGM", null },
    };

    [Theory]
    [MemberData(nameof(Effects))]
    public void EachOperationPlaysItsOwnClipAndHaptic(string operation, string clip, HapticPattern? haptic)
    {
        World world = StartScene(new RecordingPreferenceStore());
        List<string> heard = Listen(world);

        Call(operation);

        Assert.Equal([clip], heard);
        // A null haptic becomes an empty list, so a row without one also proves that nothing was
        // played by mistake.
        Assert.Equal(haptic is { } pattern ? [pattern] : [], Haptics(world).Played);
    }

    /// <summary>
    /// Each row gives the seconds between two calls and the starts expected. At 0 and 0.05 s the
    /// second call is swallowed; at 0.12 s, just past the tenth, it starts the clip again.
    /// </summary>
    [Theory]
    [InlineData(nameof(AudioManager.PlayWarmingSound), 0f, 1)]
    [InlineData(nameof(AudioManager.PlayWarmingSound), 0.05f, 1)]
    [InlineData(nameof(AudioManager.PlayWarmingSound), 0.12f, 2)]
    [InlineData(nameof(AudioManager.PlayPickSound), 0f, 1)]
    [InlineData(nameof(AudioManager.PlayPickSound), 0.12f, 2)]
    [InlineData(nameof(AudioManager.PlayClickSound), 0.05f, 1)]
    [InlineData(nameof(AudioManager.PlayEnemyAttackSound), 0f, 1)]
    [InlineData(nameof(AudioManager.PlayEnemyAttackSound), 0.12f, 2)]
    [InlineData(nameof(AudioManager.PlayRunSound), 0.05f, 1)]
    public void AnEffectAskedForAgainWithinATenthOfASecondIsNotStartedOver(string operation, float apart, int starts)
    {
        World world = StartScene(new RecordingPreferenceStore());
        List<string> heard = Listen(world);

        Call(operation);
        world.StepSeconds(apart);
        Call(operation);

        Assert.Equal(starts, heard.Count);
        // The warming sound carries a haptic, so it shows that a swallowed repeat does not vibrate
        // either.
        if (operation == nameof(AudioManager.PlayWarmingSound))
        {
            Assert.Equal(starts, Haptics(world).Played.Count);
        }
    }

    /// <summary>
    /// The second play comes one frame after the first, well inside the tenth of a second that
    /// holds back a repeat. A play count of 2 shows that stopping the loop lifts that limit.
    /// </summary>
    [Fact]
    public void AStoppedLoopStartsAgainAtOnce()
    {
        World world = StartScene(new RecordingPreferenceStore());

        AudioManager.PlayRunSound();
        world.Step(TestWorld.FrameSeconds);
        AudioManager.StopRunSound();
        AudioManager.PlayRunSound();

        Assert.True(AudioManager.instance!.runSource.isPlaying);
        Assert.Equal(2, AudioManager.instance.runSource.playCount);
    }

    [Fact]
    public void StrokesAndPickupsVaryALittleInPitchAndLevelWhileOtherEffectsDoNot()
    {
        World world = StartScene(new RecordingPreferenceStore());
        List<(string clip, float pitch, float volume)> played = new();
        // Pitch and volume are copied as each sound starts, because the same source may be given
        // other values on its next play.
        world.soundPlayed = source => played.Add((source.clip!.name, source.pitch, source.volume));
        string[] varied =
        [
            nameof(AudioManager.PlayShovelSound), nameof(AudioManager.PlayAxeSound), nameof(AudioManager.PlayPickaxeSound),
            nameof(AudioManager.PlaySwordSound), nameof(AudioManager.PlayEnemyAttackSound), nameof(AudioManager.PlayPickSound),
            nameof(AudioManager.PlayGetMoneySound),
        ];

        for (int round = 0; round < 12; round++)
        {
            foreach (string operation in varied)
            {
                Call(operation);
            }
            AudioManager.PlayClickSound();
            AudioManager.PlayRewardSound();
            // The 1.1 s pause takes every operation past the tenth of a second within which a
            // repeat is ignored, so each round adds a start for each clip.
            world.StepSeconds(1.1f);
        }

        foreach (IGrouping<string, (string clip, float pitch, float volume)> clip in played.GroupBy(p => p.clip))
        {
            if (clip.Key is "click" or "reward")
            {
                // Click and reward are the control group: they must keep pitch 1 and the plain
                // effect volume exactly.
                Assert.All(clip, p => Assert.Equal((1f, AudioRig.EffectVolume), (p.pitch, p.volume)));
                continue;
            }
            Assert.All(clip, p => Assert.InRange(p.pitch, 1f - AudioManager.PitchSpread, 1f + AudioManager.PitchSpread));
            // The level is varied downwards only, so the plain effect volume is the ceiling, while
            // the pitch may move either way from 1.
            Assert.All(clip, p => Assert.InRange(p.volume, AudioRig.EffectVolume * (1f - AudioManager.LevelSpread), AudioRig.EffectVolume));
            // Twelve plays must give at least seven different pitches. Their range must also
            // exceed one PitchSpread, which is half of the widest possible range, from 1 -
            // PitchSpread to 1 + PitchSpread.
            Assert.True(clip.Select(p => p.pitch).Distinct().Count() > 6, $"{clip.Key} is played at varied pitches");
            Assert.True(clip.Max(p => p.pitch) - clip.Min(p => p.pitch) > AudioManager.PitchSpread, $"{clip.Key} uses the spread of pitches");
        }
        // Seven varied clips plus click and reward make nine; a smaller number would mean that an
        // operation never sounded and its checks were skipped unnoticed.
        Assert.Equal(9, played.Select(p => p.clip).Distinct().Count());
    }

    /// <summary>
    /// Sound is muted in both rows. The Warning haptic must still come when vibration is on, and
    /// must be missing when it is off.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { HapticPattern.Warning })]
    [InlineData(true, new HapticPattern[0])]
    public void AMutedDieSoundIsSilentButItsHapticFollowsOnlyTheVibrationSetting(bool vibrationOff, HapticPattern[] expected)
    {
        RecordingPreferenceStore store = new();
        store.SaveSettings(soundMute: true, vibrationOff: vibrationOff);
        World world = StartScene(store);
        List<string> heard = Listen(world);

        AudioManager.PlayDieSound();

        Assert.Empty(heard);
        Assert.False(AudioManager.instance!.dieSource.isPlaying);
        Assert.Equal(expected, Haptics(world).Played);
    }

    /// <summary>
    /// The island ends at z 1000: a player at 999.9 hears the alarms and one at exactly 1000 does
    /// not. The negative row shows that there is no matching limit at -50.
    /// </summary>
    [Theory]
    [InlineData(999.9f, true)]
    [InlineData(-50f, true)]
    [InlineData(1000f, false)]
    [InlineData(1240f, false)]
    public void FenceAndNodeAlarmsAreOnlyHeardOnTheIsland(float playerZ, bool heardOnIsland)
    {
        World world = StartScene(new RecordingPreferenceStore());
        GameObject player = new("Player") { tag = "Player" };
        player.transform.position = new Vector3(3f, 0f, playerZ);
        List<string> heard = Listen(world);

        AudioManager.PlayDestorySound();
        AudioManager.PlayCollectSound();

        Assert.Equal(heardOnIsland ? ["destory", "collect"] : [], heard);
        // Of the two operations called only the destory sound has a haptic, so one Warning is
        // expected on the island. Away from it the haptic must be held back together with the
        // clip.
        Assert.Equal(heardOnIsland ? [HapticPattern.Warning] : [], Haptics(world).Played);
    }

    /// <summary>
    /// Each row is a list of steps and whether the loop plays at the end. "play pause stop
    /// continue" ends silent because the stop cancels the pause, even when it comes while effects
    /// are muted. "play mute unmute continue" ends silent because muting does not count as a pause.
    /// </summary>
    [Theory]
    [InlineData("continue", false)]
    [InlineData("play pause continue", true)]
    [InlineData("play pause pause continue", true)]
    [InlineData("play pause stop continue", false)]
    [InlineData("play stop pause continue", false)]
    [InlineData("pause play continue", true)]
    [InlineData("play pause continue pause continue", true)]
    [InlineData("play pause", false)]
    [InlineData("play pause mute unmute continue", true)]
    [InlineData("play pause mute stop unmute continue", false)]
    [InlineData("play mute unmute continue", false)]
    public void ALoopComesBackOnlyWhenAPauseTookItAway(string steps, bool playingAfter)
    {
        // Both loops must obey the same rules, so each row runs twice, each time in a fresh scene
        // with no pause left over from the other run.
        foreach (bool sleepLoop in new[] { false, true })
        {
            World world = StartScene(new RecordingPreferenceStore());
            AudioManager audio = AudioManager.instance!;
            foreach (string step in steps.Split(' '))
            {
                // Mute and unmute act on the effects as a whole, so they ignore which loop is
                // tested. The last arm is "continue" for the sleep loop and also takes any word
                // not matched above, so step names must be spelled exactly.
                Action act = (step, sleepLoop) switch
                {
                    ("play", false) => AudioManager.PlayRunSound,
                    ("stop", false) => AudioManager.StopRunSound,
                    ("pause", false) => AudioManager.PauseRunSound,
                    ("continue", false) => AudioManager.ContinueRunSound,
                    ("play", true) => AudioManager.PlaySleepSound,
                    ("stop", true) => AudioManager.StopSleepSound,
                    ("pause", true) => AudioManager.PauseSleepSound,
                    // Effects muted and back, as for an advertisement or the sound switch behind a panel.
                    ("mute", _) => AudioManager.MuteSound,
                    ("unmute", _) => audio.UpdateSoundState,
                    _ => AudioManager.ContinueSleepSound,
                };
                act();
                world.Step(TestWorld.FrameSeconds);
            }

            AudioSource loop = sleepLoop ? audio.sleepSource : audio.runSource;
            Assert.Equal(playingAfter, loop.isPlaying);
        }
    }

    [Fact]
    public void TheRunningAndSleepingLoopsRepeatUntilStopped()
    {
        World world = StartScene(new RecordingPreferenceStore());
        AudioManager.PlayRunSound();
        AudioManager.PlaySleepSound();
        AudioManager.PlayClickSound();
        // Ten seconds outlast the click but not the loops, which tells a repeating source from one
        // that plays once.
        world.StepSeconds(10f);

        Assert.True(AudioManager.instance!.runSource.isPlaying && AudioManager.instance.sleepSource.isPlaying);
        Assert.False(AudioManager.instance.clickSource.isPlaying);
    }

    [Fact]
    public void EnemyBlowsOverlapAndALaterBlowTakesASourceThatHasGoneQuiet()
    {
        World world = StartScene(new RecordingPreferenceStore());
        // The sources for blows are components of this object, so counting its components shows
        // when a new one has been made.
        GameObject soundParent = AudioManager.instance!.soundParent;
        List<AudioSource> blows = new();

        AudioManager.PlayEnemyAttackSound();
        // 0.2 s is long enough for a repeat to be accepted and short enough for the earlier blow
        // to be still sounding, which forces a second source.
        world.StepSeconds(0.2f);
        AudioManager.PlayEnemyAttackSound();
        soundParent.GetComponents(blows);
        Assert.Equal(2, blows.Count);
        Assert.All(blows, s => Assert.True(s.isPlaying));
        world.StepSeconds(0.2f);
        AudioManager.PlayEnemyAttackSound();
        soundParent.GetComponents(blows);
        Assert.Equal(3, blows.Count);
        // The list is filled anew by each GetComponents call, so the three sources are copied here
        // for the later comparison.
        AudioSource[] made = blows.ToArray();

        world.StepSeconds(1f);
        Assert.All(made, s => Assert.False(s.isPlaying));
        AudioManager.PlayEnemyAttackSound();
        soundParent.GetComponents(blows);
        // The same three sources in the same order mean that the fourth blow reused a quiet one
        // instead of adding another.
        Assert.Equal(made, blows);
        Assert.Single(blows, s => s.isPlaying);
        // A time of 0 shows that the reused source was started from the beginning of the clip.
        Assert.Equal(0f, blows.Single(s => s.isPlaying).time);
    }

    /// <summary>
    /// playCount tells a resumed tune from a restarted one: it stays at 1 through both calls to
    /// ContinueBGM, with and without a pause before them, and reaches 2 only when the dungeon tune
    /// is started.
    /// </summary>
    [Fact]
    public void ContinuingTheMusicLeavesAPlayingTuneAloneAndResumesAPausedOne()
    {
        World world = StartScene(new RecordingPreferenceStore());
        AudioSource music = AudioManager.instance!.BGMSource;
        AudioManager.PlayGroundBGM();
        world.StepSeconds(2f);

        AudioManager.ContinueBGM();
        Assert.Equal((true, 1), (music.isPlaying, music.playCount));

        AudioManager.PauseBGM();
        AudioManager.ContinueBGM();
        Assert.Equal((true, 1), (music.isPlaying, music.playCount));

        AudioManager.PlayDungeonBGM();
        Assert.Equal(("dungeonBGM", 2), (music.clip!.name, music.playCount));
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(1, 0, 0)]
    [InlineData(0, 1, 0)]
    [InlineData(0, 0, 1)]
    [InlineData(1, 1, 1)]
    public void TheSavedSettingsAreAppliedWhenTheSceneStartsAndAfterEachSwitch(int musicMute, int soundMute, int vibrationOff)
    {
        RecordingPreferenceStore store = new();
        store.SetInt("isMusicMute", musicMute);
        store.SetInt("isSoundMute", soundMute);
        store.SetInt("isVibrationOff", vibrationOff);
        World world = StartScene(store);
        AudioManager audio = AudioManager.instance!;

        // The music source is muted directly, while effects are silenced by switching off their
        // parent object, so the second expectation is the reverse of the first.
        Assert.Equal((musicMute == 1, soundMute == 0, vibrationOff == 0), (audio.BGMSource.mute, audio.soundParent.activeSelf, Haptics(world).Enabled));

        // A switch changes only the saved value; the update call after it brings the scene into
        // line. After one switch of each setting the expected flags are the opposite of those
        // above.
        DataManager.SwitchMusicData();
        audio.UpdateMusicState();
        DataManager.SwitchSoundData();
        audio.UpdateSoundState();
        DataManager.SwitchVibrationData();
        audio.UpdateVibrationState();

        Assert.Equal((musicMute == 0, soundMute == 1, vibrationOff == 1), (audio.BGMSource.mute, audio.soundParent.activeSelf, Haptics(world).Enabled));
    }

    /// <summary>
    /// MuteSound silences effects for the moment, and UpdateSoundState goes back to the saved
    /// setting, so a player who had sound off stays without it. No time passes between the two
    /// clicks, yet the second is heard, so a click asked for while muted does not hold back the
    /// next one.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void EffectsMutedForAnAdvertisementComeBackOnlyIfThePlayerHadThemOn(int soundMute, bool audibleAfter)
    {
        RecordingPreferenceStore store = new();
        store.SetInt("isSoundMute", soundMute);
        World world = StartScene(store);
        List<string> heard = Listen(world);

        AudioManager.MuteSound();
        AudioManager.PlayClickSound();
        AudioManager.PlayEnemyAttackSound();
        AudioManager.instance!.UpdateSoundState();
        AudioManager.PlayClickSound();

        Assert.Equal(audibleAfter ? ["click"] : [], heard);
    }

    [Fact]
    public void WithNoSoundRigInTheSceneEveryOperationIsQuiet()
    {
        // AudioRig.Build is left out on purpose, so there is no sound rig. The operations must
        // then return without throwing and without playing a haptic.
        World world = SavedGame.Start(new RecordingPreferenceStore());

        foreach (object[] row in Effects)
        {
            Call((string)row[0]);
        }
        AudioManager.PauseRunSound();
        AudioManager.ContinueBGM();
        AudioManager.MuteSound();

        Assert.Empty(Haptics(world).Played);
    }

    /// <summary>
    /// The order matters: the rig is built inside the current world, and one frame then runs so
    /// that the saved settings are already applied when the test goes on.
    /// </summary>
    private static World StartScene(RecordingPreferenceStore store)
    {
        World world = SavedGame.Start(store);
        AudioRig.Build();
        world.Step(TestWorld.FrameSeconds);
        return world;
    }

    /// <summary>
    /// Replaces the world's single soundPlayed callback, so it must be called before the operations
    /// under test, and a second call would take over from the first list.
    /// </summary>
    private static List<string> Listen(World world)
    {
        List<string> heard = new();
        world.soundPlayed = source => heard.Add(source.clip!.name);
        return heard;
    }

    private static RecordingHaptics Haptics(World world) => (RecordingHaptics)world.services.haptics;

    /// <summary>
    /// Finds a public static method by name and calls it without arguments. An exception thrown
    /// inside it reaches the test wrapped in a TargetInvocationException.
    /// </summary>
    private static void Call(string operation) => typeof(AudioManager).GetMethod(operation)!.Invoke(null, null);
}
