using System.Numerics;
using Island.Engine;
using Island.Engine.Physics;
using Island.Engine.Rendering;

namespace Island;

/// <summary>
/// The templates of the items that lie in the world on their way into a bag, one per material, and the hit
/// sparks. Every item template is the item's model with a small box for the bounce and a <see cref="Drop"/> that
/// knows what it is; the drop gets its physical body only when it is thrown out.
/// </summary>
public static class DropTemplates
{
    /// <summary>Items are drawn a little larger than life, so they read from the overview camera.</summary>
    private const float ItemScale = 1.3f;

    /// <summary>The box the item bounces on, about the size of its model.</summary>
    private static readonly Vector3 BoxSize = new(0.35f, 0.3f, 0.35f);

    public static void Fill(Common common)
    {
        common.woodDropPrefab = Template(ItemType.Wood);
        common.stoneDropPrefab = Template(ItemType.Stone);
        common.appleDropPrefab = Template(ItemType.Apple);
        common.ironDropPrefab = Template(ItemType.Iron);
        common.copperDropPrefab = Template(ItemType.Copper);
        common.boneDropPrefab = Template(ItemType.Bone);
        common.firmBoneDropPrefab = Template(ItemType.FirmBone);
        common.immortalBoneDropPrefab = Template(ItemType.ImmortalBone);
        common.tungstenDropPrefab = Template(ItemType.Tungsten);
        common.crystalDropPrefab = Template(ItemType.Crystal);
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

    private static Prefab Template(ItemType itemType)
    {
        string name = itemType + "Drop";
        return new Prefab(name, () =>
        {
            GameObject go = new(name);
            go.transform.localScale = new Vector3(ItemScale);
            SceneParts.Model(go, "Item", itemType.ToString());
            BoxCollider box = go.AddComponent<BoxCollider>();
            box.size = BoxSize;
            box.center = new Vector3(0f, BoxSize.Y / 2f, 0f);
            box.enabled = false;
            Drop drop = go.AddComponent<Drop>();
            drop.itemType = itemType;
            return go;
        });
    }
}
