/*
 * Guards the island's design data and the scene built from it. Some tests read only the tables of
 * IslandLayout: node names, tool levels, fences and unlock steps. The others start a whole game
 * through AutomationHarness, some with StartRevealed to get the late island, and look at its
 * objects or its path graph. For reachability, Scanned brings the graph up to date and Area turns
 * a point into the number of its connected walkable region; two points can be walked between when
 * these numbers match.
 */
using System.Numerics;
using Island.Engine;
using Island.Engine.Pathfinding;
using Island.Engine.Physics;
using Island.Tests.Automation;
using Xunit;

namespace Island.Tests.Island;

/// <summary>The island as built: every place a tap leads to can be walked to, and the progression holds together.</summary>
public class IslandLayoutTests
{
    /// <summary>Tags whose objects the player walks to by their "TarPoint" child.</summary>
    private static readonly string[] TarPointTags =
    [
        "Tent", "Anvil", "Fence", "Shovel", "TentUpgrade", "NpcShop", "NpcSword", "NpcAxe", "NpcStamina",
        "Bush", "Tree", "Pebble", "Rock", "IronMine", "CopperMine",
    ];

    /// <summary>Checked on a new island, and on one whose covering nodes are all gone and everything revealed.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EveryApproachPointLiesOnTheWalkableAreaOfThePlayersStart(bool revealed)
    {
        GameSession session = revealed ? StartRevealed() : AutomationHarness.StartGame();
        // The graph is scanned after the covering nodes are destroyed and the hidden places shown,
        // so that it reflects the island in the state under test.
        Scanned(session);
        GridGraph graph = Graph(session);
        int home = Area(graph, IslandLayout.PlayerStart.position);

        List<string> stranded = new();
        foreach (GameObject go in session.world.Objects)
        {
            bool tapped = Array.IndexOf(TarPointTags, go.tag) >= 0;
            // Inactive objects cannot be tapped and are skipped. The house has no entry among the
            // tags; its approach is the separate object HouseOutsidePoint, picked by name and used
            // directly as the point.
            if (!go.activeInHierarchy || (!tapped && go.name != "HouseOutsidePoint"))
            {
                continue;
            }
            Transform point = tapped ? go.transform.Find("TarPoint")! : go.transform;
            // A tapped object without a TarPoint child counts as stranded too, so forgetting the
            // child shows up here by the object's name.
            if (point is null || Area(graph, point.position) != home)
            {
                stranded.Add(go.name);
            }
        }

        Assert.Empty(stranded);
    }

    /// <summary>
    /// A tap finds its object by a ray against certain layers, so each tappable object needs such a
    /// layer and a collider that is not a trigger. House, Treasure and Ground are added to the tags
    /// because they are tapped but have no TarPoint rule.
    /// </summary>
    [Fact]
    public void EveryTappableObjectSitsOnATapLayerWithASolidCollider()
    {
        GameSession session = StartRevealed();
        session.Step(0.1f);
        List<string> wrong = new();
        foreach (GameObject go in session.world.Objects)
        {
            if (Array.IndexOf(TarPointTags, go.tag) < 0 && go.tag is not ("House" or "Treasure" or "Ground"))
            {
                continue;
            }
            // The mask holds one bit per layer: an object on layer 3 is tappable when bit 1 << 3,
            // that is 8, is set.
            bool onTapLayer = (PlayerController.instance!.mouseLayer & (1 << go.layer)) != 0;
            Collider? collider = go.GetComponent<Collider>();
            if (!onTapLayer || collider is null || collider.isTrigger)
            {
                wrong.Add(go.name);
            }
        }

        Assert.Empty(wrong);
    }

    [Fact]
    public void NodeNamesAreUniqueSaveKeysAndOnlyRevealingNodesAreUsedUp()
    {
        // The two mines are kept outside the Nodes list, so they are added here to have their
        // names checked against all the others.
        List<NodeSpot> nodes = [.. IslandLayout.Nodes, IslandLayout.IronMine, IslandLayout.CopperMine];

        Assert.Equal(nodes.Count, nodes.Select(n => n.name).Distinct().Count());
        // The rule holds both ways: a node that reveals something must be disposable, and one that
        // reveals nothing must not be.
        Assert.All(nodes, n => Assert.Equal(n.isDisposable, n.unlock != UnlockStep.None));
        // A negative fence number means that the node belongs to no fence; from 0 up, it must
        // match the number of an existing one.
        Assert.All(nodes.Where(n => n.fence >= 0), n => Assert.Contains(IslandLayout.Fences, f => f.fenceNum == n.fence));
    }

    /// <summary>
    /// The steps come from the enum itself, so a newly added UnlockStep fails here until some node
    /// reveals it.
    /// </summary>
    [Fact]
    public void EveryPartOfTheIslandIsRevealedByItsOwnNodes()
    {
        IEnumerable<UnlockStep> steps = Enum.GetValues<UnlockStep>().Where(s => s != UnlockStep.None);

        Assert.All(steps, step => Assert.Contains(IslandLayout.Nodes, n => n.unlock == step));
    }

