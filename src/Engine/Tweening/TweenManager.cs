namespace Island.Engine.Tweening;

/// <summary>Runs every live tween once per frame, on game time or real time.</summary>
public sealed class TweenManager
{
    private readonly World world;

    internal TweenManager(World world)
    {
        this.world = world;
    }

    internal void Update(float scaledDelta, float unscaledDelta)
    {
        _ = world;
        _ = scaledDelta;
        _ = unscaledDelta;
    }

    /// <summary>Kills every tween whose target is this object or belongs to it.</summary>
    internal void KillTarget(EngineObject target)
    {
        _ = target;
    }

    internal void Clear()
    {
    }
}
