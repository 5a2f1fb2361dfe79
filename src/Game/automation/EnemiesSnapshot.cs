/*
 * Adds one "enemies" object to a JSON object the caller has already opened. Write takes the
 * manager's lists and the player's fight from static members first, then asks the world for its
 * EnemyController components and writes an entry for each active one. Names turns a list of
 * components into an array of object names. With no EnemyManager instance, the three manager
 * properties are left out rather than written empty.
 */
using System.Text.Json;
using Island.Engine;

namespace Island;

/// <summary>
/// The <c>enemies</c> section of the state: the raid timer and the raided nodes, the player's fight, and every
/// enemy out with what it is doing and carrying.
/// </summary>
public static class EnemiesSnapshot
{
    public static void Write(Utf8JsonWriter writer, World world)
    {
        writer.WriteStartObject("enemies");
        if (EnemyManager.instance is { } manager)
        {
            // The pending call is looked up by this text, which the compiler does not check
            // against a method name.
            writer.WriteBoolean("isSpawning", manager.IsInvoking("SpawnGroundEnemy"));
            Names(writer, "idleEnemyCollectionList", manager.idleEnemyCollectionList);
            Names(writer, "selectEnemyCollectionList", manager.selectEnemyCollectionList);
        }
        Names(writer, "attackEnemyList", PlayerController.attackEnemyList);
        PlayerController? player = PlayerController.instance;
        // A missing player and a missing target both arrive here as null, so the liveness test has
        // to pass before the name is read.
        writer.WriteString("attackEnemy", EngineObject.IsAlive(player?.attackEnemy) ? player!.attackEnemy!.gameObject.name : null);
        List<EnemyController> enemies = new();
        world.FindComponents(enemies);
        writer.WriteStartArray("list");
        foreach (EnemyController enemy in enemies)
        {
            if (!enemy.gameObject.activeInHierarchy)
            {
                // Parked until it is sent out again: not in the world.
                continue;
            }
            writer.WriteStartObject();
            writer.WriteString("name", enemy.gameObject.name);
            writer.WriteString("enemyType", enemy.enemyType.ToString());
            writer.WriteString("state", enemy.characterState.ToString());
            writer.WriteString("targetType", enemy.targetType.ToString());
            writer.WriteNumber("health", enemy.health);
            writer.WriteNumber("enemyLevel", enemy.enemyLevel);
            writer.WriteString("enemyCollection", enemy.enemyCollection?.gameObject.name);
            // Absent, destroyed and hidden bars all read false; liveness is tested before the
            // bar's game object is touched.
            writer.WriteBoolean("healthBar", enemy.healthBar is { } bar && EngineObject.IsAlive(bar) && bar.gameObject.activeSelf);
            writer.WriteBoolean("isStop", enemy.stopped);
            JsonValues.Number(writer, "hurtPlayerRate", enemy.hitChance);
            JsonValues.Number(writer, "speed", enemy.aIPath.maxSpeed);
            JsonValues.Vector(writer, "pos", enemy.transform.position);
            writer.WriteStartArray("carried");
            foreach (Drop drop in enemy.carriedItems)
            {
                writer.WriteStringValue(drop.itemType.ToString());
            }
            writer.WriteEndArray();
            writer.WriteEndObject();
        }
        writer.WriteEndArray();
        writer.WriteEndObject();
    }

    private static void Names<T>(Utf8JsonWriter writer, string name, List<T> components) where T : Component
    {
        writer.WriteStartArray(name);
        foreach (T c in components)
        {
            // A destroyed entry keeps its place as null, so positions and length still match the
            // list.
            writer.WriteStringValue(EngineObject.IsAlive(c) ? c.gameObject.name : null);
        }
        writer.WriteEndArray();
    }
}