    /// <summary>
    /// What each step's covering nodes may ask for, given what the steps before have given: nothing on the tent
    /// site, the shovel (level 1) on the camp, the first axe and pickaxe (level 1) for the people, the anvil, the
    /// iron mine and the stone fence, the anvil's upgrades (level 2) after them, and level 3 for the house.
    /// </summary>
    [Theory]
    [InlineData(UnlockStep.Tent, 0)]
    [InlineData(UnlockStep.Camp, 1)]
    [InlineData(UnlockStep.NpcSword, 1)]
    [InlineData(UnlockStep.IronMine, 1)]
    [InlineData(UnlockStep.Anvil, 1)]
    [InlineData(UnlockStep.StoneFence, 1)]
    [InlineData(UnlockStep.IronMineFence, 1)]
    [InlineData(UnlockStep.NpcStamina, 2)]
    [InlineData(UnlockStep.CopperMine, 2)]
    [InlineData(UnlockStep.CopperMineFence, 2)]
    [InlineData(UnlockStep.House, 3)]
    public void EachStepAsksNoMoreThanTheStepsBeforeHaveGiven(UnlockStep step, int highestLevel)
    {
        // A step without nodes would pass this check unnoticed; the test above is the one that
        // demands at least one node for each step.
        Assert.All(IslandLayout.Nodes.Where(n => n.unlock == step), n => Assert.True(n.level <= highestLevel, n.name));
    }

    /// <summary>
    /// A new player has no tools, so there must be bushes and pebbles of level 0 that are not used
    /// up, and the shovel must lie in the same walkable region as the start.
    /// </summary>
    [Fact]
    public void TheBeachOffersWorkWithoutAnyTool()
    {
        GameSession session = AutomationHarness.StartGame();
        int home = Area(Scanned(session), IslandLayout.PlayerStart.position);

        Assert.Contains(IslandLayout.Nodes, n => n.type == TargetType.Bush && n.level == 0 && !n.isDisposable);
        Assert.Contains(IslandLayout.Nodes, n => n.type == TargetType.Pebble && n.level == 0 && !n.isDisposable);
        Assert.Equal(home, Area(Graph(session), session.world.FindObject("Shovel")!.transform.Find("TarPoint")!.position));
    }

    [Fact]
    public void TheGraphIsScannedOnceJustAfterTheSceneStarts()
    {
        GameSession session = AutomationHarness.StartGame();
        session.Step(0.1f);
        // There is no scan yet after 0.1 s and exactly one after 0.2 s. Tests that count scans or
        // need a graph have to let this time pass first.
        Assert.Equal(0, session.world.Paths.scanCount);

        session.Step(0.1f);
        Assert.Equal(1, session.world.Paths.scanCount);
    }

    [Fact]
    public void ARescanAskedForWhilePausedStillHappensAndEveryCallRescans()
    {
        GameSession session = AutomationHarness.StartGame();
        // Half a second takes the game past its own first scan, so that scan cannot be mistaken
        // for one of the two asked for below.
        session.Step(0.5f);
        int before = session.world.Paths.scanCount;
        Common.PauseGame();

        Common.ResetAStarPath();
        Common.ResetAStarPath();
        // The rescan is delayed: nothing has happened after 0.03 s, and both have run by 0.08 s
        // although the time scale is 0. Two calls give two scans; they are not merged into one.
        session.Step(0.03f);
        Assert.Equal(before, session.world.Paths.scanCount);
        session.Step(0.05f);

        Assert.Equal(before + 2, session.world.Paths.scanCount);
    }

    /// <summary>The island as it is at the end: covering nodes gone, everything they covered shown.</summary>
    private static GameSession StartRevealed()
    {
        // No frame runs after these changes, so the caller has to step the game before relying on
        // the nodes being gone or the shown objects having started.
        GameSession session = AutomationHarness.StartGame();
        foreach (NodeSpot node in IslandLayout.Nodes.Where(n => n.isDisposable))
        {
            EngineObject.Destroy(session.world.FindObject(node.name));
        }
        foreach (string hidden in new[] { "NpcCamp", "SwordMaker", "StaminaKeeper", "IronMine", "CopperMine", "House" })
        {
            // These objects start inactive, hence the lookup that includes inactive ones. A new
            // hidden place has to be added to this list, or the tests of the revealed island will
            // miss it.
            session.world.FindObjectIncludingInactive(hidden)!.SetActive(true);
        }
        return session;
    }

    private static GridGraph Scanned(GameSession session)
    {
        // The step lets the game's own scan happen first and pending destruction finish. The
        // explicit scan then picks up whatever has changed since.
        session.Step(0.2f);
        session.world.Paths.Scan();
        return Graph(session);
    }

    private static GridGraph Graph(GameSession session) => session.world.Paths.Graphs[0].graph!;

    private static int Area(GridGraph graph, Vector3 point)
    {
        // A point off the graph fails the test at once with its position, while a point on a
        // blocked cell gives -1 and so differs from any walkable start region.
        Assert.True(graph.TryGetCell(point, out int x, out int z), $"{point} lies off the graph");
        return graph.IsWalkable(x, z) ? graph.GetArea(x, z) : -1;
    }
}
