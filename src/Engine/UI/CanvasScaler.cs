namespace Island.Engine.UI;

/// <summary>
/// Scales a screen canvas so that layouts made for the 1080 × 1920 reference screen fit other screens.
/// <see cref="matchWidthOrHeight"/> 0 keeps the reference width, 1 the reference height; values between blend
/// the two logarithmically, so a screen twice as wide and half as high as the reference keeps scale 1 at 0.5.
/// </summary>
public sealed class CanvasScaler : Component
{
    public const float ReferenceWidth = 1080f;
    public const float ReferenceHeight = 1920f;

    public float referenceWidth { get; set; } = ReferenceWidth;

    public float referenceHeight { get; set; } = ReferenceHeight;

    /// <summary>
    /// The game lays out against the reference height: the canvas is always 1920 units high and as wide as the
    /// screen's shape allows, and panels scale themselves down on narrow screens.
    /// </summary>
    public float matchWidthOrHeight { get; set; } = 1f;

    /// <summary>Screen pixels per canvas unit on a screen of this size.</summary>
    public float ScaleFactorFor(int screenWidth, int screenHeight)
    {
        float logWidth = MathF.Log2(screenWidth / referenceWidth);
        float logHeight = MathF.Log2(screenHeight / referenceHeight);
        float match = Mathf.Clamp01(matchWidthOrHeight);
        return MathF.Pow(2f, logWidth + (logHeight - logWidth) * match);
    }
}
