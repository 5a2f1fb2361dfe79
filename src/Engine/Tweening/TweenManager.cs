namespace Island.Engine.Tweening;

/// <summary>Runs every live tween once per frame, on game time or real time.</summary>
public sealed class TweenManager
{
    private readonly World world;
    private readonly List<Tween> tweens = new();

    internal TweenManager(World world)
    {
        this.world = world;
    }

    /// <summary>Tweens that have not yet completed, been killed or lost their target.</summary>
    public int activeCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < tweens.Count; i++)
            {
                if (!tweens[i].isFinished)
                {
                    n++;
                }
            }
            return n;
        }
    }

    /// <summary>Registers a new tween and returns the frame it was made in.</summary>
    internal int Add(Tween tween)
    {
        tweens.Add(tween);
        return world.frameCount;
    }

    internal void Update(float scaledDelta, float unscaledDelta)
    {
        int frame = world.frameCount;
        // Callbacks may make new tweens; those are appended and first move next frame.
        int count = tweens.Count;
        for (int i = 0; i < count; i++)
        {
            Tween tween = tweens[i];
            if (tween.isFinished)
            {
                continue;
            }
            // Destruction kills a target's tweens at once; the check here keeps any tween from writing to a dead object.
            if (tween.target is { isDestroyed: true })
            {
                tween.Abandon();
                continue;
            }
            if (tween.createdFrame == frame)
            {
                continue;
            }
            tween.Advance(tween.isUnscaled ? unscaledDelta : scaledDelta);
        }
        RemoveFinished();
    }

    /// <summary>
    /// Ends every tween of a target being destroyed, at once, so that no one sees it active afterwards. The world
    /// calls this for each destroyed object and each of its components.
    /// </summary>
    internal void KillTarget(EngineObject target)
    {
        for (int i = 0; i < tweens.Count; i++)
        {
            if (ReferenceEquals(tweens[i].target, target))
            {
                tweens[i].Abandon();
            }
        }
    }

    internal void Clear()
    {
        for (int i = 0; i < tweens.Count; i++)
        {
            tweens[i].Abandon();
        }
        tweens.Clear();
    }

    private void RemoveFinished()
    {
        int kept = 0;
        for (int i = 0; i < tweens.Count; i++)
        {
            Tween tween = tweens[i];
            if (!tween.isFinished)
            {
                tweens[kept++] = tween;
            }
        }
        if (kept < tweens.Count)
        {
            tweens.RemoveRange(kept, tweens.Count - kept);
        }
    }
}
