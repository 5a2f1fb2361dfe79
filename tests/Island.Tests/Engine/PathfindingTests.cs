/*
 * Tests grid pathfinding from the graph scan up to a walking follower, on small scenes drawn as
 * text maps. Build turns a map into ground and obstacle colliders and scans them into a PathGraph;
 * Cell and CellIndex turn marks on the same map into the world positions and grid indices that the
 * results are compared with. The first tests call FindPath directly and check corners, blocked
 * cells, separate areas and rescans. The later ones send requests through a Seeker and step the
 * world so that answers arrive and followers move. A world has to be created before Build, since
 * scene objects are made without naming one.
 */
using System.Numerics;
using Island.Engine;
using Island.Engine.Pathfinding;
using Island.Engine.Physics;
using Island.Tests.Support;
using Xunit;
using Path = Island.Engine.Pathfinding.Path;

namespace Island.Tests.Engine;

public class PathfindingTests
{
    /// <summary>
    /// Used both as the layer of a collider and as a bit position in the graph's masks: 1 &lt;&lt;
    /// 8 is 256 for ground and 1 &lt;&lt; 10 is 1024 for obstacles. The two must differ, or the
    /// ground would count as an obstacle.
    /// </summary>
    private const int GroundLayer = 8;
    private const int ObstacleLayer = 10;

    /// <summary>
    /// Digits mark the corners expected between S and E, in walking order; a map without digits
    /// expects a straight line. In "S#|1E" the diagonal from S to E would only touch the wall's
    /// corner, yet corner 1 stays, so paths may not cut past a wall corner.
    /// </summary>
    [Theory]
    [InlineData("S...E")]
    [InlineData("S#|1E")]
    [InlineData("1...E|.####|S....")]
    [InlineData("S......|.......|......E")]
    [InlineData("1...E|.#...|S#...")]
    [InlineData("S.ET")]
    public void PathsKeepOnlyTheCornersThatLineOfSightCannotSkip(string map)
    {
        World world = TestWorld.Create();
        Build(map);
        // T is an obstacle, so a request ending there has to be moved to a walkable cell. In
        // "S.ET" that is the neighbouring E, which is why the expected path still ends at E.
        Vector3 end = map.Contains('T') ? Cell(map, 'T') : Cell(map, 'E');

        Path path = world.Paths.FindPath(Cell(map, 'S'), end);

        Assert.False(path.error, path.errorLog);
        List<Vector3> expected = [Cell(map, 'S')];
        // Stops at the first digit the map lacks, so corners must be numbered from 1 without gaps.
        for (char corner = '1'; corner <= '9' && map.Contains(corner); corner++)
        {
            expected.Add(Cell(map, corner));
        }
        expected.Add(Cell(map, 'E'));
        Assert.Equal(expected.Count, path.vectorPath.Count);
        for (int i = 0; i < expected.Count; i++)
        {
            AssertNear(expected[i], path.vectorPath[i]);
        }
    }

    /// <summary>
    /// These maps force detours whose exact corners are left open; only the end points and the
    /// distance kept from each '#' are checked.
    /// </summary>
    [Theory]
    [InlineData("......E|.......|..#....|S......")]
    [InlineData("E.....|.####.|....#.|.##.#.|S.#...")]
    [InlineData("..#..E|..#.#.|....#.|S####.")]
    public void SmoothedPathsNeverCrossABlockedCell(string map)
    {
        World world = TestWorld.Create();
        Build(map);

        Path path = world.Paths.FindPath(Cell(map, 'S'), Cell(map, 'E'));

        Assert.False(path.error, path.errorLog);
        AssertNear(Cell(map, 'S'), path.vectorPath[0]);
        AssertNear(Cell(map, 'E'), path.vectorPath[^1]);
        string[] rows = map.Split('|');
        for (int r = 0; r < rows.Length; r++)
        {
            for (int x = 0; x < rows[r].Length; x++)
            {
                if (rows[r][x] == '#')
                {
                    // Rows are written from the far edge, so row r lies at z = rows.Length - 1 -
                    // r; adding 0.5 gives the cell's centre.
                    AssertStaysOff(path, new Vector3(x + 0.5f, 0f, rows.Length - 1 - r + 0.5f));
                }
            }
        }
    }

