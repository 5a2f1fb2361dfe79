namespace Island.Desktop.Audio;

/// <summary>Every clip of the game, by clip name, made at start-up.</summary>
public sealed class SoundBank
{
    private readonly Dictionary<string, MixClip> clips;

    public SoundBank(IEnumerable<MixClip> clips)
    {
        this.clips = clips.ToDictionary(c => c.name);
    }

    public static readonly IReadOnlyList<string> MusicNames = ["groundBGM", "dungeonBGM"];

    public IReadOnlyCollection<string> Names => clips.Keys;

    /// <summary>Makes every effect and both tunes, spread over the processor's cores.</summary>
    public static SoundBank Synthesize(CancellationToken cancel = default)
    {
        List<string> names = [.. EffectSynthesizer.Names, .. MusicNames];
        MixClip[] made = new MixClip[names.Count];
        Parallel.For(0, names.Count, new ParallelOptions { CancellationToken = cancel }, i => made[i] = names[i] switch
        {
            "groundBGM" => new MixClip("groundBGM", MusicComposer.GroundTune().samples),
            "dungeonBGM" => new MixClip("dungeonBGM", MusicComposer.DungeonTune().samples),
            string effect => new MixClip(effect, EffectSynthesizer.Make(effect).samples),
        });
        return new SoundBank(made);
    }

    public bool TryGet(string name, out MixClip clip) => clips.TryGetValue(name, out clip!);
}
