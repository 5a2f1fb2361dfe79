using System.Text.Json;

namespace Island.Desktop.Window;

/// <summary>
/// Where the window stood and how large it was when the game last closed, and whether it was full screen; the
/// size and place are those of the window out of full screen, which it returns to. Kept in the data folder as
/// a small JSON object.
/// </summary>
public readonly record struct WindowGeometry(ScreenArea area, bool fullScreen)
{
    public const string FileName = "window.json";

    /// <summary>The smallest window the game lets itself be made: 9:16 at a twentieth of a pixel per unit.</summary>
    public const int MinWidth = Letterbox.AspectWidth * 20;

    public const int MinHeight = Letterbox.AspectHeight * 20;

    /// <summary>Larger than any display; a side beyond it is damage, not a window.</summary>
    public const int MaxSide = 16384;

    /// <summary>The most of a display a new window takes, leaving the rest to its title bar and the desktop's panels.</summary>
    public const double DisplayShare = 0.9;

    /// <summary>The geometry a saved text holds, or null when the text is missing, damaged or no window could have it.</summary>
    public static WindowGeometry? Parse(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            return null;
        }
        try
        {
            using JsonDocument document = JsonDocument.Parse(text);
            JsonElement root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object
                || !TryInt(root, "x", out int x) || !TryInt(root, "y", out int y)
                || !TryInt(root, "width", out int width) || !TryInt(root, "height", out int height)
                || !root.TryGetProperty("fullScreen", out JsonElement full) || full.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
            {
                return null;
            }
            if (width is < MinWidth or > MaxSide || height is < MinHeight or > MaxSide || Math.Abs((long)x) > MaxSide * 4L || Math.Abs((long)y) > MaxSide * 4L)
            {
                return null;
            }
            return new WindowGeometry(new ScreenArea(x, y, width, height), full.GetBoolean());
        }
        catch (JsonException)
        {
            return null;
        }
    }

    public string ToJson()
    {
        using MemoryStream text = new();
        using (Utf8JsonWriter json = new(text))
        {
            json.WriteStartObject();
            json.WriteNumber("x", area.x);
            json.WriteNumber("y", area.y);
            json.WriteNumber("width", area.width);
            json.WriteNumber("height", area.height);
            json.WriteBoolean("fullScreen", fullScreen);
            json.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(text.ToArray());
    }

    /// <summary>
    /// How the window can stand again on these monitors: where it was when one of them still holds it whole,
    /// else its size in the middle of <paramref name="current"/> when that holds it, else not at all (null).
    /// </summary>
    public WindowGeometry? PlacedOn(IReadOnlyList<ScreenArea> monitors, ScreenArea current)
    {
        foreach (ScreenArea monitor in monitors)
        {
            if (monitor.Contains(area))
            {
                return this;
            }
        }
        if (area.width > current.width || area.height > current.height)
        {
            return null;
        }
        ScreenArea centred = new(current.x + (current.width - area.width) / 2, current.y + (current.height - area.height) / 2, area.width, area.height);
        return this with { area = centred };
    }

    /// <summary>
    /// The window to open when none is remembered, or the remembered one cannot stand again: this size in the
    /// middle of <paramref name="display"/>, shrunk in its own shape to <see cref="DisplayShare"/> of a display too
    /// small for it, so that a laptop's screen shows the whole game and the window's title bar.
    /// </summary>
    public static WindowGeometry Opening(int width, int height, ScreenArea display)
    {
        double scale = Math.Min(1, Math.Min(display.width * DisplayShare / width, display.height * DisplayShare / height));
        int fittedWidth = Math.Max(MinWidth, (int)(width * scale));
        int fittedHeight = Math.Max(MinHeight, (int)(height * scale));
        ScreenArea centred = new(display.x + (display.width - fittedWidth) / 2, display.y + (display.height - fittedHeight) / 2, fittedWidth, fittedHeight);
        return new WindowGeometry(centred, fullScreen: false);
    }

    private static bool TryInt(JsonElement root, string name, out int value)
    {
        value = 0;
        return root.TryGetProperty(name, out JsonElement element) && element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out value);
    }
}
