namespace Island.Tests.Desktop;

/// <summary>Measures of rendered sound that the tests share.</summary>
internal static class Signal
{
    /// <summary>How alike two stretches are in shape, whatever their level: 1 the same wave, 0 nothing in common.</summary>
    public static double Correlation(ReadOnlySpan<float> a, ReadOnlySpan<float> b)
    {
        double ab = 0;
        double aa = 0;
        double bb = 0;
        for (int i = 0; i < a.Length; i++)
        {
            ab += a[i] * b[i];
            aa += a[i] * a[i];
            bb += b[i] * b[i];
        }
        return ab / Math.Sqrt(aa * bb);
    }
}
