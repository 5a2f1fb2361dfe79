using System.Numerics;
using Island.Engine;

namespace Island;

/// <summary>An enemy out in the world in the <c>enemies</c> section of the state: what it is doing and carrying.</summary>
/// <param name="enemyCollection">The node it raids, if any.</param>
public sealed record EnemyEntry(
    string name,
    string enemyType,
    string state,
    string targetType,
    int health,
    int enemyLevel,
    string? enemyCollection,
    bool healthBar,
    bool isStop,
    float hurtPlayerRate,
    float speed,
    Vector3 pos,
    IReadOnlyList<string> carried)
{
    public static EnemyEntry Of(EnemyController enemy)
    {
        string[] carried = new string[enemy.carriedItems.Count];
        for (int i = 0; i < carried.Length; i++)
        {
            carried[i] = enemy.carriedItems[i].itemType.ToString();
        }
        return new EnemyEntry(
            enemy.gameObject.name,
            enemy.enemyType.ToString(),
            enemy.characterState.ToString(),
            enemy.targetType.ToString(),
            enemy.health,
            enemy.enemyLevel,
            enemy.enemyCollection?.gameObject.name,
            enemy.healthBar is { } bar && EngineObject.IsAlive(bar) && bar.gameObject.activeSelf,
            enemy.stopped,
            enemy.hitChance,
            enemy.aIPath.maxSpeed,
            enemy.transform.position,
            carried);
    }
}
