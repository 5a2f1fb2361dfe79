namespace Island.Desktop.Audio;

/// <summary>
/// One cycle of each band-limited square and saw wave, per number of harmonics, computed once: reading a table is
/// far cheaper than summing a dozen sines for every sample of every chord.
/// </summary>
public static class HarmonicTable
{
    public const int MostPartials = 12;

    private const int Size = 2048;

    private static readonly float[][] squares = Build(oddOnly: true);
    private static readonly float[][] saws = Build(oddOnly: false);

    /// <summary>The wave at <paramref name="phase"/> (0..1) with harmonics 1..<paramref name="partials"/>.</summary>
    public static float Sample(Waveform wave, int partials, float phase)
    {
        float[] table = (wave == Waveform.Square ? squares : saws)[Math.Clamp(partials, 1, MostPartials)];
        float x = phase * Size;
        int i = (int)x;
        float frac = x - i;
        return table[i & (Size - 1)] + (table[(i + 1) & (Size - 1)] - table[i & (Size - 1)]) * frac;
    }

    private static float[][] Build(bool oddOnly)
    {
        float[][] tables = new float[MostPartials + 1][];
        for (int partials = 1; partials <= MostPartials; partials++)
        {
            float[] table = new float[Size];
            for (int i = 0; i < Size; i++)
            {
                double angle = 2.0 * Math.PI * i / Size;
                double sum = 0;
                for (int h = 1; h <= partials; h += oddOnly ? 2 : 1)
                {
                    sum += Math.Sin(h * angle) / h;
                }
                table[i] = (float)(sum * 0.6);
            }
            tables[partials] = table;
        }
        return tables;
    }
}
