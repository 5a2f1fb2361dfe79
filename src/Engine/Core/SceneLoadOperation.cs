namespace Island.Engine;

/// <summary>A scene load whose activation can be held back.</summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string sceneName)
    {
        this.sceneName = sceneName;
    }

    public string sceneName { get; }

    /// <summary>The scene has replaced the one that asked for it.</summary>
    public bool isDone { get; internal set; }

    /// <summary>Scenes are built in code, so loading is instant; progress stops at 0.9 until the scene is activated.</summary>
    public float progress => isDone ? 1f : 0.9f;

    /// <summary>
    /// Once set, the scene replaces the current one at the end of the frame, never in the middle of one, so no
    /// update or tween of the old scene runs on in a half-built new one.
    /// </summary>
    public bool allowSceneActivation { get; set; }
}
