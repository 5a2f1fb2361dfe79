using Island.Engine;
using Island.Engine.Audio;
using Island.Engine.Platform;

/// <summary>
/// The one place that makes sound: the background music, one prepared source per effect under
/// <see cref="soundParent"/> (hiding it silences every effect at once) and the haptics that go with some effects.
/// The operations are static so that any part of the game can call them; with no audio rig in the scene they do
/// nothing.
/// </summary>
public sealed class AudioManager : Component
{
    /// <summary>The dungeon floors lie beyond this z; the island's own noises are not heard down there.</summary>
    private const float DungeonLine = 1000f;

    /// <summary>
    /// An effect asked for again this soon after it started is still being heard: starting it over would only
    /// stack the same attack twice (a warning tip fired twice in a frame, every item of a drop picked at once).
    /// </summary>
    public const float RepeatGap = 0.1f;

    /// <summary>
    /// Strokes and pickups vary a little in pitch (±4 %, under a semitone) and level, so that a run of them sounds
    /// like work being done rather than one sample repeated.
    /// </summary>
    public const float PitchSpread = 0.04f;

    /// <summary>The most a varied effect is turned down, as a share of its level (about 1.5 dB).</summary>
    public const float LevelSpread = 0.16f;

    private const int VariationSeed = 16;

    /// <summary>Draws of the variation; separate from the game's random numbers, so sound never changes play.</summary>
    private readonly Random variation = new(VariationSeed);

    /// <summary>The last enemy blow's source, to hold back a second blow within the gap.</summary>
    private AudioSource? lastEnemyAttack;

    /// <summary>
    /// Sources for enemy blows, one more made whenever all are being heard, and kept: in a fight blows come every
    /// second.
    /// </summary>
    private readonly List<AudioSource> enemyAttackSources = new();

    public static AudioManager? instance;

    public AudioSource BGMSource = null!;
    public AudioClip groundBGM = null!;
    public AudioClip dungeonBGM = null!;
    public GameObject soundParent = null!;
    public AudioSource clickSource = null!;
    public AudioSource swordSource = null!;
    public AudioSource shovelSource = null!;
    public AudioSource axeSource = null!;
    public AudioSource pickaxeSource = null!;
    public AudioSource warmingSource = null!;
    public AudioSource collectSource = null!;
    public AudioSource enemyDieSource = null!;
    public AudioSource pickSource = null!;
    public AudioSource buildSource = null!;
    public AudioSource selectSource = null!;
    public AudioSource unlockSource = null!;
    public AudioSource dieSource = null!;
    public AudioSource failureSource = null!;
    public AudioSource destorySource = null!;
    public AudioSource upgradeSource = null!;
    public AudioSource runSource = null!;
    public AudioSource rewardSource = null!;
    public AudioClip enemyAttack = null!;
    public AudioSource enterSource = null!;
    public AudioSource getMoneySource = null!;
    public AudioSource buySource = null!;
    public AudioSource sleepSource = null!;

    /// <summary>The tick of a click on bare ground.</summary>
    public AudioSource groundClickSource = null!;

    public bool isPauseRun;
    public bool isPauseSleep;

    private static IHaptics Haptics => World.Current.services.haptics;

    public static void PlayClickSound() => PlayEffect(instance?.clickSource);

    public static void PlaySwordSound() => PlayVaried(instance?.swordSource);

    public static void PlayShovelSound() => PlayVaried(instance?.shovelSource);

    public static void PlayAxeSound() => PlayVaried(instance?.axeSource);

    public static void PlayPickaxeSound() => PlayVaried(instance?.pickaxeSource);

    public static void PlayWarmingSound() => PlayWithHaptic(instance?.warmingSource, HapticPattern.Warning);

    public static void PlayCollectSound()
    {
        if (IsPlayerOnIsland())
        {
            PlayEffect(instance?.collectSource);
        }
    }

    public static void PlayRewardSound() => PlayWithHaptic(instance?.rewardSource, HapticPattern.MediumImpact);

    public static void PlayEnemyDieSound() => PlayEffect(instance?.enemyDieSource);

    public static void PlayPickSound() => PlayVaried(instance?.pickSource);

    public static void PlaySelectSound() => PlayEffect(instance?.selectSource);

    public static void PlayUnlockSound() => PlayWithHaptic(instance?.unlockSource, HapticPattern.MediumImpact);

    public static void PlayDestorySound()
    {
        if (IsPlayerOnIsland())
        {
            PlayWithHaptic(instance?.destorySource, HapticPattern.Warning);
        }
    }

    /// <summary>
    /// Every blow gets a source not being heard, so blows of several enemies overlap instead of cutting each other
    /// off.
    /// </summary>
    public static void PlayEnemyAttackSound()
    {
        if (instance is null || (IsAlive(instance.lastEnemyAttack) && IsRepeat(instance.lastEnemyAttack!)))
        {
            return;
        }
        AudioSource source = instance.QuietEnemyAttackSource();
        instance.Vary(source);
        source.Play();
        instance.lastEnemyAttack = source;
    }

