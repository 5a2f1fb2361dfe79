using System.Numerics;
using Island.Engine.Animation;

namespace Island.Desktop.Rendering;

/// <summary>
/// Poses a character from its animator's parameters and the game clock, with no state of its own: walking and
/// running swing the legs and arms and bob the body, "IsAxe", "IsDig" and "IsAttack" swing the tool arm in the
/// rhythm of a stroke, "IsLook" turns the head about, "GetHit" flinches and flashes, and "Die" falls over
/// (until a later "Idle" stands the character up again). Parameters it does not know are ignored.
/// </summary>
public static class CharacterAnimation
{
    /// <summary>Seconds of one gathering stroke, the same as the game's stroke.</summary>
    public const float StrokeSeconds = 1f;

    public const float SlashSeconds = 0.6f;

    public const float FallSeconds = 0.45f;

    public const float FlinchSeconds = 0.35f;

    private const float Deg = MathF.PI / 180f;

    /// <param name="phase">A per-character offset so that a crowd does not step in unison.</param>
    /// <param name="toolOnLeft">The tool hangs from the arm on the character's +x side.</param>
    public static CharacterPose Compute(Animator? animator, float time, float phase, bool toolOnLeft = false)
    {
        CharacterPose pose = CharacterPose.Rest;
        if (animator is null || !animator.isActiveAndEnabled)
        {
            return pose;
        }
        bool run = animator.GetBool("IsRun");
        bool walk = animator.GetBool("IsWalk");
        bool axe = animator.GetBool("IsAxe");
        bool dig = animator.GetBool("IsDig");
        bool attack = animator.GetBool("IsAttack");
        bool look = animator.GetBool("IsLook");
        float t = time + phase;

        float bob = 0f;
        float lean = 0f;
        float toolArm;
        float otherArm;
        if (run || walk)
        {
            float speed = run ? 2.4f : 1.7f;
            float swing = (run ? 38f : 24f) * Deg;
            float s = MathF.Sin(t * speed * MathF.Tau);
            pose.legLeft = Pitch(s * swing);
            pose.legRight = Pitch(-s * swing);
            otherArm = -s * swing * 0.9f;
            toolArm = s * swing * 0.9f;
            bob = MathF.Abs(s) * (run ? 0.07f : 0.04f);
            lean = run ? 8f * Deg : 2f * Deg;
        }
        else
        {
            float breath = MathF.Sin(t * 1.3f * MathF.Tau);
            bob = breath * 0.008f;
            otherArm = breath * 2f * Deg;
            toolArm = -breath * 2f * Deg;
        }

        if (axe)
        {
            // Slow wind-up over the head, a quick strike, a short hold: one chop per stroke.
            float u = Fraction(t / StrokeSeconds);
            float angle = u < 0.6f ? Lerp(-40f, -165f, Smooth(u / 0.6f)) : u < 0.75f ? Lerp(-165f, -35f, (u - 0.6f) / 0.15f) : -35f;
            toolArm = angle * Deg;
            otherArm = (angle * 0.85f) * Deg;
            lean += (u >= 0.6f && u < 0.9f ? 14f : 4f) * Deg;
        }
        else if (dig)
        {
            float u = Fraction(t / StrokeSeconds);
            float push = MathF.Sin(u * MathF.Tau);
            toolArm = (-50f - push * 22f) * Deg;
            otherArm = (-65f - push * 22f) * Deg;
            lean += (14f + push * 10f) * Deg;
        }
        else if (attack)
        {
            float u = Fraction(t / SlashSeconds);
            float angle = u < 0.55f ? Lerp(-30f, -150f, Smooth(u / 0.55f)) : u < 0.7f ? Lerp(-150f, -20f, (u - 0.55f) / 0.15f) : Lerp(-20f, -30f, (u - 0.7f) / 0.3f);
            toolArm = angle * Deg;
            otherArm = -25f * Deg;
            lean += 6f * Deg;
        }

        pose.armLeft = Pitch(toolOnLeft ? toolArm : otherArm);
        pose.armRight = Pitch(toolOnLeft ? otherArm : toolArm);
        if (look)
        {
            pose.head = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Sin(t * 1.2f * MathF.Tau) * 45f * Deg);
        }

        float flinch = SinceFired(animator, "GetHit", time);
        if (flinch >= 0f && flinch < FlinchSeconds)
        {
            float k = 1f - flinch / FlinchSeconds;
            lean -= 16f * Deg * k;
            pose.flash = PackedColor.Lerp(0xFFFFFFFFu, PackedColor.Rgba(255, 120, 110), k);
        }

        Matrix4x4 body = Matrix4x4.CreateFromAxisAngle(Vector3.UnitX, lean) * Matrix4x4.CreateTranslation(0f, bob, 0f);
        float dead = SinceFired(animator, "Die", time);
        float revived = SinceFired(animator, "Idle", time);
        if (dead >= 0f && (revived < 0f || dead <= revived))
        {
            float k = Math.Clamp(dead / FallSeconds, 0f, 1f);
            float fall = -90f * Deg * k * k;
            body = Matrix4x4.CreateFromAxisAngle(Vector3.UnitX, fall) * Matrix4x4.CreateTranslation(0f, 0.12f * MathF.Sin(k * MathF.PI), 0f);
            pose.legLeft = pose.legRight = pose.head = Quaternion.Identity;
            pose.armLeft = pose.armRight = Pitch(-170f * Deg * k);
        }
        pose.body = body;
        return pose;
    }

    /// <summary>Game seconds since a trigger last fired, or -1 when it never did.</summary>
    private static float SinceFired(Animator animator, string trigger, float time)
    {
        AnimatorParameter? p = animator.Find(trigger);
        if (p is null || p.type != AnimatorParameterType.Trigger || p.fireCount == 0)
        {
            return -1f;
        }
        return MathF.Max(0f, time - p.firedAt);
    }

    private static Quaternion Pitch(float radians) => Quaternion.CreateFromAxisAngle(Vector3.UnitX, radians);

    private static float Fraction(float x) => x - MathF.Floor(x);

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    private static float Smooth(float x) => x * x * (3f - 2f * x);
}
