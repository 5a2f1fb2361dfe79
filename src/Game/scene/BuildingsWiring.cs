/*
 * Adds Tent, Anvil and Fence components to objects already placed on the island, then creates one
 * Unlock object and hands it the nodes, effects and fences it works on. Build is the entry point
 * and reads the island's node, group and effect tables, so those must be filled before it runs.
 * Binding comes last: it turns the UnlockStep of a layout node into a listener on that node's
 * Button, so the node's click event calls straight into Unlock.
 */
using System.Numerics;
using Island.Engine;
using Island.Engine.Animation;
using Island.Engine.Physics;
using Island.Engine.Rendering;
using Island.Engine.UI;

namespace Island;

/// <summary>
/// Gives the placed tent, anvil and fences their behaviour, and binds every covering node of the island to the
/// step of the progression it reveals. The order of the island's opening is the layout's: this only connects it.
/// </summary>
public static class BuildingsWiring
{
    /// <summary>The anvil's solid block, a little smaller than the anvil so the player can stand close to it.</summary>
    private static readonly Vector3 AnvilBlockSize = new(1.3f, 1.2f, 0.7f);

    public static IslandBuildings Build(IslandObjects island, GameObject shovelTip)
    {
        Tent tent = AttachTent(island.tent);
        Anvil anvil = AttachAnvil(island.anvil);
        List<Fence> fences = new();
        // The placed fences and IslandLayout.Fences are matched by index, so both must keep the
        // same order, and the layout needs an entry for each placed fence.
        for (int i = 0; i < island.fences.Count; i++)
        {
            fences.Add(AttachFence(island.fences[i], IslandLayout.Fences[i].fenceNum));
        }

        Unlock unlock = new GameObject("Unlock").AddComponent<Unlock>();
        unlock.tentObstacles = Group(island, UnlockStep.Tent);
        unlock.npcCamp = island.npcCamp;
        unlock.campObstacles = Group(island, UnlockStep.Camp);
        unlock.ironMine = island.ironMine;
        unlock.copperMine = island.copperMine;
        unlock.npcSword = island.npcSword;
        unlock.npcStamina = island.npcStamina;
        unlock.shovel = island.shovel;
        unlock.shovelTip = shovelTip;
        unlock.house = island.house;
        unlock.campUnlockEffect = Effect(island, UnlockStep.Camp);
        unlock.npcSwordUnlockEffect = Effect(island, UnlockStep.NpcSword);
        unlock.npcStaminaUnlockEffect = Effect(island, UnlockStep.NpcStamina);
        unlock.ironMineUnlockEffect = Effect(island, UnlockStep.IronMine);
        unlock.copperMineUnlockEffect = Effect(island, UnlockStep.CopperMine);
        unlock.houseUnlockEffect = Effect(island, UnlockStep.House);
        // Picked by position in the layout: stone, iron mine, copper mine. Reordering the fences
        // would make a step open the wrong one, and fewer than three throws here.
        unlock.stoneFence = fences[0];
        unlock.ironMineFence = fences[1];
        unlock.copperMineFence = fences[2];
        BindCoveringNodes(island, unlock);
        return new IslandBuildings(unlock, tent, anvil, fences);
    }

    private static Tent AttachTent(TentSite site)
    {
        Tent tent = site.tent.AddComponent<Tent>();
        tent.tentMesh = site.tentMesh;
        tent.upgradeEffect = site.upgradeEffect;
        tent.obstacle = site.obstacle;
        tent.tentUpgrade = site.tentUpgrade;
        return tent;
    }

    private static Anvil AttachAnvil(AnvilSite site)
    {
        GameObject go = site.anvil;
        Anvil anvil = go.AddComponent<Anvil>();
        anvil.anvilMesh = site.anvilMesh;
        anvil.upgradeEffect = site.upgradeEffect;
        GameObject block = SceneParts.Child(go.transform, "Obstacle", Vector3.Zero);
        block.layer = IslandLayers.Obstacle;
        // The centre is raised by half the height, 1.2 / 2 = 0.6, so the box stands on the anvil's
        // origin instead of sinking halfway below it.
        SceneParts.Box(block, AnvilBlockSize, new Vector3(0f, AnvilBlockSize.Y * 0.5f, 0f));
        // The block starts inactive and is kept in anvil.obstacle so it can be switched on later.
        block.SetActive(false);
        anvil.obstacle = block;
        return anvil;
    }

    private static Fence AttachFence(FenceSite site, int fenceNum)
    {
        Fence fence = site.fence.AddComponent<Fence>();
        fence.fenceNum = fenceNum;
        fence.selectCol = site.selectCol;
        fence.doorAni = site.doorAni;
        fence.enemyPointTrans = site.enemyPoint;
        fence.buildObj = site.buildObj;
        fence.buildEffect = site.buildEffect;
        fence.fenceMeshList.AddRange(site.fenceMeshes);
        return fence;
    }

    /// <summary>Each covering node, once used up, fires its click actions: the reveal of its step.</summary>
    private static void BindCoveringNodes(IslandObjects island, Unlock unlock)
    {
        foreach (NodeSpot spot in IslandLayout.Nodes)
        {
            // CollectionBuilder gives a Button to disposable nodes only, so lasting nodes are
            // skipped here, as are layout names with no placed node.
            if (!island.nodes.TryGetValue(spot.name, out Collection? node) || node.GetComponent<Button>() is not { } button)
            {
                continue;
            }
            if (Step(unlock, spot.unlock) is { } step)
            {
                button.onClick.AddListener(step);
            }
            // Independent of the step above: a node can have both listeners, one, or neither.
            // Level 0 means no ground enemy to unlock.
            if (spot.groundEnemyLevel > 0)
            {
                int level = spot.groundEnemyLevel;
                button.onClick.AddListener(() => unlock.UnlockGroundEnemy(level));
            }
        }
    }

    /// <summary>
    /// Returns the Unlock method bound to this instance without calling it; null for a step not
    /// listed, which leaves the node without a step listener.
    /// </summary>
    private static Action? Step(Unlock unlock, UnlockStep step) => step switch
    {
        UnlockStep.Tent => unlock.UnlockTent,
        UnlockStep.Camp => unlock.UnlockCamp,
        UnlockStep.NpcSword => unlock.UnlockNpcSword,
        UnlockStep.NpcStamina => unlock.UnlockNpcStamina,
        UnlockStep.IronMine => unlock.UnlockIronMine,
        UnlockStep.CopperMine => unlock.UnlockCopperMine,
        UnlockStep.Anvil => unlock.UnlockAnvil,
        UnlockStep.StoneFence => unlock.UnlockStoneFence,
        UnlockStep.IronMineFence => unlock.UnlockIronMineFence,
        UnlockStep.CopperMineFence => unlock.UnlockCopperMineFence,
        UnlockStep.House => unlock.UnlockHouse,
        _ => null,
    };

    /// <summary>
    /// Returns a new list, so changes to it leave island.unlockNodes alone; a step with no nodes
    /// gives an empty list, not null.
    /// </summary>
    private static List<GameObject> Group(IslandObjects island, UnlockStep step) =>
        island.unlockNodes.TryGetValue(step, out List<GameObject>? group) ? new List<GameObject>(group) : new List<GameObject>();

    /// <summary>
    /// Unlike Group, this throws when the step has no effect, so each step Build asks for needs an
    /// entry.
    /// </summary>
    private static ParticleBurst Effect(IslandObjects island, UnlockStep step) => island.unlockEffects[step];
}
