using System.Numerics;
using Island.Engine;
using Island.Engine.Physics;
using Island.Engine.Rendering;

namespace Island;

/// <summary>
/// Builds the island's buildings, people and special places: the shovel, the tent, the anvil, the merchants'
/// camp and the people it reveals, the three fences, the house with its points, the treasure chest, and the
/// unlock effects. Their behaviour comes from the managers that are given these objects.
/// </summary>
public static class SiteBuilder
{
    /// <summary>How far in front of a person the player stands to talk to them.</summary>
    private const float TalkDistance = 1.7f;

    /// <summary>The height of a fence's posts and rails.</summary>
    private const float FenceHeight = 1.2f;

    /// <summary>The opening left in a fence ring for its door.</summary>
    private const float DoorWidth = 2f;

    /// <summary>How far outside the door the player and an attacking enemy stand.</summary>
    private const float DoorApproach = 1.3f;

    /// <summary>The length of one fence piece as it is modelled; runs are split into pieces close to it.</summary>
    private const float RailLength = 2f;

    public static void Build(IslandObjects island)
    {
        Transform sites = new GameObject("Sites").transform;
        sites.SetParent(island.root, false);
        Transform effects = new GameObject("UnlockEffects").transform;
        effects.SetParent(island.root, false);

        island.shovel = Shovel(sites);
        island.tent = Tent(sites);
        island.anvil = Anvil(sites);
        BuildCamp(island, sites);
        island.npcSword = Person(sites, "NpcSword", "SwordMaker", IslandLayout.SwordMaker);
        island.npcSword.SetActive(false);
        island.npcStamina = Person(sites, "NpcStamina", "StaminaKeeper", IslandLayout.StaminaKeeper);
        island.npcStamina.SetActive(false);
        foreach (FenceSpot fence in IslandLayout.Fences)
        {
            island.fences.Add(Fence(sites, fence));
        }
        BuildHouse(island, sites);
        island.treasure = Treasure(sites);

        Effect(island, effects, UnlockStep.Camp, "CampUnlockEffect", IslandLayout.Camp.position);
        Effect(island, effects, UnlockStep.NpcSword, "NpcSwordUnlockEffect", IslandLayout.SwordMaker.position);
        Effect(island, effects, UnlockStep.NpcStamina, "NpcStaminaUnlockEffect", IslandLayout.StaminaKeeper.position);
        Effect(island, effects, UnlockStep.IronMine, "IronMineUnlockEffect", IslandLayout.IronMine.spot.position);
        Effect(island, effects, UnlockStep.CopperMine, "CopperMineUnlockEffect", IslandLayout.CopperMine.spot.position);
        Effect(island, effects, UnlockStep.House, "HouseUnlockEffect", IslandLayout.House.position);

        GameObject drops = new("DropParent");
        drops.transform.SetParent(island.root, false);
        island.dropParent = drops.transform;
    }

    /// <summary>A tagged object on the target layer at a spot, which a tap walks the player to.</summary>
    private static GameObject Target(Transform parent, string name, string tag, Spot spot, int layer = IslandLayers.Target)
    {
        GameObject go = SceneParts.Place(parent, name, spot);
        go.tag = tag;
        go.layer = layer;
        return go;
    }

    private static GameObject Shovel(Transform parent)
    {
        GameObject go = Target(parent, "Shovel", "Shovel", IslandLayout.Shovel);
        // The shovel lies flat on the sand, its blade half buried.
        SceneParts.ModelChild(go.transform, "Model", "Shovel", new Vector3(0f, 0.1f, 0f), Vector3.One).transform.localRotation = Rotation.Euler(85f, 0f, 0f);
        SceneParts.Box(go, new Vector3(0.8f, 0.6f, 1.6f), new Vector3(0f, 0.3f, 0f));
        SceneParts.TarPoint(go.transform, new Vector3(1.3f, 0f, 0f));
        return go;
    }

