namespace Island.Engine.UI;

public enum ImageType
{
    /// <summary>The picture stretched over the rectangle.</summary>
    Simple,

    /// <summary>Corners kept at their size, edges and middle stretched (panels and buttons with borders).</summary>
    Sliced,

    /// <summary>Only the share <see cref="Image.fillAmount"/> is drawn, from the fill origin (bars, timers).</summary>
    Filled,
}
