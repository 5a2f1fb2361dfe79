namespace Island.Desktop.Text;

/// <summary>
/// Joins Arabic letters the way handwriting does: each letter takes its isolated, initial, medial or final shape
/// from Unicode's presentation forms, decided by whether its neighbours connect to it, and lam followed by alef
/// becomes one ligature. The font draws these forms as single glyphs, so joined text needs no shaping engine.
/// Vowel marks are skipped when deciding who joins whom, and stay after the letter that carries them.
/// </summary>
public static class ArabicShaper
{
    private const int FirstLetter = 0x0621;
    private const int Lam = 0x0644;
    private const int Tatweel = 0x0640;

    /// <summary>
    /// Isolated, final, initial and medial forms of U+0621 to U+064A; 0 where a letter has no such form. Letters
    /// with only two forms (alef, dal, reh, waw...) join to the letter before them but never to the one after.
    /// </summary>
    private static readonly int[,] Forms =
    {
        { 0xFE80, 0, 0, 0 },                  // hamza
        { 0xFE81, 0xFE82, 0, 0 },             // alef with madda above
        { 0xFE83, 0xFE84, 0, 0 },             // alef with hamza above
        { 0xFE85, 0xFE86, 0, 0 },             // waw with hamza above
        { 0xFE87, 0xFE88, 0, 0 },             // alef with hamza below
        { 0xFE89, 0xFE8A, 0xFE8B, 0xFE8C },   // yeh with hamza above
        { 0xFE8D, 0xFE8E, 0, 0 },             // alef
        { 0xFE8F, 0xFE90, 0xFE91, 0xFE92 },   // beh
        { 0xFE93, 0xFE94, 0, 0 },             // teh marbuta
        { 0xFE95, 0xFE96, 0xFE97, 0xFE98 },   // teh
        { 0xFE99, 0xFE9A, 0xFE9B, 0xFE9C },   // theh
        { 0xFE9D, 0xFE9E, 0xFE9F, 0xFEA0 },   // jeem
        { 0xFEA1, 0xFEA2, 0xFEA3, 0xFEA4 },   // hah
        { 0xFEA5, 0xFEA6, 0xFEA7, 0xFEA8 },   // khah
        { 0xFEA9, 0xFEAA, 0, 0 },             // dal
        { 0xFEAB, 0xFEAC, 0, 0 },             // thal
        { 0xFEAD, 0xFEAE, 0, 0 },             // reh
        { 0xFEAF, 0xFEB0, 0, 0 },             // zain
        { 0xFEB1, 0xFEB2, 0xFEB3, 0xFEB4 },   // seen
        { 0xFEB5, 0xFEB6, 0xFEB7, 0xFEB8 },   // sheen
        { 0xFEB9, 0xFEBA, 0xFEBB, 0xFEBC },   // sad
        { 0xFEBD, 0xFEBE, 0xFEBF, 0xFEC0 },   // dad
        { 0xFEC1, 0xFEC2, 0xFEC3, 0xFEC4 },   // tah
        { 0xFEC5, 0xFEC6, 0xFEC7, 0xFEC8 },   // zah
        { 0xFEC9, 0xFECA, 0xFECB, 0xFECC },   // ain
        { 0xFECD, 0xFECE, 0xFECF, 0xFED0 },   // ghain
        { 0, 0, 0, 0 },                       // U+063B..U+063F: no presentation forms
        { 0, 0, 0, 0 },
        { 0, 0, 0, 0 },
        { 0, 0, 0, 0 },
        { 0, 0, 0, 0 },
        { 0, 0, 0, 0 },                       // tatweel joins on both sides but keeps its one shape
        { 0xFED1, 0xFED2, 0xFED3, 0xFED4 },   // feh
        { 0xFED5, 0xFED6, 0xFED7, 0xFED8 },   // qaf
        { 0xFED9, 0xFEDA, 0xFEDB, 0xFEDC },   // kaf
        { 0xFEDD, 0xFEDE, 0xFEDF, 0xFEE0 },   // lam
        { 0xFEE1, 0xFEE2, 0xFEE3, 0xFEE4 },   // meem
        { 0xFEE5, 0xFEE6, 0xFEE7, 0xFEE8 },   // noon
        { 0xFEE9, 0xFEEA, 0xFEEB, 0xFEEC },   // heh
        { 0xFEED, 0xFEEE, 0, 0 },             // waw
        { 0xFEEF, 0xFEF0, 0, 0 },             // alef maksura
        { 0xFEF1, 0xFEF2, 0xFEF3, 0xFEF4 },   // yeh
    };

