using System.Numerics;
using Island.Engine;
using Island.Engine.Physics;
using Island.Tests.Gathering;
using Xunit;

namespace Island.Tests.Buildings;

/// <summary>The three fences: the look of a saved pair, building, breaking, and the door.</summary>
public class FenceTests
{
    private static readonly Color Sandy = Color.FromBytes(255, 225, 128, 128);
    private static readonly Color Grey = Color.FromBytes(220, 220, 220, 128);

    public static TheoryData<bool, int, bool, Color> Pairs => new()
    {
        // built, level, shown, colour
        { false, 0, false, Sandy },
        { false, 1, true, Sandy },
        { true, 1, true, Sandy },
        { false, 2, true, Color.FromBytes(255, 255, 255, 128) },
        { true, 3, true, Grey },
        // Beyond the colour table a fence keeps the strongest colour rather than failing to start.
        { true, 5, true, Grey },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void ASavedPairShowsAsHiddenOutlineOrSolidInTheColourOfItsLevel(bool built, int level, bool shown, Color color)
    {
        IslandSession island = BuildingIsland.Start(fences: new[] { (built, level), (false, 0), (false, 0) });
        Fence fence = BuildingIsland.Fence(island, "StoneFence");

        Assert.Equal(shown, fence.gameObject.activeSelf);
        Assert.Equal((!built, built), (fence.selectCol.enabled, fence.buildObj.activeSelf));
        Assert.All(fence.fenceMeshList, mesh => Assert.Equal((!built, color), (mesh.ghost, mesh.tint)));
        Assert.Equal(shown && built, !BuildingIsland.Walkable(island, BuildingIsland.BackRail(island, "StoneFence")));
    }

    [Fact]
    public void ABuiltFenceBrokenByARaiderComesBackAsAnOutlineOneLevelUpAndCanBeBuiltAgain()
    {
        IslandSession island = BuildingIsland.Start();
        Fence fence = BuildingIsland.Fence(island, "IronMineFence");
        Vector3 rail = BuildingIsland.BackRail(island, "IronMineFence");
        Assert.False(fence.gameObject.activeSelf);
        Assert.True(BuildingIsland.Walkable(island, rail));

        fence.Unlock();
        Assert.Equal((1, false, true), (fence.fenceLevel, fence.isBuild, fence.gameObject.activeSelf));
        Assert.True(fence.buildEffect.isPlaying);
        // The revealed outline is the level-1 fence at once, not the model it was hidden with.
        Assert.All(fence.fenceMeshList, mesh => Assert.Equal((true, 1), (mesh.ghost, mesh.level)));

        fence.BuildFence();
        island.Step(0.7f);
        Assert.Equal((1, true), (fence.fenceLevel, fence.isBuild));
        Assert.False(fence.selectCol.enabled);
        Assert.False(BuildingIsland.Walkable(island, rail));

        fence.DestroyFence();
        island.Step(0.1f);
        Assert.Equal((2, false), (fence.fenceLevel, fence.isBuild));
        Assert.Equal("[{\"Item1\":false,\"Item2\":0},{\"Item1\":false,\"Item2\":2},{\"Item1\":false,\"Item2\":0}]", island.store.GetString("fenceData"));
        Assert.True(fence.selectCol.enabled);
        Assert.All(fence.fenceMeshList, mesh => Assert.Equal((true, 2), (mesh.ghost, mesh.level)));
        // The graph forgets the fence at once, while the outline is still growing back.
        Assert.True(BuildingIsland.Walkable(island, rail));

        fence.BuildFence();
        island.Step(0.7f);
        Assert.Equal((2, true), (fence.fenceLevel, fence.isBuild));
        Assert.False(BuildingIsland.Walkable(island, rail));
    }

    /// <summary>
    /// Two raiders can strike the same fence at once, and the build button can be pressed twice: neither may
    /// count twice, or the fence would stand again after being broken, or be pulled down by its own build.
    /// </summary>
    [Fact]
    public void RepeatedBreaksBuildsAndUnlocksCountOnce()
    {
        IslandSession island = BuildingIsland.Start(fences: new[] { (true, 1), (false, 1), (false, 0) });
        Fence stone = BuildingIsland.Fence(island, "StoneFence");
        Fence iron = BuildingIsland.Fence(island, "IronMineFence");
        Fence copper = BuildingIsland.Fence(island, "CopperMineFence");

        stone.DestroyFence();
        stone.DestroyFence();
        iron.BuildFence();
        iron.BuildFence();
        iron.Unlock();
        copper.BuildFence();
        copper.Unlock();
        copper.Unlock();

        Assert.Equal((2, false), (stone.fenceLevel, stone.isBuild));
        Assert.Equal((1, true), (iron.fenceLevel, iron.isBuild));
        Assert.Equal((1, false), (copper.fenceLevel, copper.isBuild));
    }

    [Fact]
    public void OnlyThePlayerOpensAndClosesTheDoor()
    {
        IslandSession island = BuildingIsland.Start(fences: new[] { (true, 1), (true, 1), (false, 0) });
        Fence stone = BuildingIsland.Fence(island, "StoneFence");
        Fence iron = BuildingIsland.Fence(island, "IronMineFence");
        Vector3 stoneDoor = island.Object("StoneFence").Find("Door")!.position;
        Vector3 ironDoor = island.Object("IronMineFence").Find("Door")!.position;
        // A fence without a door animator has no door to open.
        iron.doorAni = null;

        GameObject raider = Body("Raider", "Enemy", stoneDoor);
        island.Step(0.1f);
        Assert.Empty(stone.characterList);
        Assert.False(stone.doorAni!.IsTriggerSet("Open"));

        Place(island.player, stoneDoor);
        island.Step(0.1f);
        Assert.Contains(island.player.gameObject, stone.characterList);
        Assert.True(stone.doorAni.ConsumeTrigger("Open"));

        Place(island.player, ironDoor);
        EngineObject.Destroy(raider);
        island.Step(0.1f);
        Assert.Empty(stone.characterList);
        Assert.True(stone.doorAni.ConsumeTrigger("Close"));
        Assert.Empty(iron.characterList);
    }

    private static void Place(PlayerController player, Vector3 at)
    {
        player.rigid.isKinematic = true;
        player.transform.position = at;
    }

    private static GameObject Body(string name, string tag, Vector3 at)
    {
        GameObject go = new(name) { tag = tag };
        go.transform.position = at;
        go.AddComponent<Rigidbody>().isKinematic = true;
        CapsuleCollider body = go.AddComponent<CapsuleCollider>();
        body.radius = 0.4f;
        body.height = 1.7f;
        body.center = new Vector3(0f, 0.85f, 0f);
        return go;
    }
}