    private static TentSite Tent(Transform parent)
    {
        GameObject go = Target(parent, "Tent", "Tent", IslandLayout.Tent);
        ModelRenderer mesh = SceneParts.ModelChild(go.transform, "TentMesh", "Tent", Vector3.Zero, Vector3.One);
        mesh.ghost = true;
        SceneParts.Box(go, new Vector3(3f, 2.2f, 3f), new Vector3(0f, 1.1f, 0f));

        GameObject obstacle = SceneParts.Child(go.transform, "Obstacle", Vector3.Zero);
        obstacle.layer = IslandLayers.Obstacle;
        SceneParts.Box(obstacle, new Vector3(2.6f, 2f, 2.6f), new Vector3(0f, 1f, 0f));
        obstacle.SetActive(false);

        GameObject upgrade = SceneParts.Child(go.transform, "TentUpgrade", IslandLayout.TentUpgradeOffset);
        upgrade.tag = "TentUpgrade";
        upgrade.layer = IslandLayers.Target;
        SceneParts.Model(upgrade, "TentUpgrade");
        SceneParts.Box(upgrade, new Vector3(0.9f, 1.4f, 0.5f), new Vector3(0f, 0.7f, 0f));
        SceneParts.TarPoint(upgrade.transform, new Vector3(0f, 0f, 1.3f));
        upgrade.SetActive(false);

        ParticleBurst effect = UnlockBurst(go.transform, "UpgradeEffect");
        // The player walks up to the door and, once there, turns to face the way the tent does.
        SceneParts.TarPoint(go.transform, new Vector3(0f, 0f, 2.3f));
        return new TentSite(go, mesh, effect, obstacle, upgrade);
    }

    private static AnvilSite Anvil(Transform parent)
    {
        GameObject go = Target(parent, "Anvil", "Anvil", IslandLayout.Anvil);
        ModelRenderer mesh = SceneParts.ModelChild(go.transform, "AnvilMesh", "Anvil", Vector3.Zero, Vector3.One);
        mesh.ghost = true;
        SceneParts.Box(go, new Vector3(1.6f, 1.2f, 1f), new Vector3(0f, 0.6f, 0f));
        ParticleBurst effect = UnlockBurst(go.transform, "UpgradeEffect");
        SceneParts.TarPoint(go.transform, new Vector3(0f, 0f, 1.5f));
        return new AnvilSite(go, mesh, effect);
    }

    private static void BuildCamp(IslandObjects island, Transform parent)
    {
        GameObject camp = SceneParts.Place(parent, "NpcCamp", IslandLayout.Camp);
        island.merchant = Person(camp.transform, "NpcShop", "Merchant", IslandLayout.Merchant);
        island.axeMaker = Person(camp.transform, "NpcAxe", "AxeMaker", IslandLayout.AxeMaker);

        GameObject fire = SceneParts.Child(camp.transform, "Campfire", new Vector3(0f, 0f, -1.6f));
        fire.layer = IslandLayers.Obstacle;
        SceneParts.Model(fire, "Campfire");
        SceneParts.Box(fire, new Vector3(1f, 0.6f, 1f), new Vector3(0f, 0.3f, 0f));
        SceneParts.ModelChild(camp.transform, "Sign", "Sign", new Vector3(0f, 0f, 1.8f), Vector3.One, 180f);
        island.npcCamp = camp;
        camp.SetActive(false);
    }

    /// <summary>One of the island's people, facing the point where the player stands to talk to them.</summary>
    private static GameObject Person(Transform parent, string tag, string role, Spot spot)
    {
        GameObject go = Target(parent, role, tag, spot, IslandLayers.Character);
        SceneParts.Model(go, "Character", role);
        go.AddComponent<Engine.Animation.Animator>();
        SceneParts.Box(go, new Vector3(1f, 2f, 1f), new Vector3(0f, 1f, 0f));
        SceneParts.TarPoint(go.transform, new Vector3(0f, 0f, TalkDistance));
        return go;
    }

