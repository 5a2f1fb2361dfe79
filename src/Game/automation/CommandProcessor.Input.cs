using System.Globalization;
using System.Numerics;
using Island.Engine;
using Island.Engine.Input;

namespace Island;

/// <summary>
/// The input commands: taps, pointer moves, scripted frames of input, presses, gestures, the wheel and keys.
/// </summary>
public sealed partial class CommandProcessor
{
    private string? Tap(string[] args)
    {
        if (ScreenPoint("tap", args, out Vector2 at) is { } problem)
        {
            return problem;
        }
        return TapAt(at.X, at.Y);
    }

    /// <summary>The pointer moves to a point without pressing, for one frame: a window shows what it rests on.</summary>
    private string? Move(string[] args)
    {
        if (ScreenPoint("move", args, out Vector2 at) is { } problem)
        {
            return problem;
        }
        session.world.Input.MoveTo(at.X, at.Y);
        writer.WritePropertyName("at");
        JsonValues.Vector(writer, at);
        writer.WriteNumber("frames", session.Step(GameSession.FrameSeconds, afterFrame));
        return null;
    }

    /// <summary>
    /// One frame whose input is exactly the listed events, handed to the game in order as a host hands them over
    /// between frames: what a recording of a game played by hand is made of.
    /// </summary>
    private string? FrameInput(string[] args)
    {
        InputState input = session.world.Input;
        ScreenInfo screen = session.world.screen;
        Span<Vector2> fingers = stackalloc Vector2[InputState.MaxTouches];
        // Every event is read before any is given, so a line that goes wrong halfway changes nothing.
        List<Action> events = new();
        for (int i = 0; i < args.Length; i++)
        {
            string name = args[i].ToLowerInvariant();
            switch (name)
            {
                case "down" or "up":
                    if (!TryPoint(args, i + 1, screen, out Vector2 at))
                    {
                        return $"input: {name} needs a point X Y in reference-screen units";
                    }
                    events.Add(name == "down" ? () => input.PointerDown(at.X, at.Y) : () => input.PointerUp(at.X, at.Y));
                    i += 2;
                    break;
                case "keydown" or "keyup":
                    if (i + 1 >= args.Length || KeyNames.Find(args[i + 1]) is not { } key)
                    {
                        return $"input: {name} needs a key name";
                    }
                    events.Add(name == "keydown" ? () => input.KeyDown(key) : () => input.KeyUp(key));
                    i++;
                    break;
                case "wheel":
                    if (i + 1 >= args.Length || !TryNumber(args[i + 1], out float notches) || MathF.Abs(notches) > MaxWheelNotches)
                    {
                        return $"input: wheel needs notches from -{MaxWheelNotches} to {MaxWheelNotches}";
                    }
                    events.Add(() => input.QueueWheel(notches));
                    i++;
                    break;
                case "touches":
                    if (i + 1 >= args.Length || !int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out int count) || count > InputState.MaxTouches)
                    {
                        return $"input: touches needs a count from 0 to {InputState.MaxTouches} and as many points";
                    }
                    Vector2[] points = new Vector2[count];
                    for (int f = 0; f < count; f++)
                    {
                        if (!TryPoint(args, i + 2 + 2 * f, screen, out points[f]))
                        {
                            return $"input: touches needs a count from 0 to {InputState.MaxTouches} and as many points";
                        }
                    }
                    events.Add(() => input.SetTouches(points));
                    i += 1 + 2 * count;
                    break;
                case "notouch":
                    events.Add(input.ClearTouches);
                    break;
                default:
                    return $"input: unknown event '{args[i]}' (down, up, keydown, keyup, wheel, touches, notouch)";
            }
        }
        foreach (Action given in events)
        {
            given();
        }
        writer.WriteNumber("frames", session.Step(GameSession.FrameSeconds, afterFrame));
        return null;
    }

    /// <summary>
    /// A point given on the reference screen, in the pixels of the game's screen. It may lie off the screen: a
    /// button pressed over the window's bars is still a press the game was handed.
    /// </summary>
    private static bool TryPoint(string[] args, int at, ScreenInfo screen, out Vector2 point)
    {
        point = default;
        if (at + 1 >= args.Length
            || !double.TryParse(args[at], NumberStyles.Float, CultureInfo.InvariantCulture, out double x)
            || !double.TryParse(args[at + 1], NumberStyles.Float, CultureInfo.InvariantCulture, out double y)
            || !double.IsFinite(x) || !double.IsFinite(y))
        {
            return false;
        }
        point = new Vector2((float)(x * screen.width / GameOptions.ReferenceWidth), (float)(y * screen.height / GameOptions.ReferenceHeight));
        return float.IsFinite(point.X) && float.IsFinite(point.Y);
    }

    /// <summary>A point of the reference screen given as X Y, in the pixels of the game's screen.</summary>
    private string? ScreenPoint(string verb, string[] args, out Vector2 at)
    {
        at = default;
        if (Arguments($"{verb} X Y", args, 2) is { } usage)
        {
            return usage;
        }
        if (!TryNumber(args[0], out float x) || !TryNumber(args[1], out float y)
            || x < 0f || x > GameOptions.ReferenceWidth || y < 0f || y > GameOptions.ReferenceHeight)
        {
            return $"{verb} needs a point on the {GameOptions.ReferenceWidth} x {GameOptions.ReferenceHeight} reference screen, not '{args[0]} {args[1]}'";
        }
        ScreenInfo screen = session.world.screen;
        at = new Vector2(x * screen.width / GameOptions.ReferenceWidth, y * screen.height / GameOptions.ReferenceHeight);
        return null;
    }

    private string? TapObject(string name)
    {
        if (name.Length == 0)
        {
            return "usage: tapobj NAME";
        }
        if (TapTarget.ScreenPoint(session.world, name, out Vector2 point) is { } problem)
        {
            return problem;
        }
        return TapAt(point.X, point.Y);
    }

    /// <summary>A tap at a screen pixel: the pointer goes down in one frame and up in the next.</summary>
    private string? TapAt(float x, float y)
    {
        session.world.Input.QueueTap(x, y);
        writer.WritePropertyName("at");
        JsonValues.Vector(writer, new Vector2(x, y));
        return PlayInput();
    }

    private string? Press(string name)
    {
        if (name.Length == 0)
        {
            return "usage: press NAME";
        }
        return session.world.UI.PressButton(name);
    }

    private string? TwoFingers(string[] args)
    {
        if (Arguments("touch2 FROM-DISTANCE TO-DISTANCE", args, 2) is { } usage)
        {
            return usage;
        }
        // The diagonal in whole pixels, so that the range told is the range taken.
        float limit = MathF.Floor(MathF.Sqrt(GameOptions.ReferenceWidth * GameOptions.ReferenceWidth + GameOptions.ReferenceHeight * GameOptions.ReferenceHeight));
        if (!TryNumber(args[0], out float from) || !TryNumber(args[1], out float to) || from < 0f || to < 0f || from > limit || to > limit)
        {
            return $"touch2 needs two finger distances from 0 to {limit:0} reference pixels, not '{args[0]} {args[1]}'";
        }
        float scale = (float)session.world.screen.height / GameOptions.ReferenceHeight;
        session.world.Input.QueueTwoFingerGesture(from * scale, to * scale);
        return PlayInput();
    }

    private string? Wheel(string[] args)
    {
        if (Arguments("wheel NOTCHES", args, 1) is { } usage)
        {
            return usage;
        }
        if (!int.TryParse(args[0], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int notches) || notches is < -MaxWheelNotches or > MaxWheelNotches)
        {
            return $"wheel needs a whole number of notches from -{MaxWheelNotches} to {MaxWheelNotches}, not '{args[0]}'";
        }
        session.world.Input.QueueWheel(notches);
        return PlayInput();
    }

    private string? Key(string[] args)
    {
        if (args.Length is < 1 or > 2)
        {
            return "usage: key NAME [SECONDS]";
        }
        if (KeyNames.Find(args[0]) is not { } key)
        {
            return $"unknown key '{args[0]}'";
        }
        float seconds = GameSession.FrameSeconds;
        if (args.Length == 2 && (!TryNumber(args[1], out seconds) || seconds <= 0f || seconds > MaxStepSeconds))
        {
            return $"key holds a key for more than 0 and up to {MaxStepSeconds.ToString(CultureInfo.InvariantCulture)} seconds, not '{args[1]}'";
        }
        session.world.Input.KeyDown(key);
        int frames;
        try
        {
            frames = session.Step(seconds, afterFrame);
        }
        finally
        {
            // A restart during the hold starts a world whose keyboard is untouched.
            session.world.Input.KeyUp(key);
        }
        writer.WriteNumber("frames", frames);
        return null;
    }

    private string? PlayInput()
    {
        writer.WriteNumber("frames", session.PlayQueuedInput(afterFrame));
        return null;
    }
}
