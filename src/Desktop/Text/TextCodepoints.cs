namespace Island.Desktop.Text;

/// <summary>The code points a set of texts needs from the fonts, their joined Arabic forms included.</summary>
public static class TextCodepoints
{
    /// <summary>ASCII, a few symbols the interface draws itself, and every code point of the texts as drawn.</summary>
    public static SortedSet<int> Gather(IEnumerable<string> texts)
    {
        SortedSet<int> set = new();
        for (int c = 0x20; c < 0x7F; c++)
        {
            set.Add(c);
        }
        foreach (int c in "×·•…°€£¥«»")
        {
            set.Add(c);
        }
        foreach (string text in texts)
        {
            Add(set, text);
            if (ArabicShaper.NeedsShaping(text))
            {
                Add(set, ArabicShaper.Shape(text));
            }
        }
        set.Remove('\n');
        set.Remove('\r');
        return set;
    }

    /// <summary>Chinese, Japanese and Korean characters and their punctuation, which come from the fallback font.</summary>
    public static bool IsCjk(int c) =>
        c is >= 0x2E80 and <= 0x9FFF or >= 0xAC00 and <= 0xD7AF or >= 0xF900 and <= 0xFAFF or >= 0xFE30 and <= 0xFE4F or >= 0xFF00 and <= 0xFFEF;

    private static void Add(SortedSet<int> set, string text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length)
            {
                set.Add(char.ConvertToUtf32(text[i], text[i + 1]));
                i++;
            }
            else if (!char.IsSurrogate(text[i]))
            {
                set.Add(text[i]);
            }
        }
    }
}
