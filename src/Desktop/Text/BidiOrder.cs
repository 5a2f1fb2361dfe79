namespace Island.Desktop.Text;

/// <summary>
/// Puts one line of text into the order it is drawn in, left to right: right-to-left letters reversed, while runs
/// of digits and of Latin words inside them keep their own order. This follows the Unicode bidirectional algorithm
/// for a single paragraph with no explicit embeddings, which is all the game's texts use.
/// </summary>
public static class BidiOrder
{
    /// <summary>A paragraph reads right to left when its first strong letter is a right-to-left one.</summary>
    public static bool IsRightToLeft(ReadOnlySpan<int> codepoints)
    {
        foreach (int c in codepoints)
        {
            BidiClass k = Classify(c);
            if (k == BidiClass.L)
            {
                return false;
            }
            if (k is BidiClass.R or BidiClass.AL)
            {
                return true;
            }
        }
        return false;
    }

    public static BidiClass Classify(int c)
    {
        if (c is >= '0' and <= '9' or >= 0x06F0 and <= 0x06F9)
        {
            return BidiClass.EN;
        }
        if (c is >= 0x0660 and <= 0x0669 or 0x066B or 0x066C)
        {
            return BidiClass.AN;
        }
        if (ArabicShaper.IsMark(c))
        {
            return BidiClass.NSM;
        }
        if (c is >= 0x0600 and <= 0x07BF or >= 0xFB50 and <= 0xFDFF or >= 0xFE70 and <= 0xFEFE)
        {
            return c is 0x060C ? BidiClass.CS : c is 0x061F or 0x061B ? BidiClass.ON : BidiClass.AL;
        }
        if (c is >= 0x0590 and <= 0x05FF)
        {
            return BidiClass.R;
        }
        return c switch
        {
            ' ' or '\t' or 0x3000 => BidiClass.WS,
            '+' or '-' => BidiClass.ES,
            '#' or '$' or '%' or 0x00B0 or 0x00A2 or 0x00A3 or 0x00A5 or 0x20AC or 0x066A => BidiClass.ET,
            ',' or '.' or ':' or '/' or 0x00A0 => BidiClass.CS,
            _ when c < 0x80 && !char.IsAsciiLetter((char)c) => BidiClass.ON,
            _ when c is >= 0x2000 and <= 0x2BFF or >= 0x3001 and <= 0x303F or >= 0xFF01 and <= 0xFF0F or >= 0xFF1A and <= 0xFF20 or 0x00AB or 0x00BB or 0x00D7 => BidiClass.ON,
            _ => BidiClass.L,
        };
    }

    /// <summary>
    /// Fills <paramref name="visual"/> with the indices of <paramref name="line"/>'s code points in drawing order,
    /// for a paragraph of the given direction, and <paramref name="levels"/> with each code point's embedding level
    /// (odd: drawn right to left, where brackets are mirrored). A combining mark stays right after its letter.
    /// </summary>
    public static void Reorder(ReadOnlySpan<int> line, bool rightToLeft, Span<int> visual, Span<byte> levels)
    {
        int n = line.Length;
        Span<BidiClass> types = n <= 256 ? stackalloc BidiClass[n] : new BidiClass[n];
        for (int i = 0; i < n; i++)
        {
            types[i] = Classify(line[i]);
        }
        ResolveWeak(types, rightToLeft);
        ResolveNeutrals(types, rightToLeft);
        byte baseLevel = rightToLeft ? (byte)1 : (byte)0;
        for (int i = 0; i < n; i++)
        {
            levels[i] = (types[i], rightToLeft) switch
            {
                (BidiClass.L, false) => 0,
                (BidiClass.R, false) => 1,
                (_, false) => 2,
                (BidiClass.R, true) => 1,
                _ => 2,
            };
        }
        // Spaces at the end of the line take the paragraph's level, so they stay at its far end.
        for (int i = n - 1; i >= 0 && Classify(line[i]) == BidiClass.WS; i--)
        {
            levels[i] = baseLevel;
        }
        for (int i = 0; i < n; i++)
        {
            visual[i] = i;
        }
        byte highest = 0;
        byte lowestOdd = byte.MaxValue;
        foreach (byte level in levels)
        {
            highest = Math.Max(highest, level);
            if ((level & 1) == 1)
            {
                lowestOdd = Math.Min(lowestOdd, level);
            }
        }
        for (int level = highest; level >= lowestOdd && level > 0; level--)
        {
            for (int start = 0; start < n;)
            {
                if (levels[visual[start]] < level)
                {
                    start++;
                    continue;
                }
                int end = start;
                while (end < n && levels[visual[end]] >= level)
                {
                    end++;
                }
                visual[start..end].Reverse();
                start = end;
            }
        }
        KeepMarksAfterLetters(line, visual);
    }

    /// <summary>The mirrored partner of a bracket drawn inside right-to-left text, or the code point itself.</summary>
    public static int Mirror(int c) => c switch
    {
        '(' => ')',
        ')' => '(',
        '[' => ']',
        ']' => '[',
        '{' => '}',
        '}' => '{',
        '<' => '>',
        '>' => '<',
        0x00AB => 0x00BB,
        0x00BB => 0x00AB,
        _ => c,
    };