    /// <summary>Whether the text holds any letter this shaper changes.</summary>
    public static bool NeedsShaping(ReadOnlySpan<char> text)
    {
        foreach (char c in text)
        {
            if (IsLetter(c))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Shapes a string; text without Arabic letters comes back as it was.</summary>
    public static string Shape(string text)
    {
        if (!NeedsShaping(text))
        {
            return text;
        }
        int[] input = new int[text.Length];
        for (int i = 0; i < text.Length; i++)
        {
            input[i] = text[i];
        }
        List<int> output = new(text.Length);
        Shape(input, output, null);
        System.Text.StringBuilder sb = new(output.Count);
        foreach (int c in output)
        {
            sb.Append((char)c);
        }
        return sb.ToString();
    }

    /// <summary>
    /// Shapes code points into <paramref name="output"/>. When <paramref name="sources"/> is given it receives,
    /// for each output code point, the index of the input code point it came from (a lam-alef ligature: the lam's).
    /// </summary>
    public static void Shape(ReadOnlySpan<int> input, List<int> output, List<int>? sources)
    {
        output.Clear();
        sources?.Clear();
        for (int i = 0; i < input.Length; i++)
        {
            int c = input[i];
            if (!IsLetter(c) || c == Tatweel)
            {
                Emit(output, sources, c, i);
                continue;
            }
            int previous = Neighbour(input, i, -1);
            int nextIndex = NeighbourIndex(input, i, +1);
            int next = nextIndex < 0 ? 0 : input[nextIndex];
            bool joinsBefore = JoinsToNext(previous) && JoinsToPrevious(c);
            if (c == Lam && LamAlef(next) is int ligature)
            {
                Emit(output, sources, joinsBefore ? ligature + 1 : ligature, i);
                // The marks between lam and alef belong to the lam; the alef itself is inside the ligature.
                for (int m = i + 1; m < nextIndex; m++)
                {
                    Emit(output, sources, input[m], m);
                }
                i = nextIndex;
                continue;
            }
            bool joinsAfter = JoinsToNext(c) && JoinsToPrevious(next);
            int form = (joinsBefore, joinsAfter) switch
            {
                (true, true) => 3,
                (false, true) => 2,
                (true, false) => 1,
                _ => 0,
            };
            Emit(output, sources, Forms[c - FirstLetter, form], i);
        }
    }

    /// <summary>Vowel marks and other combining signs, which sit on a letter and take no room of their own.</summary>
    public static bool IsMark(int c) => c is >= 0x064B and <= 0x065F or 0x0670 or >= 0x06D6 and <= 0x06ED or >= 0x0300 and <= 0x036F;

    private static bool IsLetter(int c) => c is >= FirstLetter and <= 0x064A && (c == Tatweel || Forms[c - FirstLetter, 0] != 0);

    /// <summary>Dual-joining letters (and the tatweel) connect to the letter after them.</summary>
    private static bool JoinsToNext(int c) => IsLetter(c) && (c == Tatweel || Forms[c - FirstLetter, 2] != 0);

    /// <summary>Every letter but the hamza connects to a joining letter before it.</summary>
    private static bool JoinsToPrevious(int c) => IsLetter(c) && (c == Tatweel || Forms[c - FirstLetter, 1] != 0);

    private static int? LamAlef(int next) => next switch
    {
        0x0622 => 0xFEF5,
        0x0623 => 0xFEF7,
        0x0625 => 0xFEF9,
        0x0627 => 0xFEFB,
        _ => null,
    };

    private static int Neighbour(ReadOnlySpan<int> input, int i, int step)
    {
        int index = NeighbourIndex(input, i, step);
        return index < 0 ? 0 : input[index];
    }

    /// <summary>The nearest code point in the given direction that is not a mark, or -1.</summary>
    private static int NeighbourIndex(ReadOnlySpan<int> input, int i, int step)
    {
        for (int j = i + step; j >= 0 && j < input.Length; j += step)
        {
            if (!IsMark(input[j]))
            {
                return j;
            }
        }
        return -1;
    }

    private static void Emit(List<int> output, List<int>? sources, int c, int source)
    {
        output.Add(c);
        sources?.Add(source);
    }
}
