using System.Numerics;

namespace Island.Engine.Tweening;

/// <summary>
/// One running animation. A tween waits out its delay, then takes the start value of what it drives and moves it
/// to the end value over its duration, on game time or, when unscaled, on real time. It ends by completing (the
/// end value is written, then the completion callback runs), by <see cref="Kill"/>, or silently when its target
/// object is destroyed.
/// </summary>
/// <remarks>
/// Start values are read when the delay ends, not when the tween is made, so a tween queued behind another picks
/// up where that one left off. A tween made during a frame first moves in the next frame, as a delayed call does:
/// the frame's time had already passed when it was made. While the time scale is 0 a game-time tween stands still,
/// even one of no duration. A plain <see cref="Tween"/> drives nothing and serves as a timer.
/// </remarks>
public class Tween
{
    // Frame times are floats added up many times; a tween this close to its end has reached it.
    private const double EndTolerance = 1e-5;

    private Action? completed;
    private Action? updated;
    private double elapsedSeconds;
    private double delayLeft;
    private bool started;
    private bool finished;

    internal Tween(TweenManager manager, EngineObject? target, float duration)
    {
        this.target = target;
        this.duration = MathF.Max(0f, duration);
        createdFrame = manager.Add(this);
    }

    /// <summary>The object whose destruction ends the tween without completing it; null for none.</summary>
    public EngineObject? target { get; }

    public float duration { get; }

    public float delay { get; private set; }

    public Ease ease { get; private set; } = Easing.Default;

    /// <summary>True when the tween runs on real time, so it goes on while the game is paused.</summary>
    public bool isUnscaled { get; private set; }

    /// <summary>Seconds of animation so far, not counting the delay.</summary>
    public float elapsed => (float)elapsedSeconds;

    internal int createdFrame { get; }

    internal bool isFinished => finished;

    /// <summary>True until the tween completes, is killed or dies with its target.</summary>
    public bool IsActive() => !finished;

    /// <summary>True while the tween is active and past its delay.</summary>
    public bool IsPlaying() => started && !finished;

    public Tween SetEase(Ease value)
    {
        ease = value;
        return this;
    }

    /// <summary>Waits this many seconds before starting; only takes effect before the tween has started.</summary>
    public Tween SetDelay(float seconds)
    {
        if (!started)
        {
            delay = MathF.Max(0f, seconds);
            delayLeft = delay;
        }
        return this;
    }

    /// <summary>Runs the tween on real time (true) or game time (false, the default).</summary>
    public Tween SetUnscaled(bool unscaled = true)
    {
        isUnscaled = unscaled;
        return this;
    }

    /// <summary>Runs <paramref name="action"/> once when the tween completes (replacing an earlier one).</summary>
    public Tween OnComplete(Action action)
    {
        completed = action;
        return this;
    }

    /// <summary>Runs <paramref name="action"/> after every step that changed the value (replacing an earlier one).</summary>
    public Tween OnUpdate(Action action)
    {
        updated = action;
        return this;
    }

    /// <summary>
    /// Stops the tween. With <paramref name="complete"/> it first jumps to the end value and runs its completion
    /// callback; without, the value stays where it is and the callback never runs.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (finished)
        {
            return;
        }
        if (!complete)
        {
            finished = true;
            return;
        }
        if (!started)
        {
            started = true;
            Begin();
        }
        elapsedSeconds = duration;
        Apply(1f);
        finished = true;
        completed?.Invoke();
    }

    internal void Advance(float delta)
    {
        // A frame with no time in it (game time while paused) changes nothing, not even a tween that is due.
        if (delta <= 0f)
        {
            return;
        }
        double step = delta;
        if (delayLeft > 0)
        {
            delayLeft -= step;
            if (delayLeft > 0)
            {
                return;
            }
            step = -delayLeft;
            delayLeft = 0;
        }
        if (!started)
        {
            started = true;
            Begin();
        }
        elapsedSeconds += step;
        bool reachedEnd = elapsedSeconds >= duration - EndTolerance;
        if (reachedEnd)
        {
            elapsedSeconds = duration;
        }
        Apply(Easing.Evaluate(ease, duration > 0f ? (float)(elapsedSeconds / duration) : 1f));
        updated?.Invoke();
        if (reachedEnd && !finished)
        {
            finished = true;
            completed?.Invoke();
        }
    }

    /// <summary>Ends the tween quietly because its target is gone.</summary>
    internal void Abandon() => finished = true;

    /// <summary>Reads the start value; called once, when the delay has run out.</summary>
    private protected virtual void Begin()
    {
    }

    /// <summary>Writes the value at eased progress <paramref name="progress"/> (exactly 1 at the end).</summary>
    private protected virtual void Apply(float progress)
    {
    }

    private protected static float Interpolate(float from, float to, float progress) =>
        progress == 1f ? to : from + (to - from) * progress;

    private protected static Vector3 Interpolate(Vector3 from, Vector3 to, float progress) =>
        progress == 1f ? to : from + (to - from) * progress;
}
