/*
 * Checks when components receive Awake, OnEnable, Start, Update, LateUpdate, OnDisable and
 * OnDestroy as objects are created, hidden, disabled and destroyed. Probes append entries such as
 * "a.Awake" to one shared log, and a test compares that log with the exact order it expects.
 * Creation, SetActive and enabled write their entries at once, while Start, the updates and
 * destruction need the world to be stepped. Clearing the log midway limits the next assertion to
 * what happens afterwards.
 */
using Island.Engine;
using Island.Tests.Support;
using Xunit;

namespace Island.Tests.Engine;

public class LifecycleTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so world and log start fresh. Field
    /// initialisers run before the constructor body, so the world exists before a test creates
    /// objects, which are never handed a world themselves.
    /// </summary>
    private readonly World world = TestWorld.Create();
    private readonly List<string> log = new();

    public LifecycleTests()
    {
        // The probes reach their log through a static member, so it has to point at this
        // instance's list before a probe is added; otherwise entries would land in an earlier
        // test's list.
        LifecycleProbe.log = log;
    }

    [Fact]
    public void AwakeAndOnEnableRunAtCreationAndStartJustBeforeTheFirstUpdate()
    {
        new GameObject("a").AddComponent<LifecycleProbe>();
        new GameObject("b").AddComponent<LifecycleProbe>();
        Assert.Equal(["a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable"], log);
        log.Clear();

        world.StepFrames(2);

        // Each phase runs over both objects before the next phase begins, and the second frame
        // adds no Start entries.
        Assert.Equal(
            ["a.Start", "b.Start", "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate", "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate"],
            log);
    }

    [Fact]
    public void ASceneBuiltAtTheEndOfAFrameCountsAsStartingUntilItsObjectsHaveRunTheirStart()
    {
        world.Scenes.Register("Next", _ => new GameObject("a").AddComponent<LifecycleProbe>());
        Assert.False(world.isSceneStarting);
        // Activation is allowed up front, so the first step can build the scene. That happens too
        // late in the frame for Start, which leaves isSceneStarting true until the second step.
        world.Scenes.LoadSceneAsync("Next").allowSceneActivation = true;

        world.StepFrames(1);
        Assert.True(world.isSceneStarting);
        Assert.DoesNotContain("a.Start", log);

        world.StepFrames(1);
        Assert.False(world.isSceneStarting);
        Assert.Contains("a.Start", log);
    }

    [Fact]
    public void AnInactiveObjectWaitsForItsFirstActivationAndGetsNoUpdatesWhileHidden()
    {
        GameObject parent = new("parent");
        GameObject go = new("hidden");
        // The probe's object is active itself and only its parent is hidden, so this covers
        // inactivity inherited through the hierarchy.
        go.transform.SetParent(parent.transform);
        parent.SetActive(false);
        go.AddComponent<LifecycleProbe>();
        world.StepFrames(3);
        Assert.Empty(log);

        parent.SetActive(true);
        Assert.Equal(["hidden.Awake", "hidden.OnEnable"], log);
        world.StepFrames(1);
        go.SetActive(false);
        world.StepFrames(2);
        // Coming back gives OnEnable again but neither Awake nor Start, since both run once in a
        // component's life.
        go.SetActive(true);
        world.StepFrames(1);

        Assert.Equal(
            ["hidden.Awake", "hidden.OnEnable", "hidden.Start", "hidden.Update", "hidden.LateUpdate", "hidden.OnDisable", "hidden.OnEnable", "hidden.Update", "hidden.LateUpdate"],
            log);
    }

    [Fact]
    public void AnOnDisableThatHidesAnotherObjectStillLetsEveryComponentOfTheFirstDisable()
    {
        GameObject panel = new("panel");
        LifecycleProbe first = panel.AddComponent<LifecycleProbe>();
        panel.AddComponent<LifecycleProbe>();
        GameObject shade = new("shade");
        shade.AddComponent<LifecycleProbe>();
        // The callback starts a second deactivation while the panel's own is halfway through its
        // two probes. The final panel entry would be missing if the inner pass disturbed the outer
        // one.
        first.onDisable = () => shade.SetActive(false);
        log.Clear();

        panel.SetActive(false);

        Assert.Equal(["panel.OnDisable", "shade.OnDisable", "panel.OnDisable"], log);
    }

    [Fact]
    public void AComponentDisabledBeforeItsFirstFrameStartsOnlyOnceEnabled()
    {
        LifecycleProbe probe = new GameObject("late").AddComponent<LifecycleProbe>();
        // The object is already awake here, so disabling logs OnDisable immediately, and the two
        // frames that follow must leave Start pending.
        probe.enabled = false;
        world.StepFrames(2);
        Assert.Equal(["late.Awake", "late.OnEnable", "late.OnDisable"], log);

        probe.enabled = true;
        world.StepFrames(1);

        Assert.Equal(["late.Awake", "late.OnEnable", "late.OnDisable", "late.OnEnable", "late.Start", "late.Update", "late.LateUpdate"], log);
    }

    [Fact]
    public void AnObjectMadeDuringAFrameStartsAndUpdatesFromTheNextFrame()
    {
        LifecycleProbe maker = new GameObject("maker").AddComponent<LifecycleProbe>();
        // The expected log holds no second "made.Awake", so the probe runs this callback on its
        // first Update only. The object made in frame 1 then starts in frame 2, ahead of that
        // frame's updates.
        maker.onUpdate = () => new GameObject("made").AddComponent<LifecycleProbe>();
        world.StepFrames(1);
        log.Clear();

        world.StepFrames(1);

        Assert.Equal(["made.Start", "maker.Update", "made.Update", "maker.LateUpdate", "made.LateUpdate"], log);
    }

    [Fact]
    public void DestructionWaitsForTheEndOfTheFrameAndTakesTheChildrenDisableFirst()
    {
        GameObject root = new("root");
        GameObject child = new("child");
        child.transform.SetParent(root.transform);
        LifecycleProbe rootProbe = root.AddComponent<LifecycleProbe>();
        child.AddComponent<LifecycleProbe>();
        world.StepFrames(1);
        log.Clear();
        bool aliveAfterCall = false;
        rootProbe.onUpdate = () =>
        {
            EngineObject.Destroy(root);
            // Read straight after Destroy, inside the same Update, to show that the call only
            // marks the object: root is still alive and its child can still be found.
            aliveAfterCall = EngineObject.IsAlive(root) && GameObject.Find("child") is not null;
        };

        world.StepFrames(1);

        Assert.True(aliveAfterCall);
        Assert.Equal(
            ["root.Update", "child.Update", "root.LateUpdate", "child.LateUpdate", "child.OnDisable", "child.OnDestroy", "root.OnDisable", "root.OnDestroy"],
            log);
        Assert.False(EngineObject.IsAlive(root));
        Assert.False(EngineObject.IsAlive(child));
        Assert.Null(GameObject.Find("root"));
        Assert.Null(GameObject.Find("child"));
        log.Clear();
        world.StepFrames(1);
        Assert.Empty(log);
    }

    [Fact]
    public void ADestroyedObjectThatNeverWokeGetsNoOnDestroy()
    {
        GameObject go = new("sleeper");
        // Hidden before the probe is added, so Awake never runs, and a component that never woke
        // is owed no OnDestroy.
        go.SetActive(false);
        go.AddComponent<LifecycleProbe>();

        EngineObject.Destroy(go);
        world.StepFrames(1);

        Assert.Empty(log);
        Assert.False(EngineObject.IsAlive(go));
    }

    [Fact]
    public void ADelayedDestroyWaitsOnGameTime()
    {
        GameObject go = new("timed");
        EngineObject.Destroy(go, 0.5f);
        // With timeScale at 0, two stepped seconds add nothing to game time and the half-second
        // delay does not shrink. At scale 1, stepping 0.5 seconds uses it up.
        world.timeScale = 0f;
        world.StepSeconds(2f);
        Assert.True(EngineObject.IsAlive(go));

        world.timeScale = 1f;
        world.StepSeconds(0.5f);

        Assert.False(EngineObject.IsAlive(go));
    }

    [Fact]
    public void ABuildDefersAwakeUntilEveryFieldIsSet()
    {
        world.BeginBuild();
        GameObject first = new("first");
        first.AddComponent<LifecycleProbe>().setting = "one";
        // Builds nest: the inner EndBuild wakes nothing, and only the outermost one releases the
        // Awakes, in creation order.
        world.BeginBuild();
        new GameObject("inner").AddComponent<LifecycleProbe>().setting = "two";
        world.EndBuild();
        Assert.Empty(log);
        GameObject hidden = new("hidden");
        hidden.AddComponent<LifecycleProbe>().setting = "three";
        // Hidden before the build closes, so the outer EndBuild passes it over and its Awake waits
        // for SetActive(true).
        hidden.SetActive(false);
        world.EndBuild();

        Assert.Equal(["first.Awake(one)", "first.OnEnable", "inner.Awake(two)", "inner.OnEnable"], log);
        Assert.Throws<InvalidOperationException>(world.EndBuild);
        hidden.SetActive(true);
        // Activation logs Awake and then OnEnable, which puts Awake second from the end.
        Assert.Equal("hidden.Awake(three)", log[^2]);
    }

    [Fact]
    public void APrefabMakesFreshTreesWhoseAwakeSeesTheBuilderSettings()
    {
        int built = 0;
        Prefab prefab = new("drop", () =>
        {
            built++;
            GameObject go = new("drop");
            GameObject model = new("model");
            model.transform.SetParent(go.transform);
            // The setting is assigned after AddComponent, yet the expected Awake entries contain
            // it, so Instantiate has to hold Awake back until the builder returns. The counter
            // gives "copy1" and "copy2", proving the builder runs once per instance.
            go.AddComponent<LifecycleProbe>().setting = "copy" + built;
            return go;
        });
        GameObject parent = new("parent");
        parent.transform.position = new System.Numerics.Vector3(10f, 0f, 0f);

        GameObject a = prefab.Instantiate(parent.transform);
        GameObject b = prefab.Instantiate(new System.Numerics.Vector3(1f, 2f, 3f), System.Numerics.Quaternion.Identity);

        Assert.NotSame(a, b);
        Assert.NotSame(a.transform.Find("model"), b.transform.Find("model"));
        Assert.Equal(["drop.Awake(copy1)", "drop.OnEnable", "drop.Awake(copy2)", "drop.OnEnable"], log);
        Assert.Same(parent.transform, a.transform.parent);
        // The builder leaves the object at its local origin, so under a parent at x = 10 it ends
        // up at (10, 0, 0).
        Assert.Equal(new System.Numerics.Vector3(10f, 0f, 0f), a.transform.position);
        Assert.Equal(new System.Numerics.Vector3(1f, 2f, 3f), b.transform.position);
    }
}
