namespace Island.Engine;

/// <summary>Scenes by name, each built in code; loading one replaces every object that is not persistent.</summary>
public sealed class SceneManager
{
    private readonly World world;
    private readonly Dictionary<string, Action<World>> builders = new();

    internal SceneManager(World world)
    {
        this.world = world;
    }

    public string? activeScene { get; private set; }

    /// <summary>A scene load waiting for permission to replace the current scene.</summary>
    public SceneLoadOperation? pending { get; private set; }

    public void Register(string name, Action<World> builder) => builders[name] = builder;

    public bool HasScene(string name) => builders.ContainsKey(name);

    public void LoadScene(string name)
    {
        if (!builders.TryGetValue(name, out Action<World>? builder))
        {
            throw new ArgumentException($"No scene named '{name}'.", nameof(name));
        }
        List<GameObject> old = new();
        foreach (GameObject go in world.Objects)
        {
            if (go.transform.parent is null && !go.persistent && !go.isDestroyed)
            {
                old.Add(go);
            }
        }
        foreach (GameObject go in old)
        {
            world.DestroyNow(go);
        }
        activeScene = name;
        world.BeginBuild();
        try
        {
            builder(world);
        }
        finally
        {
            world.EndBuild();
        }
    }

    /// <summary>
    /// Starts loading a scene that replaces the current one once <see cref="SceneLoadOperation.allowSceneActivation"/>
    /// is set. Scenes are built in code, so loading itself is done at once.
    /// </summary>
    public SceneLoadOperation LoadSceneAsync(string name)
    {
        if (!builders.ContainsKey(name))
        {
            throw new ArgumentException($"No scene named '{name}'.", nameof(name));
        }
        pending = new SceneLoadOperation(this, name);
        return pending;
    }

    internal void Activate(SceneLoadOperation op)
    {
        if (pending == op)
        {
            pending = null;
        }
        LoadScene(op.sceneName);
    }
}
