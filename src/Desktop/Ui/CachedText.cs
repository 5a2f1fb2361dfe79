using System.Numerics;
using Island.Desktop.Text;
using Island.Engine.UI;

namespace Island.Desktop.Ui;

/// <summary>A text element's layout, kept until the text, its size, its style or its rectangle changes.</summary>
public sealed class CachedText
{
    private string? text;
    private int fontSize;
    private TextAnchor alignment;
    private bool wrap;
    private bool richText;
    private Vector2 size;

    public TextLayout layout { get; } = new();

    /// <summary>Lays the element out again if anything that moves its glyphs changed since last time.</summary>
    /// <param name="alignedTo">Where the text sits in its box: its own alignment, or that mirrored right to left.</param>
    public void Refresh(Island.Engine.UI.Text element, TextAnchor alignedTo, Vector2 elementSize, IGlyphMetrics metrics)
    {
        if (ReferenceEquals(text, element.text) && fontSize == element.fontSize && alignment == alignedTo &&
            wrap == element.wrap && richText == element.richText && Vector2.DistanceSquared(size, elementSize) < 0.01f)
        {
            return;
        }
        text = element.text;
        fontSize = element.fontSize;
        alignment = alignedTo;
        wrap = element.wrap;
        richText = element.richText;
        size = elementSize;
        layout.Build(element.runs, fontSize, elementSize.X, elementSize.Y, alignedTo, wrap, metrics);
    }
}
