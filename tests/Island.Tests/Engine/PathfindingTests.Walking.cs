/*
 * Covers movement along paths: a Seeker takes requests and answers through a callback on a later
 * frame, an AIPath on the same object walks the answer, and an AIDestinationSetter keeps the
 * requests coming for a moving target. Each test creates a world, builds a grid from a text map,
 * then steps frames or seconds and compares positions and distances. Build, Cell and AssertNear
 * come from the rest of the class. The world must be created before Build, because the scene
 * objects are made without naming one.
 */
using System.Numerics;
using Island.Engine;
using Island.Engine.Pathfinding;
using Island.Tests.Support;
using Xunit;
using Path = Island.Engine.Pathfinding.Path;

namespace Island.Tests.Engine;

/// <summary>
/// Seekers, followers and destination setters: the answers arriving, the walk along the path, a moving target.
/// </summary>
public partial class PathfindingTests
{
    [Fact]
    public void ASeekerAnswersOnTheFrameAfterItsLatestRequest()
    {
        World world = TestWorld.Create();
        const string map = "S...E";
        Build(map);
        Seeker seeker = new GameObject("Walker").AddComponent<Seeker>();
        List<string> answers = new();
        LifecycleProbe asker = new GameObject("Asker").AddComponent<LifecycleProbe>();
        // Asking from inside an Update fixes the request to frame 1, so the answer is expected in
        // frame 2. The frame number is read when the callback runs, not when the request is made.
        asker.onUpdate = () => seeker.StartPath(Cell(map, 'S'), Cell(map, 'E'), p => answers.Add($"frame {world.frameCount}"));

        world.StepFrames(1);
        Assert.Empty(answers);
        Assert.False(seeker.IsDone());
        world.StepFrames(1);
        Assert.Equal(["frame 2"], answers);
        Assert.True(seeker.IsDone());

        answers.Clear();
        seeker.StartPath(Cell(map, 'S'), Cell(map, 'E'), p => answers.Add("first"));
        // A second request before the first is answered replaces it, so only "second" is heard
        // even after three frames. The open row gives a straight path of two points.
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
            // Destruction takes effect at the end of this frame, while the answer is due in the
            // next, so the request is still waiting when its seeker goes away.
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
        // Without a path the distance is infinite rather than 0, so a caller cannot mistake an
        // idle follower for one that has arrived. A request that is still waiting does not change
        // that.
        Assert.Equal(float.PositiveInfinity, follower.remainingDistance);

        seeker.StartPath(Cell(map, 'S'), Cell(map, 'E'));
        Assert.Equal(float.PositiveInfinity, follower.remainingDistance);
        world.StepFrames(1);
        Assert.True(follower.hasPath);
        // The path runs 2 units up to corner 1 and 4 units across to E, 6 in all. The full length
        // is still left, so no walking has happened in the frame that delivered the answer.
        Assert.Equal(6f, follower.remainingDistance, 3);

        world.StepSeconds(1f);
        Assert.Equal(3f, follower.remainingDistance, 2);
        Assert.False(follower.reachedEndOfPath);

        // At 3 units a second, 2.5 seconds would cover 7.5 units, more than the 6 available, so
        // the follower must stop at the end instead of overshooting. Its last leg runs along +x,
        // which is a yaw of 90 degrees.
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

        // Disabling the follower partway, after about 2 of the 10 units, discards its path, so the
        // distance returns to infinity.
        follower.enabled = false;
        Vector3 stopped = follower.transform.position;
        world.StepSeconds(1f);
        Assert.Equal(stopped, follower.transform.position);
        Assert.False(follower.hasPath);
        Assert.Equal(float.PositiveInfinity, follower.remainingDistance);

        follower.enabled = true;
        bool answered = false;
        seeker.StartPath(stopped, Cell(map, 'E'), _ => answered = true);
        // Only the follower is toggled here, not the seeker, yet the request waiting on the seeker
        // has to be dropped. Were it kept, the callback would fire and the walk would resume.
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
        Action<Path> keep = p =>
        {
            // Failed answers are skipped, so kept holds the latest successful path even when later
            // requests fail.
            if (!p.error)
            {
                kept = p;
            }
        };
        seeker.StartPath(Cell(map, 'S'), Cell(map, 'G'), keep);
        world.StepFrames(1);
        Path good = kept!;
        // A copy of the points, because a reused path object would change the list that good still
        // refers to, and comparing the list with itself would prove nothing.
        Vector3[] walked = good.vectorPath.ToArray();

        // Asks that fail leave the walk and the kept path as they were.
        for (int i = 0; i < 4; i++)
        {
            // U lies behind a full row of wall, so each of these requests fails.
            seeker.StartPath(follower.transform.position, Cell(map, 'U'), keep);
            world.StepFrames(1);
        }
        Assert.Same(good, kept);
        Assert.Equal(walked, good.vectorPath);
        float left = follower.remainingDistance;
        world.StepSeconds(0.5f);
        // Half a second at 2 units a second takes 1 unit off the distance, so the walk went on
        // despite the failures.
        Assert.Equal(left - 1f, follower.remainingDistance, 2);

        // Once every path object has served, asking again and again allocates nothing.
        Vector3[] ends = [Cell(map, 'G'), Cell(map, 'U')];
        for (int i = 0; i < 4; i++)
        {
            seeker.StartPath(follower.transform.position, ends[0], keep);
            world.StepFrames(1);
        }
        // The counter covers the current thread only. The delegate and the end points already
        // exist, so any growth comes from the requests or the frames.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++)
        {
            seeker.StartPath(follower.transform.position, ends[i % 2], keep);
            world.StepFrames(1);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The last request, i = 19, goes to U and fails, so kept is still the path to G from i =
        // 18.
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
        target.transform.position = new Vector3(8.5f, 0f, 8.5f);
        // After one second the follower is about 4 units along x, with the new target roughly 8.9
        // units away. That takes some 2.2 of these 4 seconds, which leaves time to notice the move
        // and to settle.
        world.StepSeconds(4f);

        Assert.True(Vector3.Distance(target.transform.position, follower.transform.position) < 0.1f);
    }

    private static (Seeker, AIPath) Walker(Vector3 position, float speed)
    {
        GameObject go = new("Walker");
        go.transform.position = position;
        // Nothing here links the two components, so the follower gets its paths only because it
        // shares the object with the seeker.
        Seeker seeker = go.AddComponent<Seeker>();
        AIPath follower = go.AddComponent<AIPath>();
        follower.maxSpeed = speed;
        // A high turning rate lets the follower face its direction of travel early in the walk,
        // which the yaw check relies on.
        follower.rotationSpeed = 3600f;
        return (seeker, follower);
    }
}
