using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Island.Engine.Platform;

namespace Island;

/// <summary>
/// Runs automation commands, one line each, against a game session and answers each with exactly one JSON line:
/// <c>{"ok":true,...}</c> or <c>{"ok":false,"error":"..."}</c>. A bad line never stops the host.
/// </summary>
public sealed partial class CommandProcessor
{
    /// <summary>The longest <c>step</c> accepted: an hour of game time at 60 frames a second.</summary>
    public const float MaxStepSeconds = 3600f;

    /// <summary>More wheel notches than one turn of any wheel.</summary>
    public const int MaxWheelNotches = 50;

    /// <summary>Far longer than any command, a screenshot path of the longest a file system allows included.</summary>
    public const int MaxLineLength = 16 * 1024;

    /// <summary>The largest screen side a replay lays itself out for.</summary>
    public const int MaxScreenSide = 8192;

    private readonly GameSession session;
    private readonly IWindowCommands? window;
    private readonly ArrayBufferWriter<byte> buffer = new(1024);
    private readonly Utf8JsonWriter writer;
    private readonly Action afterFrame;
    private readonly Action<Exception>? failed;

    /// <param name="failed">Told of every failure of the game inside a command, to log it; the answer says it anyway.</param>
    public CommandProcessor(GameSession session, IWindowCommands? window, Action<Exception>? failed = null)
    {
        this.session = session;
        this.window = window;
        this.failed = failed;
        // Answers go to a console or a test, never into a web page, so quotes and accents stay readable.
        writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping });
        afterFrame = () => this.window?.FrameStepped();
    }

    /// <summary>Where a replayed recording's saved data, seed and clock go; without one, <c>save</c> and <c>replay</c> are refused.</summary>
    public IReplaySetup? replaySetup { get; init; }

    /// <summary>Set by <c>quit</c>: the host should close the game and end.</summary>
    public bool quitRequested { get; private set; }

    public string Execute(string line)
    {
        Begin(ok: true);
        string? error;
        try
        {
            error = Run(line);
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            // The game threw inside a frame. Report it and keep the host alive, as a script would want.
            error = $"the game failed: {exception.GetType().Name}: {exception.Message}";
            failed?.Invoke(exception);
        }
        if (error is not null)
        {
            // Whatever the failed command had written so far is dropped: the answer is the error alone.
            Begin(ok: false);
            writer.WriteString("error", error);
        }
        writer.WriteEndObject();
        writer.Flush();
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    private void Begin(bool ok)
    {
        buffer.Clear();
        writer.Reset();
        writer.WriteStartObject();
        writer.WriteBoolean("ok", ok);
    }

    /// <summary>Runs one command, writing its answer's properties; returns null on success, else the error.</summary>
    private string? Run(string line)
    {
        if (line.Length > MaxLineLength)
        {
            return $"the command is longer than {MaxLineLength} characters";
        }
        string trimmed = line.Trim();
        if (trimmed.Length == 0)
        {
            return "empty command";
        }
        int space = trimmed.IndexOfAny([' ', '\t']);
        string verb = space < 0 ? trimmed : trimmed[..space];
        string rest = space < 0 ? "" : trimmed[(space + 1)..].Trim();
        string[] args = rest.Length == 0 ? [] : rest.Split([' ', '\t'], StringSplitOptions.RemoveEmptyEntries);
        if (session.isClosed)
        {
            return "the game has been closed";
        }
        return verb.ToLowerInvariant() switch
        {
            "step" => Step(args),
            "tap" => Tap(args),
            "move" => Move(args),
            "input" => FrameInput(args),
            "save" => Save(args),
            "replay" => Replay(args),
            "tapobj" => TapObject(rest),
            "press" => Press(rest),
            "touch2" => TwoFingers(args),
            "wheel" => Wheel(args),
            "key" => Key(args),
            "clock" => Clock(args),
            "restart" => Restart(args),
            "state" => State(args),
            "find" => Find(rest),
            "screenshot" => Screenshot(rest),
            "quit" => Quit(args),
            _ => $"unknown command '{verb}'",
        };
    }

    private string? Step(string[] args)
    {
        if (Arguments("step SECONDS", args, 1) is { } usage)
        {
            return usage;
        }
        if (!TryNumber(args[0], out float seconds) || seconds < 0f || seconds > MaxStepSeconds)
        {
            return $"step needs a number of seconds from 0 to {MaxStepSeconds.ToString(CultureInfo.InvariantCulture)}, not '{args[0]}'";
        }
        int frames = session.Step(seconds, afterFrame);
        writer.WriteNumber("frames", frames);
        writer.WriteNumber("frame", session.world.frameCount);
        return null;
    }

    private string? Save(string[] args)
    {
        if (Arguments("save NAME BASE64", args, 2) is { } usage)
        {
            return usage;
        }
        if (replaySetup is null)
        {
            return "save needs the desktop game, which keeps a replay's data apart from the player's";
        }
        byte[] content;
        try
        {
            content = Convert.FromBase64String(args[1]);
        }
        catch (FormatException)
        {
            return "save needs its data in base64";
        }
        return replaySetup.AddSavedFile(args[0], content);
    }

    private string? Replay(string[] args)
    {
        if (Arguments("replay SEED CLOCK WIDTHxHEIGHT LANGUAGE", args, 4) is { } usage)
        {
            return usage;
        }
        if (replaySetup is null)
        {
            return "replay needs the desktop game, which keeps a replay's data apart from the player's";
        }
        if (!int.TryParse(args[0], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int seed))
        {
            return $"replay needs a whole-number seed, not '{args[0]}'";
        }
        if (!LocalTimeText.TryParse(args[1], out DateTime start))
        {
            return $"replay needs a local time like 2024-05-01T09:00:00, not '{args[1]}'";
        }
        string[] size = args[2].Split('x');
        if (size.Length != 2 || !int.TryParse(size[0], NumberStyles.None, CultureInfo.InvariantCulture, out int width)
            || !int.TryParse(size[1], NumberStyles.None, CultureInfo.InvariantCulture, out int height)
            || width is < 1 or > MaxScreenSide || height is < 1 or > MaxScreenSide)
        {
            return $"replay needs the recorded screen as WIDTHxHEIGHT, not '{args[2]}'";
        }
        if (!GameTerms.Languages.Contains(args[3]))
        {
            return $"replay needs one of {string.Join(", ", GameTerms.Languages)}, not '{args[3]}'";
        }
        if (replaySetup.Begin(seed, start, args[3]) is { } problem)
        {
            return problem;
        }
        // A window keeps its own screen; a headless replay lays the game out for the recorded one.
        if (window is null)
        {
            session.world.screen.Resize(width, height);
        }
        session.Restart();
        return null;
    }

    private string? Clock(string[] args)
    {
        if (Arguments("clock ISO-LOCAL-TIME | clock +Nh", args, 1) is { } usage)
        {
            return usage;
        }
        IClock clock = session.services.clock;
        string text = args[0];
        DateTime target;
        if (text[0] is '+' or '-')
        {
            if (!TryShift(text, out TimeSpan shift))
            {
                return $"clock shifts are written like +2h, -30m or +1d, not '{text}'";
            }
            DateTime now = clock.Now;
            if (shift > DateTime.MaxValue - now || shift < DateTime.MinValue - now)
            {
                return $"the clock stays between {LocalTimeText.Format(DateTime.MinValue)} and {LocalTimeText.Format(DateTime.MaxValue)}; {text} would leave the calendar";
            }
            target = now + shift;
        }
        else if (!LocalTimeText.TryParse(text, out target))
        {
            return $"clock needs a local time like 2024-05-01T09:00:00, not '{text}'";
        }
        switch (clock)
        {
            case SettableClock settable:
                settable.Now = target;
                break;
            case SystemClock system:
                system.offset += target - system.Now;
                break;
            default:
                return "this clock cannot be set";
        }
        writer.WriteString("clock", LocalTimeText.Format(clock.Now));
        return null;
    }

    private string? Restart(string[] args)
    {
        if (Arguments("restart", args, 0) is { } usage)
        {
            return usage;
        }
        session.Restart();
        return null;
    }

    private string? State(string[] args)
    {
        if (Arguments("state", args, 0) is { } usage)
        {
            return usage;
        }
        StateSnapshot.Write(writer, session);
        return null;
    }

    private string? Find(string name)
    {
        if (name.Length == 0)
        {
            return "usage: find NAME";
        }
        // Names repeat (every template copy keeps its name); the one a player can see is the one asked about.
        if ((session.world.FindObject(name) ?? session.world.FindObjectIncludingInactive(name)) is not { } target)
        {
            return $"no object named '{name}'";
        }
        writer.WriteStartObject("object");
        ObjectSnapshot.Write(writer, target);
        writer.WriteEndObject();
        return null;
    }

    private string? Screenshot(string path)
    {
        if (window is null)
        {
            return "screenshot needs a window; this game runs headless";
        }
        if (path.Length == 0)
        {
            return "usage: screenshot PATH.png";
        }
        if (ScreenshotPath.Check(path, out string fullPath) is { } problem)
        {
            return problem;
        }
        if (window.SaveScreenshot(fullPath) is { } failure)
        {
            return failure;
        }
        writer.WriteString("path", fullPath);
        return null;
    }

    private string? Quit(string[] args)
    {
        if (Arguments("quit", args, 0) is { } usage)
        {
            return usage;
        }
        quitRequested = true;
        return null;
    }

    private static string? Arguments(string usage, string[] args, int count) =>
        args.Length == count ? null : $"usage: {usage}";

    /// <summary>A finite number in the invariant culture; "NaN" and "Infinity" are refused.</summary>
    private static bool TryNumber(string text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);

    /// <summary>A shift such as +2h, -30m or +1.5d.</summary>
    private static bool TryShift(string text, out TimeSpan shift)
    {
        shift = default;
        char unit = char.ToLowerInvariant(text[^1]);
        if (text.Length < 3 || !double.TryParse(text.AsSpan(1, text.Length - 2), NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out double amount))
        {
            return false;
        }
        double sign = text[0] == '-' ? -1d : 1d;
        double hours = unit switch
        {
            'm' => amount / 60d,
            'h' => amount,
            'd' => amount * 24d,
            _ => double.NaN,
        };
        // Ten years either way is far beyond any daily system and keeps DateTime well inside its range.
        if (!double.IsFinite(hours) || hours > 24d * 3660d)
        {
            return false;
        }
        shift = TimeSpan.FromHours(sign * hours);
        return true;
    }
}
