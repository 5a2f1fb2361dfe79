using Raylib_cs;

namespace Island.Desktop.Text;

/// <summary>
/// Where one glyph sits in the font texture and how it is placed, in pixels at the atlas's size: the source
/// rectangle (padding included), the offset of its top-left corner from the pen on the baseline, the advance, and
/// the empty margin the padding leaves round the ink on every side.
/// </summary>
public readonly record struct AtlasGlyph(Rectangle source, float offsetX, float offsetY, float advance, float margin = 0f);
