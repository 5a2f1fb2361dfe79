using System.Numerics;

namespace Island;

/// <summary>The <c>player</c> section of the state: what the player does, where it stands and faces, and where it is going.</summary>
/// <param name="target">The name of the object the player heads for or works, if any.</param>
/// <param name="path">The corners of the path drawn on the ground.</param>
public sealed record PlayerSection(string state, string targetType, Vector3 pos, float yaw, string? target, Vector3 tarPos, IReadOnlyList<Vector3> path)
{
    public static PlayerSection Of(PlayerController player) => new(
        player.characterState.ToString(),
        player.targetType.ToString(),
        player.transform.position,
        Engine.Rotation.ToEuler(player.transform.rotation).Y,
        player.tarTrans?.name,
        player.tarPos,
        player.pathLine.Points.ToArray());
}
