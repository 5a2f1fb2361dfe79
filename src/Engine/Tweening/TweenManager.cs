namespace Island.Engine.Tweening;

/// <summary>
/// Runs every live tween once per frame, on game time or real time, and keeps finished runs of each kind to hand
/// out again, so that starting a tween costs no memory once a scene has warmed up.
/// </summary>
public sealed class TweenManager
{
    private readonly World world;
    private readonly List<TweenRun> tweens = new();
    private readonly Stack<TweenRun> spareTimers = new();
    private readonly Stack<TransformTween> spareTransforms = new();
    private readonly Stack<RotationTween> spareRotations = new();
    private readonly Stack<ShakeTween> spareShakes = new();
    private readonly Stack<FloatTween> spareNumbers = new();
    private readonly Stack<ColorTween> spareColors = new();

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

    internal TweenRun TakeTimer() => Take(spareTimers);

    internal TransformTween TakeTransform() => Take(spareTransforms);

    internal RotationTween TakeRotation() => Take(spareRotations);

    internal ShakeTween TakeShake() => Take(spareShakes);

    internal FloatTween TakeNumber() => Take(spareNumbers);

    internal ColorTween TakeColor() => Take(spareColors);

    /// <summary>Keeps a run that has been let go of for a later tween of its kind.</summary>
    internal void Return(TweenRun run)
    {
        switch (run)
        {
            case TransformTween t:
                spareTransforms.Push(t);
                break;
            case RotationTween r:
                spareRotations.Push(r);
                break;
            case ShakeTween s:
                spareShakes.Push(s);
                break;
            case FloatTween f:
                spareNumbers.Push(f);
                break;
            case ColorTween c:
                spareColors.Push(c);
                break;
            default:
                spareTimers.Push(run);
                break;
        }
    }

    /// <summary>Registers a new tween and returns the frame it was made in.</summary>
    internal int Add(TweenRun tween)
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
            TweenRun tween = tweens[i];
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
            tweens[i].Recycle(this);
        }
        tweens.Clear();
    }

    private static T Take<T>(Stack<T> spares)
        where T : TweenRun, new() => spares.Count > 0 ? spares.Pop() : new T();

    private void RemoveFinished()
    {
        int kept = 0;
        for (int i = 0; i < tweens.Count; i++)
        {
            TweenRun tween = tweens[i];
            if (!tween.isFinished)
            {
                tweens[kept++] = tween;
            }
            else
            {
                tween.Recycle(this);
            }
        }
        if (kept < tweens.Count)
        {
            tweens.RemoveRange(kept, tweens.Count - kept);
        }
    }
}
