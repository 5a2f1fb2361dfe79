using System.Numerics;
using Island.Engine;
using Island.Engine.Physics;
using Island.Engine.Rendering;

namespace Island;

/// <summary>The templates of the items that lie in the world when nodes, jars and enemies drop them, and the hit sparks.</summary>
public static class DropTemplates
{
    private const float ItemSize = 0.4f;

    public static void Fill(Common common)
    {
        common.woodDropPrefab = Drop(ItemType.Wood);
        common.stoneDropPrefab = Drop(ItemType.Stone);
        common.appleDropPrefab = Drop(ItemType.Apple);
        common.ironDropPrefab = Drop(ItemType.Iron);
        common.copperDropPrefab = Drop(ItemType.Copper);
        common.boneDropPrefab = Drop(ItemType.Bone);
        common.firmBoneDropPrefab = Drop(ItemType.FirmBone);
        common.immortalBoneDropPrefab = Drop(ItemType.ImmortalBone);
        common.tungstenDropPrefab = Drop(ItemType.Tungsten);
        common.crystalDropPrefab = Drop(ItemType.Crystal);
        common.hitEffectPrefab = new Prefab("HitEffect", static () =>
        {
            GameObject go = new("HitEffect");
            ParticleBurst burst = go.AddComponent<ParticleBurst>();
            burst.effect = "Hit";
            burst.count = 14;
            burst.duration = 0.5f;
            return go;
        });
    }

    private static Prefab Drop(ItemType itemType) => new($"{itemType}Drop", () =>
    {
        GameObject go = new($"{itemType}Drop");
        SceneParts.Model(go, "Item", itemType.ToString());
        BoxCollider box = go.AddComponent<BoxCollider>();
        box.size = new Vector3(ItemSize);
        box.center = new Vector3(0f, ItemSize * 0.5f, 0f);
        go.AddComponent<Rigidbody>();
        return go;
    });
}
