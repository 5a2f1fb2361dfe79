using System.Numerics;
using Island.Engine;

namespace Island;

/// <summary>
/// Keeps an enemy's body out of the player's and out of its fellows': after everything has moved it steps back
/// to arm's length along the line between them, so a thief walking on through a fight goes round the player
/// instead of through it, and a pack closing in stands side by side. The player is never pushed.
/// </summary>
public sealed class FighterSpacing : Component
{
    /// <summary>How near, on the ground, the middles of two fighters may come.</summary>
    public const float MinGap = 1.1f;

    protected override void LateUpdate()
    {
        if (PlayerController.instance is { } player && !player.isDestroyed)
        {
            KeepFrom(player.transform.position, MinGap);
        }
        if (transform.parent is not { } pack)
        {
            return;
        }
        for (int i = 0; i < pack.childCount; i++)
        {
            Transform other = pack.GetChild(i);
            if (other != transform && other.gameObject.activeInHierarchy && other.gameObject.GetComponent<FighterSpacing>() is not null)
            {
                // Each of the two steps back half the way.
                KeepFrom(other.position, MinGap, 0.5f);
            }
        }
    }

    private void KeepFrom(Vector3 other, float gap, float share = 1f)
    {
        Vector3 position = transform.position;
        Vector2 away = new(position.X - other.X, position.Z - other.Z);
        float distance = away.Length();
        if (distance >= gap)
        {
            return;
        }
        // Exactly on top of each other, they part along a fixed line rather than not at all.
        Vector2 direction = distance > 1e-4f ? away / distance : Vector2.UnitX;
        Vector2 step = direction * (gap - distance) * share;
        transform.position = new Vector3(position.X + step.X, position.Y, position.Z + step.Y);
    }
}
