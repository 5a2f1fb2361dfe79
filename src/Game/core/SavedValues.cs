using System.Globalization;
using Island.Engine.Platform;

namespace Island;

/// <summary>
/// Reads saved values into the range the game can reach. A save may have been edited by hand, left by another
/// build or damaged on disk, and a value the game could never have written (a floor that does not exist, more
/// stamina than the row has icons) would otherwise break the first thing that uses it. Such a value is brought to
/// the nearest one the game can reach, or to the key's default when it is not a number at all; the store keeps the
/// old value aside and says so in one line naming the key, and the mended value is saved at once, so the next
/// start is quiet.
/// </summary>
public static class SavedValues
{
    /// <summary>The integer under <paramref name="key"/>, or <paramref name="defaultValue"/> when the key is absent.</summary>
    public static int ReadInt(IPreferenceStore store, string key, int defaultValue, int min, int max)
    {
        if (!store.HasKey(key))
        {
            return defaultValue;
        }
        // A text cannot be told from its default through the store's reads, so both defaults are asked for.
        int value = store.GetInt(key, int.MinValue);
        if (value == int.MinValue && store.GetInt(key, int.MaxValue) == int.MaxValue)
        {
            store.ReportDamage(key, $"is not a whole number; read as {defaultValue}");
            store.SetInt(key, defaultValue);
            return defaultValue;
        }
        if (value >= min && value <= max)
        {
            return value;
        }
        int mended = Math.Clamp(value, min, max);
        store.ReportDamage(key, $"holds {Number(value)}, {Bounds(value, min, max)}; read as {Number(mended)}");
        store.SetInt(key, mended);
        return mended;
    }

    /// <summary>A flag saved as 1 or 0; absent is false, and so is any other number, which is mended to 0.</summary>
    public static bool ReadFlag(IPreferenceStore store, string key)
    {
        int value = ReadInt(store, key, 0, int.MinValue, int.MaxValue);
        if (value is 0 or 1)
        {
            return value == 1;
        }
        store.ReportDamage(key, $"holds {Number(value)}, neither on (1) nor off (0); read as off");
        store.SetInt(key, 0);
        return false;
    }

    /// <summary>What is wrong with a number found where only <paramref name="min"/> to <paramref name="max"/> can be.</summary>
    public static string Bounds(int value, int min, int max) =>
        value < min ? $"less than the least there can be ({Number(min)})" : $"more than the most there can be ({Number(max)})";

    public static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
