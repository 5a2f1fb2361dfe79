namespace Island.Engine.Tweening;

/// <summary>Tweens of plain numbers, and timers.</summary>
public static class Tweens
{
    /// <summary>
    /// Drives a number from its value when the tween starts (read through <paramref name="getter"/>) to
    /// <paramref name="to"/>, handing each step to <paramref name="setter"/>. The tween ends with
    /// <paramref name="owner"/> when one is given.
    /// </summary>
    public static Tween To(Func<float> getter, Action<float> setter, float to, float duration, EngineObject? owner = null) =>
        FloatTween.Start(World.Current.Tweens, owner, getter, 0f, to, setter, duration);

    /// <summary>Drives a number from <paramref name="from"/> to <paramref name="to"/> (a progress bar, a countdown).</summary>
    public static Tween Value(float from, float to, Action<float> setter, float duration, EngineObject? owner = null) =>
        FloatTween.Start(World.Current.Tweens, owner, null, from, to, setter, duration);

    /// <summary>A tween that drives nothing: its completion callback runs after <paramref name="duration"/>.</summary>
    public static Tween Timer(float duration, EngineObject? owner = null)
    {
        TweenManager manager = World.Current.Tweens;
        return manager.TakeTimer().Launch(manager, owner, duration);
    }
}
