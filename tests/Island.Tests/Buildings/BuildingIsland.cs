using System.Numerics;
using Island.Engine;
using Island.Engine.Pathfinding;
using Island.Engine.Platform;
using Island.Tests.Gathering;
using Island.Tests.Support;

namespace Island.Tests.Buildings;

/// <summary>The whole island with saved buildings written before it starts, and what the walkable graph says.</summary>
internal static class BuildingIsland
{
    /// <summary>A fresh island whose store holds the given tent and anvil levels and fence pairs.</summary>
    public static IslandSession Start(int tentLevel = -1, int anvilLevel = -1, (bool built, int level)[]? fences = null, Action<MemoryPreferenceStore>? more = null) =>
        IslandSession.Start(store =>
        {
            store.SaveTentLevel(tentLevel).SaveAnvilLevel(anvilLevel);
            if (fences is not null)
            {
                store.SaveFences(fences);
            }
            more?.Invoke(store);
        });

    public static Fence Fence(IslandSession island, string name) => island.Object(name).gameObject.GetComponent<Fence>()!;

    /// <summary>Whether a character could stand at a world point on the current graph.</summary>
    public static bool Walkable(IslandSession island, Vector3 point)
    {
        GridGraph graph = island.world.FindComponent<PathGraph>()!.graph!;
        return graph.TryGetCell(point, out int x, out int z) && graph.IsWalkable(x, z);
    }

    /// <summary>A point on the middle of a fence's back run, where its solid part stands once built.</summary>
    public static Vector3 BackRail(IslandSession island, string name)
    {
        FenceSpot spot = IslandLayout.Fences.Single(f => f.name == name);
        Transform fence = island.Object(name);
        return fence.TransformPoint(new Vector3(-spot.width * 0.25f, 0f, spot.depth * 0.5f));
    }
}
