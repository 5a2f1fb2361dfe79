using System.Numerics;
using Island.Engine;
using Island.Engine.Animation;
using Island.Engine.Pathfinding;
using Island.Engine.Physics;
using Island.Engine.UI;

namespace Island;

/// <summary>
/// The enemy templates: thieves of rising strength that raid the island, and the creatures of the dungeon.
/// Each is a body the player's reach detects, a pick point on its back for what it carries, a path seeker and
/// follower, a destination setter and the health bar over its head.
/// </summary>
public static class EnemyTemplates
{
    /// <summary>A thief of each kind in turn: its level, which fences it breaks and which sword it asks for, and its health.</summary>
    private static readonly (int level, int health)[] ThiefKinds = { (1, 3), (2, 5), (3, 7) };

    /// <summary>
    /// The dungeon's creatures and the blows each takes; a floor draws one kind for all four of its monsters, and
    /// the floor, not the kind, sets their level.
    /// </summary>
    private static readonly (string kind, int health)[] DungeonKinds = { ("Skeleton", 6), ("Goblin", 4), ("Mummy", 8), ("Golem", 10) };

    private const float BodyRadius = 0.4f;
    private const float BodyHeight = 1.6f;

    /// <summary>Carried items ride on the thief's back, where they show from the overview.</summary>
    private static readonly Vector3 PickPointOffset = new(0f, 1.3f, -0.4f);

    private static readonly Vector2 BarSize = new(140f, 22f);
    private static readonly Vector3 BarOffset = new(0f, 2.4f, 0f);
    private static readonly Color BarColor = new(0.9f, 0.22f, 0.18f);

    /// <summary>How many kinds of thief there are, and so the highest raid level.</summary>
    public static int ThiefKindCount => ThiefKinds.Length;

    public static Prefab[] Thieves()
    {
        Prefab[] prefabs = new Prefab[ThiefKinds.Length];
        for (int k = 0; k < ThiefKinds.Length; k++)
        {
            (int level, int health) = ThiefKinds[k];
            string name = $"Thief{level}";
            prefabs[k] = new Prefab(name, () => Build(name, "Thief", EnemyType.GroundEnemy, level, health));
        }
        return prefabs;
    }

    /// <summary>The dungeon's kinds; their level comes from the floor they are on.</summary>
    public static Prefab[] DungeonEnemies()
    {
        Prefab[] prefabs = new Prefab[DungeonKinds.Length];
        for (int k = 0; k < DungeonKinds.Length; k++)
        {
            (string kind, int health) = DungeonKinds[k];
            prefabs[k] = new Prefab(kind, () => Build(kind, kind, EnemyType.DungeonEnemy, 0, health));
        }
        return prefabs;
    }

    private static GameObject Build(string name, string variant, EnemyType enemyType, int level, int health)
    {
        GameObject go = new(name);
        go.tag = "Enemy";
        SceneParts.Model(go, "Character", variant);

        EnemyController enemy = go.AddComponent<EnemyController>();
        enemy.enemyType = enemyType;
        enemy.enemyLevel = level;
        enemy.health = health;
        enemy.characherAni = go.AddComponent<Animator>();
        enemy.seeker = go.AddComponent<Seeker>();
        enemy.aIPath = go.AddComponent<AIPath>();
        enemy.aIPath.maxSpeed = EnemyController.WalkSpeed;
        enemy.aIPath.enabled = false;
        enemy.aIDestinationSetter = go.AddComponent<AIDestinationSetter>();
        enemy.aIDestinationSetter.enabled = false;
        enemy.pickPointTrans = SceneParts.Child(go.transform, "PickPoint", PickPointOffset).transform;
        go.AddComponent<FighterSpacing>();

        Rigidbody body = go.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.useGravity = false;
        CapsuleCollider capsule = go.AddComponent<CapsuleCollider>();
        capsule.radius = BodyRadius;
        capsule.height = BodyHeight;
        capsule.center = new Vector3(0f, BodyHeight * 0.5f, 0f);

        enemy.enemyUI = HealthBar(go.transform, enemy);
        return go;
    }

    private static EnemyUI HealthBar(Transform owner, EnemyController enemy)
    {
        Slider slider = WorldBarBuilder.Build(owner, "EnemyCanvas", BarOffset, BarSize, BarColor);
        GameObject canvasObject = slider.gameObject;

        Follow follow = canvasObject.AddComponent<Follow>();
        follow.followOffset = BarOffset;

        EnemyUI enemyUI = canvasObject.AddComponent<EnemyUI>();
        enemyUI.healthSlider = slider;
        enemyUI.enemy = enemy;
        return enemyUI;
    }
}
