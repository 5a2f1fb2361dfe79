namespace Island.Engine;

/// <summary>A scene load whose activation can be held back.</summary>
public sealed class SceneLoadOperation
{
    private readonly SceneManager manager;
    private bool allow;

    internal SceneLoadOperation(SceneManager manager, string sceneName)
    {
        this.manager = manager;
        this.sceneName = sceneName;
    }

    public string sceneName { get; }

    public bool isDone { get; private set; }

    /// <summary>Loading is instantaneous; progress stops at 0.9 until activation is allowed, then reaches 1.</summary>
    public float progress => isDone ? 1f : 0.9f;

    public bool allowSceneActivation
    {
        get => allow;
        set
        {
            allow = value;
            if (allow && !isDone)
            {
                isDone = true;
                manager.Activate(this);
            }
        }
    }
}
