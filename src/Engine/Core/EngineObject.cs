namespace Island.Engine;

/// <summary>
/// Base of everything that lives in a world and can be destroyed. A destroyed object stays reachable through
/// old references, so callers test <see cref="IsAlive"/> instead of comparing with null.
/// </summary>
public abstract class EngineObject
{
    public bool isDestroyed { get; internal set; }

    /// <summary>True when the reference is set and the object has not been destroyed.</summary>
    public static bool IsAlive(EngineObject? obj) => obj is not null && !obj.isDestroyed;

    /// <summary>Destroys a game object (with its children) or a single component at the end of the frame.</summary>
    public static void Destroy(EngineObject? obj, float delay = 0f)
    {
        if (!IsAlive(obj))
        {
            return;
        }
        World.Current.Destroy(obj!, delay);
    }
}
