/*
 * Stateless helpers for clamping, blending, stepping and comparing floats, and for angles in
 * degrees.
 */
namespace Island.Engine;

/// <summary>Float helpers in the degrees-based conventions the game uses.</summary>
public static class Mathf
{
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;

    public static float Clamp(float value, float min, float max) => value < min ? min : value > max ? max : value;

    public static int Clamp(int value, int min, int max) => value < min ? min : value > max ? max : value;

    public static float Clamp01(float value) => Clamp(value, 0f, 1f);

    public static float Lerp(float a, float b, float t) => a + (b - a) * Clamp01(t);

    public static float LerpUnclamped(float a, float b, float t) => a + (b - a) * t;

    /// <summary>The shortest signed difference from angle a to angle b, in degrees, in (-180, 180].</summary>
    public static float DeltaAngle(float a, float b)
    {
        // The remainder keeps the sign of b - a, so it lies in (-360, 360) and one turn either way
        // is enough. From 350 to 10 it is -340, which becomes 20; exactly -180 becomes 180.
        float d = (b - a) % 360f;
        if (d > 180f)
        {
            d -= 360f;
        }
        else if (d <= -180f)
        {
            d += 360f;
        }
        return d;
    }

    public static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + MathF.Sign(target - current) * maxDelta;

    /// <summary>
    /// The tolerance is 1e-5 up to magnitude 1 and grows with the larger operand beyond it: about
    /// 0.01 at 1000.
    /// </summary>
    public static bool Approximately(float a, float b) => MathF.Abs(a - b) < 1e-5f * MathF.Max(1f, MathF.Max(MathF.Abs(a), MathF.Abs(b)));
}
