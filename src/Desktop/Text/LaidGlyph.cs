namespace Island.Desktop.Text;

/// <summary>
/// One glyph placed in a text element: its pen position (x from the element's left edge, the baseline from its
/// top edge), its size and the styled run it belongs to, all in the element's own units. For a combining mark x
/// is the middle of the letter it sits on, and the mark is drawn centred there.
/// </summary>
public readonly record struct LaidGlyph(int codepoint, float x, float baseline, float size, int run);
