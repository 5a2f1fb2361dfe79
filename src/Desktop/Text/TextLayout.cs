using Island.Engine.UI;

namespace Island.Desktop.Text;

/// <summary>
/// Lays a text element's styled runs out in its rectangle: Arabic shaped, lines broken at spaces (and between
/// Chinese characters) to fit the width, each line put into drawing order for its direction, and the block aligned
/// by the element's anchor. The result is kept until the text, size or style changes.
/// </summary>
public sealed class TextLayout
{
    /// <summary>Line height as a multiple of the line's largest font size.</summary>
    public const float LineSpacing = 1.2f;

    /// <summary>Where the baseline sits below the top of a line, as a fraction of the font size.</summary>
    public const float Ascent = 0.95f;

    private readonly List<int> logical = new();
    private readonly List<int> logicalRuns = new();
    private readonly List<int> shaped = new();
    private readonly List<int> shapedSources = new();
    private readonly List<int> shapedRuns = new();
    private readonly List<float> sizes = new();
    private readonly List<(int first, int end, float width)> lineWidths = new();

    public List<LaidGlyph> glyphs { get; } = new();

    /// <summary>The laid-out block's height in element units.</summary>
    public float height { get; private set; }

    public void Build(IReadOnlyList<TextRun> runs, int fontSize, float width, float boxHeight, TextAnchor alignment, bool wrap,
        IGlyphMetrics metrics)
    {
        glyphs.Clear();
        logical.Clear();
        logicalRuns.Clear();
        sizes.Clear();
        for (int r = 0; r < runs.Count; r++)
        {
            sizes.Add(runs[r].fontSize ?? fontSize);
            string text = runs[r].text;
            for (int i = 0; i < text.Length; i++)
            {
                int c = text[i];
                if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length)
                {
                    c = char.ConvertToUtf32(text[i], text[i + 1]);
                    i++;
                }
                if (c == '\r')
                {
                    continue;
                }
                logical.Add(c);
                logicalRuns.Add(r);
            }
        }
        ArabicShaper.Shape(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(logical), shaped, shapedSources);
        shapedRuns.Clear();
        foreach (int source in shapedSources)
        {
            shapedRuns.Add(logicalRuns[source]);
        }

