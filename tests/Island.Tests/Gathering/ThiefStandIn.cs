namespace Island.Tests.Gathering;

/// <summary>A character other than the player that items can fly to; it keeps what it is handed.</summary>
internal sealed class ThiefStandIn : Character
{
    public List<ItemType> carried { get; } = new();

    public override void PickItem(Drop drop) => carried.Add(drop.itemType);
}
