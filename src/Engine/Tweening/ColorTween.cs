namespace Island.Engine.Tweening;

/// <summary>Fades the colour of an image, text or model to an end colour, or only its alpha.</summary>
internal sealed class ColorTween : TweenRun
{
    private IColorTarget? colorTarget;
    private Color end;
    private bool alphaOnly;
    private Color start;

    public static Tween Start(TweenManager manager, IColorTarget colorTarget, Color end, bool alphaOnly, float duration)
    {
        ColorTween run = manager.TakeColor();
        run.colorTarget = colorTarget;
        run.end = end;
        run.alphaOnly = alphaOnly;
        return run.Launch(manager, colorTarget.tweenOwner, duration);
    }

    private IColorTarget Target => colorTarget!;

    private protected override void Begin() => start = Target.color;

    private protected override void Apply(float progress)
    {
        if (alphaOnly)
        {
            // The colour itself may be changed by others during the fade; only the alpha is ours.
            Target.color = Target.color.WithAlpha(Interpolate(start.a, end.a, progress));
            return;
        }
        Target.color = progress == 1f ? end : Color.Lerp(start, end, progress);
    }

    private protected override void Forget() => colorTarget = null;
}
