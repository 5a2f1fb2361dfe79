using Raylib_cs;

namespace Island.Desktop.Window;

/// <summary>The names keys go by in the game and in automation scripts ("Escape", "F11", "A", "7").</summary>
public static class KeyNames
{
    private static readonly Dictionary<int, string> Names = Build();

    /// <summary>The name of a raylib key code, or null for keys the game has no use for.</summary>
    public static string? Of(int keyCode) => Names.TryGetValue(keyCode, out string? name) ? name : null;

    private static Dictionary<int, string> Build()
    {
        Dictionary<int, string> names = new();
        for (KeyboardKey k = KeyboardKey.A; k <= KeyboardKey.Z; k++)
        {
            names[(int)k] = k.ToString();
        }
        for (int d = 0; d <= 9; d++)
        {
            names[(int)KeyboardKey.Zero + d] = d.ToString(System.Globalization.CultureInfo.InvariantCulture);
            names[(int)KeyboardKey.Kp0 + d] = d.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        for (KeyboardKey k = KeyboardKey.F1; k <= KeyboardKey.F12; k++)
        {
            names[(int)k] = k.ToString();
        }
        foreach (KeyboardKey k in new[]
        {
            KeyboardKey.Escape, KeyboardKey.Enter, KeyboardKey.Space, KeyboardKey.Tab, KeyboardKey.Backspace,
            KeyboardKey.Delete, KeyboardKey.Up, KeyboardKey.Down, KeyboardKey.Left, KeyboardKey.Right,
            KeyboardKey.Home, KeyboardKey.End, KeyboardKey.PageUp, KeyboardKey.PageDown,
        })
        {
            names[(int)k] = k.ToString();
        }
        names[(int)KeyboardKey.KpEnter] = KeyboardKey.Enter.ToString();
        // "+" shares its key with "=" on most keyboards; the keypad has both of its own.
        names[(int)KeyboardKey.Equal] = "Plus";
        names[(int)KeyboardKey.KpAdd] = "Plus";
        names[(int)KeyboardKey.Minus] = "Minus";
        names[(int)KeyboardKey.KpSubtract] = "Minus";
        return names;
    }
}