    private static void ResolveWeak(Span<BidiClass> t, bool rightToLeft)
    {
        BidiClass start = rightToLeft ? BidiClass.R : BidiClass.L;
        // Marks take the type of what they sit on.
        for (int i = 0; i < t.Length; i++)
        {
            if (t[i] == BidiClass.NSM)
            {
                t[i] = i == 0 ? start : t[i - 1];
            }
        }
        // Digits after Arabic letters are Arabic numbers; then Arabic letters count as plain right-to-left.
        BidiClass strong = start;
        for (int i = 0; i < t.Length; i++)
        {
            if (t[i] is BidiClass.L or BidiClass.R or BidiClass.AL)
            {
                strong = t[i];
            }
            else if (t[i] == BidiClass.EN && strong == BidiClass.AL)
            {
                t[i] = BidiClass.AN;
            }
        }
        for (int i = 0; i < t.Length; i++)
        {
            if (t[i] == BidiClass.AL)
            {
                t[i] = BidiClass.R;
            }
        }
        // A single separator between two numbers of one kind joins them: "1,250" and "3.5" stay one number.
        for (int i = 1; i + 1 < t.Length; i++)
        {
            if (t[i - 1] == BidiClass.EN && t[i + 1] == BidiClass.EN && t[i] is BidiClass.ES or BidiClass.CS)
            {
                t[i] = BidiClass.EN;
            }
            else if (t[i - 1] == BidiClass.AN && t[i + 1] == BidiClass.AN && t[i] == BidiClass.CS)
            {
                t[i] = BidiClass.AN;
            }
        }
        // Currency and percent signs next to digits go with the number.
        for (int i = 0; i < t.Length; i++)
        {
            if (t[i] != BidiClass.ET)
            {
                continue;
            }
            int end = i;
            while (end < t.Length && t[end] == BidiClass.ET)
            {
                end++;
            }
            bool nextToNumber = (i > 0 && t[i - 1] == BidiClass.EN) || (end < t.Length && t[end] == BidiClass.EN);
            for (int k = i; k < end; k++)
            {
                t[k] = nextToNumber ? BidiClass.EN : BidiClass.ON;
            }
            i = end - 1;
        }
        for (int i = 0; i < t.Length; i++)
        {
            if (t[i] is BidiClass.ES or BidiClass.CS)
            {
                t[i] = BidiClass.ON;
            }
        }
        // Digits in left-to-right context are simply left-to-right.
        strong = start;
        for (int i = 0; i < t.Length; i++)
        {
            if (t[i] is BidiClass.L or BidiClass.R)
            {
                strong = t[i];
            }
            else if (t[i] == BidiClass.EN && strong == BidiClass.L)
            {
                t[i] = BidiClass.L;
            }
        }
    }

    /// <summary>
    /// Spaces and punctuation between two stretches of one direction take that direction (numbers count as
    /// right-to-left here); elsewhere they take the paragraph's.
    /// </summary>
    private static void ResolveNeutrals(Span<BidiClass> t, bool rightToLeft)
    {
        BidiClass paragraph = rightToLeft ? BidiClass.R : BidiClass.L;
        for (int i = 0; i < t.Length; i++)
        {
            if (t[i] is not (BidiClass.WS or BidiClass.ON))
            {
                continue;
            }
            int end = i;
            while (end < t.Length && t[end] is BidiClass.WS or BidiClass.ON)
            {
                end++;
            }
            BidiClass before = i == 0 ? paragraph : Strength(t[i - 1]);
            BidiClass after = end == t.Length ? paragraph : Strength(t[end]);
            BidiClass resolved = before == after ? before : paragraph;
            for (int k = i; k < end; k++)
            {
                t[k] = resolved;
            }
            i = end - 1;
        }
    }

    private static BidiClass Strength(BidiClass c) => c is BidiClass.EN or BidiClass.AN ? BidiClass.R : c;

    /// <summary>
    /// Reversing a right-to-left run puts each combining mark before its letter; the font draws a mark over the
    /// glyph just before it, so every mark is moved back behind its letter.
    /// </summary>
    private static void KeepMarksAfterLetters(ReadOnlySpan<int> line, Span<int> visual)
    {
        for (int i = 0; i < visual.Length; i++)
        {
            if (!ArabicShaper.IsMark(line[visual[i]]))
            {
                continue;
            }
            int end = i;
            while (end < visual.Length && ArabicShaper.IsMark(line[visual[end]]))
            {
                end++;
            }
            // Marks in logical order come right after their letter; reversed, the letter comes right after them.
            if (end < visual.Length && visual[end] < visual[i])
            {
                int letter = visual[end];
                for (int k = end; k > i; k--)
                {
                    visual[k] = visual[k - 1];
                }
                visual[i] = letter;
                visual[(i + 1)..(end + 1)].Reverse();
            }
            i = end;
        }
    }
}
