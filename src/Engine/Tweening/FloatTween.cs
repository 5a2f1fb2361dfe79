/*
 * Passes each eased step between two numbers to a setter delegate. Start fills a run taken from
 * the manager and launches it; Begin settles the start value, Apply writes, and Forget releases
 * the delegates.
 */
namespace Island.Engine.Tweening;

/// <summary>Drives a plain number through a setter: a progress bar, a canvas group's alpha, a countdown.</summary>
internal sealed class FloatTween : TweenRun
{
    private Func<float>? getter;
    private Action<float>? setter;
    private float end;
    private float start;

    public static Tween Start(TweenManager manager, EngineObject? owner, Func<float>? getter, float start, float end, Action<float> setter, float duration)
    {
        FloatTween run = manager.TakeNumber();
        run.getter = getter;
        run.start = start;
        run.end = end;
        run.setter = setter;
        return run.Launch(manager, owner, duration);
    }

    /// <summary>
    /// A getter replaces the start given to Start with the value read now; without one, the given
    /// start stands.
    /// </summary>
    private protected override void Begin()
    {
        if (getter is not null)
        {
            start = getter();
        }
    }

    private protected override void Apply(float progress) => setter!(Interpolate(start, end, progress));

    private protected override void Forget()
    {
        getter = null;
        setter = null;
    }
}