    private AudioSource QuietEnemyAttackSource()
    {
        for (int i = 0; i < enemyAttackSources.Count; i++)
        {
            if (IsAlive(enemyAttackSources[i]) && !enemyAttackSources[i].isPlaying)
            {
                return enemyAttackSources[i];
            }
        }
        AudioSource made = soundParent.AddComponent<AudioSource>();
        made.clip = enemyAttack;
        enemyAttackSources.Add(made);
        return made;
    }

    /// <summary>A click on bare ground: a soft tick that says the walk was heard.</summary>
    public static void PlayGroundClickSound() => PlayEffect(instance?.groundClickSource);

    public static void PlayBuildSound() => PlayWithHaptic(instance?.buildSource, HapticPattern.MediumImpact);

    public static void PlayDieSound() => PlayWithHaptic(instance?.dieSource, HapticPattern.Warning);

    public static void PlayFailureSound() => PlayEffect(instance?.failureSource);

    public static void PlayUpgradeSound() => PlayWithHaptic(instance?.upgradeSource, HapticPattern.Selection);

    public static void PlayEnterSound() => PlayEffect(instance?.enterSource);

    public static void PlayGetMoneySound() => PlayVaried(instance?.getMoneySource);

    public static void PlayBuySound() => PlayEffect(instance?.buySource);

    public static void PlayRunSound() => PlayEffect(instance?.runSource);

    public static void StopRunSound() => instance?.runSource.Stop();

    /// <summary>Only a loop that is actually playing is marked to come back.</summary>
    public static void PauseRunSound()
    {
        if (instance is not null && instance.runSource.isPlaying)
        {
            instance.isPauseRun = true;
            instance.runSource.Pause();
        }
    }

    /// <summary>Brings back only what a pause took away; a loop stopped in the meantime stays stopped.</summary>
    public static void ContinueRunSound()
    {
        if (instance is not null && instance.isPauseRun)
        {
            instance.isPauseRun = false;
            instance.runSource.UnPause();
        }
    }

    public static void PlaySleepSound() => PlayEffect(instance?.sleepSource);

    public static void StopSleepSound() => instance?.sleepSource.Stop();

    public static void PauseSleepSound()
    {
        if (instance is not null && instance.sleepSource.isPlaying)
        {
            instance.isPauseSleep = true;
            instance.sleepSource.Pause();
        }
    }

    public static void ContinueSleepSound()
    {
        if (instance is not null && instance.isPauseSleep)
        {
            instance.isPauseSleep = false;
            instance.sleepSource.UnPause();
        }
    }

    public static void PlayGroundBGM() => PlayMusic(instance?.groundBGM);

    public static void PlayDungeonBGM() => PlayMusic(instance?.dungeonBGM);

    public static void PauseBGM() => instance?.BGMSource.Pause();

    /// <summary>Resumes a paused tune where it was; a tune that is still playing is left alone.</summary>
    public static void ContinueBGM()
    {
        if (instance is null || instance.BGMSource.isPlaying)
        {
            return;
        }
        if (instance.BGMSource.isPaused)
        {
            instance.BGMSource.UnPause();
        }
        else
        {
            instance.BGMSource.Play();
        }
    }

    public static void MuteSound() => instance?.soundParent.SetActive(false);

    public void UpdateMusicState() => BGMSource.mute = DataManager.isMusicMute;

    public void UpdateSoundState() => soundParent.SetActive(!DataManager.isSoundMute);

    public void UpdateVibrationState() => Haptics.Enabled = !DataManager.isVibrationOff;

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        UpdateMusicState();
        UpdateSoundState();
        UpdateVibrationState();
    }

    /// <summary>
    /// Muted effects are silent through their hidden parent, but the haptic still fires: it follows only the
    /// vibration setting.
    /// </summary>
    private static void PlayWithHaptic(AudioSource? source, HapticPattern pattern)
    {
        if (source is null || IsRepeat(source))
        {
            return;
        }
        source.Play();
        Haptics.Play(pattern);
    }

    private static void PlayEffect(AudioSource? source)
    {
        if (source is not null && !IsRepeat(source))
        {
            source.Play();
        }
    }

    private static void PlayVaried(AudioSource? source)
    {
        if (source is not null && !IsRepeat(source))
        {
            instance!.Vary(source);
            source.Play();
        }
    }

    private static bool IsRepeat(AudioSource source) => source.isPlaying && source.time < RepeatGap;

    private void Vary(AudioSource source)
    {
        source.pitch = 1f + PitchSpread * (2f * variation.NextSingle() - 1f);
        source.volume = Island.AudioRig.EffectVolume * (1f - LevelSpread * variation.NextSingle());
    }

    private static void PlayMusic(AudioClip? clip)
    {
        if (instance is null || clip is null)
        {
            return;
        }
        instance.BGMSource.clip = clip;
        instance.BGMSource.Play();
    }

    private static bool IsPlayerOnIsland()
    {
        GameObject? player = World.Current.FindObjectWithTag("Player");
        return player is null || player.transform.position.Z < DungeonLine;
    }
}
