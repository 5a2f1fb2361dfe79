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

    /// <summary>Kills every tween whose target is this object or belongs to it.</summary>
    internal void KillTarget(EngineObject target)
    {
        for (int i = 0; i < tweens.Count; i++)
        {
            Tween tween = tweens[i];
            EngineObject? owner = tween.target;
            if (ReferenceEquals(owner, target) || (target is GameObject go && owner is Component { isAttached: true } c && c.gameObject == go))
            {
                tween.Abandon();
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
