namespace Island.Engine.Physics;

/// <summary>Two colliders in contact, at least one of them a trigger; <see cref="key"/> names the pair.</summary>
internal readonly record struct TriggerPair(Collider a, Collider b, long key)
{
    public static long KeyOf(Collider a, Collider b)
    {
        int lo = Math.Min(a.physicsId, b.physicsId);
        int hi = Math.Max(a.physicsId, b.physicsId);
        return ((long)lo << 32) | (uint)hi;
    }
}