    /// <summary>
    /// A fence ring: its rails (the look that the fence tints), the solid part that blocks paths once built, a
    /// door in the middle of the near side, and outside the door the points of the player and of an attacker.
    /// </summary>
    private static FenceSite Fence(Transform parent, FenceSpot spot)
    {
        GameObject go = Target(parent, spot.name, "Fence", spot.spot);
        // Only the near side, where the door is, takes taps: the nodes inside the ring stay tappable.
        BoxCollider select = SceneParts.Box(go, new Vector3(spot.width, FenceHeight, 1f), new Vector3(0f, FenceHeight * 0.5f, -spot.depth * 0.5f));

        Transform mesh = SceneParts.Child(go.transform, "FenceMesh", Vector3.Zero).transform;
        List<ModelRenderer> looks = new();
        GameObject build = SceneParts.Child(go.transform, "BuildObj", Vector3.Zero);
        build.layer = IslandLayers.Obstacle;
        float halfW = spot.width * 0.5f;
        float halfD = spot.depth * 0.5f;
        Rails(mesh, looks, build, new Vector3(-halfW, 0f, halfD), new Vector3(halfW, 0f, halfD));
        Rails(mesh, looks, build, new Vector3(-halfW, 0f, -halfD), new Vector3(-DoorWidth * 0.5f, 0f, -halfD));
        Rails(mesh, looks, build, new Vector3(DoorWidth * 0.5f, 0f, -halfD), new Vector3(halfW, 0f, -halfD));
        Rails(mesh, looks, build, new Vector3(-halfW, 0f, -halfD), new Vector3(-halfW, 0f, halfD));
        Rails(mesh, looks, build, new Vector3(halfW, 0f, -halfD), new Vector3(halfW, 0f, halfD));
        build.SetActive(false);

        GameObject door = SceneParts.Child(go.transform, "Door", new Vector3(0f, 0f, -halfD));
        // The door is part of the fence's look: an outline with it, solid with it.
        looks.Add(SceneParts.Model(door, "FenceDoor"));
        Engine.Animation.Animator doorAni = door.AddComponent<Engine.Animation.Animator>();
        // The fence itself hears who walks through its door, so the trigger sits on the fence object.
        SceneParts.Trigger(go, new Vector3(DoorWidth, 2f, 2.5f), new Vector3(0f, 1f, -halfD));

        GameObject enemyPoint = SceneParts.Child(go.transform, "EnemyPoint", new Vector3(DoorWidth * 0.4f, 0f, -halfD - DoorApproach));
        SceneParts.TarPoint(go.transform, new Vector3(-DoorWidth * 0.4f, 0f, -halfD - DoorApproach));
        ParticleBurst effect = UnlockBurst(go.transform, "BuildEffect");
        return new FenceSite(go, select, doorAni, enemyPoint.transform, build, effect, looks);
    }

    /// <summary>A straight run of fence from one corner to another, in rail-sized pieces.</summary>
    private static void Rails(Transform mesh, List<ModelRenderer> looks, GameObject build, Vector3 from, Vector3 to)
    {
        Vector3 along = to - from;
        float length = along.Length();
        int pieces = Math.Max(1, (int)MathF.Round(length / RailLength));
        // A fence piece runs along its own x, so it is turned a quarter less than the run's direction.
        float yaw = Rotation.YawOf(along) - 90f;
        for (int i = 0; i < pieces; i++)
        {
            Vector3 centre = from + along * ((i + 0.5f) / pieces);
            looks.Add(SceneParts.ModelChild(mesh, $"Rail{mesh.childCount}", "Fence", centre, new Vector3(length / pieces / RailLength, 1f, 1f), yaw));
        }
        GameObject solid = SceneParts.Child(build.transform, $"Solid{build.transform.childCount}", (from + to) * 0.5f, yaw);
        solid.layer = IslandLayers.Obstacle;
        SceneParts.Box(solid, new Vector3(length, FenceHeight, 0.4f), new Vector3(0f, FenceHeight * 0.5f, 0f));
    }

