using Island.Engine.Cameras;
using Island.Engine.Input;
using Island.Engine.Pathfinding;
using Island.Engine.Physics;
using Island.Engine.Platform;
using Island.Engine.Tweening;
using Island.Engine.UI;

namespace Island.Engine;

/// <summary>
/// One running game: its objects, its clock and the engine systems, stepped frame by frame by a host.
/// The game keeps managers in static fields, so exactly one world is current at a time.
/// </summary>
public sealed class World
{
    private static World? current;

    private readonly List<GameObject> objects = new();
    private readonly List<Component> components = new();
    private readonly List<Component> updatables = new();
    private readonly List<Component> lateUpdatables = new();
    private readonly List<Component> startQueue = new();
    private readonly List<Component> pendingAwake = new();
    private readonly List<EngineObject> destroyQueue = new();
    private readonly List<Component> disableScratch = new();
    private int buildDepth;
    private int nextOrder;
    private bool anyDestroyed;

    public World(PlatformServices services, int screenWidth = 1080, int screenHeight = 1920)
    {
        this.services = services;
        screen = new ScreenInfo(screenWidth, screenHeight);
        current = this;
        Scheduler = new DelayedCallScheduler(this);
        Tweens = new TweenManager(this);
        Physics = new PhysicsWorld();
        Paths = new PathService(this);
        Input = new InputState();
        UI = new UISystem(this);
        Cameras = new CameraSystem();
        Scenes = new SceneManager(this);
    }

    /// <summary>The world that is running; set when a world is created.</summary>
    public static World Current => current ?? throw new InvalidOperationException("No world is running.");

    public PlatformServices services { get; }

    public ScreenInfo screen { get; }

    public DelayedCallScheduler Scheduler { get; }

    public TweenManager Tweens { get; }

    public PhysicsWorld Physics { get; }

    public PathService Paths { get; }

    public InputState Input { get; }

    public UISystem UI { get; }

    public CameraSystem Cameras { get; }

    public SceneManager Scenes { get; }

    public float timeScale { get; set; } = 1f;

    /// <summary>The game keeps running while its window is unfocused or minimised; the desktop host honours it.</summary>
    public bool runInBackground { get; set; }

    /// <summary>Game seconds of the current frame (real seconds times the time scale).</summary>
    public float deltaTime { get; private set; }

    public float unscaledDeltaTime { get; private set; }

    /// <summary>Game seconds since the world started; stands still while the time scale is 0.</summary>
    public float time => (float)preciseTime;

    public float unscaledTime => (float)preciseUnscaledTime;

    /// <summary>
    /// The clocks are summed in doubles: float sums of 1/60 s frames fall behind by a fraction of a percent
    /// within an hour of play, which delays every timer measured against them.
    /// </summary>
    internal double preciseTime { get; private set; }

    internal double preciseUnscaledTime { get; private set; }

    public int frameCount { get; private set; }

    /// <summary>
    /// A scene has just been built and its objects have not run their start step yet, so what they show is not
    /// what they will show: a host draws nothing new until the next frame has run.
    /// </summary>
    public bool isSceneStarting { get; internal set; }

    public IReadOnlyList<GameObject> Objects => objects;

    /// <summary>Raised whenever an audio source starts playing, for logs of what the player heard.</summary>
    public Action<Audio.AudioSource>? soundPlayed { get; set; }

    /// <summary>Raised with the text of every short message the game floats over the screen, for the same logs.</summary>
    public Action<string>? toastShown { get; set; }

    /// <summary>
    /// Starts building objects whose fields are set after creation: Awake and OnEnable of everything created
    /// until the matching <see cref="EndBuild"/> run then, in creation order.
    /// </summary>
    public void BeginBuild() => buildDepth++;

    public void EndBuild()
    {
        if (buildDepth == 0)
        {
            throw new InvalidOperationException("EndBuild without BeginBuild.");
        }
        if (--buildDepth > 0)
        {
            return;
        }
        for (int i = 0; i < pendingAwake.Count; i++)
        {
            Component c = pendingAwake[i];
            if (!c.isDestroyed && c.gameObject.activeInHierarchy)
            {
                Wake(c);
            }
        }
        pendingAwake.Clear();
    }

