using System.Text.Json.Serialization;
using Island.Engine;

namespace Island;

/// <summary>
/// The <c>enemies</c> section of the state: while there is a raid manager, the raid timer and the raided nodes;
/// the player's fight; and every enemy out with what it is doing and carrying.
/// </summary>
/// <param name="attackEnemy">The enemy the player fights, if any.</param>
public sealed record EnemiesSection(
    [property: JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] bool? isSpawning,
    [property: JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] IReadOnlyList<string?>? idleEnemyCollectionList,
    [property: JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] IReadOnlyList<string?>? selectEnemyCollectionList,
    IReadOnlyList<string?> attackEnemyList,
    string? attackEnemy,
    IReadOnlyList<EnemyEntry> list)
{
    public static EnemiesSection Of(World world)
    {
        EnemyManager? manager = EnemyManager.instance;
        PlayerController? player = PlayerController.instance;
        List<EnemyController> enemies = new();
        world.FindComponents(enemies);
        List<EnemyEntry> list = new();
        foreach (EnemyController enemy in enemies)
        {
            // A parked enemy waits to be sent out again: it is not in the world.
            if (enemy.gameObject.activeInHierarchy)
            {
                list.Add(EnemyEntry.Of(enemy));
            }
        }
        return new EnemiesSection(
            manager?.IsInvoking("SpawnGroundEnemy"),
            manager is null ? null : Names(manager.idleEnemyCollectionList),
            manager is null ? null : Names(manager.selectEnemyCollectionList),
            Names(PlayerController.attackEnemyList),
            EngineObject.IsAlive(player?.attackEnemy) ? player!.attackEnemy!.gameObject.name : null,
            list);
    }

    /// <summary>The components' object names, null for one destroyed.</summary>
    private static string?[] Names<T>(List<T> components) where T : Component =>
        components.ConvertAll(c => EngineObject.IsAlive(c) ? c.gameObject.name : null).ToArray();
}
