namespace Island.Desktop.Rendering;

/// <summary>
/// Integer mixing that gives the same numbers in every run (HashCode is seeded per process), so the scatter of
/// leaves, stones and lumps looks the same each time the game starts.
/// </summary>
public static class StableHash
{
    public static uint Mix(int a, int b)
    {
        unchecked
        {
            uint h = (uint)a * 0x9E3779B1u ^ (uint)b * 0x85EBCA77u;
            h ^= h >> 15;
            h *= 0x2C1B3C6Du;
            h ^= h >> 12;
            h *= 0x297A2D39u;
            h ^= h >> 15;
            return h;
        }
    }

    public static uint Mix(int a, int b, int c, int d) => Mix((int)Mix(a, b), (int)Mix(c, d));

    /// <summary>A number in [0, 1).</summary>
    public static float Unit(int a, int b) => (Mix(a, b) & 0xFFFFFF) / 16777216f;

    public static int Of(string text)
    {
        unchecked
        {
            int h = (int)2166136261;
            foreach (char c in text)
            {
                h = (h ^ c) * 16777619;
            }
            return h;
        }
    }
}
