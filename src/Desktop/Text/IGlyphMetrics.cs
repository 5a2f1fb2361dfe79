namespace Island.Desktop.Text;

/// <summary>How far the pen moves for each glyph, so text can be laid out without a window.</summary>
public interface IGlyphMetrics
{
    /// <summary>The advance of a code point as a fraction of the font size; 0 when the font lacks it.</summary>
    float Advance(int codepoint);
}
