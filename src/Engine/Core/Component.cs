using System.Collections.Concurrent;
using System.Reflection;

namespace Island.Engine;

/// <summary>
/// A behaviour attached to a game object. The world calls the lifecycle methods: Awake once at creation (or at
/// first activation), OnEnable/OnDisable with the effective enabled state, Start before the first Update, Update
/// and LateUpdate every frame while enabled and active, OnDestroy when destroyed.
/// </summary>
public abstract class Component : EngineObject
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> InvokeTargets = new();

    private bool enabledValue = true;
    private GameObject? owner;

    public GameObject gameObject => owner ?? throw new InvalidOperationException("The component is not attached.");

    public Transform transform => gameObject.transform;

    public bool isAttached => owner is not null;

    public string name => gameObject.name;

    public string tag => gameObject.tag;

    public World world => gameObject.world;

    /// <summary>Disabled components get no Update, LateUpdate or trigger calls.</summary>
    public bool enabled
    {
        get => enabledValue;
        set
        {
            if (enabledValue == value)
            {
                return;
            }
            enabledValue = value;
            if (owner is not null)
            {
                world.EnabledChanged(this);
            }
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool isActiveAndEnabled => enabledValue && owner is not null && owner.activeInHierarchy && !isDestroyed;

    internal int order { get; set; }

    internal bool awakeDone { get; set; }

    internal bool startDone { get; set; }

    internal bool enabledNotified { get; set; }

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        gameObject.GetComponentInChildren<T>(includeInactive);

    public bool CompareTag(string otherTag) => gameObject.CompareTag(otherTag);

    /// <summary>Calls the parameterless method of this name after <paramref name="delay"/> seconds of game time.</summary>
    public void Invoke(string methodName, float delay)
    {
        MethodInfo method = ResolveInvokeTarget(methodName);
        world.Scheduler.Schedule(this, methodName, method, delay);
    }

    public void CancelInvoke(string methodName) => world.Scheduler.Cancel(this, methodName);

    public void CancelInvoke() => world.Scheduler.Cancel(this, null);

    public bool IsInvoking(string methodName) => world.Scheduler.IsPending(this, methodName);

    public bool IsInvoking() => world.Scheduler.IsPending(this, null);

    public override string ToString() => $"{owner?.name}:{GetType().Name}";

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>The game is closing: runs on every active component while everything still stands.</summary>
    protected internal virtual void OnApplicationQuit()
    {
    }

    protected internal virtual void OnTriggerEnter(Collider other)
    {
    }

    protected internal virtual void OnTriggerExit(Collider other)
    {
    }

    /// <summary>Engine bookkeeping when the component becomes effectively enabled (registration with systems).</summary>
    protected internal virtual void OnEngineEnable()
    {
    }

    /// <summary>Engine bookkeeping when the component stops being effectively enabled.</summary>
    protected internal virtual void OnEngineDisable()
    {
    }

    internal void Attach(GameObject gameObject) => owner = gameObject;

    private MethodInfo ResolveInvokeTarget(string methodName)
    {
        MethodInfo? method = InvokeTargets.GetOrAdd((GetType(), methodName), static key =>
        {
            for (Type? t = key.Item1; t is not null; t = t.BaseType)
            {
                MethodInfo? m = t.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
                if (m is not null)
                {
                    return m;
                }
            }
            return null;
        });
        return method ?? throw new MissingMethodException(GetType().Name, methodName);
    }
}
