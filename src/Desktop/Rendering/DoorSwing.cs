using System.Numerics;
using Island.Engine.Animation;

namespace Island.Desktop.Rendering;

/// <summary>
/// Swings a fence door's two leaves from its animator: "Open" turns them inwards, "Close" brings them back. A
/// swing starts from wherever the leaves were when its trigger fired, so a player who turns round in the doorway
/// never sees the door jump. Like the characters' poses it keeps no state: the triggers' times say it all.
/// </summary>
public static class DoorSwing
{
    public const string Model = "FenceDoor";

    public const float SwingSeconds = 0.45f;

    /// <summary>How far an open leaf stands from the fence line.</summary>
    public const float OpenDegrees = 95f;

    /// <summary>0 when shut, 1 when wide open.</summary>
    public static float Openness(Animator? animator, float time)
    {
        if (animator is null)
        {
            return 0f;
        }
        float opened = FiredAt(animator, "Open");
        float closed = FiredAt(animator, "Close");
        if (opened < 0f && closed < 0f)
        {
            return 0f;
        }
        bool opening = opened >= closed;
        float latest = opening ? opened : closed;
        float earlier = opening ? closed : opened;
        // The earlier swing set out from the end this one heads for; where it had got to is where this one starts.
        float target = opening ? 1f : 0f;
        float start = earlier < 0f ? 0f : Lerp(target, 1f - target, Progress(latest - earlier));
        return Lerp(start, target, Progress(time - latest));
    }

    /// <summary>The turn of one leaf about its hinge; the free ends of both leaves swing to the model's +z side.</summary>
    public static Matrix4x4 LeafMatrix(ModelPartRole role, Vector3 hinge, float openness)
    {
        float side = role switch
        {
            ModelPartRole.LeafLeft => -1f,
            ModelPartRole.LeafRight => 1f,
            _ => 0f,
        };
        if (side == 0f || openness <= 0f)
        {
            return Matrix4x4.Identity;
        }
        float angle = side * openness * OpenDegrees * MathF.PI / 180f;
        return Matrix4x4.CreateTranslation(-hinge) * Matrix4x4.CreateRotationY(angle) * Matrix4x4.CreateTranslation(hinge);
    }

    private static float FiredAt(Animator animator, string trigger)
    {
        AnimatorParameter? p = animator.Find(trigger);
        return p is null || p.type != AnimatorParameterType.Trigger || p.fireCount == 0 ? -1f : p.firedAt;
    }

    private static float Progress(float elapsed)
    {
        float x = Math.Clamp(elapsed / SwingSeconds, 0f, 1f);
        return x * x * (3f - 2f * x);
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
