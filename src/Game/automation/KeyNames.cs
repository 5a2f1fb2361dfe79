namespace Island;

/// <summary>The keys the <c>key</c> command can press, by the names the game and the window read them by.</summary>
public static class KeyNames
{
    private static readonly string[] named =
    [
        "Escape", "Enter", "Space", "Tab", "Backspace", "Delete", "Up", "Down", "Left", "Right",
        "F1", "F2", "F3", "F4", "F5", "F6", "F7", "F8", "F9", "F10", "F11", "F12", "Plus", "Minus",
    ];

    /// <summary>The key's proper name for a name in any case ("escape", "f11", "a"), or null for no such key.</summary>
    public static string? Find(string name)
    {
        foreach (string key in named)
        {
            if (string.Equals(key, name, StringComparison.OrdinalIgnoreCase))
            {
                return key;
            }
        }
        if (name.Length == 1 && char.IsAsciiLetterOrDigit(name[0]))
        {
            return char.ToUpperInvariant(name[0]).ToString();
        }
        return name switch
        {
            "+" or "=" => "Plus",
            "-" => "Minus",
            _ => null,
        };
    }
}
