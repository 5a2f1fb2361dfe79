/*
 * Times a physics frame at rising drop counts and compares the cost at 800 drops with that at 100.
 * Run calls Scene once per count, and Scene builds a new world with the same seed, so the scenery
 * matches from case to case. Its local Frame moves the walker, rethrows some drops and steps the
 * world; Tap only casts rays into the state the frames left behind.
 */
using System.Numerics;
using Island.Engine;
using Island.Engine.Physics;

namespace Island.Bench;

/// <summary>
/// Physics work in an island-sized scene: 400 still colliders, a walking player with a fighting reach, door
/// sensors, drops thrown again and again around the walker, and the tap rays that land on it. The frame is
/// timed with more and more drops in flight, since its cost should grow with them in proportion and no faster.
/// </summary>
public sealed class PhysicsBenchmark : IBenchmark
{
    private const int Scenery = 400;
    private const int Taps = 10;
    /// <summary>
    /// Ascending order matters: the median at 100 must be stored before 800 is reached, or the
    /// ratio line is not printed.
    /// </summary>
    private static readonly int[] DropCounts = [0, 10, 100, 200, 400, 800];

    public string Name => "physics";

    public void Run(BenchReport report)
    {
        double hundred = 0;
        foreach (int drops in DropCounts)
        {
            double median = Scene(report, drops, taps: drops == 10);
            if (drops == 100)
            {
                hundred = median;
            }
            else if (drops == 800 && hundred > 0)
            {
                report.Line("800 drops / 100 drops", $"{median / hundred,9:F1} x (target at most 8 x)");
            }
        }
    }

    /// <returns>The median frame in microseconds.</returns>
    private static double Scene(BenchReport report, int dropCount, bool taps)
    {
        World world = BenchWorld.Create();
        world.Physics.groundLayers = 1 << 8;
        Random random = new(3);
        GameObject ground = new("Ground") { layer = 8 };
        ground.transform.position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().size = new Vector3(160f, 1f, 160f);
        for (int i = 0; i < Scenery; i++)
        {
            GameObject go = new($"Scenery{i}") { layer = 9 };
            go.transform.position = new Vector3(random.NextSingle() * 140f - 70f, 1f, random.NextSingle() * 140f - 70f);
            if (i % 2 == 0)
            {
                go.AddComponent<BoxCollider>().size = new Vector3(2f, 2f, 2f);
            }
            else
            {
                go.AddComponent<CapsuleCollider>().height = 3f;
            }
        }
        for (int i = 0; i < 3; i++)
        {
            GameObject door = new($"Door{i}");
            // Doors stand at x −6, 0 and 6. The walker's circle of radius 8 crosses the outer two
            // sensors on each lap, while the middle one stays beyond even its reach of 2.5.
            door.transform.position = new Vector3(i * 6f - 6f, 1f, 3f);
            BoxCollider sensor = door.AddComponent<BoxCollider>();
            sensor.isTrigger = true;
            sensor.size = new Vector3(3f, 2f, 3f);
        }
        GameObject player = new("Player") { layer = 12 };
        player.AddComponent<Rigidbody>();
        player.AddComponent<CapsuleCollider>().center = new Vector3(0f, 1f, 0f);
        SphereCollider reach = player.AddComponent<SphereCollider>();
        reach.isTrigger = true;
        reach.radius = 2.5f;
        Rigidbody[] drops = new Rigidbody[dropCount];
        Vector3[] offsets = new Vector3[dropCount];
        for (int i = 0; i < dropCount; i++)
        {
            GameObject drop = new($"Drop{i}");
            drop.AddComponent<BoxCollider>().size = new Vector3(0.4f, 0.4f, 0.4f);
            drops[i] = drop.AddComponent<Rigidbody>();
            offsets[i] = new Vector3(random.NextSingle() * 30f - 15f, 1f, random.NextSingle() * 30f - 15f);
        }
        int frame = 0;
        int hits = 0;
        List<Ray> rays = new();
        for (int i = 0; i < Taps; i++)
        {
            Vector3 at = new(random.NextSingle() * 100f - 50f, 0f, random.NextSingle() * 100f - 50f);
            // The start is offset by exactly the reverse of the direction, so the ray slants down
            // through the chosen point at height 0 after about 36 units, well within the 1000
            // allowed.
            rays.Add(new Ray(at + new Vector3(0f, 30f, -20f), Vector3.Normalize(new Vector3(0f, -30f, 20f))));
        }

        void Frame()
        {
            // The walker covers 0.08 units per frame, about 4.8 per second, and completes a lap in
            // some 628 frames.
            float angle = frame * 0.01f;
            player.transform.position = new Vector3(MathF.Cos(angle) * 8f, 0f, MathF.Sin(angle) * 8f);
            // Each drop is thrown again on its own beat, so about as many are in the air at every frame.
            for (int i = frame % 72; i < dropCount; i += 72)
            {
                // Drop i comes round when frame and i leave the same remainder by 72, once every
                // 1.2 s. With 800 drops that is 11 or 12 throws a frame; with 10, most frames have
                // none.
                drops[i].transform.position = player.transform.position + offsets[i];
                drops[i].velocity = Vector3.Zero;
                drops[i].AddForce(new Vector3(i % 2 == 0 ? 2f : -2f, 5f, 1f), ForceMode.VelocityChange);
            }
            frame++;
            world.Step(1f / 60f);
        }

        void Tap()
        {
            for (int i = 0; i < rays.Count; i++)
            {
                hits += Physics.Raycast(rays[i], out _, 1000f, (1 << 8) | (1 << 9) | (1 << 12)) ? 1 : 0;
            }
        }

        // The frame counter runs on from warm-up through timing into the allocation pass, so the
        // walk and the throwing beat continue unbroken.
        double median = report.Time($"frame, {Scenery} colliders, {dropCount} drops, a walker", 1000, Frame, warmup: 4000);
        report.Allocations($"allocated per frame, {dropCount} drops", 500, Frame);
        if (taps)
        {
            report.Time($"{Taps} tap rays", 2000, Tap, warmup: 4000);
            // A running total over warm-up and timing: 6000 passes of 10 rays, so at most 60000.
            report.Line("rays that hit", $"{hits}");
        }
        return median;
    }
}