    /// <summary>
    /// Three ways to be cut off: a wall across the whole map, a step too high to climb, and a gap
    /// that is open only diagonally between two walls.
    /// </summary>
    [Theory]
    [InlineData("S.#.E|..#..")]
    [InlineData("S^E")]
    [InlineData(".#.|#S#|.#E")]
    public void StartAndEndInSeparateAreasIsAnError(string map)
    {
        World world = TestWorld.Create();
        GridGraph graph = Build(map).graph!;

        Path path = world.Paths.FindPath(Cell(map, 'S'), Cell(map, 'E'));

        Assert.True(path.error);
        Assert.Empty(path.vectorPath);
        (int sx, int sz) = CellIndex(map, 'S');
        (int ex, int ez) = CellIndex(map, 'E');
        // The failure should come from the graph's areas, so the two cells must also carry
        // different area numbers.
        Assert.NotEqual(graph.GetArea(sx, sz), graph.GetArea(ex, ez));
        if (map.Contains('^'))
        {
            (int hx, int hz) = CellIndex(map, '^');
            // The step's top is at y = 1 and its cell is walkable, so the path fails because of
            // the height difference to its neighbours and not because the cell is blocked.
            Assert.Equal(1f, graph.GetHeight(hx, hz), 3);
            Assert.True(graph.IsWalkable(hx, hz));
        }
    }

    [Fact]
    public void PointsOffTheGraphGoToTheNearestWalkableCell()
    {
        World world = TestWorld.Create();
        const string map = "....|S..E";
        Build(map);

        // Both points lie in the z range of the lower row, so S and E are the nearest cells. The
        // path holds the cell centres, not the requested points, and the requested height of 3 is
        // dropped.
        Path path = world.Paths.FindPath(new Vector3(-5f, 0f, 0.5f), new Vector3(20f, 3f, 0.4f));

        Assert.False(path.error, path.errorLog);
        Assert.Equal([Cell(map, 'S'), Cell(map, 'E')], path.vectorPath);
    }

    [Fact]
    public void ARescanPicksUpAnObstacleThatCameOrWent()
    {
        World world = TestWorld.Create();
        const string map = "....|S..E|....";
        Build(map);
        // Read after Build, so the scan made there is not counted in the check for two more at the
        // end.
        int scans = world.Paths.scanCount;
        GameObject rock = Box("Rock", new Vector3(2.5f, 1f, 1.5f), new Vector3(1f, 2f, 1f), ObstacleLayer);

        // The rock already stands in the middle row, but the graph only reflects the last scan, so
        // the path still runs straight through.
        Assert.Equal(2, world.Paths.FindPath(Cell(map, 'S'), Cell(map, 'E')).vectorPath.Count);
        world.Paths.Scan();
        Path around = world.Paths.FindPath(Cell(map, 'S'), Cell(map, 'E'));
        Assert.True(around.vectorPath.Count > 2);
        AssertStaysOff(around, new Vector3(2.5f, 0f, 1.5f));

        EngineObject.Destroy(rock);
        // Destroy takes effect at the end of a frame; without this step the scan would still find
        // the rock's collider.
        world.StepFrames(1);
        world.Paths.Scan();
        Assert.Equal(2, world.Paths.FindPath(Cell(map, 'S'), Cell(map, 'E')).vectorPath.Count);
        Assert.Equal(scans + 2, world.Paths.scanCount);
    }

    [Fact]
    public void GraphUpdatePolygonsBlockOrOpenCellsOnEachScan()
    {
        World world = TestWorld.Create();
        const string map = "S.#.E";
        Build(map);
        Assert.True(world.Paths.FindPath(Cell(map, 'S'), Cell(map, 'E')).error);

        // The polygon's corners are in its object's space: a square around the wall's cell.
        GameObject door = new("Door");
        door.transform.position = new Vector3(2.5f, 0f, 0.5f);
        GraphUpdateScene open = door.AddComponent<GraphUpdateScene>();
        // Placed at (2.5, 0.5), the square covers 2.1 to 2.9 in x and 0.1 to 0.9 in z, which
        // includes the wall cell's centre and stays clear of its neighbours.
        open.points = [new(0.4f, 0f, 0.4f), new(-0.4f, 0f, 0.4f), new(-0.4f, 0f, -0.4f), new(0.4f, 0f, -0.4f)];
        open.setWalkability = true;
        world.Paths.Scan();
        Assert.False(world.Paths.FindPath(Cell(map, 'S'), Cell(map, 'E')).error);

        GameObject stall = new("Stall");
        stall.transform.position = new Vector3(1.5f, 0f, 0.5f);
        // setWalkability is left at its default here, and the polygon then blocks. The points are
        // relative to the object, so the same array covers cell 1 instead of cell 2.
        stall.AddComponent<GraphUpdateScene>().points = open.points;
        world.Paths.Scan();
        Assert.True(world.Paths.FindPath(Cell(map, 'S'), Cell(map, 'E')).error);

        // A hidden object's polygon is ignored by the next scan, which reopens the one-cell-wide
        // row.
        stall.SetActive(false);
        world.Paths.Scan();
        Assert.False(world.Paths.FindPath(Cell(map, 'S'), Cell(map, 'E')).error);
    }

