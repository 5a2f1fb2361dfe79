using Writing = System.Threading.Tasks.Task;

namespace Island.Desktop.Audio;

/// <summary>
/// Every clip of the game, by clip name, made at start-up. The effects are made at once, spread over the cores;
/// the tunes are written out a second at a time on threads of their own, and can play from their first second.
/// </summary>
public sealed class SoundBank
{
    private readonly Dictionary<string, MixClip> clips;
    private readonly Writing[] writing;

    public SoundBank(IEnumerable<MixClip> clips, params Writing[] writing)
    {
        this.clips = clips.ToDictionary(c => c.name);
        this.writing = writing;
    }

    public static readonly IReadOnlyList<string> MusicNames = ["groundBGM", "dungeonBGM"];

    public IReadOnlyCollection<string> Names => clips.Keys;

    /// <summary>The score of a tune by its clip name.</summary>
    public static Score Compose(string music) => music switch
    {
        "groundBGM" => IslandTune.Compose(),
        "dungeonBGM" => DungeonTune.Compose(),
        _ => throw new ArgumentException($"No tune is written for \"{music}\".", nameof(music)),
    };

    /// <summary>Makes every effect and starts writing both tunes; returns once the effects are made.</summary>
    public static SoundBank Synthesize(CancellationToken cancel = default)
    {
        List<MixClip> made = new();
        List<Writing> tunes = new();
        foreach (string name in MusicNames)
        {
            Score score = Compose(name);
            MixClip clip = ScoreRenderer.Allocate(name, score);
            made.Add(clip);
            tunes.Add(Writing.Run(() => ScoreRenderer.Render(score, clip, cancel), cancel));
        }
        MixClip[] effects = new MixClip[EffectSynthesizer.Names.Count];
        Parallel.For(0, effects.Length, new ParallelOptions { CancellationToken = cancel },
            i => effects[i] = new MixClip(EffectSynthesizer.Names[i], EffectSynthesizer.Make(EffectSynthesizer.Names[i]).samples));
        made.AddRange(effects);
        return new SoundBank(made, [.. tunes]);
    }

    /// <summary>Waits until both tunes are written to their end, for measuring them whole.</summary>
    public void WaitForMusic() => Writing.WaitAll(writing);

    public bool TryGet(string name, out MixClip clip) => clips.TryGetValue(name, out clip!);
}