        float y = 0f;
        int paragraphStart = 0;
        for (int i = 0; i <= shaped.Count; i++)
        {
            if (i < shaped.Count && shaped[i] != '\n')
            {
                continue;
            }
            y = LayParagraph(paragraphStart, i, y, width, wrap, metrics);
            paragraphStart = i + 1;
        }
        height = y;
        Align(width, boxHeight, alignment);
    }

    private float LayParagraph(int start, int end, float y, float width, bool wrap, IGlyphMetrics metrics)
    {
        Span<int> all = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(shaped);
        bool rightToLeft = BidiOrder.IsRightToLeft(all[start..end]);
        if (start == end)
        {
            return y + LineHeight(start, end);
        }
        int lineStart = start;
        while (lineStart < end)
        {
            int lineEnd = wrap ? BreakLine(lineStart, end, width, metrics) : end;
            y = LayLine(lineStart, lineEnd, y, rightToLeft, metrics);
            lineStart = lineEnd;
            // The spaces a line broke at are not carried to the start of the next.
            while (lineStart < end && shaped[lineStart] == ' ')
            {
                lineStart++;
            }
        }
        return y;
    }

    /// <summary>The end of the longest stretch from <paramref name="start"/> that fits, broken where breaking is allowed.</summary>
    private int BreakLine(int start, int end, float width, IGlyphMetrics metrics)
    {
        float x = 0f;
        int lastBreak = -1;
        for (int i = start; i < end; i++)
        {
            int c = shaped[i];
            if (i > start && CanBreakBefore(shaped[i - 1], c))
            {
                lastBreak = i;
            }
            x += metrics.Advance(c) * sizes[shapedRuns[i]];
            if (x > width + 0.01f && c != ' ' && i > start)
            {
                return lastBreak > start ? lastBreak : i;
            }
        }
        return end;
    }

    private float LayLine(int start, int end, float y, bool rightToLeft, IGlyphMetrics metrics)
    {
        int count = end - start;
        Span<int> line = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(shaped).Slice(start, count);
        // Spaces the line ends on take no room, so centred and right-aligned lines stay in place.
        while (count > 0 && line[count - 1] == ' ')
        {
            count--;
        }
        line = line[..count];
        float size = LineHeight(start, start + Math.Max(1, count)) / LineSpacing;
        float baseline = y + size * Ascent;
        Span<int> order = count <= 256 ? stackalloc int[count] : new int[count];
        Span<byte> levels = count <= 256 ? stackalloc byte[count] : new byte[count];
        BidiOrder.Reorder(line, rightToLeft, order, levels);
        float x = 0f;
        float letterCentre = 0f;
        int first = glyphs.Count;
        for (int k = 0; k < count; k++)
        {
            int i = start + order[k];
            int c = shaped[i];
            // A bracket inside right-to-left text is drawn facing the other way.
            if ((levels[order[k]] & 1) == 1)
            {
                c = BidiOrder.Mirror(c);
            }
            float glyphSize = sizes[shapedRuns[i]];
            float advance = metrics.Advance(c) * glyphSize;
            if (ArabicShaper.IsMark(c))
            {
                // Fonts hang their marks off the pen in the direction they were designed to be written in, which
                // drawn from the left puts an Arabic vowel over the gap beside its letter: a mark is centred on the
                // letter it follows instead.
                glyphs.Add(new LaidGlyph(c, letterCentre, baseline, glyphSize, shapedRuns[i]));
                continue;
            }
            glyphs.Add(new LaidGlyph(c, x, baseline, glyphSize, shapedRuns[i]));
            letterCentre = x + advance * 0.5f;
            x += advance;
        }
        lineWidths.Add((first, glyphs.Count, x));
        return y + size * LineSpacing;
    }

    private float LineHeight(int start, int end)
    {
        float largest = 0f;
        for (int i = start; i < end && i < shaped.Count; i++)
        {
            largest = Math.Max(largest, sizes[shapedRuns[i]]);
        }
        if (largest == 0f)
        {
            largest = sizes.Count > 0 ? sizes[0] : 0f;
        }
        return largest * LineSpacing;
    }

    private void Align(float width, float boxHeight, TextAnchor alignment)
    {
        float horizontal = alignment switch
        {
            TextAnchor.UpperCenter or TextAnchor.MiddleCenter or TextAnchor.LowerCenter => 0.5f,
            TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => 1f,
            _ => 0f,
        };
        float vertical = alignment switch
        {
            TextAnchor.MiddleLeft or TextAnchor.MiddleCenter or TextAnchor.MiddleRight => 0.5f,
            TextAnchor.LowerLeft or TextAnchor.LowerCenter or TextAnchor.LowerRight => 1f,
            _ => 0f,
        };
        float dy = (boxHeight - height) * vertical;
        foreach ((int first, int end, float lineWidth) in lineWidths)
        {
            float dx = (width - lineWidth) * horizontal;
            for (int i = first; i < end; i++)
            {
                LaidGlyph g = glyphs[i];
                glyphs[i] = g with { x = g.x + dx, baseline = g.baseline + dy };
            }
        }
        lineWidths.Clear();
    }

    /// <summary>Lines break after spaces, and on either side of a Chinese character unless punctuation follows.</summary>
    private static bool CanBreakBefore(int previous, int c)
    {
        if (previous == ' ' && c != ' ')
        {
            return true;
        }
        if (IsClosingPunctuation(c))
        {
            return false;
        }
        return IsIdeograph(c) || IsIdeograph(previous);
    }

    private static bool IsIdeograph(int c) => c is >= 0x2E80 and <= 0x9FFF or >= 0xF900 and <= 0xFAFF;

    private static bool IsClosingPunctuation(int c) =>
        c is '!' or '?' or ',' or '.' or ':' or ';' or ')' or 0x3001 or 0x3002 or 0xFF01 or 0xFF0C or 0xFF1A or 0xFF1B or 0xFF1F or 0xFF09 or 0x300D or 0x300F;
}