    [Fact]
    public void ASeekerAnswersOnTheFrameAfterItsLatestRequest()
    {
        World world = TestWorld.Create();
        const string map = "S...E";
        Build(map);
        Seeker seeker = new GameObject("Walker").AddComponent<Seeker>();
        List<string> answers = new();
        LifecycleProbe asker = new GameObject("Asker").AddComponent<LifecycleProbe>();
        // The request is made during frame 1, and the expected text "frame 2" shows the one-frame
        // delay. Only one answer is expected, which fits a probe that runs its callback once.
        asker.onUpdate = () => seeker.StartPath(Cell(map, 'S'), Cell(map, 'E'), p => answers.Add($"frame {world.frameCount}"));

        world.StepFrames(1);
        Assert.Empty(answers);
        Assert.False(seeker.IsDone());
        world.StepFrames(1);
        Assert.Equal(["frame 2"], answers);
        Assert.True(seeker.IsDone());

        answers.Clear();
        seeker.StartPath(Cell(map, 'S'), Cell(map, 'E'), p => answers.Add("first"));
        // Both requests are made between frames, so the earlier one is still waiting when this one
        // takes its place and its callback is lost.
        Path second = seeker.StartPath(Cell(map, 'S'), Cell(map, 'E'), p => answers.Add("second"));
        world.StepFrames(3);
        Assert.Equal(["second"], answers);
        Assert.Equal(2, second.vectorPath.Count);
    }

    [Fact]
    public void ASeekerDestroyedBeforeItsAnswerNeverHearsBack()
    {
        World world = TestWorld.Create();
        const string map = "S...E";
        Build(map);
        Seeker seeker = new GameObject("Walker").AddComponent<Seeker>();
        bool answered = false;
        LifecycleProbe asker = new GameObject("Asker").AddComponent<LifecycleProbe>();
        asker.onUpdate = () =>
        {
            seeker.StartPath(Cell(map, 'S'), Cell(map, 'E'), _ => answered = true);
            // The seeker outlives this call until the frame ends, but not until the next frame,
            // when its answer would come.
            EngineObject.Destroy(seeker.gameObject);
        };

        world.StepFrames(3);

        Assert.False(answered);
    }

    [Fact]
    public void AFollowerWalksThePathAndCountsDownTheDistanceLeft()
    {
        World world = TestWorld.Create();
        const string map = "1...E|.####|S....";
        Build(map);
        (Seeker seeker, AIPath follower) = Walker(Cell(map, 'S'), speed: 3f);
        Assert.Equal(float.PositiveInfinity, follower.remainingDistance);

        seeker.StartPath(Cell(map, 'S'), Cell(map, 'E'));
        Assert.Equal(float.PositiveInfinity, follower.remainingDistance);
        world.StepFrames(1);
        Assert.True(follower.hasPath);
        // The map's route is 2 units along z plus 4 along x. The frame that brings the answer must
        // not shorten it yet.
        Assert.Equal(6f, follower.remainingDistance, 3);

        world.StepSeconds(1f);
        Assert.Equal(3f, follower.remainingDistance, 2);
        Assert.False(follower.reachedEndOfPath);

        // The total is now 2.5 seconds at speed 3, enough for 7.5 units on a 6-unit path, so the
        // remaining distance must stop at exactly 0.
        world.StepSeconds(1.5f);
        Assert.True(follower.reachedEndOfPath);
        Assert.Equal(0f, follower.remainingDistance);
        AssertNear(Cell(map, 'E'), follower.transform.position);
        Assert.Equal(90f, Rotation.YawOf(follower.transform.forward), 1);
    }

