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

    public static Unlock Build(IslandObjects island, GameObject shovelTip)
    {
        AttachTent(island.tent);
        AttachAnvil(island.anvil);
        List<Fence> fences = new();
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
        unlock.stoneFence = fences[0];
        unlock.ironMineFence = fences[1];
        unlock.copperMineFence = fences[2];
        BindCoveringNodes(island, unlock);
        return unlock;
    }

    private static void AttachTent(GameObject go)
    {
        Tent tent = go.AddComponent<Tent>();
        tent.tentMesh = go.transform.Find("TentMesh")!.gameObject.GetComponent<ModelRenderer>()!;
        tent.upgradeEffect = go.transform.Find("UpgradeEffect")!.gameObject.GetComponent<ParticleBurst>()!;
        tent.obstacle = go.transform.Find("Obstacle")!.gameObject;
        tent.tentUpgrade = go.transform.Find("TentUpgrade")!.gameObject;
    }

    private static void AttachAnvil(GameObject go)
    {
        Anvil anvil = go.AddComponent<Anvil>();
        anvil.anvilMesh = go.transform.Find("AnvilMesh")!.gameObject.GetComponent<ModelRenderer>()!;
        anvil.upgradeEffect = go.transform.Find("UpgradeEffect")!.gameObject.GetComponent<ParticleBurst>()!;
        GameObject block = SceneParts.Child(go.transform, "Obstacle", Vector3.Zero);
        block.layer = IslandLayers.Obstacle;
        SceneParts.Box(block, AnvilBlockSize, new Vector3(0f, AnvilBlockSize.Y * 0.5f, 0f));
        block.SetActive(false);
        anvil.obstacle = block;
    }

    private static Fence AttachFence(GameObject go, int fenceNum)
    {
        Fence fence = go.AddComponent<Fence>();
        fence.fenceNum = fenceNum;
        List<BoxCollider> boxes = new();
        go.GetComponents(boxes);
        foreach (BoxCollider box in boxes)
        {
            // The solid box takes the taps; the trigger box is the door's volume.
            if (!box.isTrigger)
            {
                fence.selectCol = box;
            }
        }
        Transform door = go.transform.Find("Door")!;
        fence.doorAni = door.gameObject.GetComponent<Animator>();
        fence.enemyPointTrans = go.transform.Find("EnemyPoint")!;
        fence.buildObj = go.transform.Find("BuildObj")!.gameObject;
        fence.buildEffect = go.transform.Find("BuildEffect")!.gameObject.GetComponent<ParticleBurst>()!;
        Transform mesh = go.transform.Find("FenceMesh")!;
        for (int i = 0; i < mesh.childCount; i++)
        {
            fence.fenceMeshList.Add(mesh.GetChild(i).gameObject.GetComponent<ModelRenderer>()!);
        }
        // The door is part of the fence's look: an outline with it, solid with it.
        fence.fenceMeshList.Add(door.gameObject.GetComponent<ModelRenderer>()!);
        return fence;
    }

    /// <summary>Each covering node, once used up, fires its click actions: the reveal of its step.</summary>
    private static void BindCoveringNodes(IslandObjects island, Unlock unlock)
    {
        foreach (NodeSpot spot in IslandLayout.Nodes)
        {
            if (!island.nodes.TryGetValue(spot.name, out GameObject? node) || node.GetComponent<Button>() is not { } button)
            {
                continue;
            }
            if (Step(unlock, spot.unlock) is { } step)
            {
                button.onClick.AddListener(step);
            }
            if (spot.groundEnemyLevel > 0)
            {
                int level = spot.groundEnemyLevel;
                button.onClick.AddListener(() => unlock.UnlockGroundEnemy(level));
            }
        }
    }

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

    private static List<GameObject> Group(IslandObjects island, UnlockStep step) =>
        island.unlockNodes.TryGetValue(step, out List<GameObject>? group) ? new List<GameObject>(group) : new List<GameObject>();

    private static ParticleBurst Effect(IslandObjects island, UnlockStep step) =>
        island.unlockEffects[step].GetComponent<ParticleBurst>()!;
}
