using System.Numerics;
using Island.Engine;
using Island.Engine.Physics;
using Island.Engine.Rendering;

namespace Island;

/// <summary>Small building blocks for making scene objects in code.</summary>
public static class SceneParts
{
    /// <summary>A new object under <paramref name="parent"/> at a local position, facing the given yaw.</summary>
    public static GameObject Child(Transform? parent, string name, Vector3 localPosition, float yaw = 0f)
    {
        GameObject go = new(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = localPosition;
        go.transform.localRotation = Rotation.Euler(0f, yaw, 0f);
        return go;
    }

    /// <summary>An object standing on the ground at a spot.</summary>
    public static GameObject Place(Transform? parent, string name, Spot spot) =>
        Child(parent, name, new Vector3(spot.x, IslandLayout.GroundHeight, spot.z), spot.yaw);

    public static ModelRenderer Model(GameObject go, string model, string variant = "", int level = 0)
    {
        ModelRenderer renderer = go.AddComponent<ModelRenderer>();
        renderer.model = model;
        renderer.variant = variant;
        renderer.level = level;
        return renderer;
    }

    /// <summary>A child object that only draws a model.</summary>
    public static ModelRenderer ModelChild(Transform parent, string name, string model, Vector3 localPosition, Vector3 localScale, float yaw = 0f)
    {
        GameObject go = Child(parent, name, localPosition, yaw);
        go.transform.localScale = localScale;
        return Model(go, model);
    }

    /// <summary>
    /// A solid box: a tap ray meets it, and on the obstacle layer paths go around it. On the ground layer it is
    /// walkable ground, on the target layer the box a tap selects the object by.
    /// </summary>
    public static BoxCollider Box(GameObject go, Vector3 size, Vector3 center) => AddBox(go, size, center, false);

    /// <summary>A box that reports who walks in and out and stops nothing.</summary>
    public static BoxCollider Trigger(GameObject go, Vector3 size, Vector3 center) => AddBox(go, size, center, true);

    private static BoxCollider AddBox(GameObject go, Vector3 size, Vector3 center, bool isTrigger)
    {
        BoxCollider box = go.AddComponent<BoxCollider>();
        box.size = size;
        box.center = center;
        box.isTrigger = isTrigger;
        return box;
    }

    /// <summary>The point a character walks to when it heads for the object: "TarPoint", facing the object.</summary>
    public static Transform TarPoint(Transform owner, Vector3 localPosition)
    {
        GameObject point = Child(owner, "TarPoint", localPosition);
        Vector3 towardsOwner = -localPosition;
        towardsOwner.Y = 0f;
        point.transform.localRotation = Rotation.LookRotation(towardsOwner);
        return point.transform;
    }
}
