using System.Numerics;
using Island.Engine;
using Island.Engine.Rendering;

namespace Island;

/// <summary>
/// Makes the drifting chest ask to be tapped: it rocks on the swell and a glint of gold sparkles off it every
/// moment or so, on real time, so it keeps catching the eye whatever the game is doing.
/// </summary>
public sealed class TreasureGleam : Component
{
    public const float GleamEvery = 1.6f;

    /// <summary>Degrees the chest leans to each side and seconds one roll takes.</summary>
    private const float RockAngle = 6f;
    private const float RockPeriod = 2.4f;

    public ParticleBurst gleam = null!;

    private Quaternion rest;
    private float nextGleam;

    protected override void Start()
    {
        rest = transform.localRotation;
        nextGleam = Time.unscaledTime;
    }

    protected override void Update()
    {
        float now = Time.unscaledTime;
        float phase = now * MathF.Tau / RockPeriod;
        transform.localRotation = rest * Rotation.Euler(RockAngle * 0.5f * MathF.Sin(phase * 0.7f), 0f, RockAngle * MathF.Sin(phase));
        if (now >= nextGleam)
        {
            gleam.Play();
            nextGleam = now + GleamEvery;
        }
    }
}
