using System.Numerics;
using Island.Engine;
using Island.Engine.Physics;

namespace Island;

/// <summary>
/// The templates of the items that lie in the world on their way into a bag, one per material, and the object
/// they are placed under. Every template is the item's model with a small box for the bounce and a
/// <see cref="Drop"/> that knows what it is.
/// </summary>
public static class DropTemplates
{
    /// <summary>The name of the object that holds every item lying in the world.</summary>
    public const string ParentName = "Drops";

    /// <summary>Items are drawn a little larger than life, so they read from the overview camera.</summary>
    private const float ItemScale = 1.3f;

    /// <summary>The box the item bounces on, about the size of its model.</summary>
    private static readonly Vector3 BoxSize = new(0.35f, 0.3f, 0.35f);

    public static void Build(Common common)
    {
        common.dropParentTrans = new GameObject(ParentName).transform;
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
            Drop drop = go.AddComponent<Drop>();
            drop.itemType = itemType;
            return go;
        });
    }
}
