using Island.Engine;

namespace Island;

/// <summary>
/// The one object of a kind that lives across scenes: the first one made stays, and one a later scene brings
/// again gives way to it.
/// </summary>
public static class KeptInstance
{
    /// <summary>Makes <paramref name="made"/> the kept one unless another already is, in which case it is destroyed.</summary>
    /// <returns>Whether <paramref name="made"/> is now the kept one.</returns>
    public static bool Claim<T>(ref T? instance, T made) where T : Component
    {
        if (EngineObject.IsAlive(instance) && instance != made)
        {
            EngineObject.Destroy(made.gameObject);
            return false;
        }
        instance = made;
        GameObject.DontDestroyOnLoad(made.gameObject);
        return true;
    }
}
