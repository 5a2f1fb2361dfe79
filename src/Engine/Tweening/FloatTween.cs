namespace Island.Engine.Tweening;

/// <summary>Drives a plain number through a setter: a progress bar, a canvas group's alpha, a countdown.</summary>
internal sealed class FloatTween : Tween
{
    private readonly Func<float>? getter;
    private readonly Action<float> setter;
    private readonly float end;
    private float start;

    public FloatTween(TweenManager manager, EngineObject? owner, Func<float>? getter, float start, float end, Action<float> setter, float duration)
        : base(manager, owner, duration)
    {
        this.getter = getter;
        this.start = start;
        this.end = end;
        this.setter = setter;
    }

    private protected override void Begin()
    {
        if (getter is not null)
        {
            start = getter();
        }
    }

    private protected override void Apply(float progress) => setter(Interpolate(start, end, progress));
}
