/*
 * Measures the time and allocation of World.Step on an empty world and on one filled by Populate,
 * the latter first at normal time scale and then at zero. Run builds both worlds, measures them
 * and shuts them down at the end. Populate is handed no world, so it relies on busy being the one
 * just created; keep those two calls together.
 */
using System.Numerics;
using Island.Engine;
using Island.Engine.Tweening;

namespace Island.Bench.Frame;

/// <summary>
/// One frame of the engine: an empty world, and a world of 500 objects (100 spinning roots with four bobbing
/// children each, every object ticking, 50 labels following, 100 tweens running), playing and paused.
/// </summary>
public sealed class FrameBenchmark : IBenchmark
{
    private const float FrameSeconds = 1f / 60f;
    /// <summary>
    /// Timed frames per figure, after 50000 of warm-up. With the allocation pass the busy world
    /// plays about 90000 frames, or 1500 s, so tweens of 1e6 s cannot run out meanwhile.
    /// </summary>
    private const int Frames = 20000;

    public string Name => "frame";

    public void Run(BenchReport report)
    {
        World empty = BenchWorld.Create();
        report.Time("frame, empty world", Frames, () => empty.Step(FrameSeconds), 50000);
        report.Allocations("allocated per frame, empty world", Frames, () => empty.Step(FrameSeconds));

        World busy = BenchWorld.Create();
        Populate();
        busy.Step(FrameSeconds);
        report.Line("objects / tweens", $"{busy.Objects.Count} / {busy.Tweens.activeCount}");
        report.Time("frame, 500 objects", Frames, () => busy.Step(FrameSeconds), 50000);
        report.Allocations("allocated per frame, 500 objects", Frames, () => busy.Step(FrameSeconds));

        busy.timeScale = 0f;
        report.Time("frame, 500 objects, paused", Frames, () => busy.Step(FrameSeconds), 50000);
        report.Allocations("allocated per frame, 500 objects, paused", Frames, () => busy.Step(FrameSeconds));
        busy.timeScale = 1f;
        busy.Shutdown();
        empty.Shutdown();
    }

    private static void Populate()
    {
        // Long tweens, so that every measured frame has the same work.
        const float forever = 1e6f;
        List<Transform> children = new();
        for (int r = 0; r < 100; r++)
        {
            GameObject root = new("root" + r);
            root.transform.position = new Vector3(r % 10 * 4f, 0f, r / 10 * 4f);
            root.AddComponent<Spinner>().degreesPerSecond = 10f + r;
            root.AddComponent<Ticker>();
            for (int c = 0; c < 4; c++)
            {
                GameObject child = new($"child{r}.{c}");
                child.transform.SetParent(root.transform, false);
                child.transform.localPosition = new Vector3(c - 1.5f, 0.5f, 0f);
                child.AddComponent<Bobber>();
                child.AddComponent<Ticker>();
                children.Add(child.transform);
            }
        }
        for (int i = 0; i < 50; i++)
        {
            // The list holds four children per root, so i * 8 is the first child of root 2i: at i
            // = 3, child 24 of root 6 follows its sibling 25.
            children[i * 8].gameObject.AddComponent<Follower>().followed = children[i * 8 + 1];
        }
        float total = 0f;
        for (int i = 0; i < 50; i++)
        {
            children[i * 8 + 2].TweenScale(1.5f, forever).SetEase(Ease.InOutSine);
        }
        // Offsets 2 and 3 keep scaled and shaken children apart from the followers and their
        // targets. The three loops start 50 + 25 + 25 = 100 tweens.
        for (int i = 0; i < 25; i++)
        {
            children[i * 8 + 3].TweenShakeRotation(forever, 10f, 6).SetUnscaled();
        }
        for (int i = 0; i < 25; i++)
        {
            Tweens.Value(0f, 1f, v => total += v, forever).SetEase(Ease.Linear);
        }
    }
}
