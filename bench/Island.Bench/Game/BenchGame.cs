using Island.Desktop.Hosting;
using Island.Engine;
using Island.Engine.Platform;

namespace Island.Bench;

/// <summary>
/// A headless game started from a benchmark's saved game, driven through the automation protocol as a script
/// would drive it, with the means to keep a raid or a dungeon floor busy.
/// </summary>
public sealed class BenchGame : IDisposable
{
    /// <summary>Thieves kept out at once in a busy raid.</summary>
    public const int RaidThieves = 12;

    private readonly List<EnemyController> enemies = new();
    private readonly string folder;
    private int chaseLeg;

    private BenchGame(string folder)
    {
        this.folder = folder;
        GameOptions options = new() { dataDir = folder, seed = 1, clockStart = BenchSave.Clock };
        DesktopServices services = new(options, () => new SilentAudioOutput());
        session = GameSession.Start(options, services.Create);
        commands = new CommandProcessor(session, null);
        // Past the loading screen and the scene's first scans.
        Run("step 3");
    }

    public GameSession session { get; }

    public CommandProcessor commands { get; }

    public World world => session.world;

    public static BenchGame Raid() => new(BenchSave.Developed(raidLevel: 3));

    public static BenchGame DungeonFloor(int floor) => new(BenchSave.Developed(floor: floor));

    /// <summary>Runs one protocol command and fails loudly if the game refused it.</summary>
    public string Run(string command)
    {
        string answer = commands.Execute(command);
        if (!answer.StartsWith("{\"ok\":true", StringComparison.Ordinal))
        {
            throw new InvalidOperationException($"'{command}' was refused: {answer}");
        }
        return answer;
    }

    /// <summary>How many enemies of the kind are out now.</summary>
    public int Count(EnemyType type)
    {
        world.FindComponents(enemies);
        int count = 0;
        for (int i = 0; i < enemies.Count; i++)
        {
            if (!enemies[i].isDestroyed && enemies[i].enemyType == type)
            {
                count++;
            }
        }
        enemies.Clear();
        return count;
    }

    /// <summary>Sends another thief at once, as the raid timer does, while fewer than <see cref="RaidThieves"/> are out.</summary>
    public void KeepRaidBusy()
    {
        if (world.frameCount % 30 == 0 && Count(EnemyType.GroundEnemy) < RaidThieves)
        {
            EnemyManager.instance!.Invoke("SpawnGroundEnemy", 0f);
        }
    }

    /// <summary>
    /// Walks the player from one stair of the floor to the other and back, every few seconds, so its enemies keep
    /// chasing; their blows are healed before they kill, so the floor stays busy.
    /// </summary>
    public void KeepChase()
    {
        if (DataManager.staminaNum < 3)
        {
            DataManager.UpdateAndSaveStaminaData(DataManager.maxStaminaNum - DataManager.staminaNum);
        }
        if (world.frameCount % 240 == 0 && Dungeon.instance is { dungeonStairPoint.Length: >= 2 } dungeon)
        {
            chaseLeg = 1 - chaseLeg;
            PlayerController.instance!.Move(dungeon.dungeonStairPoint[chaseLeg].position);
        }
    }

    public void Dispose()
    {
        session.Close();
        Directory.Delete(folder, recursive: true);
    }
}
