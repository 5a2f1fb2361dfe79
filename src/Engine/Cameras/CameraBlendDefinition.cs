namespace Island.Engine.Cameras;

/// <summary>How the view moves from one virtual camera to the next: the curve and its length in seconds.</summary>
public readonly record struct CameraBlendDefinition(CameraBlendStyle style, float seconds)
{
    public static readonly CameraBlendDefinition cut = new(CameraBlendStyle.Cut, 0f);

    public bool isCut => style == CameraBlendStyle.Cut || seconds <= 0f;

    /// <summary>The share of the way to the new view after <paramref name="elapsed"/> seconds, 0 to 1.</summary>
    public float Evaluate(float elapsed)
    {
        if (isCut)
        {
            return 1f;
        }
        float t = Mathf.Clamp01(elapsed / seconds);
        return style == CameraBlendStyle.Linear ? t : t * t * (3f - 2f * t);
    }
}
