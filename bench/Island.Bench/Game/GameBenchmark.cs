using System.Diagnostics;

namespace Island.Bench;

/// <summary>
/// The whole game's logic frame, headless, in the two busiest situations it has: a raid with a dozen thieves
/// coming and going, and a dungeon floor whose four enemies chase the player from stair to stair. Prints the
/// frame's cost, what a steady frame allocates, and how fast a long <c>step</c> runs.
/// </summary>
public sealed class GameBenchmark : IBenchmark
{
    private const int Frames = 1200;

    public string Name => "game";

    public void Run(BenchReport report)
    {
        using (BenchGame raid = BenchGame.Start(BenchScene.Raid))
        {
            // The raid as it runs by itself, a thief every 7 to 12 s. The first long steps meet every kind of event
            // for the first time, and the runtime keeps its first, slow code while new code is still being compiled.
            raid.Run("step 600");
            raid.Run("step 600");
            double[] walls = new double[3];
            for (int i = 0; i < walls.Length; i++)
            {
                Stopwatch clock = Stopwatch.StartNew();
                raid.Run("step 600");
                walls[i] = clock.Elapsed.TotalSeconds;
            }
            Array.Sort(walls);
            double wall = walls[1];
            report.Line("raid: step 600 once warm (median of 3)", $"{wall * 1000,9:F0} ms = {600 / wall,7:F0} game s per wall s (target at least 2000)");
            Busy(report, raid, BenchScene.Raid);
            report.Line("thieves out", $"{BenchDrive.Count(raid.world, EnemyType.GroundEnemy),9}");
        }
        using (BenchGame dungeon = BenchGame.Start(BenchScene.Dungeon))
        {
            Busy(report, dungeon, BenchScene.Dungeon);
            report.Line("enemies on the floor", $"{BenchDrive.Count(dungeon.world, EnemyType.DungeonEnemy),9}");
        }
    }

    private static void Busy(BenchReport report, BenchGame game, BenchScene scene)
    {
        void Frame()
        {
            scene.drive(game.world);
            game.session.Frame(GameSession.FrameSeconds);
        }

        for (int i = 0; i < 2 * 36000; i++)
        {
            Frame();
        }
        report.Time($"{scene.name}: frame", Frames, Frame, warmup: 0);
        report.Allocations($"{scene.name}: allocated per frame", 3600, Frame);
    }
}
