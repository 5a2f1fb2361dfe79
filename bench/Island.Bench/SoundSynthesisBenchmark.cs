/*
 * Times each stage of the game's sound in the order start-up meets it, then exports the results.
 * Effects are made in repeated parallel passes, and each tune is composed here and rendered on a
 * background task while this thread watches its progress. A full SoundBank is then built, and its
 * clips feed both the mixer measurement and the WAV export, so the bank must be complete before
 * either begins.
 */
using System.Diagnostics;
using Island.Desktop.Audio;

namespace Island.Bench;

/// <summary>
/// What start-up spends on sound: making the effects, and writing each tune until its first second can play and
/// until its end; what mixing costs the sound device's thread; and every clip written out as a WAV file with its
/// loudness and peak, to listen to or to measure with other tools.
/// </summary>
public sealed class SoundSynthesisBenchmark : IBenchmark
{
    public string Name => "sounds";

    public void Run(BenchReport report)
    {
        double[] effects = new double[5];
        for (int i = 0; i < effects.Length; i++)
        {
            long start = Stopwatch.GetTimestamp();
            Parallel.ForEach(EffectSynthesizer.Names, name => EffectSynthesizer.Make(name));
            effects[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        // Ascending order puts the slowest pass last, where effects[^1] reads it as the worst.
        Array.Sort(effects);
        report.Line("make every effect (parallel)", $"median {BenchReport.Percentile(effects, 0.5):F0} ms   worst {effects[^1]:F0} ms");

        foreach (string name in SoundBank.MusicNames)
        {
            long start = Stopwatch.GetTimestamp();
            Score score = SoundBank.Compose(name);
            double composed = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            MixClip clip = ScoreRenderer.Allocate(name, score);
            System.Threading.Tasks.Task writing = System.Threading.Tasks.Task.Run(() => ScoreRenderer.Render(score, clip));
            // The renderer advances clip.ready as it writes, so one sample rate's worth means one
            // playable second. Spinning instead of sleeping keeps a timer's coarse wake-up out of
            // the figure.
            while (clip.ready < SampleBuffer.SampleRate)
            {
                Thread.SpinWait(100);
            }
            double first = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            writing.Wait();
            // All three figures count from the same start, so each includes the ones before it;
            // they are not to be added up.
            double whole = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            report.Line($"write {name} ({clip.seconds:F0} s, {score.Notes.Count} notes)",
                $"score {composed:F0} ms   first second {first:F0} ms   whole {whole:F0} ms");
        }

        SoundBank bank = SoundBank.Synthesize();
        // Tunes may still be being written when Synthesize returns; without this wait the mixing
        // and the exported files could meet unfinished clips.
        bank.WaitForMusic();
        AudioMixer mixer = new();
        foreach (string name in bank.Names)
        {
            bank.TryGet(name, out MixClip clip);
            // Looping keeps every voice sounding throughout: 500 blocks of 10 ms are 5 s, longer
            // than a short effect would last.
            mixer.Start(clip, 1f, 1.03f, loop: true, fadeSeconds: 0f);
        }
        // 441 samples are 10 ms at 44,100 a second, so the labels below hold only while this
        // length matches the sample rate.
        float[] block = new float[441];
        report.Time($"mix 10 ms of {bank.Names.Count} voices at once", 500, () => mixer.Render(block));
        report.Allocations("mix 10 ms", 100, () => mixer.Render(block));

        string folder = Path.Combine(Path.GetTempPath(), "island-sounds");
        Directory.CreateDirectory(folder);
        foreach (string name in bank.Names.Order())
        {
            bank.TryGet(name, out MixClip clip);
            float[] samples = clip.ToFloats();
            // Sustained sounds are judged over their whole length, while a one-shot effect is
            // judged by its loudest moment.
            bool overTime = SoundBank.MusicNames.Contains(name) || EffectSynthesizer.Loops.Contains(name);
            float lufs = overTime ? Loudness.Integrated(samples) : Loudness.LoudestMoment(samples);
            // Full scale is 0 dBFS: a peak of 0.5 gives about -6.0, and a silent clip gives minus
            // infinity.
            float peak = 20f * MathF.Log10(samples.Max(MathF.Abs));
            File.WriteAllBytes(Path.Combine(folder, name + ".wav"), WaveFile.Encode(samples, SampleBuffer.SampleRate));
            report.Line($"  {name}", $"{lufs,6:F1} LUFS {(overTime ? "integrated" : "loudest moment")}   peak {peak,5:F1} dBFS   {clip.seconds:F2} s");
        }
        report.Line("clips written to", folder);
    }
}
