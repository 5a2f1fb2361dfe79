using System.Numerics;

namespace Island.Engine.Tweening;

/// <summary>
/// What runs one tween: its timing, easing and callbacks, and in the kinds derived from it, what it drives. Runs
/// are kept by the <see cref="TweenManager"/> and used again once finished, so that animations started every few
/// seconds in a fight cost no memory; code outside reaches a run only through a <see cref="Tween"/> handle.
/// </summary>
internal class TweenRun
{
    // Frame times are floats added up many times; a tween this close to its end has reached it.
    private const double EndTolerance = 1e-5;

    private Action? completed;
    private Action? updated;
    private double elapsedSeconds;
    private double delayLeft;
    private bool started;
    private bool finished;

    public EngineObject? target { get; private set; }

    public float duration { get; private set; }

    public float delay { get; private set; }

    public Ease ease { get; private set; }

    public bool isUnscaled { get; private set; }

    public float elapsed => (float)elapsedSeconds;

    /// <summary>Moves on each time the run is handed out again, so handles to its earlier use go stale.</summary>
    public int generation { get; private set; }

    public int createdFrame { get; private set; }

    public bool isFinished => finished;

    public bool isStarted => started;

    /// <summary>Sets the run up as a fresh tween and registers it; the caller has set its own fields first.</summary>
    public Tween Launch(TweenManager manager, EngineObject? owner, float seconds)
    {
        target = owner;
        duration = MathF.Max(0f, seconds);
        delay = 0f;
        delayLeft = 0;
        elapsedSeconds = 0;
        ease = Easing.Default;
        isUnscaled = false;
        started = false;
        finished = false;
        createdFrame = manager.Add(this);
        return new Tween(this);
    }

    public void SetEase(Ease value) => ease = value;

    public void SetDelay(float seconds)
    {
        if (!started)
        {
            delay = MathF.Max(0f, seconds);
            delayLeft = delay;
        }
    }

    public void SetUnscaled(bool unscaled) => isUnscaled = unscaled;

    public void OnComplete(Action action) => completed = action;

    public void OnUpdate(Action action) => updated = action;

    public void Kill(bool complete)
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

    public void Advance(float delta)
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
    public void Abandon() => finished = true;

    /// <summary>
    /// Lets go of everything the finished run refers to, makes its handles stale and gives it back to the
    /// manager's spares.
    /// </summary>
    public void Recycle(TweenManager manager)
    {
        finished = true;
        completed = null;
        updated = null;
        target = null;
        generation++;
        Forget();
        manager.Return(this);
    }

    /// <summary>Drops what a kind of tween refers to, so a spare run keeps nothing alive.</summary>
    private protected virtual void Forget()
    {
    }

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
