/*
 * Checks when thieves leave the house, which kinds come, and how a node passes between the
 * manager's free and targeted lists. Tests of the timer let the island run and count the thieves
 * seen in stretches sized to the wait; the others call Send, which spawns one within a frame.
 * Where the choice of node matters, the test rewrites idleEnemyCollectionList before sending,
 * because the spawn goes through that list in order.
 */
using Island.Tests.Shop;
using Xunit;

namespace Island.Tests.Enemies;

/// <summary>When thieves come out of the house, which kind, and which node each one goes for.</summary>
public class RaidTests
{
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void ThievesComeOnlyOnceRaidsAreUnlockedAndEveryFewSecondsAfter(int groundEnemyLevel, bool raids)
    {
        RaidIsland raid = RaidIsland.Start(groundEnemyLevel);

        // With 0.2 s already run, this stretch ends at 7.0 s, the shortest wait. The next 5.4 s
        // reach 12.4 s, past the longest wait but short of two waits (14 s), so just one thief can
        // have come.
        Assert.Empty(raid.SeenDuring(6.8f));
        // SeenDuring counts distinct thieves that are out at some frame, not departures, so one
        // still out from an earlier stretch counts again in the next.
        Assert.Equal(raids ? 1 : 0, raid.SeenDuring(5.4f).Count);
        // However long each waits, the next one has come within the following 12 s.
        Assert.Equal(raids ? 2 : 0, raid.SeenDuring(12f).Count);
        Assert.Equal(raids, raid.Enemies().isSpawning);
    }

    /// <summary>The raid timer waits between 7 and 12 s: at either end of its draw the thieves come to the second.</summary>
    [Theory]
    [InlineData(false, 7f)]
    [InlineData(true, 12f)]
    public void AThiefComesAsSoonAsTheDrawnWaitIsOver(bool longest, float wait)
    {
        // The island has run 0.2 s when the test takes over.
        RaidIsland raid = RaidIsland.Start(1, new EdgeRandom(longest), null);

        // For a 7 s wait this runs to 6.9 s and the next line to 7.1 s, which pins the arrival to
        // within 0.2 s.
        Assert.Empty(raid.SeenDuring(wait - 0.3f));
        Assert.Single(raid.SeenDuring(0.2f));
    }

    [Fact]
    public void UnlockingTheStoneFenceStartsTheRaids()
    {
        RaidIsland raid = RaidIsland.Start(0);
        Unlock.instance!.UnlockStoneFence();

        Assert.Equal(1, DataManager.groundEnemyLevel);
        // Longer than the longest wait of 12 s and shorter than two of the shortest, so exactly
        // one thief is out.
        raid.Step(12.2f);
        Assert.Single(raid.Thieves());
    }

    [Theory]
    [InlineData(1, new[] { "Thief1" })]
    [InlineData(2, new[] { "Thief1", "Thief2" })]
    [InlineData(3, new[] { "Thief1", "Thief2", "Thief3" })]
    public void EachThiefIsOfAKindBelowTheRaidLevelAndEveryKindComes(int groundEnemyLevel, string[] kinds)
    {
        RaidIsland raid = RaidIsland.Start(groundEnemyLevel);
        HashSet<string> seen = new();
        for (int i = 0; i < 12; i++)
        {
            // The kind is the part of the name before the underscore. Send throws when no thief
            // comes, so each of the twelve rounds also needs a free node.
            seen.Add(raid.Send().name.Split('_')[0]);
        }
        Assert.Equal(kinds.ToHashSet(), seen);
    }

    [Fact]
    public void TheFirstFreeNodeThatShowsAndHasGrownIsTakenAndMovesToTheTargetedList()
    {
        RaidIsland raid = RaidIsland.Start();
        List<Collection> free = raid.manager.idleEnemyCollectionList;
        free.Clear();
        // The mine is still hidden and the rock is regrowing: neither can be raided yet.
        free.AddRange(new[] { raid.Node("IronMine"), raid.Node("Rock2_1"), raid.Node("Tree1_1"), raid.Node("Rock1_1") });
        raid.Node("Rock2_1").isRecovering = true;

        EnemyController thief = raid.Send();

        Assert.Same(raid.Node("Tree1_1"), thief.enemyCollection);
        Assert.Equal(TargetType.Tree, thief.targetType);
        Assert.Equal(raid.Node("Tree1_1").collectPointTrans.position, thief.tarPos);
        // The skipped nodes keep their places; only the chosen one leaves the list.
        Assert.Equal(new[] { "IronMine", "Rock2_1", "Rock1_1" }, free.Select(n => n.name));
        Assert.Equal(new[] { "Tree1_1" }, raid.manager.selectEnemyCollectionList.Select(n => n.name));
    }

    [Fact]
    public void WithEveryNodeTargetedOrRegrowingNobodyComesAndTheTimerGoesOn()
    {
        RaidIsland raid = RaidIsland.Start();
        raid.RaidOnly("Rock1_1");
        raid.Send();
        raid.manager.idleEnemyCollectionList.Add(raid.Node("Rock1_2"));
        raid.Node("Rock1_2").isRecovering = true;

        // Invoked directly because Send would throw when no new thief appears.
        raid.manager.Invoke("SpawnGroundEnemy", 0f);
        raid.Step(0.1f);

        Assert.Single(raid.Thieves());
        Assert.True(raid.Enemies().isSpawning);
    }

    [Theory]
    [InlineData(false, 1, TargetType.Rock)]
    [InlineData(true, 1, TargetType.Fence)]
    [InlineData(true, 3, TargetType.Fence)]
    public void AThiefGoesToTheFenceFirstOnlyWhenTheFenceStands(bool built, int fenceLevel, TargetType first)
    {
        RaidIsland raid = RaidIsland.Start(1, (built, fenceLevel));
        raid.RaidOnly("Rock1_1");

        EnemyController thief = raid.Send();

        // The fence's level plays no part here: even a level-3 fence, too strong for this thief,
        // is its first goal.
        Assert.Equal(first, thief.targetType);
        Fence fence = raid.Node("Rock1_1").collectionFence!;
        Assert.Equal(built ? fence.enemyPointTrans.position : raid.Node("Rock1_1").collectPointTrans.position, thief.tarPos);
    }

    [Fact]
    public void AReleasedNodeGoesToTheBackOfTheFreeList()
    {
        RaidIsland raid = RaidIsland.Start(1, (true, 1));
        List<Collection> free = raid.manager.idleEnemyCollectionList;
        free.Clear();
        free.AddRange(new[] { raid.Node("Rock1_1"), raid.Node("Tree1_1"), raid.Node("Tree1_2") });

        EnemyController thief = raid.Send();
        // The level-1 fence holds off the level-1 thief: it lets go of the rock at once.
        raid.Until(() => thief.characterState == CharacterState.Look, 20f, "the thief giving up at the fence");

        Assert.Null(thief.enemyCollection);
        // Rock1_1 was first in the list when it was taken; letting go appends it behind the two
        // trees.
        Assert.Equal(new[] { "Tree1_1", "Tree1_2", "Rock1_1" }, free.Select(n => n.name));
        Assert.Empty(raid.manager.selectEnemyCollectionList);
    }
}
