namespace Island.Desktop.Audio;

/// <summary>Every clip of the game synthesized at start-up, by clip name.</summary>
public sealed class SoundBank
{
    private readonly Dictionary<string, SampleBuffer> clips;

    private SoundBank(Dictionary<string, SampleBuffer> clips)
    {
        this.clips = clips;
    }

    public static readonly IReadOnlyList<string> MusicNames = ["groundBGM", "dungeonBGM"];

    public IReadOnlyCollection<string> Names => clips.Keys;

    /// <summary>Makes every effect and both tunes, spread over the processor's cores.</summary>
    public static SoundBank Synthesize()
    {
        List<string> names = [.. EffectSynthesizer.Names, .. MusicNames];
        SampleBuffer[] made = new SampleBuffer[names.Count];
        Parallel.For(0, names.Count, i => made[i] = names[i] switch
        {
            "groundBGM" => MusicComposer.GroundTune(),
            "dungeonBGM" => MusicComposer.DungeonTune(),
            string effect => EffectSynthesizer.Make(effect),
        });
        Dictionary<string, SampleBuffer> clips = new();
        for (int i = 0; i < names.Count; i++)
        {
            clips[names[i]] = made[i];
        }
        return new SoundBank(clips);
    }

    public bool TryGet(string name, out SampleBuffer buffer) => clips.TryGetValue(name, out buffer!);
}
