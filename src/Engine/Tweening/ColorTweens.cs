namespace Island.Engine.Tweening;

/// <summary>Colour and alpha fades of images, texts and models; they end with the target's owner.</summary>
public static class ColorTweens
{
    /// <summary>Fades the whole colour, alpha included, to <paramref name="to"/>.</summary>
    public static Tween TweenColor(this IColorTarget target, Color to, float duration) =>
        ColorTween.Start(World.Current.Tweens, target, to, false, duration);

    /// <summary>Fades only the alpha to <paramref name="alpha"/>; the colour keeps whatever it is set to.</summary>
    public static Tween TweenFade(this IColorTarget target, float alpha, float duration) =>
        ColorTween.Start(World.Current.Tweens, target, Color.clear.WithAlpha(alpha), true, duration);
}
