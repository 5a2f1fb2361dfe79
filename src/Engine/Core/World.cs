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
public sealed partial class World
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

        // What one frame changes is saved together: a purchase is never kept without its payment.
        services.preferences.BeginChanges();
        try
        {
            RunFrame();
        }
        finally
        {
            services.preferences.EndChanges();
        }
    }

    private void RunFrame()
    {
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
        // On a copy: what a component finishes as the game closes may make or destroy others.
        foreach (Component c in components.ToArray())
        {
            if (!c.isDestroyed && c.isActiveAndEnabled)
            {
                c.OnApplicationQuit();
            }
        }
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
}
