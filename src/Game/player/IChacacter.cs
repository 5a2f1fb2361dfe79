using System.Numerics;

namespace Island;

/// <summary>What the player and the enemies can be told to do.</summary>
public interface IChacacter
{
    /// <summary>Walks to a world point along a computed path.</summary>
    void Move(Vector3 pos);

    void Attack();

    void Collect();

    /// <summary>Takes a blow.</summary>
    void Hurt();

    void Die();
}
