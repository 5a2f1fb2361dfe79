using System.Numerics;
using Island.Engine;
using Path = Island.Engine.Pathfinding.Path;
using Xunit;

namespace Island.Tests.Gathering;

public class IslandReachTests
{
    public static TheoryData<string> NodeNames()
    {
        TheoryData<string> names = new();
        foreach (NodeSpot node in IslandLayout.Nodes)
        {
            names.Add(node.name);
        }
        names.Add(IslandLayout.IronMine.name);
        names.Add(IslandLayout.CopperMine.name);
        return names;
    }

    /// <summary>
    /// A node whose working point the walk cannot reach is never worked: the arrival of an unreachable walk is a
    /// plain stop. So every node's point must be reachable from where the castaway wakes.
    /// </summary>
    [Theory]
    [MemberData(nameof(NodeNames))]
    public void EveryNodeCanBeWorkedFromTheBeach(string name)
    {
        IslandSession island = IslandSession.Start();
        Collection node = island.Node(name);

        Vector3 point = node.collectPointTrans.position;
        Path path = island.world.Paths.FindPath(IslandLayout.PlayerStart.position, point);

        Assert.False(path.error, path.errorLog);
        Vector3 end = path.vectorPath[^1];
        end.Y = point.Y;
        Assert.True(Vector3.Distance(end, point) <= Character.ReachDistance, $"{name}: the walk ends {Vector3.Distance(end, point):0.00} from its point");
    }
}
