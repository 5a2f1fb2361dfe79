using System.Numerics;
using Island.Engine;
using Island.Engine.Physics;

namespace Island.Bench;

/// <summary>
/// Physics work in an island-sized scene: 400 still colliders, a walking player with a fighting reach, door
/// sensors, ten drops thrown again and again, and the tap rays that land on it.
/// </summary>
public sealed class PhysicsBenchmark : IBenchmark
{
    private const int Scenery = 400;
    private const int Drops = 10;
    private const int Taps = 10;

    public string Name => "physics";

    public void Run(BenchReport report)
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
        Rigidbody[] drops = new Rigidbody[Drops];
        for (int i = 0; i < Drops; i++)
        {
            GameObject drop = new($"Drop{i}");
            drop.AddComponent<BoxCollider>().size = new Vector3(0.4f, 0.4f, 0.4f);
            drops[i] = drop.AddComponent<Rigidbody>();
        }
        int frame = 0;
        int hits = 0;
        List<Ray> rays = new();
        for (int i = 0; i < Taps; i++)
        {
            Vector3 at = new(random.NextSingle() * 100f - 50f, 0f, random.NextSingle() * 100f - 50f);
            rays.Add(new Ray(at + new Vector3(0f, 30f, -20f), Vector3.Normalize(new Vector3(0f, -30f, 20f))));
        }

        void Frame()
        {
            float angle = frame * 0.01f;
            player.transform.position = new Vector3(MathF.Cos(angle) * 8f, 0f, MathF.Sin(angle) * 8f);
            if (frame % 72 == 0)
            {
                for (int i = 0; i < Drops; i++)
                {
                    drops[i].transform.position = player.transform.position + new Vector3(i * 0.3f, 1f, 2f);
                    drops[i].velocity = Vector3.Zero;
                    drops[i].AddForce(new Vector3(i % 2 == 0 ? 2f : -2f, 5f, 1f), ForceMode.VelocityChange);
                }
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

        report.Time($"frame, {Scenery} colliders, {Drops} drops, a walker", 2000, Frame, warmup: 2000);
        report.Allocations("allocated per frame", 2000, Frame);
        report.Time($"{Taps} tap rays", 2000, Tap);
        report.Line("rays that hit", $"{hits}");
    }
}
