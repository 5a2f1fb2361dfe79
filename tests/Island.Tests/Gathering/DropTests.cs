/*
 * Follows a thrown item through its stages: a bounce towards the side its receiver stands on, a
 * rest on the ground, then a flight that ends in the handover. Throw instantiates a prefab
 * directly, while the reuse test goes through the pool held by Common. Either way the receiver is
 * assigned before ThrowOut, and StepSeconds then moves time on between checks of isThrown and
 * isFlying. Arrival is read from the thief's carried list or from the player's bag.
 */
using System.Numerics;
using Island.Engine;
using Xunit;

namespace Island.Tests.Gathering;

public class DropTests
{
    private static readonly Vector3 ThrowPlace = new(0f, 0f, 5f);

    /// <summary>
    /// Needs a stage created beforehand, because the prefab and the parent come from
    /// Common.instance. The receiver is set before ThrowOut, since the side of the bounce depends
    /// on where it stands.
    /// </summary>
    private static Drop Throw(GatheringWorld stage, Character to, ItemType itemType = ItemType.Wood)
    {
        GameObject copy = Common.instance!.DropPrefab(itemType)!.Instantiate(ThrowPlace, Quaternion.Identity, Common.instance.dropParentTrans);
        Drop drop = copy.GetComponent<Drop>()!;
        drop.character = to;
        drop.ThrowOut();
        return drop;
    }

    [Theory]
    [InlineData(-3f)]
    [InlineData(3f)]
    public void ADropBouncesTowardsItsCharactersSideBeforeItFlies(float side)
    {
        GatheringWorld stage = GatheringWorld.Create();
        ThiefStandIn thief = CollectionTests.Thief(stage.world, ThrowPlace + new Vector3(side, 0f, 0f));
        Drop drop = Throw(stage, thief);

        stage.StepSeconds(0.5f);

        Assert.True(drop.isThrown);
        Assert.False(drop.isFlying);
        // Only the sign along X counts: a thief at -3 must give a negative offset from ThrowPlace,
        // one at 3 a positive offset.
        Assert.Equal(MathF.Sign(side), MathF.Sign(drop.transform.position.X - ThrowPlace.X));
        Assert.True(drop.transform.position.Y > 0.05f, "it is in the air");
    }

    [Fact]
    public void ThePauseHoldsTheDropOnTheGroundAndTheFlightHandsItOverOnce()
    {
        GatheringWorld stage = GatheringWorld.Create();
        ThiefStandIn thief = CollectionTests.Thief(stage.world, ThrowPlace + new Vector3(2f, 0f, 0f));
        Drop drop = Throw(stage, thief, ItemType.Iron);
        stage.StepSeconds(0.6f);

        // The 3 paused seconds must not count. Play time is 0.6 + 0.55 = 1.15 s at the next check,
        // still on the ground, and 1.25 s at the one after, in flight, so take-off falls between
        // the two.
        Common.PauseGame();
        stage.StepSeconds(3f);
        Assert.False(drop.isFlying);
        Common.ContinueGame();
        stage.StepSeconds(0.55f);
        Assert.False(drop.isFlying);
        stage.StepSeconds(0.1f);
        Assert.True(drop.isFlying);
        Assert.False(drop.isThrown);
        stage.StepSeconds(2f);

        Assert.Equal(new[] { ItemType.Iron }, thief.carried);
    }

    [Fact]
    public void ADropHandedToThePlayerIsThrownOutAgainByTheNextThrowOfItsKindAndBouncesAfresh()
    {
        GatheringWorld stage = GatheringWorld.Create();
        DropPool pool = Common.instance!.drops;
        Prefab wood = Common.instance.DropPrefab(ItemType.Wood)!;
        Drop first = pool.Take(wood, ItemType.Wood, ThrowPlace, Common.instance.dropParentTrans);
        first.character = stage.player;
        first.ThrowOut();
        stage.StepSeconds(4f);
        Assert.False(first.gameObject.activeInHierarchy, "handed over, the item leaves the world");
        Assert.Equal(1, stage.assets.bagItems[ItemType.Wood]);

        // Stone is requested while the used wood drop is free, to show that another kind does not
        // receive it; the wood request that follows must.
        Drop stone = pool.Take(Common.instance.DropPrefab(ItemType.Stone)!, ItemType.Stone, ThrowPlace, Common.instance.dropParentTrans);
        Drop again = pool.Take(wood, ItemType.Wood, ThrowPlace, Common.instance.dropParentTrans);
        again.character = stage.player;
        again.ThrowOut();
        stage.StepSeconds(0.5f);

        Assert.NotSame(first, stone);
        Assert.Same(first, again);
        Assert.True(again.gameObject.activeInHierarchy);
        Assert.True(again.isThrown);
        Assert.False(again.isFlying);
        Assert.True(again.transform.position.Y > 0.05f, "it is in the air again");
        stage.StepSeconds(4f);
        Assert.Equal(2, stage.assets.bagItems[ItemType.Wood]);
    }

    [Fact]
    public void ADropWhoseCharacterIsGoneFliesToThePlayerWhoBooksIt()
    {
        GatheringWorld stage = GatheringWorld.Create();
        ThiefStandIn thief = CollectionTests.Thief(stage.world, ThrowPlace + new Vector3(-20f, 0f, 0f));
        Drop drop = Throw(stage, thief, ItemType.Stone);
        stage.StepSeconds(1.25f);
        Assert.True(drop.isFlying);

        // The thief goes only once the flight has begun, so the drop has to change its receiver in
        // mid-air.
        EngineObject.Destroy(thief.gameObject);
        stage.StepSeconds(2f);

        Assert.Empty(thief.carried);
        Assert.False(drop.gameObject.activeInHierarchy, "handed over, the item leaves the world");
        Assert.Equal(1, stage.assets.bagItems[ItemType.Stone]);
        Assert.Contains("pick", stage.sounds);
    }
}