    /// <summary>Runs one frame of <paramref name="realSeconds"/>.</summary>
    public void Step(float realSeconds)
    {
        current = this;
        unscaledDeltaTime = realSeconds;
        deltaTime = realSeconds * timeScale;
        preciseTime += deltaTime;
        preciseUnscaledTime += realSeconds;
        frameCount++;

        UI.ProcessInput();
        RunStarts();
        for (int i = 0, n = updatables.Count; i < n; i++)
        {
            Component c = updatables[i];
            if (c.isActiveAndEnabled && c.startDone)
            {
                c.Update();
            }
        }
        Paths.DeliverResults();
        Tweens.Update(deltaTime, unscaledDeltaTime);
        Scheduler.Update();
        Physics.Step(deltaTime);
        for (int i = 0, n = lateUpdatables.Count; i < n; i++)
        {
            Component c = lateUpdatables[i];
            if (c.isActiveAndEnabled && c.startDone)
            {
                c.LateUpdate();
            }
        }
        Cameras.LateUpdate(unscaledDeltaTime, deltaTime);
        ProcessDestroyQueue();
        Scenes.ActivateAllowed();
        Input.EndFrame();
    }

    /// <summary>Destroys everything, persistent objects included: the game is closing.</summary>
    public void Shutdown()
    {
        for (int i = 0; i < objects.Count; i++)
        {
            if (objects[i].transform.parent is null)
            {
                destroyQueue.Add(objects[i]);
            }
        }
        ProcessDestroyQueue();
        Tweens.Clear();
        Scheduler.Clear();
        if (current == this)
        {
            current = null;
        }
    }

    public GameObject? FindObject(string name)
    {
        foreach (GameObject go in objects)
        {
            if (go.activeInHierarchy && !go.isDestroyed && go.name == name)
            {
                return go;
            }
        }
        return null;
    }

    /// <summary>Like <see cref="FindObject"/> but also finds inactive objects.</summary>
    public GameObject? FindObjectIncludingInactive(string name)
    {
        foreach (GameObject go in objects)
        {
            if (!go.isDestroyed && go.name == name)
            {
                return go;
            }
        }
        return null;
    }

    public GameObject? FindObjectWithTag(string tag)
    {
        foreach (GameObject go in objects)
        {
            if (go.activeInHierarchy && !go.isDestroyed && go.tag == tag)
            {
                return go;
            }
        }
        return null;
    }

    /// <summary>Every live component of type T in creation order, active or not.</summary>
    public void FindComponents<T>(List<T> results) where T : class
    {
        results.Clear();
        foreach (Component c in components)
        {
            if (c is T t && !c.isDestroyed)
            {
                results.Add(t);
            }
        }
    }

    public T? FindComponent<T>() where T : class
    {
        foreach (Component c in components)
        {
            if (c is T t && !c.isDestroyed)
            {
                return t;
            }
        }
        return null;
    }

    internal void Register(GameObject go) => objects.Add(go);

    internal void ComponentAdded(Component c)
    {
        c.order = nextOrder++;
        components.Add(c);
        if (LifecycleOverrides.OverridesUpdate(c.GetType()))
        {
            updatables.Add(c);
        }
        if (LifecycleOverrides.OverridesLateUpdate(c.GetType()))
        {
            lateUpdatables.Add(c);
        }
        if (buildDepth > 0)
        {
            pendingAwake.Add(c);
        }
        else if (c.gameObject.activeInHierarchy)
        {
            Wake(c);
        }
    }

    internal void ActiveChanged(GameObject go, bool active)
    {
        if (buildDepth > 0)
        {
            return;
        }
        IReadOnlyList<Component> list = go.ComponentList;
        if (active)
        {
            for (int i = 0; i < list.Count; i++)
            {
                Component c = list[i];
                if (!c.isDestroyed)
                {
                    Wake(c);
                }
            }
        }
        else
        {
            // An OnDisable may hide another object, which comes back here: each call works on its own end of
            // the scratch list and leaves the part below it alone.
            int start = disableScratch.Count;
            for (int i = 0; i < list.Count; i++)
            {
                disableScratch.Add(list[i]);
            }
            try
            {
                for (int i = start; i < disableScratch.Count; i++)
                {
                    NotifyDisable(disableScratch[i]);
                }
            }
            finally
            {
                disableScratch.RemoveRange(start, disableScratch.Count - start);
            }
        }
    }

