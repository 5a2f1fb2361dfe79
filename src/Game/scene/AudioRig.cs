using Island.Engine;
using Island.Engine.Audio;

namespace Island;

/// <summary>
/// Builds the scene's sound rig: the AudioManager object with its music source, and under it "soundParent" with
/// one child object and source per effect. Clip names are the ones the desktop synthesizer knows; the lengths are
/// how long one play-through of each synthesized sound lasts.
/// </summary>
public static class AudioRig
{
    /// <summary>The tunes are made at the level they are heard at, a little under the strokes.</summary>
    private const float MusicVolume = 1f;

    /// <summary>Every effect plays at this level; how loud each one is heard is made in its clip.</summary>
    public const float EffectVolume = 1f;

    /// <summary>The music comes in, goes out and crosses from one tune into the next over about a second.</summary>
    public const float MusicFade = 1f;

    public static AudioManager Build(Transform? parent = null)
    {
        World world = World.Current;
        world.BeginBuild();
        try
        {
            GameObject root = new("AudioManager");
            root.transform.SetParent(parent, false);
            AudioManager manager = root.AddComponent<AudioManager>();

            manager.BGMSource = root.AddComponent<AudioSource>();
            manager.BGMSource.loop = true;
            manager.BGMSource.volume = MusicVolume;
            manager.BGMSource.fadeSeconds = MusicFade;
            manager.groundBGM = new AudioClip("groundBGM", 129f);
            manager.dungeonBGM = new AudioClip("dungeonBGM", 130f);

            GameObject soundParent = new("soundParent");
            soundParent.transform.SetParent(root.transform, false);
            manager.soundParent = soundParent;

            manager.clickSource = Effect(soundParent, "click", 0.1f);
            manager.swordSource = Effect(soundParent, "sword", 0.38f);
            manager.shovelSource = Effect(soundParent, "shovel", 0.3f);
            manager.axeSource = Effect(soundParent, "axe", 0.3f);
            manager.pickaxeSource = Effect(soundParent, "pickaxe", 0.35f);
            manager.warmingSource = Effect(soundParent, "warming", 0.47f);
            manager.collectSource = Effect(soundParent, "collect", 0.47f);
            manager.enemyDieSource = Effect(soundParent, "enemyDie", 0.6f);
            manager.pickSource = Effect(soundParent, "pick", 0.2f);
            manager.buildSource = Effect(soundParent, "build", 0.9f);
            manager.selectSource = Effect(soundParent, "select", 0.2f);
            manager.unlockSource = Effect(soundParent, "unlock", 0.9f);
            manager.dieSource = Effect(soundParent, "die", 1.3f);
            manager.failureSource = Effect(soundParent, "failure", 1.3f);
            manager.destorySource = Effect(soundParent, "destory", 0.7f);
            manager.upgradeSource = Effect(soundParent, "upgrade", 0.9f);
            manager.runSource = Effect(soundParent, "run", 0.5f);
            manager.runSource.loop = true;
            manager.rewardSource = Effect(soundParent, "reward", 1.1f);
            manager.enemyAttack = new AudioClip("enemyAttack", 0.4f);
            manager.enterSource = Effect(soundParent, "enter", 0.68f);
            manager.getMoneySource = Effect(soundParent, "getMoney", 0.36f);
            manager.buySource = Effect(soundParent, "buy", 0.58f);
            manager.sleepSource = Effect(soundParent, "sleep", 3f);
            manager.sleepSource.loop = true;
            manager.groundClickSource = Effect(soundParent, "groundClick", 0.12f);
            return manager;
        }
        finally
        {
            world.EndBuild();
        }
    }

    private static AudioSource Effect(GameObject soundParent, string clipName, float length)
    {
        GameObject holder = new(clipName);
        holder.transform.SetParent(soundParent.transform, false);
        AudioSource source = holder.AddComponent<AudioSource>();
        source.clip = new AudioClip(clipName, length);
        source.volume = EffectVolume;
        return source;
    }
}
