using Island.Engine;

namespace Island.Bench;

/// <summary>What keeps a benchmarked scene busy, called before every frame.</summary>
public static class BenchDrive
{
    /// <summary>Thieves kept out at once in a busy raid.</summary>
    public const int RaidThieves = 12;

    private static readonly List<EnemyController> enemies = new();

    /// <summary>Sends another thief at once, as the raid timer does, while fewer than <see cref="RaidThieves"/> are out.</summary>
    public static void Raid(World world)
    {
        if (world.frameCount % 30 == 0 && Count(world, EnemyType.GroundEnemy) < RaidThieves)
        {
            EnemyManager.instance!.Invoke("SpawnGroundEnemy", 0f);
        }
    }

    /// <summary>
    /// Walks the player from one stair of the floor to the other and back, every four seconds, so its enemies keep
    /// chasing; their blows are healed before they kill, so the floor stays busy.
    /// </summary>
    public static void Chase(World world)
    {
        if (DataManager.staminaNum < 3)
        {
            DataManager.UpdateAndSaveStaminaData(DataManager.maxStaminaNum - DataManager.staminaNum);
        }
        if (world.frameCount % 240 == 0 && Dungeon.instance is { dungeonStairPoint.Length: >= 2 } dungeon)
        {
            PlayerController.instance!.Move(dungeon.dungeonStairPoint[world.frameCount / 240 % 2].position);
        }
    }

    /// <summary>How many enemies of the kind are out now.</summary>
    public static int Count(World world, EnemyType type)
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
}
