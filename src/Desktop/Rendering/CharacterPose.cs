using System.Numerics;

namespace Island.Desktop.Rendering;

/// <summary>
/// The moves of one character at one moment, in its own space: how the whole body is placed (bob, lean, fall)
/// and how each limb turns about its joint.
/// </summary>
public struct CharacterPose
{
    public Matrix4x4 body;
    public Quaternion head;
    public Quaternion armLeft;
    public Quaternion armRight;
    public Quaternion legLeft;
    public Quaternion legRight;

    /// <summary>Multiplied into the character's colours (a red flash when hit).</summary>
    public uint flash;

    public static CharacterPose Rest => new()
    {
        body = Matrix4x4.Identity,
        head = Quaternion.Identity,
        armLeft = Quaternion.Identity,
        armRight = Quaternion.Identity,
        legLeft = Quaternion.Identity,
        legRight = Quaternion.Identity,
        flash = 0xFFFFFFFFu,
    };

    /// <summary>The matrix of a part turning about <paramref name="pivot"/>, riding on the body.</summary>
    public readonly Matrix4x4 PartMatrix(ModelPartRole role, Vector3 pivot)
    {
        Quaternion turn = role switch
        {
            ModelPartRole.Head => head,
            ModelPartRole.ArmLeft => armLeft,
            ModelPartRole.ArmRight => armRight,
            ModelPartRole.LegLeft => legLeft,
            ModelPartRole.LegRight => legRight,
            _ => Quaternion.Identity,
        };
        if (turn == Quaternion.Identity)
        {
            return body;
        }
        return Matrix4x4.CreateTranslation(-pivot) * Matrix4x4.CreateFromQuaternion(turn) * Matrix4x4.CreateTranslation(pivot) * body;
    }
}
