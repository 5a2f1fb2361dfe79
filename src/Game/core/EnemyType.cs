/*
 * Tells three kinds of enemy apart; an unset field reads as GroundEnemy, the zero value.
 */
namespace Island;

public enum EnemyType
{
    GroundEnemy = 0,
    DungeonEnemy = 1,
    Boss = 2,
}
