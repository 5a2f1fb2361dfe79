using System.Numerics;
using Island.Engine;
using Island.Engine.Physics;

namespace Island;

/// <summary>
/// Water in the scene: a trigger volume tagged "Water" that carries the look of its water, and water surfaces
/// that take that look from the volume they lie in.
/// </summary>
public static class WaterAreaBuilder
{
    /// <summary>Half the height of a water volume around its surface.</summary>
    private const float AreaHalfHeight = 1f;

    /// <summary>The surface's contact point is a speck, so it meets nothing but the water it lies in.</summary>
    private const float ProbeSize = 0.001f;

    /// <summary>A water volume of the given width and depth (x, z) around the surface height at <paramref name="centre"/>.</summary>
    public static WaterArea Area(Transform parent, string name, Vector3 centre, Vector2 extent, WaterProperties properties)
    {
        GameObject go = SceneParts.Child(parent, name, centre);
        go.tag = WaterArea.WaterTag;
        go.layer = IslandLayers.Water;
        go.isStatic = true;
        SceneParts.Trigger(go, new Vector3(extent.X, 2f * AreaHalfHeight, extent.Y), Vector3.Zero);
        WaterArea area = go.AddComponent<WaterArea>();
        area.waterProperties = properties;
        return area;
    }

    /// <summary>
    /// Lets a water model take its look from the water volume it lies in. Contacts need a rigid body, so the
    /// surface gets one that never moves, and its contact point sits a little under the middle of the surface.
    /// </summary>
    public static WaterMaterialSwitcher Surface(GameObject surface)
    {
        Rigidbody body = surface.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.useGravity = false;
        SceneParts.Trigger(surface, new Vector3(ProbeSize, ProbeSize, ProbeSize), new Vector3(0f, -0.5f * AreaHalfHeight, 0f));
        return surface.AddComponent<WaterMaterialSwitcher>();
    }
}
