namespace Island.Engine.Tweening;

/// <summary>Fades the colour of an image, text or model to an end colour, or only its alpha.</summary>
internal sealed class ColorTween : Tween
{
    private readonly IColorTarget colorTarget;
    private readonly Color end;
    private readonly bool alphaOnly;
    private Color start;

    public ColorTween(TweenManager manager, IColorTarget colorTarget, Color end, bool alphaOnly, float duration)
        : base(manager, colorTarget.tweenOwner, duration)
    {
        this.colorTarget = colorTarget;
        this.end = end;
        this.alphaOnly = alphaOnly;
    }

    private protected override void Begin() => start = colorTarget.color;

    private protected override void Apply(float progress)
    {
        if (alphaOnly)
        {
            // The colour itself may be changed by others during the fade; only the alpha is ours.
            colorTarget.color = colorTarget.color.WithAlpha(Interpolate(start.a, end.a, progress));
            return;
        }
        colorTarget.color = progress == 1f ? end : Color.Lerp(start, end, progress);
    }
}
