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
        // A load still held back belonged to the scene that is going away.
        pending = null;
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
        world.isSceneStarting = true;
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
    /// Starts loading a scene that replaces the current one at the end of the first frame in which
    /// <see cref="SceneLoadOperation.allowSceneActivation"/> is set. Scenes are built in code, so loading itself is
    /// done at once.
    /// </summary>
    public SceneLoadOperation LoadSceneAsync(string name)
    {
        if (!builders.ContainsKey(name))
        {
            throw new ArgumentException($"No scene named '{name}'.", nameof(name));
        }
        pending = new SceneLoadOperation(name);
        return pending;
    }

    /// <summary>Activates the held-back load once it is allowed; the world calls this at the end of a frame.</summary>
    internal void ActivateAllowed()
    {
        if (pending is not { allowSceneActivation: true } op)
        {
            return;
        }
        LoadScene(op.sceneName);
        op.isDone = true;
    }
}
