using System.Numerics;
using Island.Engine;
using Island.Engine.Rendering;

namespace Island;

/// <summary>
/// Makes every resource node of the island (and the dungeon's jars): the tagged object on the target layer with
/// its full and harvested looks, the point a character stands at to work it, and its Collection. Nodes shake,
/// regrow and vanish, so unlike the scenery they are never static.
/// </summary>
public static class NodeFactory
{
    /// <summary>Room between a node's edge and the point a character works it from.</summary>
    private const float ApproachGap = 0.9f;

    /// <summary>The share of a blocking node's width that paths go around: its solid core.</summary>
    private const float BlockingShare = 0.7f;

    /// <summary>Each level makes a node this much bigger than the one below it.</summary>
    private const float GrowthPerLevel = 0.08f;

    public static Collection Create(NodeSpot node, Transform? parent)
    {
        GameObject go = SceneParts.Place(parent, node.name, node.spot);
        go.tag = node.type.ToString();
        go.layer = IslandLayers.Target;

        (float radius, float height) = Footprint(node.type, node.level);

        GameObject before = SceneParts.Child(go.transform, "BeforeModel", Vector3.Zero);
        SceneParts.Model(before, node.type.ToString(), level: node.level);

        GameObject after = SceneParts.Child(go.transform, "AfterModel", Vector3.Zero);
        ModelRenderer harvested = SceneParts.Model(after, node.type.ToString(), level: node.level);
        harvested.look = "Harvested";
        after.SetActive(false);

        SceneParts.Box(go, new Vector3(radius * 2f, height, radius * 2f), new Vector3(0f, height * 0.5f, 0f));
        if (Blocks(node.type))
        {
            GameObject trunk = SceneParts.Child(go.transform, "Obstacle", Vector3.Zero);
            trunk.layer = IslandLayers.Obstacle;
            float core = radius * BlockingShare * 2f;
            SceneParts.Box(trunk, new Vector3(core, height, core), new Vector3(0f, height * 0.5f, 0f));
        }
        Transform approach = SceneParts.TarPoint(go.transform, new Vector3(radius + ApproachGap, 0f, 0f));
        return CollectionBuilder.Attach(go, node, height, before, after, approach);
    }

    /// <summary>Trees, rocks, mines and jars stand in the way; bushes and pebbles are stepped around or over.</summary>
    public static bool Blocks(TargetType type) => type is not (TargetType.Bush or TargetType.Pebble);

    /// <summary>The radius and height a node of this kind and level takes up on the ground.</summary>
    public static (float radius, float height) Footprint(TargetType type, int level)
    {
        (float radius, float height) = type switch
        {
            TargetType.Bush => (0.6f, 1f),
            TargetType.Tree => (0.7f, 4f),
            TargetType.Pebble => (0.5f, 0.4f),
            TargetType.Rock => (0.9f, 1.3f),
            TargetType.IronMine or TargetType.CopperMine => (1.3f, 1.6f),
            TargetType.Jar => (0.5f, 1.2f),
            _ => (0.5f, 1f),
        };
        float growth = 1f + GrowthPerLevel * level;
        return (radius * growth, height * growth);
    }
}
