using System.Numerics;
using Island.Engine;

namespace Island;

/// <summary>An item in the <c>drops</c> section of the state, lying in the world or flying to a character.</summary>
public sealed record DropEntry(string itemType, bool isPickUp, string? character, Vector3 pos)
{
    public static DropEntry Of(Drop drop) => new(
        drop.itemType.ToString(),
        drop.isFlying,
        EngineObject.IsAlive(drop.character) ? drop.character.gameObject.name : null,
        drop.transform.position);
}
