using System.Numerics;

namespace Island.Engine.Physics;

/// <summary>Ray casts and overlap queries against the colliders of the running world.</summary>
public static class Physics
{
    /// <inheritdoc cref="PhysicsWorld.Raycast"/>
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.Everything, bool queryTriggers = false) =>
        World.Current.Physics.Raycast(ray, out hit, maxDistance, layerMask, queryTriggers);

    /// <inheritdoc cref="PhysicsWorld.OverlapSphere"/>
    public static int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = LayerMask.Everything, bool queryTriggers = false) =>
        World.Current.Physics.OverlapSphere(center, radius, results, layerMask, queryTriggers);

    /// <inheritdoc cref="PhysicsWorld.OverlapBox"/>
    public static int OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, List<Collider> results, int layerMask = LayerMask.Everything, bool queryTriggers = false) =>
        World.Current.Physics.OverlapBox(center, halfExtents, orientation, results, layerMask, queryTriggers);
}
