namespace Island.Engine.Physics;

/// <summary>Layer masks are plain ints with one bit per layer (0 to 31).</summary>
public static class LayerMask
{
    public const int Everything = ~0;

    public const int Nothing = 0;

    /// <summary>The mask of the given layers: <c>Of(8, 9, 12)</c> is 4864.</summary>
    public static int Of(params int[] layers)
    {
        int mask = 0;
        foreach (int layer in layers)
        {
            mask |= 1 << layer;
        }
        return mask;
    }

    public static bool Contains(int mask, int layer) => (mask & (1 << layer)) != 0;
}