    [Fact]
    public void SwitchingTheFollowerOffStopsTheWalkAndDropsTheWaitingRequest()
    {
        World world = TestWorld.Create();
        const string map = "S.........E";
        Build(map);
        (Seeker seeker, AIPath follower) = Walker(Cell(map, 'S'), speed: 4f);
        seeker.StartPath(Cell(map, 'S'), Cell(map, 'E'));
        world.StepSeconds(0.5f);

        follower.enabled = false;
        Vector3 stopped = follower.transform.position;
        world.StepSeconds(1f);
        // Exact equality, because a switched-off follower must not move at all.
        Assert.Equal(stopped, follower.transform.position);
        Assert.False(follower.hasPath);
        Assert.Equal(float.PositiveInfinity, follower.remainingDistance);

        follower.enabled = true;
        bool answered = false;
        seeker.StartPath(stopped, Cell(map, 'E'), _ => answered = true);
        // Off and on again within the same frame is enough to cancel the waiting request;
        // switching back on does not restore it.
        follower.enabled = false;
        follower.enabled = true;
        world.StepSeconds(1f);
        Assert.False(answered);
        Assert.Equal(stopped, follower.transform.position);
    }

    [Fact]
    public void ASeekerReusesItsPathsButNeverTheLastGoodOneItsFollowerWalks()
    {
        World world = TestWorld.Create();
        const string map = "S.........G|###########|U..........";
        Build(map);
        (Seeker seeker, AIPath follower) = Walker(Cell(map, 'S'), speed: 2f);
        Path? kept = null;
        // Keeps only successful answers, so the test can tell whether a later failure replaced or
        // overwrote the path being walked.
        Action<Path> keep = p =>
        {
            if (!p.error)
            {
                kept = p;
            }
        };
        seeker.StartPath(Cell(map, 'S'), Cell(map, 'G'), keep);
        world.StepFrames(1);
        Path good = kept!;
        Vector3[] walked = good.vectorPath.ToArray();

        // Asks that fail leave the walk and the kept path as they were.
        for (int i = 0; i < 4; i++)
        {
            seeker.StartPath(follower.transform.position, Cell(map, 'U'), keep);
            world.StepFrames(1);
        }
        // Same object and same points: four failed requests must neither swap the walked path nor
        // write into it.
        Assert.Same(good, kept);
        Assert.Equal(walked, good.vectorPath);
        float left = follower.remainingDistance;
        world.StepSeconds(0.5f);
        Assert.Equal(left - 1f, follower.remainingDistance, 2);

        // Once every path object has served, asking again and again allocates nothing.
        Vector3[] ends = [Cell(map, 'G'), Cell(map, 'U')];
        // A warm-up, so that path objects and their lists have grown as far as needed before
        // allocations are counted.
        for (int i = 0; i < 4; i++)
        {
            seeker.StartPath(follower.transform.position, ends[0], keep);
            world.StepFrames(1);
        }
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++)
        {
            // Alternates between reachable G on even turns and unreachable U on odd ones, so the
            // zero-allocation check covers failure as well as success.
            seeker.StartPath(follower.transform.position, ends[i % 2], keep);
            world.StepFrames(1);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(ends[0].X, kept!.vectorPath[^1].X, 3);
    }

    [Fact]
    public void ADestinationSetterFollowsAMovingTarget()
    {
        World world = TestWorld.Create();
        Build(string.Join('|', Enumerable.Repeat("..........", 10)));
        (_, AIPath follower) = Walker(new Vector3(0.5f, 0f, 0.5f), speed: 4f);
        GameObject target = new("Target");
        target.transform.position = new Vector3(8.5f, 0f, 0.5f);
        AIDestinationSetter setter = follower.gameObject.AddComponent<AIDestinationSetter>();
        setter.target = target.transform;

        world.StepSeconds(1f);
        // Moved while the follower is still on its way, at about x = 4.5, so arriving requires a
        // new path and not merely the end of the old one.
        target.transform.position = new Vector3(8.5f, 0f, 8.5f);
        world.StepSeconds(4f);

        Assert.True(Vector3.Distance(target.transform.position, follower.transform.position) < 0.1f);
    }

