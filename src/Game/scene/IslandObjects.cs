using Island.Engine;
using Island.Engine.Pathfinding;
using Island.Engine.Rendering;

namespace Island;

/// <summary>
/// The placed objects of the island that the game's managers act on, handed from the scene builder to the code
/// that wires each manager to its scene references.
/// </summary>
public sealed class IslandObjects
{
    public IslandObjects(Transform root)
    {
        this.root = root;
    }

    /// <summary>The parent of everything on the island.</summary>
    public Transform root { get; }

    /// <summary>Every resource node by its object name (the node's save key).</summary>
    public Dictionary<string, Collection> nodes { get; } = new();

    /// <summary>The single-use nodes whose removal reveals each part of the island.</summary>
    public Dictionary<UnlockStep, List<GameObject>> unlockNodes { get; } = new();

    public List<FenceSite> fences { get; } = new();

    public GameObject shovel { get; set; } = null!;
    public TentSite tent { get; set; } = null!;
    public AnvilSite anvil { get; set; } = null!;
    public GameObject npcCamp { get; set; } = null!;
    public GameObject merchant { get; set; } = null!;
    public GameObject axeMaker { get; set; } = null!;
    public GameObject npcSword { get; set; } = null!;
    public GameObject npcStamina { get; set; } = null!;
    public GameObject ironMine { get; set; } = null!;
    public GameObject copperMine { get; set; } = null!;
    public GameObject house { get; set; } = null!;

    /// <summary>Where the player stands outside the house; also where a tap on the house walks to.</summary>
    public Transform houseOutsidePoint { get; set; } = null!;

    /// <summary>Where raiders step out of the house, and where they stand to look for a node to take.</summary>
    public Transform raidDoorPoint { get; set; } = null!;
    public Transform raidLookPoint { get; set; } = null!;

    /// <summary>The unlock effects, one at each revealed place, by the step that plays it.</summary>
    public Dictionary<UnlockStep, ParticleBurst> unlockEffects { get; } = new();

    /// <summary>The drifting treasure chest and the parent whose space its drift path is given in.</summary>
    public GameObject treasure { get; set; } = null!;

    /// <summary>The parent of the dropped items.</summary>
    public Transform dropParent { get; set; } = null!;

    /// <summary>The object holding the walkable graph.</summary>
    public PathGraph graphHolder { get; set; } = null!;
}
