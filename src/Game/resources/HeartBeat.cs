using System.Numerics;
using Island.Engine;
using Island.Engine.Tweening;

namespace Island;

/// <summary>
/// The heart beside the stamina row beats once each time it is shown, so hiding and showing it again marks a
/// point spent. It beats on real time: points are also spent behind panels.
/// </summary>
public sealed class HeartBeat : Component
{
    private const float BeatScale = 1.35f;
    private const float BeatDur = 0.35f;

    private Tween? beat;

    protected override void OnEnable()
    {
        beat?.Kill();
        transform.localScale = new Vector3(BeatScale);
        beat = transform.TweenScale(1f, BeatDur).SetEase(Ease.OutBack).SetUnscaled();
    }
}