    /// <summary>
    /// Builds a grid scene from rows of cells separated by '|', the first row at the far (+z) edge: '.' ground,
    /// '#' and 'T' an obstacle, '^' ground a unit higher than its neighbours; letters and digits mark cells.
    /// </summary>
    private static PathGraph Build(string map)
    {
        string[] rows = map.Split('|');
        int depth = rows.Length;
        int width = rows[0].Length;
        // With its centre at y = -0.25 and a height of 0.5, the slab's top is at y = 0. It spans x
        // from 0 to width and z from 0 to depth, so cell (x, z) has its centre at (x + 0.5, z +
        // 0.5).
        Box("Ground", new Vector3(width * 0.5f, -0.25f, depth * 0.5f), new Vector3(width, 0.5f, depth), GroundLayer);
        for (int z = 0; z < depth; z++)
        {
            for (int x = 0; x < width; x++)
            {
                // Flips the rows so that the last one written becomes z = 0.
                char c = rows[depth - 1 - z][x];
                if (c is '#' or 'T')
                {
                    Box("Wall", new Vector3(x + 0.5f, 1f, z + 0.5f), new Vector3(1f, 2f, 1f), ObstacleLayer);
                }
                else if (c == '^')
                {
                    // A unit cube centred at y = 0.5 stands on the slab with its top at y = 1. It
                    // is on the ground layer, so it raises the cell instead of blocking it.
                    Box("Step", new Vector3(x + 0.5f, 0.5f, z + 0.5f), Vector3.One, GroundLayer);
                }
            }
        }
        PathGraph graph = new GameObject("Graph").AddComponent<PathGraph>();
        graph.center = new Vector3(width * 0.5f, 0f, depth * 0.5f);
        graph.width = width;
        graph.depth = depth;
        graph.nodeSize = 1f;
        graph.groundMask = 1 << GroundLayer;
        graph.obstacleMask = 1 << ObstacleLayer;
        graph.Scan();
        return graph;
    }

    /// <summary>
    /// Gives the cell's centre at height 0, whatever stands on the cell.
    /// </summary>
    private static Vector3 Cell(string map, char mark)
    {
        (int x, int z) = CellIndex(map, mark);
        return new Vector3(x + 0.5f, 0f, z + 0.5f);
    }

    /// <summary>
    /// Searches from the top row and returns the first match, so a mark should occur once. For
    /// "1...E|.####|S....", 'E' is found in row 0 at x = 4 and gives (4, 2), while 'S' in row 2
    /// gives (0, 0). A missing mark throws, so a mistyped map fails loudly.
    /// </summary>
    private static (int x, int z) CellIndex(string map, char mark)
    {
        string[] rows = map.Split('|');
        for (int r = 0; r < rows.Length; r++)
        {
            int x = rows[r].IndexOf(mark);
            if (x >= 0)
            {
                return (x, rows.Length - 1 - r);
            }
        }
        throw new ArgumentException($"The map has no '{mark}'.", nameof(mark));
    }

    private static GameObject Box(string name, Vector3 position, Vector3 size, int layer)
    {
        GameObject go = new(name) { layer = layer };
        go.transform.position = position;
        go.AddComponent<BoxCollider>().size = size;
        return go;
    }

    /// <summary>
    /// Puts a seeker and a follower on one object, which is all that connects them, and sets the
    /// position before either is added.
    /// </summary>
    private static (Seeker, AIPath) Walker(Vector3 position, float speed)
    {
        GameObject go = new("Walker");
        go.transform.position = position;
        Seeker seeker = go.AddComponent<Seeker>();
        AIPath follower = go.AddComponent<AIPath>();
        follower.maxSpeed = speed;
        follower.rotationSpeed = 3600f;
        return (seeker, follower);
    }

    /// <summary>Samples every segment of the path and checks that none passes over the given blocked cell.</summary>
    private static void AssertStaysOff(Path path, Vector3 blockedCell)
    {
        // A path with fewer than two points has no segment and passes unchecked, so callers first
        // verify its end points or its number of points.
        for (int i = 0; i + 1 < path.vectorPath.Count; i++)
        {
            for (float t = 0f; t <= 1f; t += 0.01f)
            {
                Vector3 p = Vector3.Lerp(path.vectorPath[i], path.vectorPath[i + 1], t);
                // The strict comparison lets a path run along the cell's border, exactly 0.5 from
                // its centre, and only rejects points within it.
                bool inside = MathF.Abs(p.X - blockedCell.X) < 0.5f && MathF.Abs(p.Z - blockedCell.Z) < 0.5f;
                Assert.False(inside, $"segment {i} crosses the blocked cell at {p}");
            }
        }
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
