namespace Island.Engine;

/// <summary>A scene object: a name, a tag, a layer, an active flag, a transform and its components.</summary>
public sealed class GameObject : EngineObject
{
    public const string Untagged = "Untagged";

    private readonly List<Component> components = new();
    private bool activeSelfValue = true;

    /// <summary>A new object in the current world, active, at the origin, with no parent.</summary>
    public GameObject(string name = "GameObject")
        : this(name, false)
    {
    }

    private GameObject(string name, bool isRect)
    {
        this.name = name;
        world = World.Current;
        transform = isRect ? new RectTransform(this) : new Transform(this);
        world.Register(this);
    }

    /// <summary>A user-interface object, whose transform is a <see cref="RectTransform"/>.</summary>
    public static GameObject CreateUI(string name, Transform? parent = null)
    {
        GameObject go = new(name, true);
        if (parent is not null)
        {
            go.transform.SetParent(parent, false);
        }
        return go;
    }

    public string name { get; set; }

    public string tag { get; set; } = Untagged;

    /// <summary>Physics and tap layer, 0 to 31.</summary>
    public int layer { get; set; }

    /// <summary>Static scenery never moves after the scene is built, so the renderer may merge it.</summary>
    public bool isStatic { get; set; }

    public Transform transform { get; }

    public RectTransform? rectTransform => transform as RectTransform;

    public World world { get; }

    public bool activeSelf => activeSelfValue;

    public bool activeInHierarchy { get; private set; } = true;

    /// <summary>Kept alive when another scene is loaded.</summary>
    public bool persistent { get; internal set; }

    internal IReadOnlyList<Component> ComponentList => components;

    public bool CompareTag(string otherTag) => tag == otherTag;

    public T AddComponent<T>() where T : Component, new()
    {
        T component = new();
        component.Attach(this);
        components.Add(component);
        world.ComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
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

    public bool TryGetComponent<T>(out T component) where T : class
    {
        T? found = GetComponent<T>();
        component = found!;
        return found is not null;
    }

    /// <summary>Appends every live component of type T to <paramref name="results"/> (cleared first).</summary>
    public void GetComponents<T>(List<T> results) where T : class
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

    /// <summary>The first T on this object or a descendant, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy)
        {
            return null;
        }
        T? own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }
        for (int i = 0; i < transform.childCount; i++)
        {
            T? found = transform.GetChild(i).gameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        results.Clear();
        CollectInChildren(results, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (Transform? t = transform; t is not null; t = t.parent)
        {
            T? found = t.gameObject.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    public void SetActive(bool value)
    {
        if (activeSelfValue == value)
        {
            return;
        }
        activeSelfValue = value;
        RefreshActive();
    }

    /// <summary>The first active object in the current world with this name, or null.</summary>
    public static GameObject? Find(string name) => World.Current.FindObject(name);

    /// <summary>The first active object in the current world with this tag, or null.</summary>
    public static GameObject? FindWithTag(string tag) => World.Current.FindObjectWithTag(tag);

    /// <summary>Keeps the object (it must be a root) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject obj)
    {
        obj.transform.SetParent(null);
        obj.persistent = true;
    }

    public override string ToString() => name;

    internal void ParentChanged() => RefreshActive();

    internal void RemoveComponent(Component component) => components.Remove(component);

    private void CollectInChildren<T>(List<T> results, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeInHierarchy)
        {
            return;
        }
        foreach (Component c in components)
        {
            if (c is T t && !c.isDestroyed)
            {
                results.Add(t);
            }
        }
        for (int i = 0; i < transform.childCount; i++)
        {
            transform.GetChild(i).gameObject.CollectInChildren(results, includeInactive);
        }
    }

    private void RefreshActive()
    {
        bool parentActive = transform.parent?.gameObject.activeInHierarchy ?? true;
        bool now = activeSelfValue && parentActive && !isDestroyed;
        if (now != activeInHierarchy)
        {
            activeInHierarchy = now;
            world.ActiveChanged(this, now);
        }
        for (int i = 0; i < transform.childCount; i++)
        {
            transform.GetChild(i).gameObject.RefreshActive();
        }
    }
}
