namespace Island.Engine.Tweening;

/// <summary>The curves behind <see cref="Ease"/>.</summary>
public static class Easing
{
    /// <summary>Ease of a tween that is not given one.</summary>
    public const Ease Default = Ease.OutQuad;

    // The usual overshoot of the back curves: about 10 % beyond the end.
    private const float Back = 1.70158f;
    private const float BackInOut = Back * 1.525f;

    /// <summary>
    /// The eased progress for a linear progress <paramref name="t"/>; t is clamped to [0, 1] and the ends map
    /// exactly to 0 and 1, so a finished tween lands on its end value.
    /// </summary>
    public static float Evaluate(Ease ease, float t)
    {
        if (t <= 0f)
        {
            return 0f;
        }
        if (t >= 1f)
        {
            return 1f;
        }
        switch (ease)
        {
            case Ease.InQuad:
                return t * t;
            case Ease.OutQuad:
                return t * (2f - t);
            case Ease.InOutQuad:
                return t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t);
            case Ease.InCubic:
                return t * t * t;
            case Ease.OutCubic:
            {
                float u = 1f - t;
                return 1f - u * u * u;
            }
            case Ease.InOutCubic:
            {
                if (t < 0.5f)
                {
                    return 4f * t * t * t;
                }
                float u = 1f - t;
                return 1f - 4f * u * u * u;
            }
            case Ease.InSine:
                return 1f - MathF.Cos(t * MathF.PI / 2f);
            case Ease.OutSine:
                return MathF.Sin(t * MathF.PI / 2f);
            case Ease.InOutSine:
                return 0.5f * (1f - MathF.Cos(t * MathF.PI));
            case Ease.InBack:
                return t * t * ((Back + 1f) * t - Back);
            case Ease.OutBack:
            {
                float u = t - 1f;
                return 1f + u * u * ((Back + 1f) * u + Back);
            }
            case Ease.InOutBack:
            {
                if (t < 0.5f)
                {
                    float a = 2f * t;
                    return 0.5f * a * a * ((BackInOut + 1f) * a - BackInOut);
                }
                float b = 2f * t - 2f;
                return 0.5f * (b * b * ((BackInOut + 1f) * b + BackInOut) + 2f);
            }
            default:
                return t;
        }
    }
}
