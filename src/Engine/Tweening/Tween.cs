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
/// even one of no duration. A plain timer drives nothing.
/// <para>
/// This is a handle: what runs the tween is used again for a later tween once this one is over, and from then on
/// the handle reads as a finished tween (inactive, all its time elapsed) and changing it does nothing. So a handle
/// kept after its tween ended can be killed, tested or replaced safely. The default handle is such a finished one.
/// </para>
/// </remarks>
public readonly struct Tween
{
    private readonly TweenRun? run;
    private readonly int generation;
    private readonly float length;

    internal Tween(TweenRun run)
    {
        this.run = run;
        generation = run.generation;
        length = run.duration;
    }

    /// <summary>The object whose destruction ends the tween without completing it; null for none.</summary>
    public EngineObject? target => Live?.target;

    public float duration => length;

    public float delay => Live?.delay ?? 0f;

    public Ease ease => Live?.ease ?? Easing.Default;

    /// <summary>True when the tween runs on real time, so it goes on while the game is paused.</summary>
    public bool isUnscaled => Live?.isUnscaled ?? false;

    /// <summary>Seconds of animation so far, not counting the delay.</summary>
    public float elapsed => Live?.elapsed ?? length;

    /// <summary>The run while it still belongs to this tween.</summary>
    private TweenRun? Live => run is not null && run.generation == generation ? run : null;

    /// <summary>True until the tween completes, is killed or dies with its target.</summary>
    public bool IsActive() => Live is { isFinished: false };

    /// <summary>True while the tween is active and past its delay.</summary>
    public bool IsPlaying() => Live is { isFinished: false, isStarted: true };

    public Tween SetEase(Ease value)
    {
        Live?.SetEase(value);
        return this;
    }

    /// <summary>Waits this many seconds before starting; only takes effect before the tween has started.</summary>
    public Tween SetDelay(float seconds)
    {
        Live?.SetDelay(seconds);
        return this;
    }

    /// <summary>Runs the tween on real time (true) or game time (false, the default).</summary>
    public Tween SetUnscaled(bool unscaled = true)
    {
        Live?.SetUnscaled(unscaled);
        return this;
    }

    /// <summary>Runs <paramref name="action"/> once when the tween completes (replacing an earlier one).</summary>
    public Tween OnComplete(Action action)
    {
        Live?.OnComplete(action);
        return this;
    }

    /// <summary>Runs <paramref name="action"/> after every step that changed the value (replacing an earlier one).</summary>
    public Tween OnUpdate(Action action)
    {
        Live?.OnUpdate(action);
        return this;
    }

    /// <summary>
    /// Stops the tween. With <paramref name="complete"/> it first jumps to the end value and runs its completion
    /// callback; without, the value stays where it is and the callback never runs.
    /// </summary>
    public void Kill(bool complete = false) => Live?.Kill(complete);
}