    internal void EnabledChanged(Component c)
    {
        if (!c.awakeDone || !c.gameObject.activeInHierarchy || c.isDestroyed)
        {
            return;
        }
        if (c.enabled)
        {
            NotifyEnable(c);
        }
        else
        {
            NotifyDisable(c);
        }
    }

    internal void Destroy(EngineObject obj, float delay)
    {
        if (delay > 0f)
        {
            Scheduler.ScheduleDestroy(obj, delay);
            return;
        }
        destroyQueue.Add(obj);
    }

    /// <summary>Destroys at once instead of at the end of the frame (scene changes and shutdown).</summary>
    internal void DestroyNow(EngineObject obj)
    {
        destroyQueue.Add(obj);
        ProcessDestroyQueue();
    }

    private void Wake(Component c)
    {
        if (!c.awakeDone)
        {
            c.awakeDone = true;
            c.Awake();
        }
        if (c.enabled && !c.isDestroyed && c.gameObject.activeInHierarchy)
        {
            NotifyEnable(c);
        }
    }

    private void NotifyEnable(Component c)
    {
        if (c.enabledNotified)
        {
            return;
        }
        c.enabledNotified = true;
        c.OnEngineEnable();
        c.OnEnable();
        if (!c.startDone)
        {
            startQueue.Add(c);
        }
    }

    private void NotifyDisable(Component c)
    {
        if (!c.enabledNotified)
        {
            return;
        }
        c.enabledNotified = false;
        c.OnDisable();
        c.OnEngineDisable();
    }

    private void RunStarts()
    {
        isSceneStarting = false;
        if (startQueue.Count == 0)
        {
            return;
        }
        // Starts may create objects whose own starts then run in the next frame, as they would in any frame.
        int n = startQueue.Count;
        for (int i = 0; i < n; i++)
        {
            Component c = startQueue[i];
            if (!c.startDone && c.isActiveAndEnabled)
            {
                c.startDone = true;
                c.Start();
            }
        }
        startQueue.RemoveRange(0, n);
    }

    private void ProcessDestroyQueue()
    {
        // Destroying may queue more (OnDestroy of one object destroying another); run until quiet.
        for (int i = 0; i < destroyQueue.Count; i++)
        {
            EngineObject obj = destroyQueue[i];
            if (obj.isDestroyed)
            {
                continue;
            }
            if (obj is GameObject go)
            {
                DestroyTree(go);
                go.transform.DetachFromParentForDestroy();
            }
            else if (obj is Component c)
            {
                DestroyComponent(c);
                c.gameObject.RemoveComponent(c);
            }
        }
        destroyQueue.Clear();
        if (anyDestroyed)
        {
            anyDestroyed = false;
            objects.RemoveAll(static o => o.isDestroyed);
            components.RemoveAll(static c => c.isDestroyed);
            updatables.RemoveAll(static c => c.isDestroyed);
            lateUpdatables.RemoveAll(static c => c.isDestroyed);
            startQueue.RemoveAll(static c => c.isDestroyed);
        }
    }

    private void DestroyTree(GameObject go)
    {
        List<Transform> children = go.transform.ChildList;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            DestroyTree(children[i].gameObject);
        }
        IReadOnlyList<Component> list = go.ComponentList;
        for (int i = 0; i < list.Count; i++)
        {
            DestroyComponent(list[i]);
        }
        go.isDestroyed = true;
        anyDestroyed = true;
        Tweens.KillTarget(go);
    }

    private void DestroyComponent(Component c)
    {
        if (c.isDestroyed)
        {
            return;
        }
        NotifyDisable(c);
        c.isDestroyed = true;
        anyDestroyed = true;
        if (c.awakeDone)
        {
            c.OnDestroy();
        }
        Tweens.KillTarget(c);
        Scheduler.Cancel(c, null);
    }
}
