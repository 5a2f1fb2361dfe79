namespace Island.Engine.UI;

/// <summary>A picture (by sprite name) or, with no sprite, a plain rectangle of the colour.</summary>
public sealed class Image : Graphic
{
    /// <summary>
    /// The picture points a way (an arrow to the next page, from one level to the next): when the interface reads
    /// right to left it is drawn turned round, to point the way the mirrored layout runs.
    /// </summary>
    public bool flipsRightToLeft { get; set; }

    private float fillAmountValue = 1f;

    /// <summary>The picture's name in the game's picture set; null draws a plain rectangle.</summary>
    public string? sprite { get; set; }

    public ImageType type { get; set; } = ImageType.Simple;

    public FillMethod fillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>Where a filled image starts; see <see cref="FillMethod"/> for each method's origins.</summary>
    public int fillOrigin { get; set; }

    public bool fillClockwise { get; set; } = true;

    /// <summary>The drawn share of a filled image, 0 to 1.</summary>
    public float fillAmount
    {
        get => fillAmountValue;
        set => fillAmountValue = Mathf.Clamp01(value);
    }

    /// <summary>Keeps the picture's own proportions inside the rectangle instead of stretching it.</summary>
    public bool preserveAspect { get; set; }
}
