using System.Globalization;
using System.Numerics;
using System.Text;
using Island.Engine;

namespace Island;

/// <summary>
/// Writes a game as it is played into a script of automation commands that replays it: first the saved data it
/// began from, its seed, clock, screen and language (the <c>save</c> and <c>replay</c> lines), then, frame by
/// frame, what the player did. A frame with input becomes one <c>input</c> line; frames without input are counted
/// and written as <c>step</c> lines, so a long rest costs a line or two. A game played by a script is written as
/// the commands of that script. Points are written on the reference screen, so a replay on a screen of another
/// size taps the same places.
/// </summary>
public sealed class ScriptRecorder : IDisposable
{
    /// <summary>Base64 characters of saved data per <c>save</c> line, well under the longest line a command may be.</summary>
    public const int SaveChunk = 8192;

    /// <summary>The longest <c>step</c> written: below the length at which counting its frames could be off by one.</summary>
    public const int MaxStepFrames = 1800;

    private readonly TextWriter script;
    private readonly StringBuilder frame = new();
    private readonly ScreenInfo screen;
    private int idleFrames;
    private bool hadTouches;
    private bool failed;

    /// <param name="script">Where the script goes; the recorder owns it and closes it.</param>
    /// <param name="screen">The game's screen, whose pixels the points handed over are in.</param>
    public ScriptRecorder(TextWriter script, ScreenInfo screen)
    {
        this.script = script;
        this.screen = screen;
    }

    /// <summary>Set when writing failed; the recording stops there and the game goes on.</summary>
    public string? problem { get; private set; }

    /// <summary>Writes how the recorded game begins.</summary>
    /// <param name="savedFiles">The files of the data folder as the game found them, by name.</param>
    public void Begin(int seed, DateTime clock, string language, IEnumerable<(string name, byte[] content)> savedFiles)
    {
        Write($"# Island, a game recorded {LocalTimeText.Format(clock)}. Replay it with --script FILE, in a window or with --headless.");
        foreach ((string name, byte[] content) in savedFiles)
        {
            string data = Convert.ToBase64String(content);
            for (int at = 0; at < data.Length; at += SaveChunk)
            {
                Write($"save {name} {data.Substring(at, Math.Min(SaveChunk, data.Length - at))}");
            }
        }
        Write(string.Create(CultureInfo.InvariantCulture, $"replay {seed} {LocalTimeText.Format(clock)} {screen.width}x{screen.height} {language}"));
    }

    public void PointerDown(float x, float y) => Event("down", x, y);

    public void PointerUp(float x, float y) => Event("up", x, y);

    public void KeyDown(string key) => frame.Append(" keydown ").Append(key);

    public void KeyUp(string key) => frame.Append(" keyup ").Append(key);

    public void Wheel(float notches) => frame.Append(" wheel ").Append(notches.ToString("R", CultureInfo.InvariantCulture));

    /// <summary>Fingers on a real touch screen, as the host hands them to the game this frame.</summary>
    public void Touches(ReadOnlySpan<Vector2> fingers)
    {
        frame.Append(" touches ").Append(fingers.Length.ToString(CultureInfo.InvariantCulture));
        foreach (Vector2 finger in fingers)
        {
            Point(finger.X, finger.Y);
        }
        hadTouches = fingers.Length > 0;
    }

    /// <summary>The host took the fingers off; only worth a word after a frame that had some.</summary>
    public void NoTouches()
    {
        if (hadTouches)
        {
            frame.Append(" notouch");
            hadTouches = false;
        }
    }

    /// <summary>The frame whose input was given since the last one has run.</summary>
    public void FrameRan()
    {
        if (frame.Length == 0)
        {
            idleFrames++;
            return;
        }
        FlushIdle();
        Write("input" + frame);
        frame.Clear();
    }

    /// <summary>The clock was set to <paramref name="time"/> before the next frame.</summary>
    public void Clock(DateTime time)
    {
        FlushIdle();
        Write($"clock {LocalTimeText.Format(time)}");
    }

    /// <summary>A command of the script the game is played by; those that only look are left out.</summary>
    public void Command(string line)
    {
        string verb = line.TrimStart().Split(' ', '\t')[0].ToLowerInvariant();
        if (verb.Length == 0 || verb.StartsWith('#') || verb is "state" or "find" or "screenshot" or "quit")
        {
            return;
        }
        FlushIdle();
        Write(line.Trim());
    }

    /// <summary>Writes what is still counted and closes the script.</summary>
    public void Dispose()
    {
        FlushIdle();
        try
        {
            script.Dispose();
        }
        catch (IOException e)
        {
            Fail(e);
        }
    }

    /// <summary>Idle frames as steps of whole frames, each short enough to count back exactly.</summary>
    private void FlushIdle()
    {
        while (idleFrames > 0)
        {
            int frames = Math.Min(idleFrames, MaxStepFrames);
            idleFrames -= frames;
            Write($"step {StepSeconds(frames)}");
        }
    }

    /// <summary>Seconds that <c>step</c> turns back into exactly <paramref name="frames"/> frames.</summary>
    public static string StepSeconds(int frames) => (frames / 60f).ToString("R", CultureInfo.InvariantCulture);

    private void Event(string name, float x, float y)
    {
        frame.Append(' ').Append(name);
        Point(x, y);
    }

    /// <summary>A screen point on the reference screen, in as many digits as bring it back to the same pixel.</summary>
    private void Point(float x, float y)
    {
        frame.Append(' ').Append(((double)x * GameOptions.ReferenceWidth / screen.width).ToString("R", CultureInfo.InvariantCulture));
        frame.Append(' ').Append(((double)y * GameOptions.ReferenceHeight / screen.height).ToString("R", CultureInfo.InvariantCulture));
    }

    private void Write(string line)
    {
        if (failed)
        {
            return;
        }
        try
        {
            script.WriteLine(line);
        }
        catch (IOException e)
        {
            Fail(e);
        }
    }

    private void Fail(IOException e)
    {
        failed = true;
        problem ??= $"the recording could not be written: {e.Message}";
    }
}