    private static void BuildHouse(IslandObjects island, Transform parent)
    {
        GameObject house = Target(parent, "House", "House", IslandLayout.House);
        SceneParts.Model(house, "House");
        SceneParts.Box(house, new Vector3(5f, 5f, 4.6f), new Vector3(0f, 2.5f, 0f));
        island.house = house;
        house.SetActive(false);

        island.houseOutsidePoint = SceneParts.Place(parent, "HouseOutsidePoint", IslandLayout.HouseOutside).transform;
        island.raidDoorPoint = SceneParts.Place(parent, "RaidDoorPoint", IslandLayout.RaidDoor).transform;
        island.raidLookPoint = SceneParts.Place(parent, "RaidLookPoint", IslandLayout.RaidLook).transform;
    }

    /// <summary>
    /// The treasure chest floats in from the sea to the beach. Its parent is stretched along x so that the chest's
    /// short drift in its parent's space comes from well out at sea; the chest undoes the stretch.
    /// </summary>
    /// <summary>The way the chest's front faces in the world: towards the camera, showing a side as well.</summary>
    private const float ChestFacingYaw = 160f;

    private static GameObject Treasure(Transform parent)
    {
        Spot spot = IslandLayout.TreasureRoot;
        GameObject root = SceneParts.Child(parent, "TreasureRoot", new Vector3(spot.x, IslandLayout.SeaHeight, spot.z), spot.yaw);
        root.transform.localScale = new Vector3(IslandLayout.TreasureDriftStretch, 1f, 1f);
        GameObject chest = SceneParts.Child(root.transform, "Treasure", new Vector3(-1.5f, 0f, 0f));
        chest.transform.localScale = new Vector3(1f / IslandLayout.TreasureDriftStretch, 1f, 1f);
        chest.tag = "Treasure";
        chest.layer = IslandLayers.Target;
        // The model rocks in a child of its own: the chest itself sits in the stretched parent's space, where a turn would shear it.
        // It turns its lock towards the overview, a little to one side, whichever way it drifts.
        GameObject model = SceneParts.Child(chest.transform, "ChestModel", Vector3.Zero, ChestFacingYaw - spot.yaw);
        SceneParts.Model(model, "Chest");
        SceneParts.Box(chest, new Vector3(1.6f, 1.4f, 1.2f), new Vector3(0f, 0.5f, 0f));
        GameObject glint = SceneParts.Child(chest.transform, "Gleam", new Vector3(0f, 0.9f, 0f));
        ParticleBurst sparkle = glint.AddComponent<ParticleBurst>();
        sparkle.effect = "Sparkle";
        sparkle.color = new Color(1f, 0.85f, 0.3f);
        sparkle.count = 10;
        sparkle.duration = 0.9f;
        sparkle.playOnEnable = false;
        model.AddComponent<TreasureGleam>().gleam = sparkle;
        chest.SetActive(false);
        return chest;
    }

    private static void Effect(IslandObjects island, Transform parent, UnlockStep step, string name, Vector3 position)
    {
        GameObject go = SceneParts.Child(parent, name, position);
        ParticleBurst burst = go.AddComponent<ParticleBurst>();
        burst.effect = "Sparkle";
        burst.count = 40;
        burst.duration = 1.5f;
        burst.playOnEnable = false;
        island.unlockEffects.Add(step, burst);
    }

    private static ParticleBurst UnlockBurst(Transform owner, string name)
    {
        GameObject go = SceneParts.Child(owner, name, Vector3.Zero);
        ParticleBurst burst = go.AddComponent<ParticleBurst>();
        burst.effect = "Dust";
        burst.count = 24;
        burst.duration = 1f;
        burst.playOnEnable = false;
        return burst;
    }
}
